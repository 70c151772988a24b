using PuzzlePocket.Art.Pictures;
using PuzzlePocket.Art.Pictures.Paint;
using SkiaSharp;
using static PuzzlePocket.Art.Videos.Motion;

namespace PuzzlePocket.Art.Videos;

/// <summary>The star puzzle: a tap on a group of seven yellow stars pops them and the stars above fall into place.</summary>
internal static class StarScene
{
    private const int Columns = 8, Rows = 7, Yellow = 1;
    private const float Star = ParlorPieces.Star, Pitch = Star + 5;
    private const float Tap = 0.3f, Burst = 0.75f, Stagger = 0.035f, FallAt = 1.05f, FallTime = 0.45f;
    private static readonly SKPoint Origin = new(300 - Columns * Pitch / 2, 494 - Rows * Pitch / 2);

    /// <summary>The night-blue panel the stars sit on, the praise and the points of the pop.</summary>
    public static readonly SceneLook Look = new(
        new Backing(SKRect.Create(Origin.X - 28, Origin.Y - 28, Columns * Pitch + 56, Rows * Pitch + 62), DrawPanel),
        [("Fantastic!", Palette.Purple)], ["+245"]);

    /// <summary>Star colours (red, yellow, blue, green, purple), the top row first.</summary>
    private static readonly int[,] Board =
    {
        { 2, 4, 0, 3, 3, 1, 2, 4 },
        { 0, 2, 1, 1, 3, 4, 0, 2 },
        { 3, 0, 1, 1, 1, 2, 4, 0 },
        { 4, 3, 2, 1, 0, 2, 3, 1 },
        { 1, 1, 4, 1, 0, 0, 2, 3 },
        { 2, 0, 3, 4, 4, 1, 2, 0 },
        { 0, 4, 2, 3, 1, 3, 0, 4 },
    };

    /// <summary>The group that pops, in the order the burst runs through it from the tapped star.</summary>
    private static readonly (int Row, int Col)[] Group = [(2, 3), (1, 3), (2, 2), (2, 4), (3, 3), (1, 2), (4, 3)];

    public static void Draw(SKCanvas canvas, ParlorPieces pieces, float s)
    {
        VideoDrawing.DrawBacking(canvas, pieces, Look.Back);
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
            {
                int order = Array.IndexOf(Group, (row, col));
                if (order >= 0) GroupStar(canvas, pieces, s, row, col, order);
                else FallingStar(canvas, pieces, s, row, col);
            }
        TapRipple(canvas, s);
        var middle = Centre(2, 3);
        VideoDrawing.Points(canvas, pieces, "+245", middle.X, middle.Y, s, Burst + 0.05f);
        VideoDrawing.Praise(canvas, pieces, "Fantastic!", s, FallAt + 0.2f, 300, 640);
    }

    private static SKPoint Centre(float row, int col) => new(Origin.X + (col + 0.5f) * Pitch, Origin.Y + (row + 0.5f) * Pitch);

    private static void DrawPanel(SKCanvas canvas)
    {
        var panel = SKRect.Create(Origin.X - 14, Origin.Y - 14, Columns * Pitch + 28, Rows * Pitch + 28);
        using var path = Paths.RoundRect(panel, 24);
        Soft.Shadow(canvas, path, 6);
        Soft.VerticalFill(canvas, path, Tone.Hex("#3A4FB8"), Tone.Hex("#1E2A78"));
        Soft.Stroke(canvas, path, Tone.Alpha(SKColors.White, 0.35f), 3);
    }

    /// <summary>A star of the group: pulsing once tapped, then bursting into sparkles.</summary>
    private static void GroupStar(SKCanvas canvas, ParlorPieces pieces, float s, int row, int col, int order)
    {
        var at = Centre(row, col);
        float burstAt = Burst + order * Stagger;
        float burst = Progress(s, burstAt, 0.2f);
        var colour = StarPictures.Colours[Yellow].Colour;
        if (burst < 1)
        {
            float pulse = s >= Tap ? 1 + 0.12f * MathF.Abs(MathF.Sin(MathF.PI * (s - Tap) / 0.2f)) : 1;
            if (s >= Tap) Soft.Glow(canvas, at.X, at.Y, Star * 0.75f, Tone.Lighter(colour, 0.4f), 0.7f);
            VideoDrawing.Place(canvas, pieces, pieces.StarPiece(Yellow), at.X, at.Y, pulse * (1 + 0.4f * burst), 1 - burst);
        }
        VideoDrawing.Sparks(canvas, at.X, at.Y, Progress(s, burstAt, 0.5f), colour, 6, Star, 11);
    }

    /// <summary>A star that stays: those above the popped ones fall by as many rows as went under them, with a bounce.</summary>
    private static void FallingStar(SKCanvas canvas, ParlorPieces pieces, float s, int row, int col)
    {
        int drop = Group.Count(g => g.Col == col && g.Row > row);
        float fall = drop == 0 ? 0 : OutBounce(Progress(s, FallAt + col * 0.03f, FallTime));
        var at = Centre(row + drop * fall, col);
        VideoDrawing.Place(canvas, pieces, pieces.StarPiece(Board[row, col]), at.X, at.Y);
    }

    private static void TapRipple(SKCanvas canvas, float s)
    {
        float p = Progress(s, Tap - 0.05f, 0.45f);
        if (p is <= 0 or >= 1) return;
        var at = Centre(2, 3);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 * (1 - p), Color = Tone.Alpha(SKColors.White, 1 - p) };
        canvas.DrawCircle(at, Star * (0.3f + 0.9f * OutCubic(p)), ring);
        Soft.Circle(canvas, at.X + 10, at.Y + 14, 20, Tone.Alpha(SKColors.White, 0.9f * (1 - p)), shadow: 2, bevel: 2, gloss: 0);
    }
}
