/*
 * Plays the sliding puzzle through its screen, from picking a size to the success panel, and
 * checks the board, sounds, save, times and counters. Each test opens its own SlidingSession,
 * deals a board or taps through the panels, then advances the host's clock to let timers and
 * effects run. A solving tap ends the game at once, but the success panel opens only after an
 * effect, so tests that need the panel advance about 2 seconds first.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Sliding;

namespace PuzzlePocket.Game.Tests.Sliding;

public sealed class SlidingFlowTests
{
    // 3 × 3, one tap from solved: 8 is left of the hole.
    private static readonly int[] OneShort = [1, 2, 3, 4, 5, 6, 7, -1, 8];

    /// <summary>
    /// The board is still solved after the size is picked; only the start button shuffles it. A 5 ×
    /// 5 board has 24 tiles and a hole, which reads as a negative number and so is not counted.
    /// 65.2 seconds show as 01:05, with the fraction dropped.
    /// </summary>
    [Fact]
    public void A_player_picks_a_size_starts_and_the_board_is_shuffled_and_timed()
    {
        using var s = new SlidingSession();
        Assert.True(s.IsOpen("KlotskiSelectPanel"));
        Assert.Equal(GameState.Start, s.Game.gameState);

        s.Host.Tap("UIRoot/KlotskiSelectPanel/Bg/Sizes/Btn5");
        Assert.False(s.IsOpen("KlotskiSelectPanel"));
        Assert.Equal("5", Cookie.GetString(CookieDefs.KlotskiLevel));
        Assert.True(s.Game.Board.IsSolved());
        s.Host.Tap(SlidingSession.Page + "BtnStart");
        s.Host.Advance(65.2f);

        Assert.Equal(GameState.Playing, s.Game.gameState);
        Assert.False(s.Game.StartButton.Node.ActiveSelf);
        Assert.False(s.Game.Board.IsSolved());
        Assert.Equal(24, s.TilesOnScreen().Count(n => n > 0));
        Assert.Equal("01:05", s.TimeText);
    }

    [Fact]
    public void The_size_panel_writes_white_only_on_the_marked_size_and_ink_on_the_pale_others()
    {
        using var s = new SlidingSession();
        string Picture(int size) => s.Host.Get($"UIRoot/KlotskiSelectPanel/Bg/Sizes/Btn{size}").GetComponent<Image>()!.Sprite!.Name;
        Color Writing(int size) => s.Host.Get($"UIRoot/KlotskiSelectPanel/Bg/Sizes/Btn{size}/Text").GetComponent<Text>()!.Color;

        // The marked size is the one stored in the cookie. The loop covers all six buttons, so a
        // second marked button would fail as well.
        int current = Cookie.GetNumber(CookieDefs.KlotskiLevel);
        for (int size = 3; size <= 8; size++)
        {
            bool marked = size == current;
            Assert.EndsWith(marked ? KlotskiSelectPanel.SelectedPicture : KlotskiSelectPanel.Picture, Picture(size));
            Assert.Equal(marked ? Color.White : SlidingLook.Ink, Writing(size));
        }
    }

    /// <summary>
    /// The cases cover all four directions, each moving three tiles. A slide to the right plays one
    /// note per tile, 3 in all, while down, left and up play a single note. In the second case 4, 8
    /// and 12 each drop one row and the hole rises to index 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, -1, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 }, 1, new[] { -1, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 }, 3)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, -1 }, 4, new[] { 1, 2, 3, -1, 5, 6, 7, 4, 9, 10, 11, 8, 13, 14, 15, 12 }, 1)]
    [InlineData(new[] { -1, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 }, 3, new[] { 1, 2, 3, -1, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 }, 1)]
    [InlineData(new[] { 1, 2, 3, -1, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 }, 15, new[] { 1, 2, 3, 7, 4, 5, 6, 11, 8, 9, 10, 15, 12, 13, 14, -1 }, 1)]
    public void A_tap_slides_the_whole_line_to_the_hole_with_its_notes(int[] board, int tapped, int[] after, int notes)
    {
        using var s = new SlidingSession();
        s.Deal(board);

        s.TapTile(tapped);

        Assert.Equal(after, s.TilesOnScreen());
        Assert.Equal(notes, s.NotesPlayed);
        // Only names with an underscore are checked here; they must belong to the sound set this
        // game chose. Other sounds pass through the filter.
        Assert.All(s.Played.Where(n => n.Contains('_')), n => Assert.StartsWith(s.Game.MainSoundIndex + "_", n));
        Assert.NotNull(s.Saved);
    }

    [Fact]
    public void Taps_off_the_holes_line_and_taps_before_the_start_do_nothing()
    {
        using var s = new SlidingSession();
        s.TapTile(1);
        Assert.True(s.Game.Board.IsSolved());

        // The hole at index 14 is in column 2, row 3, and HoleCell gives the column first. Tile 1
        // at index 0 shares neither line with it. The null save below also shows that dealing a
        // board writes none.
        s.Deal(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, -1, 15);
        s.TapTile(1);

        Assert.Equal(0, s.NotesPlayed);
        Assert.Equal((2, 3), s.Game.Board.HoleCell);
        Assert.Null(s.Saved);
    }

    [Fact]
    public void Solving_a_board_deletes_the_save_and_opens_the_success_panel_after_the_effect()
    {
        using var s = new SlidingSession();
        s.Host.FakeAds.SetReady(Engine.Platform.AdFormat.Interstitial);
        s.Deal(OneShort);
        // Writes a save first, so that the null after the tap proves a deletion and not just a
        // missing save.
        s.Game.SaveData();

        s.TapTile(8);
        Assert.Equal(GameState.End, s.Game.gameState);
        Assert.Null(s.Saved);
        Assert.True(s.IsOpen("SuccessEffect"));
        s.Host.Advance(2f);

        Assert.False(s.IsOpen("SuccessEffect"));
        Assert.True(s.IsOpen("KlotskiSuccessPanel"));
        Assert.Contains("firework", s.Played);
        Assert.Contains(s.Host.FakeAds.Shows, show => show.Format == Engine.Platform.AdFormat.Interstitial);
    }

    public static TheoryData<float?, bool, bool> BestTimes => new()
    {
        // the stored record as an offset from this game's time; whether this time becomes the record; the badge
        { null, true, false },    // first success: stored without the badge
        { 10f, true, true },      // faster: stored with the badge
        { 0f, false, false },     // equal: not replaced
        { -10f, false, false },   // slower: kept
    };

    [Theory]
    [MemberData(nameof(BestTimes))]
    public void The_success_panel_keeps_the_best_time_of_the_size(float? recordOffset, bool replaced, bool badge)
    {
        float time;
        // A first session measures the time, because the tap can add frames to the 42.25 s and the
        // equal case needs the exact value. It is disposed before the second session opens.
        using (var first = new SlidingSession()) time = SolveOneShort(first);
        // A stored 0 counts as no record: the null case stores 0, and the new time still replaces
        // it although it is larger.
        float record = recordOffset is { } offset ? time + offset : 0;
        using var s = new SlidingSession(beforeStart: () => KlotskiTimes.StoreBest(3, record));

        SolveOneShort(s);
        s.Host.Advance(2.1f);

        Assert.Equal(time, s.Game.TotalTime);
        float best = replaced ? time : record;
        Assert.Equal(best, KlotskiTimes.ReadBest(3));
        Assert.Equal(badge, s.IsOpen("KlotskiSuccessPanel/Bg/NewRecord"));
        Assert.Equal(KlotskiTimes.GetTimeTxt(best, false), Text(s, "KlotskiSuccessPanel/Bg/Best/Value"));
        Assert.Equal(s.TimeText, Text(s, "KlotskiSuccessPanel/Bg/Time/Value"));
    }

    /// <summary>The last tap of a 3 × 3 board played for 42.25 s; its time, the same to the frame in every session.</summary>
    private static float SolveOneShort(SlidingSession s)
    {
        // Tile 8 at index 8 slides left into the hole at index 7, which solves the board.
        s.Deal(OneShort);
        s.Game.TotalTime = 42.25f;
        s.TapTile(8);
        return s.Game.TotalTime;
    }

    [Fact]
    public void Restart_from_the_success_panel_shuffles_the_same_size_with_the_time_at_zero()
    {
        using var s = new SlidingSession();
        s.Deal(OneShort);
        s.TapTile(8);
        s.Host.Advance(2.1f);

        s.Host.Tap("UIRoot/KlotskiSuccessPanel/Bg/BtnRestart");

        Assert.False(s.IsOpen("KlotskiSuccessPanel"));
        Assert.Equal(GameState.Playing, s.Game.gameState);
        Assert.Equal(3, s.Game.MapSize);
        Assert.False(s.Game.Board.IsSolved());
        Assert.Equal("00:00", s.TimeText);
        Assert.DoesNotContain(s.Host.FakeAudio.Playing, voice => voice.Clip.Name == "firework");
    }

    /// <summary>
    /// Size 3 has no daily counter. The posted score is whole seconds times 1000: 75.3 s becomes
    /// 75, then 75000, and the log shows the same time as 00:01:15.
    /// </summary>
    [Theory]
    [InlineData(3, null, null)]
    [InlineData(4, "TodayKlotski4", null)]
    [InlineData(6, "TodayKlotski6", null)]
    [InlineData(8, "TodayKlotski8", "Klotski,75000")]
    public void A_solved_board_counts_for_its_sizes_daily_task_and_eight_by_eight_posts_its_time(int size, string? counter, string? post)
    {
        using var s = new SlidingSession();
        // Builds the solved board with its last two cells swapped; for size 3 it ends 7, -1, 8.
        // The highest tile is then one tap from home.
        var almost = Enumerable.Range(1, size * size).Select(n => n == size * size ? -1 : n).ToArray();
        (almost[^1], almost[^2]) = (almost[^2], almost[^1]);
        s.Deal(almost);
        s.Game.TotalTime = 75.3f;

        s.TapTile(size * size - 1);
        s.Host.Advance(2.1f);

        Assert.True(s.IsOpen("KlotskiSuccessPanel"));
        // Checks all three counters, so a solve counted for the wrong size fails too.
        foreach (var key in new[] { "TodayKlotski4", "TodayKlotski6", "TodayKlotski8" })
            Assert.Equal(key == counter ? "1" : "0", Cookie.GetString(key));
        Assert.Equal(post is null ? [] : [post], s.Host.FakeNative.ArgumentsOf("postScore"));
        Assert.Equal(post is not null, s.Host.Logged("00:01:15"));
    }

    private static string Text(SlidingSession s, string path) =>
        s.Host.Get("UIRoot/" + path).GetComponent<Engine.UI.Text>()!.Content;
}
