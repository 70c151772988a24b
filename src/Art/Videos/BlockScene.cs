using PuzzlePocket.Art.Pictures.Paint;
using SkiaSharp;
using static PuzzlePocket.Art.Videos.Motion;

namespace PuzzlePocket.Art.Videos;

/// <summary>The block puzzle: two pieces drop into a 10 × 10 board and each completes a row, which clears in a wave.</summary>
internal static class BlockScene
{
    private const int N = 10;
    private const float Cell = ParlorPieces.Cell;
    private const float Fall = 0.45f, Pop = 0.24f, Wave = 0.035f;
    private static readonly SKPoint Origin = new(300 - N * Cell / 2, 494 - N * Cell / 2);

    /// <summary>The board with its empty cells, the words of praise for the two clears and their points.</summary>
    public static readonly SceneLook Look = new(
        new Backing(new SKRect(Origin.X - 24, Origin.Y - 24, Origin.X + N * Cell + 24, Origin.Y + N * Cell + 30), DrawBoard),
        [("Great", Palette.Sky), ("Amazing", Palette.Pink)], ["+100", "+200"]);

    /// <summary>The board as the scene starts: block looks, -1 for an empty cell, the top row first.</summary>
    private static readonly int[,] Board =
    {
        { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 },
        { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 },
        { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 },
        { -1, -1, -1, -1, -1, -1, -1, 6, -1, -1 },
        { -1, 0, -1, -1, -1, -1, -1, 6, 1, -1 },
        { 4, 0, 0, -1, -1, 3, -1, 6, 1, 1 },
        { 4, 4, -1, -1, 8, 3, 3, 7, 7, 1 },
        { 2, 2, 8, -1, 8, -1, 5, 7, 0, 0 },
        { 5, 5, 8, -1, -1, -1, 5, 4, 4, 0 },
        { 6, 6, 1, 2, 2, -1, 5, 4, 3, 3 },
    };

    /// <summary>A piece that drops in at <see cref="Drop"/> and completes <see cref="Row"/>, which clears at <see cref="Clear"/>.</summary>
    private sealed record Piece((int Row, int Col)[] Cells, int Look, float Drop, int Row, float Clear, string Praise, string Points);

    private static readonly Piece[] Pieces =
    [
        new([(8, 3), (8, 4), (8, 5)], 2, Drop: 0.2f, Row: 8, Clear: 0.9f, "Great", "+100"),
        new([(5, 3), (6, 2), (6, 3)], 0, Drop: 1.55f, Row: 6, Clear: 2.25f, "Amazing", "+200"),
    ];

    public static void Draw(SKCanvas canvas, ParlorPieces pieces, float s)
    {
        VideoDrawing.DrawBacking(canvas, pieces, Look.Back);
        for (int row = 0; row < N; row++)
            for (int col = 0; col < N; col++)
                if (Board[row, col] >= 0) DrawBlock(canvas, pieces, s, row, col, Board[row, col], landedAt: -1);
        foreach (var piece in Pieces) DrawPiece(canvas, pieces, s, piece);
        foreach (var piece in Pieces)
        {
            float y = CellCentre(piece.Row, 0).Y;
            RowFlash(canvas, y, s, piece.Drop + Fall);
            VideoDrawing.Points(canvas, pieces, piece.Points, 300, y - 10, s, piece.Clear + 0.05f);
            VideoDrawing.Praise(canvas, pieces, piece.Praise, s, piece.Clear + 0.1f, 300, 420);
        }
    }

    private static SKPoint CellCentre(int row, int col) => new(Origin.X + (col + 0.5f) * Cell, Origin.Y + (row + 0.5f) * Cell);

    private static void DrawBoard(SKCanvas canvas)
    {
        var board = new SKRect(Origin.X - 10, Origin.Y - 10, Origin.X + N * Cell + 10, Origin.Y + N * Cell + 10);
        Soft.RoundRect(canvas, board, 22, Palette.Board, shadow: 6, bevel: 6, gloss: 0.12f);
        using var cell = new SKPaint { IsAntialias = true, Color = Palette.BoardCell };
        for (int row = 0; row < N; row++)
            for (int col = 0; col < N; col++)
            {
                var at = CellCentre(row, col);
                canvas.DrawRoundRect(SKRect.Create(at.X - Cell / 2 + 2.5f, at.Y - Cell / 2 + 2.5f, Cell - 5, Cell - 5), 8, 8, cell);
            }
    }

    /// <summary>The piece falls in with a little bounce over its shadow, then lies on the board until its row clears.</summary>
    private static void DrawPiece(SKCanvas canvas, ParlorPieces pieces, float s, Piece piece)
    {
        float p = Progress(s, piece.Drop, Fall);
        if (s < piece.Drop) return;
        if (p < 1)
        {
            using var ghost = new SKPaint { IsAntialias = true, Color = Tone.Alpha(SKColors.White, 0.28f * Progress(s, piece.Drop, 0.1f)) };
            foreach (var (row, col) in piece.Cells)
            {
                var at = CellCentre(row, col);
                canvas.DrawRoundRect(SKRect.Create(at.X - Cell / 2 + 3, at.Y - Cell / 2 + 3, Cell - 6, Cell - 6), 9, 9, ghost);
            }
        }
        float lift = p < 0.72f ? -300 * (1 - MathF.Pow(p / 0.72f, 2)) : -10 * MathF.Sin(MathF.PI * (p - 0.72f) / 0.28f);
        foreach (var (row, col) in piece.Cells)
            DrawBlock(canvas, pieces, s, row, col, piece.Look, landedAt: piece.Drop + Fall, lift);
    }

    /// <summary>A block, smiling while its row is full, bursting in the clearing wave.</summary>
    private static void DrawBlock(SKCanvas canvas, ParlorPieces pieces, float s, int row, int col, int look, float landedAt, float lift = 0)
    {
        var at = CellCentre(row, col);
        var clearing = Pieces.FirstOrDefault(p => p.Row == row && s >= p.Drop + Fall);
        if (clearing is null || (landedAt >= 0 && s < landedAt))
        {
            VideoDrawing.Place(canvas, pieces, pieces.Block(look, joyful: false), at.X, at.Y + lift);
            return;
        }
        // the wave runs out from the middle of the row
        float pop = Progress(s, clearing.Clear + MathF.Abs(col - 4.5f) * Wave, Pop);
        float scale = pop < 0.3f ? 1 + 0.5f * pop : 1.15f * (1 - (pop - 0.3f) / 0.7f);
        VideoDrawing.Place(canvas, pieces, pieces.Block(look, joyful: true), at.X, at.Y, scale, 1 - pop * pop);
        VideoDrawing.Sparks(canvas, at.X, at.Y, Progress(s, clearing.Clear + MathF.Abs(col - 4.5f) * Wave + 0.05f, 0.45f),
            Palette.BlockLooks[look], 5, Cell * 0.9f, 9);
    }

    private static void RowFlash(SKCanvas canvas, float y, float s, float landed)
    {
        float flash = Flare(s, landed, 0.3f);
        if (flash <= 0) return;
        using var paint = new SKPaint { IsAntialias = true, Color = Tone.Alpha(SKColors.White, 0.5f * flash) };
        canvas.DrawRoundRect(SKRect.Create(Origin.X - 4, y - Cell / 2 - 2, N * Cell + 8, Cell + 4), 12, 12, paint);
    }
}
