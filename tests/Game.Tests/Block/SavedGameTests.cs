/*
 * Checks that a block game left unfinished comes back as it was, and that guide games, restarted
 * games and damaged saves do not. Look turns the visible state into a Seen record, which a test
 * takes before leaving and compares after the return. AssertResumedAsPlaced covers what Look
 * leaves out, such as block status, rewards and the board's own score. The saved game is a file in
 * the profile directory, reached by playing, by GameDataManager or by copying its bytes. Prop
 * stocks live in Cookie instead and are set before a session starts.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Block;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Tests.Block;

public sealed class SavedGameTests
{
    /// <summary>What the player sees of a game: cells with their looks, tray shapes in their slots, score, level, stocks.</summary>
    private sealed record Seen(string Board, string Tray, string Score, string Level, string Stocks);

    /// <summary>
    /// Reduces the game to text so that two states compare by value and a failure shows where they
    /// differ. Empty cells are left out, and a block of look 3 in the corner reads "0,0:3". Tray
    /// shapes are sorted by slot, so their order in the list does not matter.
    /// </summary>
    private static Seen Look(BlockSession s) => new(
        string.Join(" ", from x in Enumerable.Range(0, 10)
                         from y in Enumerable.Range(0, 10)
                         where s.Board.Map[x, y] is not null
                         select $"{x},{y}:{s.Board.Map[x, y]!.data.BlockId}"),
        string.Join(" | ", s.TrayShapes.OrderBy(t => t.Slot).Select(t =>
            $"slot {t.Slot} at {t.Node.LocalPosition}: " + string.Join(" ", t.shapeData.LstShapeBlock.Select(c => $"{c.X},{c.Y}:{c.BlockId}")))),
        s.Page.TxtScore.Content,
        s.Page.TxtCurLevel.Content + " " + s.Page.TxtNextLevel.Content,
        s.Page.TxtUpdate.Content + s.Page.TxtRemove.Content + s.Page.TxtAdd.Content);

    /// <summary>
    /// The three stocks differ, so counts that changed places would show in the comparison.
    /// </summary>
    private static void Stocks()
    {
        Cookie.SetNumber(CookieDefs.TetrisUpdateTimes, 2);
        Cookie.SetNumber(CookieDefs.TetrisRemoveTimes, 1);
        Cookie.SetNumber(CookieDefs.TetrisAddTimes, 3);
    }

    /// <summary>Three cells put down by the cube and one tray shape dropped in the middle, its two companions left in their slots.</summary>
    private static BlockSession PlayedAWhile()
    {
        var s = new BlockSession(beforeStart: Stocks);
        // The corners leave the middle free for the shape dropped at 5,5.
        s.Fill([(0, 0), (0, 9), (9, 0)]);
        s.Drag(s.TrayShapes[1], 5, 5);
        s.Host.Advance(0.5f);
        // Two shapes left of three prove that the drop was accepted; a refused one would leave the
        // tray full and weaken the tests built on this.
        Assert.Equal(2, s.TrayShapes.Count);
        return s;
    }

    private static void AssertResumedAsPlaced(BlockSession s)
    {
        // Cast walks the two-dimensional map as one sequence, and OfType drops the empty cells,
        // which are null.
        Assert.All(s.Board.Map.Cast<ShapeBlockItemCtrl?>().OfType<ShapeBlockItemCtrl>(), block => Assert.Equal(ShapeStatus.Place, block.shapeStatus));
        Assert.All(s.TrayShapes.SelectMany(t => t.LstShapeBlock), block =>
        {
            Assert.Equal(ShapeReward.Normal, block.shapeReward);
            Assert.False(block.CoinNode.ActiveSelf);
        });
        // The page's text and the board's count are separate values. If only the text came back,
        // the next points would be added to a wrong sum.
        Assert.Equal(int.Parse(s.Page.TxtScore.Content), s.Board.GameScore);
    }

    [Fact]
    public void A_game_left_for_the_hub_comes_back_as_it_was_with_the_tray_shapes_unmarked()
    {
        using var s = PlayedAWhile();
        // Look does not record rewards, so the coin mark leaves the comparison alone.
        // AssertResumedAsPlaced then checks that the mark is gone after the return.
        s.TrayShapes[0].LstShapeBlock[0].SetRewardType(ShapeReward.Coin);
        var before = Look(s);
        // A score of 0 is also what a new game shows, so it could not tell a resumed game from a
        // fresh one.
        Assert.NotEqual("0", before.Score);

        s.GoHomeAndBack();

        Assert.Equal(BlockModule.ScreenSet, s.Host.Scenes.Current);
        // The request to load is used up by the resume; left set, it would still stand at the next
        // start.
        Assert.False(GameDataManager.LoadGameData);
        Assert.Equal(before, Look(s));
        AssertResumedAsPlaced(s);
    }

    [Fact]
    public void A_prop_used_before_leaving_is_kept_with_its_stock()
    {
        using var s = new BlockSession(beforeStart: Stocks);
        s.TapPage("BtnUpdate");
        s.TapWindow("PropWindow/Content/BtnFree");
        // Read from the store before leaving, which shows that using a prop saves the game by
        // itself, without a shape being dropped.
        var saved = GameDataManager.GetData<TetrisGameData>(GameType.Tetris)!;
        Assert.Equal(1, saved.FreshCount);
        Assert.All(saved.PlaceData, shape => Assert.Single(shape.LstShapeBlock));
        var before = Look(s);

        s.GoHomeAndBack();

        Assert.Equal(before, Look(s));
        // The stock began at 2 and one use leaves 1. The return must neither give the use back nor
        // charge it again.
        Assert.Equal("x1", s.Page.TxtUpdate.Content);
    }

    [Fact]
    public void The_saved_game_outlives_a_program_killed_without_warning()
    {
        Seen before;
        byte[] file;
        using (var first = PlayedAWhile())
        {
            before = Look(first);
            // The bytes are copied while the first session is still running, so nothing that
            // closing it writes or deletes can affect them. They are what a killed program would
            // leave on disk.
            file = File.ReadAllBytes(first.SavedGamePath);
        }

        // The second session takes over just the game file, so the stocks are set again. The path
        // is built from GameHost.Current because s has no value yet while its constructor runs
        // this callback.
        using var s = new BlockSession(screenSet: HomeManager.SceneName, beforeStart: () =>
        {
            Stocks();
            File.WriteAllBytes(Path.Join(GameHost.Current.ProfileDirectory, "Tetris.gd"), file);
        });
        s.EnterFromHub();

        Assert.Equal(before, Look(s));
        AssertResumedAsPlaced(s);
    }

    [Fact]
    public void A_game_far_into_the_levels_resumes_announcing_its_level_without_its_award()
    {
        using var s = new BlockSession(screenSet: HomeManager.SceneName);
        // Level and target are worked out from the score, so the hand-made save agrees with
        // itself.
        var (level, target) = LevelRules.LevelOf(1234);
        var saved = BlockRecords.InPlay();
        saved.CurScore = 1234;
        saved.CurLevel = level;
        GameDataManager.SaveData(GameType.Tetris, saved);

        s.EnterFromHub();
        s.Host.Advance(1.5f);

        // The record has two cells and leaves slot 0 empty, so the shapes must return to slots 1
        // and 2 without moving up. No stocks are set here, and the page's own texts are put in to
        // leave them out of the comparison.
        Assert.Equal(new Seen("0,0:3 9,9:9",
                              $"slot 1 at {PlaceShapeItemCtrl.SlotPosition(1)}: 0,0:2 1,0:2 | slot 2 at {PlaceShapeItemCtrl.SlotPosition(2)}: -1,0:3 0,0:3 1,0:3",
                              "1234", $"{level} {StringDefs.GetString(StringKey.Target)}{target}", s.Page.TxtUpdate.Content + s.Page.TxtRemove.Content + s.Page.TxtAdd.Content),
                     Look(s));
        Assert.Equal(level, s.Page.NowLevel);
        var banners = s.Page.Node.SelfAndDescendants().Where(n => n.Name == "TxtLevel" && n.ActiveInHierarchy);
        // Exactly one banner may be showing, and it names the level reached, not the ones passed
        // on the way to 1234 points.
        Assert.Equal([StringDefs.GetString(StringKey.Level) + level], banners.Select(n => n.GetComponent<Text>()!.Content));
        Assert.False(Util.isExistChild(TemplatePath.LevelCompletePanel));
        Assert.False(UIManager.Inst.OpenSet);
    }

    [Fact]
    public void A_saved_game_holding_a_block_off_the_board_is_set_aside_with_its_line_and_a_new_game_starts()
    {
        using var s = new BlockSession(screenSet: HomeManager.SceneName);
        var saved = BlockRecords.InPlay();
        // Columns run from 0 to 9, so 10 lies just past the edge. One such block is enough to
        // refuse the whole record.
        saved.MapData.Add(BlockRecords.Cell(10, 2, "3"));
        GameDataManager.SaveData(GameType.Tetris, saved);
        // The text stops after "bad-" because the rest of the file name is not fixed here; the log
        // line is matched by its beginning.
        const string line = "Saved game Tetris.gd cannot be resumed (a block at 10,2, off the board); kept it as Tetris.gd.bad-";
        // Announced before entering the hub game, since that is when the error is logged.
        s.Host.ExpectError(line);

        s.EnterFromHub();

        Assert.Single(s.Host.LogLines, l => l.Text.StartsWith(line, StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(s.Host.ProfileDirectory, "Tetris.gd.bad-*"));
        // The record no longer has its usual name, so the next entry does not meet it again.
        Assert.False(File.Exists(s.SavedGamePath));
        Assert.Equal(0, s.OccupiedCount);
        Assert.Equal("0", s.Page.TxtScore.Content);
        Assert.Equal(3, s.TrayShapes.Count);
    }

    /// <summary>
    /// Covers a game played since the session began and one that was itself loaded from the file.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_deletes_the_saved_game_before_the_first_move_and_the_hub_then_opens_a_new_one(bool resumedFirst)
    {
        using var s = PlayedAWhile();
        if (resumedFirst) s.GoHomeAndBack();
        Assert.True(File.Exists(s.SavedGamePath));

        s.TapPage("BtnPause");
        s.TapWindow("ComSetPanel/Bg/BtnRestart");
        s.Host.Frames(2);
        // Checked before a move is made, because a later save would hide whether the restart had
        // removed the old file.
        Assert.False(File.Exists(s.SavedGamePath));

        s.GoHomeAndBack();
        Assert.Equal(0, s.OccupiedCount);
        Assert.Equal("0", s.Page.TxtScore.Content);
    }

    [Fact]
    public void The_guide_never_saves_its_game_not_even_when_the_program_closes()
    {
        using var s = new BlockSession(guideDone: false);

        s.Drag(Assert.Single(s.TrayShapes), 5, 5);
        s.Host.Advance(0.4f);
        // Closes the host explicitly, so that whatever runs at closing has run before the file is
        // looked for.
        s.Host.Close();

        // The guide is recorded as done, so the drop did take effect and the missing file is not
        // due to an idle game.
        Assert.Equal(1, Cookie.GetInt(CookieDefs.CookieGuide));
        Assert.False(File.Exists(s.SavedGamePath));
    }
}
