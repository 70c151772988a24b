using System.Globalization;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>One numbered tile; a press on it asks the board to slide it towards the hole.</summary>
public sealed class KlotskiBlock : BoundBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public const string TemplatePath = "BuildOut/Compound/Prefabs/Klotski/Block";
    public const float SlideSeconds = 0.1f;

    /// <summary>The tile's number, shown as text.</summary>
    public int Point;

    /// <summary>The tile's x cell.</summary>
    public int Row;

    /// <summary>The tile's y cell.</summary>
    public int Col;

    /// <summary>Cell size in layout units; the touch area is Size × Size.</summary>
    public int Size;

    /// <summary>Where the last press began.</summary>
    public Vector3 StartPos;

    [ComponentPath("PointTxt")] public Text PointTxt = null!;


    public void Init(int row, int col, int point, int size)
    {
        Row = row;
        Col = col;
        Point = point;
        Size = size;
        Node.Name = point.ToString(CultureInfo.InvariantCulture);
        PointTxt.Content = Node.Name;
        var info = KlotskiMapInfo.GetMapInfo(KlotskiManager.Inst.MapSize);
        Node.LocalScale = new Vector3(info.scale, info.scale, 1);
        PointTxt.Node.LocalScale = Vector3.One * (info.TextScale / info.scale);
        Node.LocalPosition = Cell();
    }

    public void OnPointerDown(PointerEventData eventData) => OntouchStart(eventData.CanvasPosition);

    public void OnPointerUp(PointerEventData eventData) => OnTouchEnd();

    public void OntouchStart(Vector2 pressedAt)
    {
        StartPos = new Vector3(pressedAt, 0);
        KlotskiManager.Inst.TouchBlock(Row, Col);
    }

    public void OnTouchEnd() => KlotskiManager.Inst.EndTouch();

    /// <summary>Slides one cell in <paramref name="md"/>: the cell changes at once, the picture follows in 0.1 s.</summary>
    public Tween MoveBlock(MoveDirection md)
    {
        var (dx, dy) = SlidingBoard.StepOf(md);
        Row += dx;
        SetCol(Col + dy);
        Node.DOKill();
        return Node.DOLocalMove(Cell(), SlideSeconds);
    }

    public void SetCol(int num) => Col = num;

    private Vector3 Cell() => new(KlotskiManager.Inst.GetMapPos(Row, Col), 0);
}
