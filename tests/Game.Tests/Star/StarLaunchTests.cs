/*
 * Drives the star crush through its ways in and out: the hub's slot, the single edition's start
 * screen, the continue dialog, a record that cannot be resumed, and the keyboard. A test loads a
 * start scene with Open, saves a record if it needs one, then taps or presses keys on the
 * simulated host and reads the outcome from Board, the current scene and the saved data. xUnit
 * builds the class anew for each test, so the constructor and Dispose give each its own host. A
 * record has to be saved before the tap or scene load that reads it.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Star;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Modules;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Star;

/// <summary>Reaching the star crush from the hub and from its own start screen, and leaving it again.</summary>
public sealed class StarLaunchTests : IDisposable
{
    private readonly TestHost _host = new();

    public StarLaunchTests()
    {
        ModuleRegistry.Install(_host, new HubModule(), new StarModule());
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read anew at each use, and only once a test has brought up the star screen; the ! hides that
    /// Inst can be null.
    /// </summary>
    private static StarManager Board => StarManager.Inst!;

    /// <summary>
    /// Two frames let the scene come up, the task panel is removed where there is one, and English
    /// is set before the last frame. StarSlot depends on the language, since it finds its slot by
    /// the name shown there.
    /// </summary>
    private void Open(string scene)
    {
        _host.Scenes.LoadNow(scene);
        _host.Frames(2);
        _host.Find("UIRoot/TaskPanel")?.Destroy();
        Cookie.SetString(CookieDefs.CurLanguage, "EN");
        _host.Frames();
    }

    /// <summary>The start button of the hub's slot that shows the star crush's name.</summary>
    private string StarSlot =>
        _host.World.AllNodes().Single(n => n.Name == "Name" && n.Parent!.Path.StartsWith("UIRoot/Home/Grid/Row", StringComparison.Ordinal)
                                          && n.GetComponent<PuzzlePocket.Engine.UI.Text>()!.Content == StringDefs.GetString(StringKey.GameNameStarCrush))
            .Parent!.Find("Start")!.Path;

    /// <summary>
    /// Level 2 with six stars. The score must be at least 1000, level 1's target, or the record
    /// check would refuse to resume the game.
    /// </summary>
    private void SaveMidGame() =>
        GameDataManager.SaveData(GameType.PopStar, StarSession.Saved(1234, false, 2, "RRB", "GYB"));

    /// <summary>
    /// First throws when no live dialog is open, so this also proves that the question was asked.
    /// The two frames afterwards let the chosen scene load.
    /// </summary>
    private void TapDialog(string button)
    {
        _host.Tap(_host.World.AllNodes().First(n => n.Name == "ComTipBox" && !n.IsDestroyed).Find("Bg/" + button)!.Path);
        _host.Frames(2);
    }

    [Fact]
    public void Continue_from_the_hub_brings_back_the_saved_board_and_score()
    {
        Open(HomeManager.SceneName);
        SaveMidGame();

        _host.Tap(StarSlot);
        TapDialog("BtnConfirm");

        Assert.Equal(StarModule.ScreenSet, _host.Scenes.Current);
        // The six stars are the two saved rows of three; a new deal would show 100.
        Assert.Equal((2, 1234, 6), (Board.CurLevel, Board.CurScore, Board.StarGrid.Stars().Count));
        Assert.Contains("PopStar_GameTimes", _host.FakeNative.ArgumentsOf("BuyPoint"));
    }

    [Fact]
    public void Restart_from_the_hub_starts_a_new_game_at_level_one()
    {
        Open(HomeManager.SceneName);
        SaveMidGame();

        _host.Tap(StarSlot);
        TapDialog("BtnCancel");
        // A new deal takes 3.7 s (1.8 + 0.9 + 1), so 3.9 s in all leaves every star landed before
        // the count.
        _host.Advance(StarSession.DealSeconds + 0.2f);

        Assert.Equal((1, 0, 1000, 100), (Board.CurLevel, Board.CurScore, Board.CurTarget, Board.StarGrid.Stars().Count));
    }

    [Fact]
    public void Without_a_saved_game_the_hub_starts_the_game_at_once_and_its_home_button_leads_back()
    {
        Open(HomeManager.SceneName);
        _host.Tap(StarSlot);
        _host.Frames(2);
        Assert.Equal(StarModule.ScreenSet, _host.Scenes.Current);

        // The home button only opens a dialog; the button inside it leaves the screen.
        _host.Tap(StarSession.Page + "/Top/BtnHome");
        _host.Tap(StarSession.Page + "/PopPanel/BackHome/Bg/BtnHome");
        _host.Frames(2);

        Assert.Equal(HomeManager.SceneName, _host.Scenes.Current);
        // The player left while the deal was still running, and a record exists even so.
        Assert.NotNull(GameDataManager.GetData<StarGameData>(GameType.PopStar));
    }

    [Fact]
    public void The_single_edition_starts_on_its_own_screen_and_its_back_to_hub_dialog_returns_there()
    {
        Open(PopStarHome.SceneName);
        Assert.Equal(ChannelType.PopStar, Util.channelType);
        Assert.Equal("Best: 0", _host.Get("UIRoot/PopStarHome/Best/BestTxt").GetComponent<PuzzlePocket.Engine.UI.Text>()!.Content);

        _host.Tap("UIRoot/PopStarHome/BtnStart");
        _host.Frames(2);
        Assert.Equal(StarModule.ScreenSet, _host.Scenes.Current);
        _host.Tap(StarSession.Page + "/Top/BtnHome");
        _host.Tap(StarSession.Page + "/PopPanel/BackHome/Bg/BtnHome");
        _host.Frames(2);

        // The same two taps that lead to the hub in the test above end on the start screen here,
        // because the game was entered from there.
        Assert.Equal(PopStarHome.SceneName, _host.Scenes.Current);
    }

    [Theory]
    [InlineData("BtnConfirm", 1234)]
    [InlineData("BtnCancel", 0)]
    public void The_single_edition_offers_to_continue_a_saved_game_or_to_start_again_without_it(string button, int score)
    {
        Open(PopStarHome.SceneName);
        SaveMidGame();

        _host.Tap("UIRoot/PopStarHome/BtnStart");
        TapDialog(button);

        Assert.Equal(StarModule.ScreenSet, _host.Scenes.Current);
        // Confirm restores the saved 1234, while cancel starts from 0 although the record was
        // still there when the dialog opened.
        Assert.Equal(score, Board.CurScore);
    }

    [Fact]
    public void A_saved_game_no_star_game_makes_is_set_aside_and_the_start_button_begins_a_new_one_without_asking()
    {
        Open(PopStarHome.SceneName);
        // Both the level and the score are impossible here; the log line expected below names the
        // level.
        GameDataManager.SaveData(GameType.PopStar, StarSession.Saved(int.MinValue, false, -1, "RRB"));

        _host.Tap("UIRoot/PopStarHome/BtnStart");
        _host.Frames(2);

        Assert.Equal(StarModule.ScreenSet, _host.Scenes.Current);
        Assert.True(_host.Logged("Saved game PopStar.gd cannot be resumed (the level -1 is outside 1 to"));
        // The refused record is kept in the profile under a .bad- name, so it no longer counts as
        // a saved game and no dialog appears.
        Assert.Single(Directory.GetFiles(_host.ProfileDirectory, "PopStar.gd.bad-*"));
        Assert.Equal((1, 0), (Board.CurLevel, Board.CurScore));
    }

    [Fact]
    public void The_arrow_keys_move_a_ring_over_the_board_and_enter_taps_the_star_under_it()
    {
        Open(HomeManager.SceneName);
        GameDataManager.SaveData(GameType.PopStar, StarSession.Saved(0, false, 1, "GG.", "RBY"));
        GameDataManager.LoadGameData = true;
        _host.Scenes.LoadNow(StarModule.ScreenSet);
        _host.Frames(2);
        var ring = _host.Get(StarSession.Page + "/Cursor");

        // The first press only shows the ring, on the bottom-left cell; moving starts with the
        // second.
        _host.Key("Up");
        Assert.True(ring.ActiveSelf);
        Assert.Equal(StarLook.CellCentre(0, 0), ring.LocalPosition);
        _host.Key("Up");
        _host.Key("Up");
        _host.Key("Left");
        // Two more presses reach row 2, which holds no star, so the ring moves over empty cells
        // too. Left at column 0 stays in place.
        Assert.Equal(StarLook.CellCentre(2, 0), ring.LocalPosition);
        _host.Key("Down");
        _host.Key("Enter");
        _host.Advance(2);

        // Down brings the ring to the green pair in row 1, worth 40. Two seconds are enough for it
        // to pop, but the bonus for the three stars left is not in the score yet.
        Assert.Equal(40, Board.CurScore);
    }

    [Fact]
    public void With_the_colour_picker_open_left_and_right_choose_a_colour_and_enter_paints_the_star()
    {
        Open(HomeManager.SceneName);
        GameDataManager.SaveData(GameType.PopStar, StarSession.Saved(0, false, 1, "RRB"));
        GameDataManager.LoadGameData = true;
        _host.Scenes.LoadNow(StarModule.ScreenSet);
        _host.Frames(2);
        // With the colour change chosen, Enter on a star opens the picker instead of popping its
        // group.
        Board.SetUseMagic(GetRewardType.Free);
        // The first press shows the ring on the bottom-left star.
        _host.Key("Right");
        _host.Key("Right");
        _host.Key("Right");
        _host.Key("Enter");
        Assert.True(Board.ColorPicker.ActiveSelf);

        // Offered: purple, green, yellow, red; the ring starts on the first.
        _host.Key("Right");
        _host.Key("Right");
        _host.Key("Right");
        _host.Key("Left");
        _host.Key("Enter");

        // From purple, three steps right reach red and one step left returns to yellow. Cell 0,2
        // was the blue star, whose own colour is not on offer.
        Assert.Equal(StarColor.Yellow, Board.StarGrid[0, 2]!.color);
        Assert.False(Board.ColorPicker.ActiveSelf);
    }

    [Fact]
    public void Esc_on_the_board_opens_the_settings_and_arrows_wait_while_it_is_open()
    {
        Open(HomeManager.SceneName);
        _host.Scenes.LoadNow(StarModule.ScreenSet);
        _host.Frames(2);

        _host.Key("Escape");
        Assert.NotNull(_host.Find(StarSession.Page + "/PopPanel/ComSetPanel"));
        _host.Key("Up");

        // On a free board this first press would have shown the ring, so a hidden ring means the
        // key was ignored.
        Assert.False(_host.Get(StarSession.Page + "/Cursor").ActiveSelf);
    }
}
