/*
 * Declares and draws the sprites of the number merge game. AddTo walks the colour ramp to register
 * a plain and a numbered picture for each value, then adds the effects, the board column and the
 * praise words. Each registration carries a recipe, either a lambda or one of the private methods
 * below, which gets a canvas and the rectangle to fill. Most recipes layer shapes from back to
 * front, so the order of their calls decides what stays visible.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Art.Pictures.Paint;
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures;

/// <summary>The number merge game: blocks 2 … 32768 on a candy ramp, coin, trail, smoke, candy, gift.</summary>
internal static class NumberPictures
{
    public const float Block = 128;

    /// <summary>Picture i is the value 2^(i+1): butter yellow through orange and red to berry, brick and cocoa.</summary>
    public static readonly IReadOnlyList<SKColor> Ramp =
    [
        Tone.Hex("#FFE38A"), Tone.Hex("#FFC94D"), Tone.Hex("#FFA93A"), Tone.Hex("#FF8A3D"), Tone.Hex("#FF6B45"),
        Tone.Hex("#F5505A"), Tone.Hex("#EC4A7E"), Tone.Hex("#DA4AA6"), Tone.Hex("#C44CB8"), Tone.Hex("#A8378F"),
        Tone.Hex("#8C2C75"), Tone.Hex("#B0452E"), Tone.Hex("#8E3A26"), Tone.Hex("#6E2E2A"), Tone.Hex("#4E2530"),
    ];

    /// <summary>
    /// The position in this array becomes the number in the resource path, so reordering the words
    /// changes which one Effect/Praise/0 shows. Add new words at the end to keep the existing
    /// paths.
    /// </summary>
    private static readonly (string Word, SKColor Colour)[] Praises =
    [
        ("Sweet!", Palette.Pink), ("Tasty!", Palette.Orange), ("Delicious!", Palette.Red), ("Divine!", Palette.Purple), ("Sugar Rush!", Palette.Sky),
    ];

    public static void AddTo(ManifestBuilder b)
    {
        const string m = ModuleDefs.Number;
        // The ramp's length sets how many values exist: index 0 gives 1 << 1 = 2 and index 14
        // gives 1 << 15 = 32768. An int holds this up to index 29.
        for (int i = 0; i < Ramp.Count; i++)
        {
            // These locals belong to one pass of the loop, so each lambda keeps its own colour,
            // value and text. Capturing i instead would leave all of them with its final value.
            var colour = Ramp[i];
            string value = (1 << (i + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var text = TextColour(i);
            // Index 10 is the value 2048, the first to get sparkles.
            bool sparkle = i >= 10;
            b.Sprite(m, $"Block/{value}", Block, Block, (c, r) => NumberTiles.Draw(c, r, colour, 26, null, text, sparkle));
            b.Sprite(m, $"BlockNumber/{value}", Block, Block, (c, r) => NumberTiles.Draw(c, r, colour, 26, value, text, sparkle));
        }
        b.Sprite(m, "Block/Decoration", 44, 44, (c, r) => Soft.Sparkle(c, r.MidX, r.MidY, r.Width * 0.45f, SKColors.White));
        b.Sprite(m, "Coin", Block, Block, CoinBlock);
        b.Sprite(m, "Effect/Tail", 70, 220, Tail);
        b.Sprite(m, "Effect/Smoke", 200, 200, Smoke);
        b.Sprite(m, "Effect/Fresh", 180, 180, Fresh);
        b.Sprite(m, "Effect/Hammer", 180, 180, HammerBlow);
        b.Sprite(m, "Candy", 64, 64, (c, r) => Motifs.Candy(c, r.MidX, r.MidY, r.Width * 0.92f, Palette.Pink));
        b.Sprite(m, "Gift", 150, 150, Gift);
        b.Sprite(m, "Board/Column", 136, 940, Column, maxResolution: 1);
        for (int i = 0; i < Praises.Length; i++)
        {
            var (word, colour) = Praises[i];
            b.Sprite(m, $"Effect/Praise/{i}", 520, 170, (c, r) => Motifs.Praise(c, r, word, colour));
        }
    }

    /// <summary>Ink on the butter and orange blocks (2 to 32), from which white would not stand out; white on the rest.</summary>
    public static SKColor TextColour(int index) => index < 5 ? Tone.Hex("#5A2E0A") : SKColors.White;

    private static void CoinBlock(SKCanvas canvas, SKRect r)
    {
        var body = BlockPictures.Inset(r, r.Width * 0.035f);
        using var path = Paths.RoundRect(body, 26);
        Soft.VerticalFill(canvas, path, Tone.Alpha(SKColors.White, 0.35f), Tone.Alpha(SKColors.White, 0.15f));
        Soft.Stroke(canvas, path, Tone.Alpha(SKColors.White, 0.6f), 3);
        Motifs.Coin(canvas, r.MidX, r.MidY - 2, r.Width * 0.3f);
    }

    private static void Tail(SKCanvas canvas, SKRect r)
    {
        // The block flies upwards; its trail fades out below it.
        using var streak = new SKPath();
        // The rounded top peaks at Top + 2, halfway between the ends at Top + 10 and the control
        // point at Top - 6, so it stays inside the picture. The sides then narrow to a tip 8 wide.
        streak.MoveTo(r.Left + 6, r.Top + 10);
        streak.QuadTo(r.MidX, r.Top - 6, r.Right - 6, r.Top + 10);
        streak.LineTo(r.MidX + 4, r.Bottom);
        streak.LineTo(r.MidX - 4, r.Bottom);
        streak.Close();
        Soft.VerticalFill(canvas, streak, Tone.Alpha(SKColors.White, 0.85f), Tone.Alpha(Palette.Pink, 0));
        for (int i = 0; i < 4; i++)
            Soft.Sparkle(canvas, r.MidX + (i % 2 == 0 ? -14 : 12), r.Top + 50 + i * 38, 9 - i * 1.5f, Tone.Alpha(SKColors.White, 0.9f - i * 0.15f));
    }

    private static void Smoke(SKCanvas canvas, SKRect r)
    {
        float cx = r.MidX, cy = r.MidY;
        // Eight puffs sit 45 degrees apart, alternately large and small. At width 200 the ring has
        // radius 52 and the puffs 34 and 26, so neighbours overlap and the outer edge ends at 86,
        // inside the half width of 100.
        for (int i = 0; i < 8; i++)
        {
            var p = Paths.OnCircle(cx, cy, r.Width * 0.26f, i * 45 + 20);
            float size = r.Width * (i % 2 == 0 ? 0.17f : 0.13f);
            using var puff = Paths.Circle(p.X, p.Y, size);
            Soft.Shadow(canvas, puff, 3, 0.12f);
            Soft.VerticalFill(canvas, puff, SKColors.White, Tone.Hex("#EDE6F7"));
        }
        // Painted last to cover the hole that the ring of puffs leaves in the middle.
        Soft.Glow(canvas, cx, cy, r.Width * 0.25f, SKColors.White, 0.9f);
    }

    private static void Fresh(SKCanvas canvas, SKRect r)
    {
        Soft.Glow(canvas, r.MidX, r.MidY, r.Width * 0.5f, Palette.Sky, 0.5f);
        // The heavier white arrows go first so that they show as a rim round the blue ones; in the
        // other order they would hide the blue.
        Motifs.RefreshArrows(canvas, r.MidX, r.MidY, r.Width * 0.32f, SKColors.White, 12);
        Motifs.RefreshArrows(canvas, r.MidX, r.MidY, r.Width * 0.32f, Palette.Sky, 7);
        for (int i = 0; i < 6; i++)
        {
            var p = Paths.OnCircle(r.MidX, r.MidY, r.Width * 0.44f, i * 60);
            Soft.Sparkle(canvas, p.X, p.Y, 8, SKColors.White);
        }
    }

    private static void HammerBlow(SKCanvas canvas, SKRect r)
    {
        // The burst is painted before the hammer, which then lies over it.
        using var impact = Paths.Star(r.MidX - 10, r.Bottom - 52, 44, 8, 0.55f, 0.08f);
        Soft.Fill(canvas, impact, Tone.Alpha(Tone.Hex("#FFF3B0"), 0.95f));
        Motifs.Hammer(canvas, new SKRect(r.Left + 40, r.Top + 8, r.Right - 8, r.Bottom - 40));
    }

    private static void Gift(SKCanvas canvas, SKRect r)
    {
        // A candy jar: the gift that turns collected coins into candies.
        var jar = new SKRect(r.Left + 22, r.Top + 34, r.Right - 22, r.Bottom - 8);
        using var glass = Paths.RoundRect(jar, 30);
        Soft.Shadow(canvas, glass, 5);
        Soft.VerticalFill(canvas, glass, Tone.Alpha(Tone.Hex("#E8F7FF"), 0.95f), Tone.Alpha(Tone.Hex("#BFE6FF"), 0.95f));
        // The clip keeps the candies within the rounded glass. It has to be lifted before the
        // outline is stroked, or the outer half of that line would be cut away.
        canvas.Save();
        canvas.ClipPath(glass, antialias: true);
        Motifs.Candy(canvas, r.MidX - 22, jar.Bottom - 28, 46, Palette.Pink);
        Motifs.Candy(canvas, r.MidX + 24, jar.Bottom - 30, 44, Palette.Yellow);
        Motifs.Candy(canvas, r.MidX, jar.Bottom - 58, 46, Palette.Sky);
        canvas.Restore();
        Soft.Gloss(canvas, glass, 0.5f);
        Soft.Stroke(canvas, glass, Tone.Alpha(Tone.Hex("#7CC6F0"), 0.9f), 3);
        // The lid comes last and reaches 8 below the jar's top edge, from 34 to 42, which hides
        // the join.
        Soft.RoundRect(canvas, new SKRect(r.Left + 30, r.Top + 16, r.Right - 30, r.Top + 42), 10, Palette.Red, shadow: 2, bevel: 4);
    }

    private static void Column(SKCanvas canvas, SKRect r)
    {
        // The inset of 4 leaves room for the outer half of the 3 wide outline.
        using var path = Paths.RoundRect(BlockPictures.Inset(r, 4), 30);
        Soft.VerticalFill(canvas, path, Tone.Alpha(SKColors.White, 0.05f), Tone.Alpha(SKColors.White, 0.4f));
        Soft.Stroke(canvas, path, Tone.Alpha(SKColors.White, 0.5f), 3);
    }
}
