/*
 * Registers the block puzzle's sprites and draws them, and lends its block, cell size and inset
 * helper to the other picture classes. AddTo builds the names by loop and hands the builder a
 * callback for each, which draws inside the rectangle it is given. Most pictures are layered from
 * back to front, a glow first and sparkles or lettering last, with sizes taken as fractions of the
 * width. Scatter positions come from the loop index, so nothing is random and no state is shared
 * between drawings.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Art.Pictures.Paint;
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures;

/// <summary>The block puzzle: board cell, the nine block looks with their faces, bursts, marks and effects.</summary>
internal static class BlockPictures
{
    /// <summary>One board cell is one world unit, 100 design pixels.</summary>
    public const float Cell = 100;

    /// <summary>
    /// Paired by index with PraiseColours, so a word added here needs a colour there or AddTo runs
    /// past the end of the array. Each word is also part of a sprite name.
    /// </summary>
    public static readonly IReadOnlyList<string> Praises = ["Good", "Great", "Perfect", "Unbelievable", "Amazing"];
    private static readonly SKColor[] PraiseColours = [Palette.Green, Palette.Sky, Palette.Purple, Palette.Orange, Palette.Pink];

    public static void AddTo(ManifestBuilder b)
    {
        const string m = ModuleDefs.Tetris;
        b.Sprite(m, "Block/0", Cell, Cell, EmptyCell);
        // Looks count from 1 while BlockLooks counts from 0. Each look gets twelve sprites: three
        // still faces (_1, _2, _5), two sets of four frames (_3 and _4), and the burst, which has
        // no suffix.
        for (int look = 1; look <= 9; look++)
        {
            // Declared inside the loop so that each callback captures its own colour; a variable
            // outside would be shared by all of them.
            var colour = Palette.BlockLooks[look - 1];
            b.Sprite(m, $"Block/{look}_1", Cell, Cell, (c, r) => Block(c, r, colour, Face.Resting));
            b.Sprite(m, $"Block/{look}_2", Cell, Cell, (c, r) => Block(c, r, colour, Face.Joy));
            b.Sprite(m, $"Block/{look}_5", Cell, Cell, (c, r) => Block(c, r, colour, Face.Anxious));
            for (int frame = 1; frame <= 4; frame++)
            {
                // The frames are read here and not in the callback, because the loop variable is
                // shared and has moved on if a callback runs later.
                var blink = Face.BlinkSmile[frame - 1];
                var cheeky = Face.Cheeky[frame - 1];
                b.Sprite(m, $"Block/{look}_3_{frame}", Cell, Cell, (c, r) => Block(c, r, colour, blink));
                b.Sprite(m, $"Block/{look}_4_{frame}", Cell, Cell, (c, r) => Block(c, r, colour, cheeky));
            }
            b.Sprite(m, $"Block/{look}", 2 * Cell, 2 * Cell, (c, r) => Burst(c, r, colour));
        }
        for (int times = 2; times <= 5; times++)
        {
            string text = $"x{times}";
            var colour = times switch { 2 => Palette.Sky, 3 => Palette.Green, 4 => Palette.Purple, _ => Palette.Red };
            b.Sprite(m, $"Multiple/x{times}", 56, 56, (c, r) => Motifs.Badge(c, r, text, colour));
        }
        b.Sprite(m, "Mark/Coin", 56, 56, (c, r) => Motifs.Coin(c, r.MidX, r.MidY - 1, r.Width * 0.42f, shadow: 2));
        b.Sprite(m, "Mark/Bomb", Cell, Cell, BombMark);
        b.Sprite(m, "Effect/Add", 2 * Cell, 2 * Cell, AddEffect);
        b.Sprite(m, "Effect/Update", 360, 360, UpdateEffect);
        b.Sprite(m, "Effect/Remove", 2.2f * Cell, 2.2f * Cell, RemoveEffect);
        for (int i = 0; i < Praises.Count; i++)
        {
            // Only the drawn text carries the exclamation mark; the sprite name uses the bare
            // word.
            string word = Praises[i] + "!";
            var colour = PraiseColours[i];
            b.Sprite(m, $"Effect/{Praises[i]}", 520, 170, (c, r) => Motifs.Praise(c, r, word, colour));
        }
    }

    private static void EmptyCell(SKCanvas canvas, SKRect r)
    {
        var cell = Inset(r, 4);
        using var path = Paths.RoundRect(cell, 16);
        Soft.VerticalFill(canvas, path, Tone.Darker(Palette.BoardCell, 0.12f), Palette.BoardCell);
        // A faint lower lip reads as a shallow well in the board.
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var lip = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Tone.Alpha(SKColors.White, 0.12f) };
        // Shifted up so that only the bottom edge shows in full. In a 100 cell the path spans 4 to
        // 96: the top stroke, centred on 1, is clipped away, while the bottom one, centred on
        // 94.5, covers 93 to 96.
        canvas.DrawRoundRect(new SKRect(cell.Left, cell.Top - 3, cell.Right, cell.Bottom - 1.5f), 16, 16, lip);
        canvas.Restore();
    }

    /// <summary>
    /// Works in any rectangle, but the corner, bevel and shadow are fixed sizes meant for a 100
    /// cell. To draw a smaller block, scale the canvas and not the rectangle.
    /// </summary>
    public static void Block(SKCanvas canvas, SKRect r, SKColor colour, Face face)
    {
        var body = Inset(r, 5);
        Soft.RoundRect(canvas, body, 20, colour, shadow: 3, bevel: 7, gloss: 0.5f);
        // The face area stops 7 short of the body, the same amount as the bevel, so the face is
        // centred on the front and not on the lower edge.
        Faces.Draw(canvas, new SKRect(body.Left, body.Top, body.Right, body.Bottom - 7), face);
    }

    private static void Burst(SKCanvas canvas, SKRect r, SKColor colour)
    {
        float cx = r.MidX, cy = r.MidY, s = r.Width;
        Soft.Glow(canvas, cx, cy, s * 0.42f, Tone.Lighter(colour, 0.5f), 0.9f);
        // Shards thrown outwards on a fixed, even spread so the picture is the same every time.
        for (int i = 0; i < 8; i++)
        {
            // Even shards turn 10 degrees on and odd ones 8 back, giving 10, 37, 100, 127 and so
            // on. Even ones also fly further and are larger: in a 200 picture, 64 out and 24 wide
            // against 48 and 18.
            float angle = i * 45 + (i % 2 == 0 ? 10 : -8);
            float dist = s * (i % 2 == 0 ? 0.32f : 0.24f);
            float size = s * (i % 2 == 0 ? 0.12f : 0.09f);
            var p = Paths.OnCircle(cx, cy, dist, angle);
            canvas.Save();
            // Turns the shard about its own centre. The Save and Restore around it keep one
            // shard's turn from adding to the next.
            canvas.RotateDegrees(angle * 1.7f, p.X, p.Y);
            Soft.RoundRect(canvas, new SKRect(p.X - size / 2, p.Y - size / 2, p.X + size / 2, p.Y + size / 2), size * 0.28f, colour, shadow: 1.5f, bevel: size * 0.15f);
            canvas.Restore();
        }
        for (int i = 0; i < 6; i++)
        {
            var p = Paths.OnCircle(cx, cy, s * (i % 2 == 0 ? 0.4f : 0.15f), i * 60 + 30);
            Soft.Sparkle(canvas, p.X, p.Y, s * (i % 2 == 0 ? 0.05f : 0.065f), SKColors.White);
        }
        Soft.Sparkle(canvas, cx, cy, s * 0.14f, Tone.Alpha(SKColors.White, 0.95f));
    }

    private static void BombMark(SKCanvas canvas, SKRect r)
    {
        Soft.Glow(canvas, r.MidX, r.MidY, r.Width * 0.5f, Palette.Red, 0.5f);
        using var disc = Paths.Circle(r.MidX, r.MidY, r.Width * 0.36f);
        Soft.Shape(canvas, disc, Palette.Red, shadow: 3, outline: 0);
        using var ring = Paths.Circle(r.MidX, r.MidY, r.Width * 0.36f);
        Soft.Stroke(canvas, ring, SKColors.White, 4);
        Motifs.Bomb(canvas, r.MidX - r.Width * 0.04f, r.MidY + r.Width * 0.05f, r.Width * 0.17f);
    }

    private static void AddEffect(SKCanvas canvas, SKRect r)
    {
        float cx = r.MidX, cy = r.MidY, s = r.Width;
        Soft.Glow(canvas, cx, cy, s * 0.48f, Palette.Gold, 0.7f);
        using var ring = Paths.Circle(cx, cy, s * 0.36f);
        Soft.Stroke(canvas, ring, Tone.Alpha(SKColors.White, 0.85f), s * 0.03f);
        for (int i = 0; i < 8; i++)
        {
            // The sparkles sit on the ring itself, as both use 0.36 of the width. Even steps fall
            // on the four main directions and get the larger, white ones.
            var p = Paths.OnCircle(cx, cy, s * 0.36f, i * 45);
            Soft.Sparkle(canvas, p.X, p.Y, s * (i % 2 == 0 ? 0.07f : 0.045f), i % 2 == 0 ? SKColors.White : Tone.Hex("#FFF1A8"));
        }
        Lettering.Draw(canvas, "+", cx, cy, s * 0.5f, SKColors.White, outline: Palette.GoldDeep, outlineWidth: s * 0.05f);
    }

    private static void UpdateEffect(SKCanvas canvas, SKRect r)
    {
        float cx = r.MidX, cy = r.MidY, s = r.Width;
        Soft.Glow(canvas, cx, cy, s * 0.5f, Palette.Sky, 0.55f);
        // The white arrows go first with the larger last argument, 25.2 against 14.4 at 360, so
        // the blue pair drawn over them leaves a white edge.
        Motifs.RefreshArrows(canvas, cx, cy, s * 0.34f, SKColors.White, s * 0.07f);
        Motifs.RefreshArrows(canvas, cx, cy, s * 0.34f, Palette.Sky, s * 0.04f);
        for (int i = 0; i < 10; i++)
        {
            // Three patterns overlap: distance and colour alternate by twos, size goes by threes.
            // So sparkle 0 is far, large and white, while sparkle 3 is near, large and blue.
            var p = Paths.OnCircle(cx, cy, s * (i % 2 == 0 ? 0.43f : 0.25f), i * 36 + 12);
            Soft.Sparkle(canvas, p.X, p.Y, s * (i % 3 == 0 ? 0.045f : 0.03f), i % 2 == 0 ? SKColors.White : Tone.Hex("#BDE8FF"));
        }
    }

    private static void RemoveEffect(SKCanvas canvas, SKRect r)
    {
        float cx = r.MidX, cy = r.MidY, s = r.Width;
        Soft.Glow(canvas, cx, cy, s * 0.48f, Palette.Orange, 0.65f);
        using var impact = Paths.Star(cx, cy, s * 0.4f, 8, 0.55f, 0.08f, 11);
        Soft.Fill(canvas, impact, Tone.Alpha(SKColors.White, 0.9f));
        // Drawn second and smaller, 61.6 against 88 in a 220 picture, so the white star behind it
        // shows as a rim.
        using var core = Paths.Star(cx, cy, s * 0.28f, 8, 0.6f, 0.1f, 11);
        Soft.Fill(canvas, core, Tone.Hex("#FFE27A"));
        for (int i = 0; i < 6; i++)
        {
            var p = Paths.OnCircle(cx, cy, s * 0.44f, i * 60 + 25);
            Soft.Sparkle(canvas, p.X, p.Y, s * 0.04f, SKColors.White);
        }
    }

    /// <summary>
    /// Moves each side in by the same amount: 100 wide inset by 5 spans 5 to 95. Nothing is
    /// clamped, so more than half a side gives a rectangle with its edges crossed.
    /// </summary>
    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
