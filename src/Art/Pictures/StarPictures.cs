/*
 * Registers and paints the star puzzle's sprites. AddTo walks the Colours table to make a star and
 * a matching pop for each colour, then adds the markers, effects and praise words. StarPiece
 * builds a star body and hands its inner mark to DrawMark, while MagicEffect reads the same table
 * for its ring of lights. The tables are the shared data and are only read here, and each painter
 * works back to front on the canvas and rectangle it receives.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Art.Pictures.Paint;
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures;

/// <summary>The star puzzle: five stars and their pops, markers, prop effects and praise.</summary>
internal static class StarPictures
{
    /// <summary>
    /// Side length of a star sprite. Pops are twice this and Delete matches it, but Select is
    /// registered at a fixed 84, 7 more on each side of a centred star, so it does not follow a
    /// change here.
    /// </summary>
    public const float Star = 70;

    /// <summary>
    /// Indexed as the star colours Red, Yellow, Blue, Green, Purple. Hues and lightness stay apart
    /// for colour-blind players, and each colour has its own inner mark as well.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, SKColor Colour, Mark Mark)> Colours =
    [
        ("Red", Tone.Hex("#F0524B"), Mark.Heart),
        ("Yellow", Tone.Hex("#FFC928"), Mark.Sun),
        ("Blue", Tone.Hex("#2F80ED"), Mark.Drop),
        ("Green", Tone.Hex("#22B07D"), Mark.Leaf),
        ("Purple", Tone.Hex("#B65BDB"), Mark.Moon),
    ];

    public enum Mark { Heart, Sun, Drop, Leaf, Moon }

    /// <summary>
    /// The position in this array becomes the sprite name, so "Good!" is Effect/Praise/0 and
    /// "Fantastic!" is Effect/Praise/4. Reordering the entries changes which word a given name
    /// shows.
    /// </summary>
    private static readonly (string Word, SKColor Colour)[] Praises =
    [
        ("Good!", Palette.Green), ("Cool!", Palette.Sky), ("Great!", Palette.Orange), ("Excellent!", Palette.Purple), ("Fantastic!", Palette.Pink),
    ];

    public static void AddTo(ManifestBuilder b)
    {
        const string m = ModuleDefs.PopStar;
        foreach (var (name, colour, mark) in Colours)
        {
            b.Sprite(m, $"Star/{name}", Star, Star, (c, r) => StarPiece(c, r, colour, mark));
            b.Sprite(m, $"Effect/Pop/{name}", 2 * Star, 2 * Star, (c, r) => Pop(c, r, colour));
        }
        b.Sprite(m, "Star/Select", 84, 84, Select);
        b.Sprite(m, "Star/Delete", Star, Star, Delete);
        b.Sprite(m, "Effect/Gift", 160, 160, (c, r) => Motifs.GiftBox(c, r, Palette.Purple, Palette.Gold));
        b.Sprite(m, "Effect/Hammer", 180, 180, HammerEffect);
        b.Sprite(m, "Effect/Magic", 180, 180, MagicEffect);
        for (int i = 0; i < Praises.Length; i++)
        {
            // Declared inside the loop, so each callback captures its own word and colour. A
            // callback that read Praises[i] instead would share one i, and would index past the
            // end if run after the loop.
            var (word, colour) = Praises[i];
            b.Sprite(m, $"Effect/Praise/{i}", 520, 170, (c, r) => Motifs.Praise(c, r, word, colour));
        }
        b.Sprite(m, "Effect/Congratulation", 560, 220, Congratulation);
        b.Sprite(m, "Mark/TargetReached", 90, 90, TargetReached);
        b.Sprite(m, "Deco/Spin", 200, 200, SpinDecoration);
    }

    public static void StarPiece(SKCanvas canvas, SKRect r, SKColor colour, Mark mark)
    {
        // The centre drops by 3% of the height, 2.1 on a 70 sprite, because a five-pointed star
        // with a point at the top reaches further above its centre than below it.
        float cx = r.MidX, cy = r.MidY + r.Height * 0.03f, radius = r.Width * 0.5f;
        using var star = Paths.Star(cx, cy, radius, 5, 0.56f, 0.22f);
        Soft.Shape(canvas, star, colour, shadow: 2.5f, bevel: r.Height * 0.06f, gloss: 0.55f);
        DrawMark(canvas, mark, cx, cy - r.Height * 0.01f, r.Width * 0.3f);
    }

    public static void DrawMark(SKCanvas canvas, Mark mark, float cx, float cy, float size)
    {
        var white = Tone.Alpha(SKColors.White, 0.95f);
        // The factors differ by case because each shape fills its nominal size differently. A
        // value outside the enum matches no case and draws nothing. The braced form of using keeps
        // each p to its own statement, as a using declaration is not allowed directly in a switch
        // section.
        switch (mark)
        {
            case Mark.Heart:
                using (var p = Paths.Heart(cx, cy + size * 0.04f, size)) Soft.Fill(canvas, p, white);
                break;
            case Mark.Sun:
                using (var p = Paths.Star(cx, cy, size * 0.55f, 8, 0.72f, 0.2f)) Soft.Fill(canvas, p, white);
                break;
            case Mark.Drop:
                using (var p = Paths.Drop(cx, cy - size * 0.02f, size)) Soft.Fill(canvas, p, white);
                break;
            case Mark.Leaf:
                using (var p = Paths.Leaf(cx, cy, size * 0.95f)) Soft.Fill(canvas, p, white);
                break;
            case Mark.Moon:
                using (var p = Paths.Crescent(cx, cy, size * 0.95f)) Soft.Fill(canvas, p, white);
                break;
        }
    }

    private static void Pop(SKCanvas canvas, SKRect r, SKColor colour)
    {
        float cx = r.MidX, cy = r.MidY, s = r.Width;
        Soft.Glow(canvas, cx, cy, s * 0.4f, Tone.Lighter(colour, 0.4f), 0.8f);
        for (int i = 0; i < 7; i++)
        {
            // Even shards fly further and are larger than odd ones. On a 140 sprite that is 42
            // from the centre against 30.8. With seven shards, numbers 6 and 0 are neighbours and
            // both lie on the outer ring.
            var p = Paths.OnCircle(cx, cy, s * (i % 2 == 0 ? 0.3f : 0.22f), i * 360f / 7 - 90);
            using var shard = Paths.Star(p.X, p.Y, s * (i % 2 == 0 ? 0.09f : 0.065f), 5, 0.5f, 0.2f, i * 23);
            Soft.Shape(canvas, shard, colour, shadow: 1, bevel: 1.5f);
        }
        Soft.Sparkle(canvas, cx, cy, s * 0.16f, SKColors.White);
        for (int i = 0; i < 4; i++)
        {
            // Adding 45 puts the four sparkles on the diagonals, at 45, 135, 225 and 315 degrees.
            var p = Paths.OnCircle(cx, cy, s * 0.42f, i * 90 + 45);
            Soft.Sparkle(canvas, p.X, p.Y, s * 0.05f, SKColors.White);
        }
    }

    private static void Select(SKCanvas canvas, SKRect r)
    {
        var frame = BlockPictures.Inset(r, 4);
        Soft.Glow(canvas, r.MidX, r.MidY, r.Width * 0.55f, Palette.Gold, 0.5f);
        using var path = Paths.RoundRect(frame, 16);
        // The wide white stroke must come first: the gold one follows the same path at half the
        // width, leaving white showing on both sides.
        Soft.Stroke(canvas, path, SKColors.White, 7);
        Soft.Stroke(canvas, path, Palette.Gold, 3.5f);
    }

    private static void Delete(SKCanvas canvas, SKRect r)
    {
        Soft.Glow(canvas, r.MidX, r.MidY, r.Width * 0.5f, SKColors.White, 0.9f);
        // Uses the same point count and proportions as StarPiece with a slightly smaller radius,
        // 32.2 against 35 at size 70, and nearly the same downward shift, so the outline follows
        // the star's shape.
        using var star = Paths.Star(r.MidX, r.MidY + 2, r.Width * 0.46f, 5, 0.56f, 0.22f);
        Soft.Stroke(canvas, star, SKColors.White, 4);
    }

    private static void HammerEffect(SKCanvas canvas, SKRect r)
    {
        Soft.Glow(canvas, r.MidX, r.MidY + 20, r.Width * 0.45f, Palette.Orange, 0.55f);
        using var impact = Paths.Star(r.MidX - 10, r.Bottom - 52, 40, 8, 0.55f, 0.08f);
        Soft.Fill(canvas, impact, Tone.Hex("#FFF3B0"));
        // Drawn after the impact star, so the hammer head covers part of the burst.
        Motifs.Hammer(canvas, new SKRect(r.Left + 40, r.Top + 8, r.Right - 8, r.Bottom - 40));
    }

    private static void MagicEffect(SKCanvas canvas, SKRect r)
    {
        float cx = r.MidX, cy = r.MidY;
        Soft.Glow(canvas, cx, cy, r.Width * 0.48f, Palette.Purple, 0.45f);
        for (int i = 0; i < Colours.Count; i++)
        {
            // The 72 degree step fits exactly five colours. A sixth entry would land at 270
            // degrees, the same spot as the first at -90.
            var p = Paths.OnCircle(cx, cy, r.Width * 0.3f, i * 72 - 90);
            Soft.Glow(canvas, p.X, p.Y, 22, Colours[i].Colour, 0.8f);
            Soft.Sparkle(canvas, p.X, p.Y, 16, Tone.Lighter(Colours[i].Colour, 0.6f));
        }
        using var swirl = new SKPath();
        // Sweeps clockwise from the top through three quarters of a circle, leaving the upper left
        // open. The fixed radius 54 equals 0.3 of the 180 sprite width, so the arc runs through
        // the lights; change the two together.
        swirl.AddArc(new SKRect(cx - 54, cy - 54, cx + 54, cy + 54), -90, 270);
        Soft.Stroke(canvas, swirl, Tone.Alpha(SKColors.White, 0.85f), 6);
        Soft.Sparkle(canvas, cx, cy, 26, SKColors.White);
    }

    private static void Congratulation(SKCanvas canvas, SKRect r)
    {
        Soft.Glow(canvas, r.MidX, r.MidY, r.Width * 0.45f, Palette.Gold, 0.55f);
        Motifs.GoldStar(canvas, r.MidX - 190, r.MidY - 40, 34);
        Motifs.GoldStar(canvas, r.MidX + 196, r.MidY - 50, 28);
        Motifs.GoldStar(canvas, r.MidX + 150, r.MidY + 70, 20);
        Motifs.Praise(canvas, new SKRect(r.Left + 30, r.Top + 30, r.Right - 30, r.Bottom - 30), "Well done!", Palette.Orange);
    }

    private static void TargetReached(SKCanvas canvas, SKRect r)
    {
        using var stamp = Paths.Star(r.MidX, r.MidY, r.Width * 0.46f, 12, 0.86f, 0.25f);
        Soft.Shape(canvas, stamp, Palette.Green, shadow: 3, bevel: 4);
        // The check is raised 3 from the stamp's centre.
        Glyphs.Draw(canvas, Glyph.Check, r.MidX, r.MidY - 3, r.Width * 0.46f, SKColors.White);
    }

    private static void SpinDecoration(SKCanvas canvas, SKRect r)
    {
        // Painted from largest to smallest, with factors 0.5, 0.42 and 0.26 of the width, so each
        // layer still shows around the next.
        Soft.Glow(canvas, r.MidX, r.MidY, r.Width * 0.5f, Palette.Gold, 0.6f);
        using var outer = Paths.Star(r.MidX, r.MidY, r.Width * 0.42f, 8, 0.45f, 0.1f);
        Soft.Fill(canvas, outer, Tone.Alpha(SKColors.White, 0.55f));
        Motifs.GoldStar(canvas, r.MidX, r.MidY, r.Width * 0.26f);
    }
}
