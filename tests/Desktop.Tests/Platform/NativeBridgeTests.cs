/*
 * Exercises the desktop native bridge in two ways: directly through Native.Call, and through
 * AdManager as the game does. Results are read where they end up: the analytics file, the cookies,
 * the log, and the text of overlay nodes under Platform. Time is the host's fake clock, so dates,
 * lock periods and the splash follow from the calls to Advance and the values set here.
 */
using PuzzlePocket.Desktop.Platform;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Desktop.Tests.Platform;

/// <summary>The desktop's native layer: analytics record, local leaderboard, sign-in and splash.</summary>
public sealed class NativeBridgeTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance of the class for each test case, so profiles, scores and
    /// cookies do not carry over.
    /// </summary>
    private readonly PlatformHost _platform = new();

    private TestHost Host => _platform.Host;

    public void Dispose() => _platform.Dispose();

    /// <summary>
    /// Reads one column from rank 1 down to the last kept place, including the places without a
    /// score.
    /// </summary>
    private string[] Column(string name) =>
        Enumerable.Range(1, LeaderboardStore.Kept)
            .Select(i => Host.Get($"Platform/Leaderboard/Bg/Rows/Row{i}/{name}").GetComponent<Text>()!.Content)
            .ToArray();

    [Fact]
    public void Each_analytics_point_is_one_line_with_the_local_time()
    {
        AdManager.BuryPoint(BuryPointDefs.Sign_Complete);
        Host.FakeClock.Now = Host.FakeClock.Now.AddHours(1).AddSeconds(5);
        AdManager.BuryPoint("Compound_GameTimes");

        Assert.Equal(
            [
                """{"time":"2026-12-23T10:00:00","point":"Sign_Complete"}""",
                """{"time":"2026-12-23T11:00:05","point":"Compound_GameTimes"}""",
            ],
            File.ReadAllLines(_platform.ProfileFile(AnalyticsRecord.FileName)));
    }

    [Fact]
    public void The_leaderboard_keeps_each_games_ten_best_sorted_with_their_dates_across_runs()
    {
        // Twelve scores for ten places, so 80 and 75 drop out. The two 900s, from the 2nd and the
        // 4th, show that the earlier one ranks first on a tie.
        int[] scores = [120, 900, 450, 900, 80, 3000, 610, 75, 2400, 1300, 200, 990];
        for (int day = 0; day < scores.Length; day++)
        {
            Host.FakeClock.Now = new DateTime(2026, 12, 1 + day, 20, 0, 0);
            _platform.Native.Call("postScore", "Tetris", scores[day].ToString());
        }
        // A higher score under another game's name must not appear in the Tetris list.
        _platform.Native.Call("postScore", "Compound", "99999");
        // The name holds quotes and SQL; it must be stored as plain text under its own name,
        // leaving the table and the Tetris scores as they were.
        _platform.Native.Call("postScore", "Tetris'); DROP TABLE leaderboard; --", "5000");

        // A new installation on the same profile has to read the scores back from disk.
        _platform.Reopen();
        _platform.Native.Call("showRank", "Tetris");

        Assert.Equal(["3,000", "2,400", "1,300", "990", "900", "900", "610", "450", "200", "120"], Column("Score"));
        Assert.Equal(
            ["2026-12-06", "2026-12-09", "2026-12-10", "2026-12-12", "2026-12-02", "2026-12-04", "2026-12-07", "2026-12-03", "2026-12-11", "2026-12-01"],
            Column("Date"));
        Assert.Equal("Block Crush", Host.Get("Platform/Leaderboard/Bg/Game").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_game_without_scores_shows_empty_places()
    {
        _platform.Native.Call("showRank", "Klotski");

        // Places without a score are still drawn, with a dash for the score.
        Assert.All(Column("Score"), s => Assert.Equal("-", s));
        Assert.Equal("No scores yet", Host.Get("Platform/Leaderboard/Bg/Subtitle").GetComponent<Text>()!.Content);
        Host.Key("Escape");
        Host.Frames();
        Assert.Null(Host.Find("Platform/Leaderboard"));
    }

    [Fact]
    public void Opening_the_leaderboard_signs_in_and_the_stored_best_is_posted_once()
    {
        // Read only for its effect, so the AdManager instance exists before the calls below; the
        // value itself is dropped.
        _ = AdManager.inst;
        Cookie.SetString(CookieDefs.CookieHighestScore, "777");

        AdManager.ShowRank(GameType.Tetris);
        Host.Frames(2);
        Host.Tap("Platform/Leaderboard/Bg/BtnClose");
        // Waits out the lock that follows a showing, so that the second call opens the list again.
        Host.Advance(AdManager.RankLockSeconds + 0.5f);
        AdManager.ShowRank(GameType.Tetris);
        Host.Frames(2);

        Assert.Equal("1", Cookie.GetString(CookieDefs.CookieLogin));
        Assert.Equal("1", Cookie.GetString(CookieDefs.CookieHighestScoreFlag));
        // A dash in second place shows that the second opening did not post 777 again.
        Assert.Equal(["777", "-"], Column("Score").Take(2));
    }

    [Fact]
    public void A_login_calls_back_on_a_later_frame_so_the_hub_can_clear_its_flag_first()
    {
        _ = AdManager.inst;

        AdManager.Login();
        // Were the callback made inside Login, this delete would wipe the flag it had just set;
        // the flag survives only if it is written on a later frame.
        Cookie.DeleteKey(CookieDefs.CookieLogin);
        Host.Frames(2);

        Assert.Equal("1", Cookie.GetString(CookieDefs.CookieLogin));
    }

    [Fact]
    public void The_splash_covers_the_screen_for_two_seconds()
    {
        AdManager.ShowSplash();
        // Checked on both sides of two seconds: still there at 1.8, gone at 2.1.
        Host.Advance(1.8f);
        bool shownLate = Host.Find("Platform/SplashAd") is not null;
        Host.Advance(0.3f);

        Assert.True(shownLate);
        Assert.Null(Host.Find("Platform/SplashAd"));
    }

    [Fact]
    public void An_unknown_call_is_logged_once()
    {
        _platform.Native.Call("vibrate", "200");
        _platform.Native.Call("vibrate", "200");

        // Assert.Single fails on none as well as on two, so the repeated call must stay silent and
        // the first must not.
        Assert.Single(Host.LogLines, l => l.Text.Contains("no native operation vibrate"));
    }
}
