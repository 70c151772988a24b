using System.Globalization;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>The picture of one tile: its number and background, and how it grows in when it is new or merged.</summary>
public sealed class BlockNumber : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Compound/Prefabs/BlockNumber";
    public const float MoveSeconds = 0.2f, GrowSeconds = 0.2f, GrowFrom = 0.6f;

    /// <summary>The background index is the value's base-2 logarithm, capped here.</summary>
    public const int TopPicture = 15;

    [ComponentPath("TileText")] public Text TileText = null!;
    [ComponentPath("ImageText")] public Image ImageText = null!;

    /// <summary>The background picture per base-2 logarithm of the value (index 0 unused).</summary>
    public Sprite?[] Bg = [];

    public BoardTile Tile = null!;

    public int Num => Tile.Num;
    public int Row => Tile.Row;
    public int Col => Tile.Col;
    public bool is_sum => Tile.is_sum;

    /// <summary>The sixteen background pictures, loaded once per screen.</summary>
    public static Sprite?[] LoadBackgrounds()
    {
        var pictures = new Sprite?[TopPicture + 1];
        for (int i = 1; i <= TopPicture; i++)
            pictures[i] = ResourceManager.LoadSprite(ModuleDefs.Compound, "Tile/" + (1 << i).ToString(CultureInfo.InvariantCulture));
        return pictures;
    }

    /// <summary>
    /// Shows the tile's value: at once for a new tile; for a merged one after its slide ends, growing
    /// in again. <paramref name="tweens"/> tags the tweens so a next swipe can finish them.
    /// </summary>
    public void SetNum(bool isNew, object tweens)
    {
        if (isNew)
        {
            ShowNumber();
            return;
        }
        DOVirtual.DelayedCall(MoveSeconds, () =>
        {
            ShowNumber();
            GrowIn(tweens);
        }, ignoreTimeScale: false).SetId(tweens).SetTarget(Node);
    }

    public void GrowIn(object tweens)
    {
        Node.LocalScale = new Vector3(GrowFrom, GrowFrom, 1);
        Node.DOScale(1f, GrowSeconds).SetId(tweens);
    }

    public void MoveTo(Vector3 position, object tweens, Action? arrived = null)
    {
        var move = Node.DOLocalMove(position, MoveSeconds).SetId(tweens);
        if (arrived is not null) move.OnComplete(arrived);
    }

    public void ShowNumber()
    {
        int value = Num;
        TileText.Content = value.ToString(CultureInfo.InvariantCulture);
        TileText.FontSize = CompoundStyle.NumberSize(value);
        bool pale = value <= 4;
        TileText.Color = pale ? CompoundStyle.DarkNumber : Color.White;
        TileText.OutlineWidth = pale ? 0 : 2;
        ImageText.Sprite = Bg.Length == 0 ? null : Bg[Math.Min(Log2(value), TopPicture)];
    }

    public void Grey() => Util.SetGreyImage(ImageText);

    private static int Log2(int value) => value <= 1 ? 0 : 31 - int.LeadingZeroCount(value);
}
