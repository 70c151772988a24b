using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Block;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;
using PuzzlePocket.TestSupport;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Game.Tests.Block;

/// <summary>The block puzzle started as the hub starts it, with the player's moves in board terms.</summary>
public sealed class BlockSession : IDisposable
{
    /// <param name="screenSet">Where the program starts: the block puzzle itself, or the hub for a start as the player makes it.</param>
    public BlockSession(bool guideDone = true, IEnumerable<int>? random = null, Action? beforeStart = null, string screenSet = BlockModule.ScreenSet)
    {
        Host = new TestHost();
        if (random is not null) Host.Random = Scripted = new ScriptedRandom(random.ToArray());
        EventManager.Inst.Init(new List<object>());
        Cookie.InitData();
        ModuleRegistry.Install(Host, new HubModule(), new BlockModule());
        // The dispatcher makes the hub's grid from the games registered by then.
        AdManager.OnMediationStarted();
        if (guideDone) Cookie.SetInt(CookieDefs.CookieGuide, GuideConfig.StepCount);
        beforeStart?.Invoke();
        Host.Scenes.LoadNow(screenSet);
        Host.Frames(2);
    }

    public TestHost Host { get; }

    /// <summary>Names of the sounds started so far, in order.</summary>
    public IEnumerable<string> Played => Host.FakeAudio.PlayedNames;
    public ScriptedRandom? Scripted { get; }

    public GameItemCtrl Board => GameItemCtrl.GameCtrl!;
    public PlaceShapeItemCtrl Tray => PlaceShapeItemCtrl.Tray!;
    public GamePageCtrl Page => (GamePageCtrl)UIManager.Inst.GetCacheCom(UIType.Page, "GamePage")!;

    public List<ShapeItemCtrl> TrayShapes => PlaceShapeItemCtrl.DicInitShape.Values.ToList();

    public bool Occupied(int x, int y) => Board.Map[x, y] is not null;

    public int OccupiedCount => Board.Map.Cast<ShapeBlockItemCtrl?>().Count(b => b is not null);

    /// <summary>Swaps the tray for three copies of a catalogue shape, as the refresh prop swaps it for single cells.</summary>
    public void Deal(int shape)
    {
        foreach (var old in TrayShapes)
        {
            old.Node.SetActive(false);
            old.Node.Destroy();
        }
        Tray.CreateShape(shape);
        Host.Frames(1);
    }

    /// <summary>Fills the given cells with placed single blocks, as if dropped there, and lets them settle.</summary>
    public void Fill(IEnumerable<(int x, int y)> cells)
    {
        foreach (var (x, y) in cells) EventManager.Inst.DispatchEvent(EventDefs.EventAddShapeBlock, new Vector3(x, y, 0));
        Host.Advance(0.5f);
    }

    /// <summary>Fills every cell but the holes.</summary>
    public void FillAllBut(IEnumerable<(int x, int y)> holes)
    {
        var open = holes.ToHashSet();
        Fill(from x in Enumerable.Range(0, 10) from y in Enumerable.Range(0, 10) where !open.Contains((x, y)) select (x, y));
    }

    /// <summary>Two isolated holes in every row and column: single cells fit, nothing larger does, and no single hole completes a line.</summary>
    public static IEnumerable<(int x, int y)> ScatteredHoles =>
        Enumerable.Range(0, 10).SelectMany(y => new[] { (y, y), ((y + 5) % 10, y) });

    /// <summary>The random draws of one deal of three copies of a shape, without coin or multiplier.</summary>
    public static int[] DealOf(int pickDraw) => [99, 99, .. Enumerable.Repeat<int[]>([pickDraw, 1, 3, 10, 10], 3).SelectMany(d => d)];

    /// <summary>Where on screen a board point shows.</summary>
    public Vector2 ScreenOf(Vector3 board)
    {
        var screen = Host.Camera.WorldToScreenPoint(Board.BoardToWorld(board));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Drags a tray shape so that its pivot lands on the cell: the finger ends below the cell by the lift.</summary>
    public void Drag(ShapeItemCtrl shape, int x, int y)
    {
        var from = Host.Input.ScreenCenterOf(shape.Node);
        var pivot = new Vector3(x + (shape.isOffsetX ? 0.5f : 0f), y + (shape.isOffsetY ? 0.5f : 0f), 0);
        var to = ScreenOf(pivot) + new Vector2(0, App.Inst.DragOffetY);
        Host.Drag(from, to);
    }

    /// <summary>Leaves by the home button for the hub and taps the block slot there.</summary>
    public void GoHomeAndBack()
    {
        TapPage("BtnHome");
        TapWindow("BackHome/Bg/BtnHome");
        Host.Frames(2);
        EnterFromHub();
    }

    /// <summary>Taps the block slot of the hub, opening the hub first when another screen set is shown.</summary>
    public void EnterFromHub()
    {
        if (Host.Scenes.Current != HomeManager.SceneName) Host.Scenes.LoadNow(HomeManager.SceneName);
        Host.Frames(2);
        Host.Find("UIRoot/TaskPanel")?.Destroy();
        Host.Frames();
        Host.Tap("UIRoot/Home/Grid/Row0/Game1/Start");
        Host.Frames(3);
    }

    public string SavedGamePath => Path.Join(Host.ProfileDirectory, "Tetris.gd");

    public Node Window(string name) => Host.Get("UIRoot/WindowAnchor/" + name);

    public bool IsOpen(string window) => Host.Find("UIRoot/WindowAnchor/" + window) is { ActiveSelf: true };

    public void TapWindow(string path) => Host.Tap("UIRoot/WindowAnchor/" + path);

    public void TapPage(string path) => Host.Tap("UIRoot/PageAnchor/GamePage/" + path);

    public void Dispose() => Host.Dispose();
}
