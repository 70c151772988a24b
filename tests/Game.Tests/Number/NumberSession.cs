using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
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
    {
        Host = new TestHost();
        EventManager.Inst.Init(new List<object>());
        Cookie.InitData();
        AdManager.OnMediationStarted();
        Host.FakeAds.SetReady(AdFormat.Rewarded);
        if (guideDone) Cookie.SetString(CookieDefs.NumberGuide, "1");
        Cookie.SetNumber(CookieDefs.GameCoin, coins);
        if (board is not null)
        {
            var game = NumberFixture.Game(board, launch);
            setUp?.Invoke(game);
            GameDataManager.SaveData(GameType.NumberGame, NumberSave.ToRecord(game));
            GameDataManager.LoadGameData = true;
        }
        ModuleRegistry.Install(Host, new HubModule(), new NumberModule());
        Host.Scenes.LoadNow(NumberModule.ScreenSet);
        Host.Frames(2);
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
