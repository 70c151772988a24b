/*
 * Builds the node trees for the board, its cells, the tray shapes and the effects. The board's
 * root carries the scale and offset that turn cell units into screen size, so its children are
 * placed in plain cell coordinates. Drawing orders come from BlockLook and decide what covers
 * what. Effects and bursts are built inactive, because BlockEffect starts its animation whenever
 * its node is shown.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>
/// Layouts of the board's items. The board draws in the world: one cell is one unit of the board's own
/// space, shown 63.5 design pixels wide with the board centred across the screen.
/// </summary>
internal static class BoardTemplates
{
    public const float CellPixels = 63.5f;
    /// <summary>Canvas height of the board's centre.</summary>
    public const float CentreY = 30;

    /// <summary>
    /// A hundred design pixels make one world unit, so a cell is 0.635 units wide.
    /// </summary>
    private static float Scale => CellPixels / 100f;
    /// <summary>
    /// The middle of cells 0 to 9, which is 4.5 and falls between two cells.
    /// </summary>
    private const float Centre = (BoardRules.Size - 1) / 2f;

    /// <summary>
    /// Cell (0, 0) sits at the node's origin, so the node is shifted left and down by half the
    /// span: x is -4.5 × 0.635 = -2.8575 and y is 0.3 - 2.8575 = -2.5575. The point (4.5, 4.5) then
    /// lands at x 0, y 0.3.
    /// </summary>
    public static Node GameItem() =>
        NodeBuilder.Create("GameItem")
            .At(-Centre * Scale, CentreY / 100f - Centre * Scale)
            .Scale(Scale);

    public static Node MapItem() =>
        NodeBuilder.Create("MapItem")
            .With<BoxCollider2D>(c =>
            {
                // Cells are centred on whole coordinates, so a 10 × 10 box around 4.5 reaches from
                // -0.5 to 9.5 and covers the outer cells fully.
                c.Size = new Vector2(BoardRules.Size, BoardRules.Size);
                c.Offset = new Vector2(Centre, Centre);
            })
            .Child("Bg", b => b.At(Centre, Centre).With<SpriteRenderer>(r => Sprite(r, BlockStyle.Common, "UI/BoardBg", BlockLook.BackgroundOrder)));

    public static Node BlockItem() =>
        NodeBuilder.Create("BlockItem").With<SpriteRenderer>(r => r.SortingOrder = BlockLook.BackgroundOrder);

    public static Node PlaceShapeItem() => NodeBuilder.Create("PlaceShapeItem");

    public static Node ShapeItem() => NodeBuilder.Create("ShapeItem").With<BoxCollider2D>();

    /// <summary>
    /// Both marks start hidden and draw one order above the block, at 3 against 2, so they stay
    /// visible on it. Code that raises the block's order must raise theirs as well.
    /// </summary>
    public static Node ShapeBlockItem() =>
        NodeBuilder.Create("ShapeBlockItem")
            .With<SpriteRenderer>(r => r.SortingOrder = BlockLook.RestingOrder)
            .Child("Coin", c => c.Scale(1.05f).Inactive()
                .With<SpriteRenderer>(r => Sprite(r, BlockStyle.Tetris, "Mark/Coin", BlockLook.RestingOrder + 1)))
            .Child("Multiple", c => c.Scale(1.05f).Inactive()
                .With<SpriteRenderer>(r => r.SortingOrder = BlockLook.RestingOrder + 1));

    public static Node BombItem() =>
        NodeBuilder.Create("BombItem").Scale(1.6f)
            .With<SpriteRenderer>(r => Sprite(r, BlockStyle.Tetris, "Mark/Bomb", BlockLook.DraggedOrder + 2))
            .With<BlockEffect>(e =>
            {
                e.FromScale = 1.2f;
                // Equals the scale the node is laid out with, so the elastic swing settles at the
                // intended size.
                e.ToScale = 1.6f;
                e.Seconds = 0.35f;
                e.HideWhenDone = false;
                e.Ease = Ease.OutElastic;
            });

    public static Node EffectItem() => NodeBuilder.Create("EffectItem");

    // ---- effects ----

    public static Node AddEffect() => Effect("Add", 0.4f, 1.1f, 0.35f, spin: 90);
    public static Node RemoveEffect() => Effect("Remove", 0.5f, 1.3f, 0.4f, spin: 45);

    /// <summary>The refresh burst plays over the tray, which it refills.</summary>
    public static Node UpdateEffect() =>
        NodeBuilder.On(Effect("Update", 0.3f, 1.1f, 0.4f, spin: -360)).At(Centre, -2.6f);

    /// <summary>The praise of a multi-line clear, over the middle of the board.</summary>
    public static Node Praise(ClearUpType praise) =>
        NodeBuilder.On(Effect(praise.ToString(), 0.3f, 1f, 0.35f, hold: 0.6f)).At(Centre, Centre);

    /// <summary>The burst of a cleared block of one look.</summary>
    public static Node Burst(string blockId) =>
        NodeBuilder.Create("Block/" + blockId).Inactive()
            .With<SpriteRenderer>(r => Sprite(r, BlockStyle.Tetris, "Block/" + blockId, BlockLook.RestingOrder + 1))
            .With<BlockEffect>(e =>
            {
                e.FromScale = 0.5f;
                e.ToScale = 1.1f;
                e.Seconds = 0.35f;
                e.Ease = Ease.OutQuad;
            });

    /// <summary>
    /// Shared layout of the named effects. The name selects both the node name and the picture.
    /// BlockEffect plays growth, hold and then a fade of 0.6 × seconds: a praise with 0.35 and a
    /// hold of 0.6 lasts 0.35 + 0.6 + 0.21 = 1.16 s.
    /// </summary>
    private static Node Effect(string name, float from, float to, float seconds, float spin = 0, float hold = 0) =>
        NodeBuilder.Create("Effect/" + name).Inactive()
            .With<SpriteRenderer>(r => Sprite(r, BlockStyle.Tetris, "Effect/" + name, BlockLook.EffectOrder))
            .With<BlockEffect>(e =>
            {
                e.FromScale = from;
                e.ToScale = to;
                e.Seconds = seconds;
                e.SpinDegrees = spin;
                e.Hold = hold;
            });

    private static void Sprite(SpriteRenderer renderer, string module, string name, int order)
    {
        renderer.Sprite = Ui.ResourceManager.LoadSprite(module, name);
        renderer.SortingOrder = order;
    }
}
