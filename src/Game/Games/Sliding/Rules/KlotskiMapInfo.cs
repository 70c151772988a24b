using System.Numerics;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>The layout of one board size: cell size, tile scale and spacing inside the 676 × 676 board square.</summary>
public sealed class KlotskiMapInfo
{
    public const float BoardSide = 676;
    public const float TileTemplateSide = 100;

    private static readonly Dictionary<int, KlotskiMapInfo> BySize = new()
    {
        [3] = new(3, 220, 2.2f, 0.6f),
        [4] = new(4, 164, 1.64f, 0.5f),
        [5] = new(5, 130, 1.3f, 0.45f),
        [6] = new(6, 108, 1.08f, 0.4f),
        [7] = new(7, 92, 0.92f, 0.45f),
        [8] = new(8, 80, 0.8f, 0.4f),
    };

    private KlotskiMapInfo(int mapSize, int size, float scale, float textScale)
    {
        MapSize = mapSize;
        Size = size;
        this.scale = scale;
        TextScale = textScale;
    }

    public int MapSize { get; }

    /// <summary>The cell size in layout units; also the side of a tile's touch area.</summary>
    public int Size { get; }

    /// <summary>The tile template's scale.</summary>
    public float scale { get; }

    public int SpacingX => 4;
    public int SpacingY => 4;

    /// <summary>The number text's own scale, after it has been scaled back by 1 / <see cref="scale"/>.</summary>
    public float TextScale { get; }

    public static KlotskiMapInfo GetMapInfo(int size) =>
        BySize.TryGetValue(size, out var info) ? info : throw new ArgumentOutOfRangeException(nameof(size), size, "Boards are 3 to 8 cells wide.");

    /// <summary>The centre of cell (x, y), x to the right and y down, on a board centred on the origin with y up.</summary>
    public Vector2 GetMapPos(int x, int y)
    {
        float margin = (BoardSide - MapSize * Size - SpacingX * (MapSize - 1)) / 2;
        float half = BoardSide / 2;
        return new Vector2(margin - half + (x + 0.5f) * Size + SpacingX * x,
                           half - margin - (y + 0.5f) * Size - SpacingY * y);
    }

    /// <summary>How far one slide moves a tile.</summary>
    public float Step => Size + SpacingX;
}
