/*
 * Draws one moment of a 2048 animation purely from the time s, keeping nothing between calls, so
 * frames can be drawn in any order. ParlorPieces renders the board once from Look, and Draw then
 * lays the still rows, the top row, the fingertip and the praise over it, back to front. The
 * Swipes table is the script: TopRow picks the current swipe by its time and shows it sliding,
 * then settling, while Finger is timed against the same entries. ParlorVideo passes s from about
 * -0.35, while the scene is still sliding in, up to 2.2.
 */
using PuzzlePocket.Art.Pictures.Paint;
using SkiaSharp;
using static PuzzlePocket.Art.Videos.Motion;

namespace PuzzlePocket.Art.Videos;

/// <summary>The 2048 game: three swipes to the left merge the top row up to 2048.</summary>
internal static class MergeScene
{
    private const int N = 4;
    private const float Tile = ParlorPieces.Tile, Gap = 10, Pitch = Tile + Gap;
    private const float SlideTime = 0.12f, PopTime = 0.16f, SpawnTime = 0.16f;
    /// <summary>
    /// Places the board's centre at (300, 494): the board is 4 * 105 + 10 = 430 wide, so the first
    /// tile's corner falls at (95, 289). It must stay above Look, whose initialiser reads it,
    /// because static fields are set in textual order.
    /// </summary>
    private static readonly SKPoint Origin = new(300 - (N * Pitch + Gap) / 2 + Gap, 494 - (N * Pitch + Gap) / 2 + Gap);

    /// <summary>The board with its empty cells, and the praise for 2048.</summary>
    public static readonly SceneLook Look = new(
        new Backing(SKRect.Create(Origin.X - Gap - 14, Origin.Y - Gap - 14, N * Pitch + Gap + 28, N * Pitch + Gap + 34), DrawBoard),
        [("Excellent!", Palette.Orange)], []);

    /// <summary>The rows under the top one, already packed to the left so a swipe leaves them be.</summary>
    private static readonly int[,] Still =
    {
        { 4, 2, 0, 0 },
        { 16, 8, 2, 0 },
        { 64, 32, 8, 4 },
    };

    /// <summary>One swipe of the top row: where each tile slides, and the row it leaves, merged tiles and the new 2 at the right.</summary>
    private sealed record Swipe(float At, int[] Before, int[] Targets, int[] After, int[] Merged);

    /// <summary>
    /// Times must ascend, and each After must equal the next Before or the tiles jump. In the last
    /// swipe 1024 + 1024 land on column 0 and 2 + 2 on column 1, giving 2048 and 4; column 2 stays
    /// empty and the new 2 takes column 3. Swipes start 0.5 s apart, leaving room for the 0.33 s
    /// that slide, delay and spawn take.
    /// </summary>
    private static readonly Swipe[] Swipes =
    [
        new(0.3f, [256, 256, 512, 1024], [0, 0, 1, 2], [512, 512, 1024, 2], [0]),
        new(0.8f, [512, 512, 1024, 2], [0, 0, 1, 2], [1024, 1024, 2, 2], [0]),
        new(1.3f, [1024, 1024, 2, 2], [0, 0, 1, 1], [2048, 4, 0, 2], [0, 1]),
    ];

    public static void Draw(SKCanvas canvas, ParlorPieces pieces, float s)
    {
        // The image is looked up by reference, so this has to be the very Backing object held in
        // Look.
        VideoDrawing.DrawBacking(canvas, pieces, Look.Back);
        for (int row = 1; row < N; row++)
            for (int col = 0; col < N; col++)
                if (Still[row - 1, col] > 0) TileAt(canvas, pieces, Still[row - 1, col], Centre(row, col));
        TopRow(canvas, pieces, s);
        foreach (var swipe in Swipes) Finger(canvas, s, swipe.At);
        VideoDrawing.Praise(canvas, pieces, "Excellent!", s, Swipes[^1].At + 0.25f, 300, 600);
    }

    /// <summary>
    /// The column is fractional so that a sliding tile can sit between two cells.
    /// </summary>
    private static SKPoint Centre(int row, float col) => new(Origin.X + col * Pitch + Tile / 2, Origin.Y + row * Pitch + Tile / 2);

    /// <summary>
    /// Only powers of two from 2 to 2048 have an image, so callers skip cells holding 0.
    /// </summary>
    private static void TileAt(SKCanvas canvas, ParlorPieces pieces, int value, SKPoint at, float scale = 1) =>
        VideoDrawing.Place(canvas, pieces, pieces.TileOf(value), at.X, at.Y, scale);

