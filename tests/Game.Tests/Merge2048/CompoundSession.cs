using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Merge2048;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Modules;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Merge2048;

/// <summary>The 2048 screen entered as the hub enters it, new or continuing a board of the test's choosing.</summary>
public sealed class CompoundSession : IDisposable
{
    /// <summary>A board that is stuck after a swipe right, whatever the new tile is.</summary>
    public static readonly string[] StuckAfterRight = ["2 4 2 4", "4 2 4 2", "8 4 2 4", "16 32 64 ."];

    public CompoundSession(int seed = 12345)
    {
        Host = new TestHost(seed: seed);
        EventManager.Inst.Init(new List<object>());
        Cookie.InitData();
        Cookie.SetString(CookieDefs.CurLanguage, "EN");
        AdManager.OnMediationStarted();
        ModuleRegistry.Install(Host, new HubModule(), new Merge2048Module());
    }

    public TestHost Host { get; }

    public CompoundManager Manager => CompoundManager.Inst!;
    public CompoundGame Game => Manager.Game;

    /// <summary>Opens the screen on a new game.</summary>
    public CompoundSession Open()
    {
        Host.Scenes.LoadNow(Merge2048Module.ScreenSet);
        Host.Advance(0.5f);
        return this;
    }

    /// <summary>Opens the screen continuing a saved game with these rows (drawn from the top, "." for empty).</summary>
    public CompoundSession Continue(string[] rows, int score = 0, int revocations = CompoundGame.StartRevocations, int maxNumber = 0)
    {
        var data = new CompoundGameData { CurScore = score, RevocationCount = revocations, CurMaxNumer = maxNumber };
        data.CompoundData = TurnedBoard.Make(MoveDirection.Left, rows).Snapshot();
        GameDataManager.SaveData(GameType.Compound, data);
        GameDataManager.LoadGameData = true;
        return Open();
    }

    /// <summary>The board as rows from the top, read from the tile pictures on screen.</summary>
    public string[] Shown()
    {
        var cells = new string?[4, 4];
        foreach (var view in Host.Get("UIRoot/Compound/Board/Tiles").Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<BlockNumber>()!))
        {
            Assert.Equal(CompoundStyle.CellPosition(view.Row, view.Col), view.Node.LocalPosition);
            cells[view.Row, view.Col] = view.TileText.Content;
        }
        return Enumerable.Range(0, 4).Select(r => string.Join(' ', Enumerable.Range(0, 4).Select(c => cells[r, c] ?? "."))).ToArray();
    }

    public string[] Board => TurnedBoard.Draw(Game.Board, MoveDirection.Left);

    public string Score => Host.Get("UIRoot/Compound/ScoreBox/TxtScore").GetComponent<Text>()!.Content;

    /// <summary>A drag across the middle of the screen, long enough to swipe.</summary>
    public void Drag(MoveDirection direction)
    {
        var from = new Vector2(375, 700);
        var (dRow, dCol) = CompoundBoard.Step(direction);
        Host.Drag(from, from + new Vector2(dCol, dRow) * 200, 0.2f);
        Host.Advance(0.5f);
    }

    public void Key(string key)
    {
        Host.Key(key);
        Host.Advance(0.5f);
    }

    public bool IsOpen(string popup) => Host.Find("UIRoot/Popup/" + popup) is { IsDestroyed: false, ActiveInHierarchy: true };

    public void Tap(string path)
    {
        Host.Tap(path);
        Host.Frames();
    }

    public void TapUndo() => Tap("UIRoot/Compound/BtnBack");

    public void Dispose() => Host.Dispose();
}
