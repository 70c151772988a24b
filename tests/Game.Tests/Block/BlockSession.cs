using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Block;
using PuzzlePocket.Game.Ui;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Block;

/// <summary>The block puzzle started as the hub starts it, with the player's moves in board terms.</summary>
public sealed class BlockSession : IDisposable
{
    public BlockSession(bool guideDone = true, IEnumerable<int>? random = null, Action? beforeStart = null)
    {
        Host = new TestHost();
        if (random is not null) Host.Random = Scripted = new ScriptedRandom(random.ToArray());
        EventManager.Inst.Init(new List<object>());
        Cookie.InitData();
        if (guideDone) Cookie.SetInt(CookieDefs.CookieGuide, GuideConfig.StepCount);
        beforeStart?.Invoke();
        BlockGame.Register(Host);
        Host.Scenes.LoadNow(BlockGame.ScreenSet);
        Host.Frames(2);
    }

    public TestHost Host { get; }
    public ScriptedRandom? Scripted { get; }

    public GameItemCtrl Board => GameItemCtrl.GameCtrl!;
    public PlaceShapeItemCtrl Tray => PlaceShapeItemCtrl.Tray!;
    public GamePageCtrl Page => (GamePageCtrl)UIManager.Inst.GetCacheCom(UIType.Page, "GamePage")!;

    public List<ShapeItemCtrl> TrayShapes => PlaceShapeItemCtrl.DicInitShape.Values.ToList();

    public bool Occupied(int x, int y) => Board.Map[x, y] is not null;

    public int OccupiedCount => Board.Map.Cast<ShapeBlockItemCtrl?>().Count(b => b is not null);

    /// <summary>Fills the given cells with placed single blocks, as if dropped there, and lets them settle.</summary>
    public void Fill(IEnumerable<(int x, int y)> cells)
    {
        foreach (var (x, y) in cells) EventManager.Inst.DispatchEvent(EventDefs.EventAddShapeBlock, new Vector3(x, y, 0));
        Host.Advance(0.5f);
    }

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

    public void Dispose() => Host.Dispose();
}