    private static void DrawBoard(SKCanvas canvas)
    {
        float size = N * Pitch + Gap;
        var board = SKRect.Create(Origin.X - Gap, Origin.Y - Gap, size, size);
        Soft.RoundRect(canvas, board, 24, Tone.Hex("#AE967F"), shadow: 6, bevel: 6, gloss: 0.1f);
        using var cell = new SKPaint { IsAntialias = true, Color = Tone.Hex("#CDBCA9") };
        for (int row = 0; row < N; row++)
            for (int col = 0; col < N; col++)
            {
                var at = Centre(row, col);
                canvas.DrawRoundRect(SKRect.Create(at.X - Tile / 2 + 3, at.Y - Tile / 2 + 3, Tile - 6, Tile - 6), 14, 14, cell);
            }
    }

    /// <summary>The top row: at rest, sliding during a swipe, then the merged tile pops and a new 2 grows in.</summary>
    private static void TopRow(SKCanvas canvas, ParlorPieces pieces, float s)
    {
        // Takes the latest swipe already begun: at s = 0.9 that is the one at 0.8. Before 0.3,
        // negative times included, there is none and the opening row rests.
        var swipe = Swipes.LastOrDefault(w => s >= w.At);
        if (swipe is null)
        {
            Row(canvas, pieces, Swipes[0].Before, _ => 1);
            return;
        }
        float slide = Progress(s, swipe.At, SlideTime);
        if (slide < 1)
        {
            // Merging tiles are still drawn separately here, meeting at their shared target; the
            // doubled value appears only once the slide is over. A tile going from column 3 to 2
            // is at 2.125 halfway through, as OutCubic(0.5) is 0.875.
            for (int col = 0; col < N; col++)
                if (swipe.Before[col] > 0)
                    TileAt(canvas, pieces, swipe.Before[col], Centre(0, Lerp(col, swipe.Targets[col], OutCubic(slide))));
            return;
        }
        float pop = Flare(s, swipe.At + SlideTime, PopTime);
        float spawn = OutBack(Progress(s, swipe.At + SlideTime + 0.05f, SpawnTime));
        Row(canvas, pieces, swipe.After, col => col == N - 1 ? spawn : swipe.Merged.Contains(col) ? 1 + 0.22f * pop : 1);
        if (swipe == Swipes[^1]) Triumph(canvas, pieces, s - swipe.At - SlideTime);
    }

    private static void Row(SKCanvas canvas, ParlorPieces pieces, int[] values, Func<int, float> scale)
    {
        for (int col = 0; col < N; col++)
            if (values[col] > 0) TileAt(canvas, pieces, values[col], Centre(0, col), scale(col));
    }

    /// <summary>The 2048 tile glows, a ring spreads from it and sparkles fly.</summary>
    private static void Triumph(SKCanvas canvas, ParlorPieces pieces, float since)
    {
        var at = Centre(0, 0);
        float ring = Progress(since, 0, 0.5f);
        if (ring < 1)
        {
            using var paint = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10 * (1 - ring),
                Color = Tone.Alpha(Palette.Gold, 1 - ring),
            };
            canvas.DrawCircle(at, Tile * (0.5f + 1.2f * OutCubic(ring)), paint);
        }
        VideoDrawing.Sparks(canvas, at.X, at.Y, Progress(since, 0, 0.6f), Palette.Gold, 8, Tile * 1.1f, 12);
        // Repeats the tile Row has just drawn, at the same scale, so that it covers the ring and
        // sparkles.
        TileAt(canvas, pieces, 2048, at, 1 + 0.22f * Flare(since, 0, PopTime));
    }

    /// <summary>A fingertip sweeping right to left across the board for a swipe.</summary>
    private static void Finger(SKCanvas canvas, float s, float at)
    {
        // Runs from 0.18 s before the swipe to 0.12 s after it, so the finger leads the tiles and
        // fades out just as their slide ends.
        float p = Progress(s, at - 0.18f, 0.3f);
        if (p is <= 0 or >= 1) return;
        float alpha = MathF.Sin(MathF.PI * p);
        float y = Centre(2, 0).Y + 20;
        float x = Lerp(Origin.X + N * Pitch - 30, Origin.X + 30, InOutSine(p));
        using var trail = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(x, 0), new SKPoint(x + 160, 0),
                [Tone.Alpha(SKColors.White, 0.55f * alpha), Tone.Alpha(SKColors.White, 0)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(SKRect.Create(x, y - 14, 160, 28), 14, 14, trail);
        Soft.Circle(canvas, x, y, 24, Tone.Alpha(SKColors.White, alpha), shadow: 3 * alpha, bevel: 2, gloss: 0);
    }
}
