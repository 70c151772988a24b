/*
 * Runs one scripted session in a separate headless game process and judges it by the answers and
 * files it leaves. Answers come back in command order, so the prefs command stands last and is
 * read with [^1]. The analytics file is read once the process has ended and before the temporary
 * profile is disposed.
 */
using System.Text.Json;

namespace PuzzlePocket.Desktop.Tests.Platform;

/// <summary>A player's first session, driven from outside: coins from the calendar and from a video gift, and what the platform recorded.</summary>
public sealed class PlatformSessionTests
{
    [Fact]
    public void Signing_today_and_watching_the_shops_video_gift_pays_both_and_records_the_points()
    {
        using var profile = new TempFolder();
        // The 5.5 second wait outlasts the default rewarded video of 5 seconds, so the ad's close
        // button is tapped after the video has run its length.
        string[] commands =
        [
            """{"op":"wait","seconds":2}""",
            """{"op":"tap","path":"UIRoot/TaskPanel/Bg/SignNode/BtnSign"}""",
            """{"op":"wait","seconds":1.5}""",
            """{"op":"tap","path":"UIRoot/TaskPanel/Bg/BtnClose"}""",
            """{"op":"tap","path":"UIRoot/Home/Top/BtnShop"}""",
            """{"op":"wait","seconds":0.5}""",
            """{"op":"tap","path":"UIRoot/BuyCoinPanel/Bg/BtnVideo"}""",
            """{"op":"wait","seconds":5.5}""",
            """{"op":"tap","path":"Platform/SponsoredAd/BtnClose"}""",
            """{"op":"wait","seconds":0.5}""",
            """{"op":"tap","path":"UIRoot/RewardCoinPanel/Bg/BtnClose"}""",
            """{"op":"wait","seconds":2}""",
            """{"op":"native","message":"3#0#0"}""",
            """{"op":"prefs"}""",
        ];

        // The fixed date also decides the day that the recorded times must start with.
        var result = GameProcess.RunGame(["--headless", "--drive", "--profile", profile.Path, "--seed", "3", "--date", "2026-12-23", "--lang", "EN"], commands);

        Assert.Equal(0, result.ExitCode);
        Assert.All(result.Answers, a => Assert.True((bool)a["ok"]!, a.ToJsonString()));
        var prefs = result.Answers[^1]["prefs"]!;
        Assert.Equal("1400", (string?)prefs["GameCoin"]);
        Assert.Equal("1", (string?)prefs["CookieLogin"]);

        var lines = File.ReadAllLines(profile.File("analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The whole sequence is compared, so an extra, missing or reordered point fails.
        Assert.Equal(["Banner_Show", "Sign_Complete", "Reward_Success", "BuyCoin_Reward_Success", "BuyCoin_AD_GetCoin"],
            lines.Select(l => l.GetProperty("point").GetString()));
        Assert.All(lines, l => Assert.StartsWith("2026-12-23T", l.GetProperty("time").GetString()));
    }
}
