using System.Globalization;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>A number block or the coin on screen: its picture, its value and, while the hammer is armed, a tap target.</summary>
public sealed class Block : Behaviour, IPointerClickHandler
{
    public const int MaxNum = 32768;
    private static readonly Color DarkText = new(0.48f, 0.29f, 0.07f);

    public Text pointText = null!;
    public Image pointImage = null!;
    public Node CoinNode = null!;

    /// <summary>The block as the rules see it.</summary>
    public BoardBlock Piece { get; private set; } = null!;

    public int row => Piece.row;
    public int col => Piece.col;
    public int Point => Piece.Point;
    public bool isCoin => Piece.isCoin;

    /// <summary>A new block view for the piece, at its cell.</summary>
    public static Block Create(Node parent, BoardBlock piece)
    {
        float size = NumberLayout.B;
        var node = parent.AddChild("Point");
        node.Size = new Vector2(size, size);
        var block = node.AddComponent<Block>();
        block.pointImage = node.AddComponent<Image>();
        block.CoinNode = Child(node, "Coin", Vector3.Zero, size, "Coin");
        var text = node.AddChild("Text");
        // Wide enough for six digits before the scale that fits them into the block.
        text.Size = new Vector2(size * 1.7f, size * 0.7f);
        block.pointText = text.AddComponent<Text>();
        block.pointText.FontSize = 46;
        block.pointText.Bold = true;
        block.pointText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        block.pointText.RaycastTarget = false;
        block.Piece = piece;
        if (piece.isCoin) block.setCoin();
        else block.setPoint(piece.Point);
        block.SetTouchable(false);
        node.LocalPosition = NumberLayout.CellCenter(piece.row, piece.col);
        return block;
    }

    /// <summary>Shows the piece's value: its text scaled to fit, its picture and its name.</summary>
    public void setPoint(int point)
    {
        Piece.Point = point;
        pointText.Content = point.ToString(CultureInfo.InvariantCulture);
        float scale = TextScale(point);
        pointText.Node.LocalScale = new Vector3(scale, scale, 1);
        int picture = PictureIndex(point);
        pointText.Color = picture < 2 ? DarkText : Color.White;
        pointText.OutlineWidth = picture < 2 ? 0 : 2;
        pointText.OutlineColor = new Color(0.3f, 0.08f, 0.05f, 0.35f);
        pointImage.Sprite = ResourceManager.LoadSprite(ModuleDefs.Number, "Block/" + (2 << picture).ToString(CultureInfo.InvariantCulture));
        Node.Name = $"Point{point}  {Piece.row}x{Piece.col}";
    }

    public void setCoin()
    {
        Node.Name = "Coin";
        pointText.Node.SetActive(false);
        CoinNode.SetActive(true);
        pointImage.Color = Color.White.WithAlpha(0);
    }

    /// <summary>Keeps the name in step with the cell after a move.</summary>
    public void Rename()
    {
        if (!isCoin) Node.Name = $"Point{Point}  {row}x{col}";
    }

    public void SetTouchable(bool touchable) => pointImage.RaycastTarget = touchable;

    public void SetGrey()
    {
        Util.SetGreyImage(pointImage);
        pointText.Color = new Color(0.9f, 0.9f, 0.9f);
    }

    /// <summary>1 up to 1000, 0.85 up to 9999, 0.7 up to 99999, 0.6 above.</summary>
    public static float TextScale(int point) => point switch
    {
        > 99999 => 0.6f,
        >= 10000 => 0.7f,
        > 1000 => 0.85f,
        _ => 1f,
    };

    /// <summary>Picture log2(v) − 1 of the fifteen; values above <see cref="MaxNum"/> keep the last.</summary>
    public static int PictureIndex(int point) => Math.Min(BlockPointUtils.Log2(Math.Max(point, 2)) - 1, BlockPointUtils.Log2(MaxNum) - 1);

    public void OnPointerClick(PointerEventData eventData) => OnTouchEnd();

    public void OnTouchEnd() => NumberManager.Inst?.OnTouchHammer(row, col);

    private static Node Child(Node parent, string name, Vector3 at, float size, string sprite)
    {
        var child = parent.AddChild(name);
        child.Size = new Vector2(size, size);
        child.LocalPosition = at;
        var image = child.AddComponent<Image>();
        image.Sprite = ResourceManager.LoadSprite(ModuleDefs.Number, sprite);
        image.RaycastTarget = false;
        child.SetActive(false);
        return child;
    }
}
