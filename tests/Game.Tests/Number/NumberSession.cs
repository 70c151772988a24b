using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Number;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Modules;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Number;

/// <summary>The number game opened as the hub opens it, optionally continuing a board written as a fixture.</summary>
public sealed class NumberSession : IDisposable
{
    public const string Page = "UIRoot/Number";

    public NumberSession(bool guideDone = true, string? board = null, int launch = 2, Action<NumberGameRules>? setUp = null, int coins = 0)
        : this(new TestHost())
    {
        if (guideDone) Cookie.SetString(CookieDefs.NumberGuide, "1");
        Cookie.SetNumber(CookieDefs.GameCoin, coins);
        if (board is not null)
        {
            var game = NumberFixture.Game(board, launch);
            setUp?.Invoke(game);
            GameDataManager.SaveData(GameType.NumberGame, NumberSave.ToRecord(game));
            GameDataManager.LoadGameData = true;
        }
        Host.Scenes.LoadNow(NumberModule.ScreenSet);
        Host.Frames(2);
    }

    private NumberSession(TestHost host)
    {
        Host = host;
        EventManager.Inst.Init(new List<object>());
        Cookie.InitData();
        // The hub's grid is made from the games installed before the ad dispatcher starts.
        ModuleRegistry.Install(Host, new HubModule(), new NumberModule());
        AdManager.OnMediationStarted();
        Host.FakeAds.SetReady(AdFormat.Rewarded);
    }

    /// <summary>
    /// The program ends, told first on a clean quit and not at all when killed, and starts again on
    /// what it left: the profile's files and the stored preferences. Nothing is shown until
    /// <see cref="EnterFromHub"/>.
    /// </summary>
    public NumberSession NextRun(bool cleanQuit)
    {
        if (cleanQuit) Host.Close();
        var next = new TestHost { Preferences = Host.Preferences };
        foreach (var file in Directory.EnumerateFiles(Host.ProfileDirectory))
            File.Copy(file, Path.Join(next.ProfileDirectory, Path.GetFileName(file)));
        return new NumberSession(next);
    }

    /// <summary>Opens the hub and taps the Candy 2048 card, continuing when the hub asks; answers whether it asked.</summary>
    public bool EnterFromHub()
    {
        Host.Scenes.LoadNow(HomeManager.SceneName);
        Host.Frames(2);
        Host.Find("UIRoot/TaskPanel")?.Destroy();
        Host.Frames();
        string name = StringDefs.GetString(StringKey.GameNameCandy2048);
        var slot = Host.Get("UIRoot/Home/Grid").Children.SelectMany(row => row.Children)
            .Single(card => card.ActiveSelf && card.Find("Name")?.GetComponent<Text>()?.Content == name);
        Host.Tap(Host.Input.ScreenCenterOf(slot.Find("Start")!));
        bool asked = Host.Find("UIRoot/Home/ComTipBox") is { IsDestroyed: false };
        if (asked) Host.Tap("UIRoot/Home/ComTipBox/Bg/BtnConfirm");
        Host.Frames(3);
        return asked;
    }

    public TestHost Host { get; }
    public NumberManager Board => NumberManager.Inst!;
    public NumberGameRules Rules => Board.Rules;
    public string Shown => NumberFixture.Show(Rules.Board);

    /// <summary>The screen point over a column, at the launch row's height.</summary>
    public static Vector2 Over(int col)
    {
        var cell = NumberLayout.CellCenter(NumberBoard.LaunchRow, col);
        return new Vector2(cell.X + 375, 667 - cell.Y);
    }

    /// <summary>Presses where the launch block is, drags to the column, releases and lets the turn play out.</summary>
    public void Shoot(int col, float settle = 3f)
    {
        int from = Board.newBlockNode!.col;
        Host.Drag(Over(from), Over(col), 0.2f);
        Host.Advance(settle);
    }

    public void Tap(string path) => Host.Tap(Page + "/" + path);

    public Node? Panel(string name) => Host.Find(Page + "/" + name);

    public void Dispose() => Host.Dispose();
}
