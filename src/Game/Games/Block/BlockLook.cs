using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>Pictures of the block looks and the drawing orders of the board's layers.</summary>
public static class BlockLook
{
    /// <summary>The looks are numbered "1" to this.</summary>
    public const int LookCount = 9;

    /// <summary>The empty board cell.</summary>
    public const string EmptyCell = "Block/0";

    // Block sprite / its marks, by where the block is.
    public const int RestingOrder = 2;
    public const int DraggedOrder = 4;
    public const int GuideDraggedOrder = 10001;
    public const int PlacedOrder = 1;
    public const int BackgroundOrder = 1;
    /// <summary>Effects and praise over the board, below every window.</summary>
    public const int EffectOrder = 30;

    public static bool IsLook(string? blockId) => int.TryParse(blockId, out int look) && look is >= 1 and <= LookCount && blockId == look.ToString();

    /// <summary>A face of a look: suffix 1 resting, 2 and 5 (anxious), or an animation frame such as "3_2".</summary>
    public static Sprite? Face(string blockId, string suffix) =>
        ResourceManager.LoadSprite(ModuleDefs.Tetris, "Block/" + blockId + "_" + suffix);

    public static Sprite? Load(string name) => ResourceManager.LoadSprite(ModuleDefs.Tetris, name);
}
