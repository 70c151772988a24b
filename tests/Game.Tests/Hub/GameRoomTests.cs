/*
 * Checks the hub's game room, a list of games that turns round endlessly, and the space the hub
 * keeps free at the bottom. The constructor loads the hub with bare nodes in place of the game
 * screens, and OpenRoom enters the room by its button. Tests then find rows through the panel's
 * list and tap or drag at their screen positions, so the input takes the same path as a player's.
 * A launch is read from the current scene and the recorded points. The list's order changes as it
 * turns, which is why rows are found by name or counted from FirstWholeRow.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Merge2048;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.TestSupport;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Game.Tests.Hub;

public sealed class GameRoomTests : IDisposable
{
    private const string Room = "UIRoot/Home/GameRoomPanel";
    private readonly TestHost _host = new();

    public GameRoomTests()
    {
        ModuleRegistry.Install(_host, GameSetup.Modules);
        // the hub's side of a launch only: the games' screens stand in as bare roots
        _host.Scenes.Register("Startup", () => new Node("UIRoot"));
        _host.Scenes.Register("Compound", () => new Node("UIRoot"));
        _host.Scenes.Register("Jump", () => new Node("UIRoot"));
        // This is the value a first start leaves behind, so the hub opens as on a later start.
        Cookie.SetString(CookieDefs.ShowSplash, "1");
        _host.Scenes.LoadNow(HomeManager.SceneName);
        _host.Frames(2);
        // The task panel may open with the hub and would lie over the buttons the tests tap. It is
        // removed if present, and the frames that follow let the removal finish.
        _host.Find("UIRoot/TaskPanel")?.Destroy();
        _host.Frames();
    }

    public void Dispose() => _host.Dispose();

    private GameRoomPanel OpenRoom()
    {
        _host.Tap("UIRoot/Home/Top/BtnGameRoom");
        _host.Frames();
        return _host.Get(Room).GetComponent<GameRoomPanel>()!;
    }

    private static string Text(Node row, string path) => row.Find(path)!.GetComponent<Text>()!.Content;

    [Fact]
    public void The_room_opens_on_the_jump_game_then_lists_every_game_of_the_grid_in_order()
    {
        GameDataManager.SaveData(GameType.Compound, new CompoundGameData { CompoundData = [new NumberInfo { Num = 2 }] });
        var room = OpenRoom();

        // The rows before FirstWholeRow lie above the window and belong to the end of the round.
        // Moving them to the back gives the reading order: if one row were hidden, C A B would
        // read A B C.
        var names = room.List.Items.Skip(GameRoomPanel.FirstWholeRow).Concat(room.List.Items.Take(GameRoomPanel.FirstWholeRow))
            .Select(row => Text(row, "Name")).ToList();
        // Picks the cards by path and name, which leaves out the titles, and skips inactive cards,
        // which are slots without a game.
        var grid = _host.World.AllNodes().Where(n => n.Path.StartsWith("UIRoot/Home/Grid/Row") && n.Name.StartsWith("Game") && n.ActiveSelf)
            .Select(card => Text(card, "Name")).ToList();
        Assert.Equal(grid.Prepend(HubWorld.Text(StringKey.GameNameJump)), names);

        // ToDictionary throws on a repeated name, so this also requires that no game is listed
        // twice.
        var byName = room.List.Items.ToDictionary(row => Text(row, "Name"));
        // a game with a saved game reads as its card in the grid does: the question comes with the tap
        Assert.Equal(HubWorld.Text(StringKey.Start), Text(byName[HubWorld.Text(StringKey.GameNameClassic2048)], "Start/startTxt"));
        Assert.Equal(HubWorld.Text(StringKey.Start), Text(byName[HubWorld.Text(StringKey.GameNameBlockCrush)], "Start/startTxt"));
        Assert.Equal(HubWorld.Text(StringKey.GoButton), Text(byName[HubWorld.Text(StringKey.GameNameMahjong)], "Start/startTxt"));
        Assert.Equal(HubWorld.Text(StringKey.GameTitle2048), Text(byName[HubWorld.Text(StringKey.GameNameCandy2048)], "Group"));
    }

    [Fact]
    public void The_room_opens_with_every_row_in_its_window_in_full_sight()
    {
        var room = OpenRoom();
        var window = room.Content.CanvasRect();

        // Takes the rows that overlap the window at all; one that merely touches its edge does not
        // count. A row half inside is thus included here and then fails the check for full sight
        // below.
        var seen = room.List.Items.Select(row => row.CanvasRect()).Where(r => r.Y < window.YMax && r.YMax > window.Y).ToList();

        Assert.Equal(GameRoomPanel.RowsInWindow, seen.Count);
        Assert.All(seen, r => Assert.True(r.Y >= window.Y && r.YMax <= window.YMax, $"a row from {r.Y} to {r.YMax} is cut by the window from {window.Y} to {window.YMax}"));
    }

    [Fact]
    public void A_tap_on_a_row_launches_its_game_as_the_grid_does()
    {
        var room = OpenRoom();
        // the jump game comes first; the block puzzle, the grid's first game, is the row below it
        _host.Tap(_host.Input.ScreenCenterOf(room.List.Items[GameRoomPanel.FirstWholeRow + 1]));
        _host.Frames();

        Assert.Equal("Startup", _host.Scenes.Current);
        // A single point shows that the launch was recorded once, although it came from the room
        // and not from the grid.
        Assert.Equal(new[] { "Tetris_GameTimes" }, _host.Points());
    }

    [Fact]
    public void The_jump_row_starts_the_jump_game_through_its_own_launch()
    {
        var room = OpenRoom();
        // The row is found by its name, and its place is then checked separately. Single also
        // fails if the game were listed twice.
        var jump = room.List.Items.Single(row => Text(row, "Name") == HubWorld.Text(StringKey.GameNameJump));
        Assert.Equal(GameRoomPanel.FirstWholeRow, room.List.Items.ToList().IndexOf(jump));
        Assert.Equal(HubWorld.Text(StringKey.Start), Text(jump, "Start/startTxt"));

        _host.Tap(_host.Input.ScreenCenterOf(jump));
        _host.Frames();

        Assert.Equal("Jump", _host.Scenes.Current);
        Assert.Equal(new[] { "Jump_GameTimes" }, _host.Points());
        Assert.Equal("1", Cookie.GetString(CookieDefs.GamePage));
    }

    [Fact]
    public void A_game_with_a_saved_game_asks_to_continue_above_the_room()
    {
        GameDataManager.SaveData(GameType.Compound, new CompoundGameData { CompoundData = [new NumberInfo { Num = 2 }] });
        var room = OpenRoom();
        // The row may start outside the window, where a tap would miss it. The list is turned a
        // row at a time until this one is the first whole row, and its index is looked up again
        // after each turn because turning reorders the items.
        var classic = room.List.Items.Single(row => Text(row, "Name") == HubWorld.Text(StringKey.GameNameClassic2048));
        while (room.List.Items.ToList().IndexOf(classic) != GameRoomPanel.FirstWholeRow) room.List.Slide(-1);

        _host.Tap(_host.Input.ScreenCenterOf(classic));
        _host.Frames();

        var dialog = _host.Get("UIRoot/Home/ComTipBox");
        // Among siblings the later one is drawn on top, so the question must have the higher index
        // or the room would cover it.
        Assert.True(dialog.SiblingIndex > room.Node.SiblingIndex);
        // The game waits for the answer; the tap alone must not change the scene.
        Assert.Equal(HomeManager.SceneName, _host.Scenes.Current);
    }

    [Fact]
    public void A_drag_on_a_row_turns_the_list_and_launches_nothing()
    {
        var room = OpenRoom();
        var first = room.List.Items[GameRoomPanel.FirstWholeRow];
        var from = _host.Input.ScreenCenterOf(first);
        // Starts on a row, where a tap would launch, and moves far enough to turn the list. The
        // same row ends up one place further on, so the press was taken as a drag.
        _host.Drag(from, from + new Vector2(0, 2 * SlideList.WrapDistance));
        _host.Advance(1);

        Assert.Equal(HomeManager.SceneName, _host.Scenes.Current);
        // Launches leave a point, so an empty list shows that none was begun, even one that had
        // not yet changed the scene.
        Assert.Empty(_host.Points());
        Assert.Same(first, room.List.Items[GameRoomPanel.FirstWholeRow + 1]);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("Escape")]
    public void The_close_button_and_Esc_put_the_room_away(string how)
    {
        OpenRoom();
        // "close" stands for a tap on the button; the other value is passed on as the name of the
        // key.
        if (how == "close") _host.Tap(Room + "/Bg/BtnClose");
        else _host.Key(how);
        _host.Frames();

        Assert.Null(_host.Find(Room));
        // Esc pressed on the bare hub opens the settings. The room must use the key up, or one
        // press would close it and open them.
        Assert.Null(_host.Find("UIRoot/ComSetPanel"));
    }

    /// <summary>
    /// A short list is repeated whole, so the order stays right all the way round. The row count in
    /// these cases is the smallest multiple of the games that reaches 7: 4 games give 8 rows, 3
    /// give 9 and 1 gives 7, while 9 need no repeat.
    /// </summary>
    [Theory]
    [InlineData(9, 9)]
    [InlineData(4, 8)]
    [InlineData(3, 9)]
    [InlineData(1, 7)]
    [InlineData(0, 0)]
    public void Few_games_repeat_as_a_whole_so_the_list_still_turns_round_out_of_sight(int games, int rows)
    {
        Assert.Equal(rows, GameRoomPanel.RowCount(games));
        // Two rows more than the window shows leave room for a row to change ends unseen. No games
        // give no rows, which is allowed.
        Assert.True(rows == 0 || rows >= GameRoomPanel.RowsInWindow + 2);
    }

    [Fact]
    public void Nothing_of_the_hub_reaches_into_the_banner_strip_at_the_bottom()
    {
        // Canvas heights are measured from the middle, so the bottom edge is at minus half the
        // height. With a height of 1000 and a reserve of 100 the strip would end at -400.
        float stripTop = -CanvasSpace.Height / 2 + PanelTemplates.BannerReserve;
        // Hidden nodes and nodes of zero size are left out, as they cover no area.
        var shown = _host.Get("UIRoot/Home/Grid").SelfAndDescendants().Where(n => n.ActiveInHierarchy && n.Size != Vector2.Zero);

        Assert.All(shown, n => Assert.True(n.CanvasRect().Y >= stripTop, $"{n.Path} reaches {n.CanvasRect().Y}"));
    }
}
