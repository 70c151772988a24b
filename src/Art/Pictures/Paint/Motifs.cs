/*
 * Draws small scalable objects and number tiles onto a canvas the caller supplies. A motif is
 * placed by a rectangle, or by a centre and a size, and its parts are mostly fractions of that
 * size, so it keeps its proportions when scaled. Paths builds the outlines, Soft paints them and
 * Lettering.Draw adds any text. Parts are painted back to front, so the order of calls decides
 * what covers what. No state is kept between calls, and each canvas turn or clip sits between Save
 * and Restore, so the caller's canvas settings come back unchanged.
 */
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures.Paint;

/// <summary>Small drawn objects that several pictures share: coins, gifts, props, praise words.</summary>
internal static class Motifs
{
    public static void Coin(SKCanvas canvas, float cx, float cy, float radius, float shadow = 3)
    {
        using var rim = Paths.Circle(cx, cy, radius);
        Soft.Shape(canvas, rim, Palette.GoldDeep, shadow, bevel: radius * 0.12f, gloss: 0.45f);
        // The face sits 0.07 of the radius above the centre, leaving 0.21 of the radius as rim
        // above it and 0.35 below, which makes the coin look thick. The star shares this offset to
        // stay centred on the face.
        using var face = Paths.Circle(cx, cy - radius * 0.07f, radius * 0.72f);
        Soft.VerticalFill(canvas, face, Tone.Lighter(Palette.Gold, 0.35f), Palette.Gold);
        using var star = Paths.Star(cx, cy - radius * 0.07f, radius * 0.45f, 5, 0.5f, 0.2f);
        Soft.VerticalFill(canvas, star, Tone.Hex("#FFB000"), Tone.Hex("#F08C00"));
        // Painted after the star so that the shine lies across both star and face.
        Soft.Gloss(canvas, face, 0.6f);
    }

    /// <summary>A heap of coins in <paramref name="rows"/> rows, one fewer coin in each row up.</summary>
    public static void CoinHeap(SKCanvas canvas, SKRect area, int rows)
    {
        // The bottom row spans rows * 1.84 + 2 radii and the heap stands rows * 1.05 + 1.1 radii
        // high. The divisors add a little margin to both, and the smaller result fits both ways.
        // Change them together with the spacings in the loop.
        float r = MathF.Min(area.Width / (rows * 1.84f + 2.1f), area.Height / (rows * 1.05f + 1.3f));
        for (int row = 0; row < rows; row++)
        {
            // The bottom row holds one coin more than the row count and the top row always two: 3
            // rows give 4, 3 and 2 coins. Zero rows draw nothing.
            int inRow = rows - row + 1;
            float y = area.Bottom - r * 1.15f - row * r * 1.05f;
            // Half the 1.84 spacing per gap centres the row, so each row starts 0.92 of a radius
            // further right and its coins sit over the gaps below. Rows go from the bottom up, so
            // higher coins overlap lower ones.
            float startX = area.MidX - (inRow - 1) * r * 0.92f;
            for (int i = 0; i < inRow; i++) Coin(canvas, startX + i * r * 1.84f, y, r, shadow: 2);
        }
    }

    public static void GiftBox(SKCanvas canvas, SKRect area, SKColor box, SKColor ribbon, bool open = false)
    {
        float w = area.Width, h = area.Height;
        // The body starts at 0.42 of the height while the closed lid ends at 0.46, so the lid,
        // painted later, hides the body's top edge.
        var body = new SKRect(area.Left + w * 0.12f, area.Top + h * 0.42f, area.Right - w * 0.12f, area.Bottom - h * 0.04f);
        Soft.RoundRect(canvas, body, w * 0.07f, box, shadow: w * 0.04f);
        using var band = Paths.RoundRect(new SKRect(area.MidX - w * 0.08f, body.Top, area.MidX + w * 0.08f, body.Bottom - h * 0.04f), w * 0.02f);
        Soft.VerticalFill(canvas, band, Tone.Lighter(ribbon, 0.25f), ribbon);

        // Opening raises the lid by 0.16 of the height, moving its lower edge from 0.46 to 0.30,
        // clear of the body's top at 0.42 even before the tilt.
        float lidLift = open ? h * 0.16f : 0;
        float tilt = open ? -14 : 0;
        canvas.Save();
        // The pivot lies near the lid's left end, so the negative, anticlockwise turn swings the
        // right end up. Lid, ribbon and bow are all drawn before the Restore and so move as one; a
        // closed box turns by zero.
        canvas.RotateDegrees(tilt, area.Left + w * 0.1f, area.Top + h * 0.4f);
        var lid = new SKRect(area.Left + w * 0.06f, area.Top + h * 0.28f - lidLift, area.Right - w * 0.06f, area.Top + h * 0.46f - lidLift);
        Soft.RoundRect(canvas, lid, w * 0.06f, Tone.Lighter(box, 0.08f), shadow: w * 0.02f);
        using var lidBand = Paths.RoundRect(new SKRect(area.MidX - w * 0.085f, lid.Top, area.MidX + w * 0.085f, lid.Bottom - h * 0.02f), w * 0.02f);
        Soft.VerticalFill(canvas, lidBand, Tone.Lighter(ribbon, 0.3f), ribbon);
        // The bow: two loops and a knot.
        foreach (int side in (int[])[-1, 1])
        {
            using var loop = new SKPath();
            // The side factor of -1 or 1 mirrors one loop into the other. Both start at the middle
            // of the lid's top edge.
            float bx = area.MidX, by = lid.Top;
            loop.MoveTo(bx, by);
            loop.CubicTo(bx + side * w * 0.05f, by - h * 0.22f, bx + side * w * 0.32f, by - h * 0.2f, bx + side * w * 0.22f, by - h * 0.02f);
            loop.Close();
            Soft.Shape(canvas, loop, ribbon, shadow: 0, bevel: h * 0.02f, gloss: 0.4f);
        }
        // Drawn after the loops to cover the point where they meet.
        Soft.Circle(canvas, area.MidX, lid.Top - h * 0.01f, w * 0.06f, Tone.Lighter(ribbon, 0.1f), shadow: 0);
        canvas.Restore();
        if (open)
        {
            // The light and sparkles come after the Restore and are placed from the body, so they
            // stay upright while the lid tilts.
            Soft.Glow(canvas, area.MidX, body.Top, w * 0.35f, Palette.Gold, 0.9f);
            Soft.Sparkle(canvas, area.MidX - w * 0.12f, body.Top - h * 0.12f, w * 0.06f, SKColors.White);
            Soft.Sparkle(canvas, area.MidX + w * 0.15f, body.Top - h * 0.05f, w * 0.045f, SKColors.White);
        }
    }

    public static void Hammer(SKCanvas canvas, SKRect area)
    {
        float w = area.Width, h = area.Height;
        canvas.Save();
        // Everything is laid out upright and then leaned anticlockwise about the area's centre, so
        // the rectangles below can stay aligned to the axes.
        canvas.RotateDegrees(-35, area.MidX, area.MidY);
        var handle = new SKRect(area.MidX - w * 0.07f, area.Top + h * 0.32f, area.MidX + w * 0.07f, area.Bottom - h * 0.04f);
        Soft.RoundRect(canvas, handle, w * 0.06f, Tone.Hex("#C98A4B"), shadow: w * 0.03f);
        // The head reaches down to 0.4 of the height and the handle starts at 0.32, so painting
        // the head second hides the handle's top end.
        var head = new SKRect(area.Left + w * 0.16f, area.Top + h * 0.1f, area.Right - w * 0.16f, area.Top + h * 0.4f);
        Soft.RoundRect(canvas, head, w * 0.07f, Tone.Hex("#8D96B5"), shadow: w * 0.03f);
        using var band = Paths.RoundRect(new SKRect(head.Left + w * 0.08f, head.Top, head.Left + w * 0.16f, head.Bottom), w * 0.02f);
        Soft.Fill(canvas, band, Tone.Alpha(Palette.Ink, 0.18f));
        canvas.Restore();
    }

    /// <summary>Two arrows chasing each other round a circle.</summary>
    public static void RefreshArrows(SKCanvas canvas, float cx, float cy, float radius, SKColor color, float width)
    {
        // The starts are half a turn apart. Each arc sweeps 130 degrees, covering 200 to 330 and
        // 20 to 150, which leaves two gaps of 50 degrees for the arrowheads.
        foreach (float start in (float[])[200, 20])
        {
            using var arc = new SKPath();
            arc.AddArc(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), start, 130);
            Soft.Stroke(canvas, arc, color, width);
            var tip = Paths.OnCircle(cx, cy, radius, start + 130);
            // A quarter turn past the radius gives the clockwise direction of travel, in radians
            // for MathF. The arc ending at 150 degrees points along 240, which is up and to the
            // left on a canvas whose y grows downwards.
            float a = (start + 130 + 90) * MathF.PI / 180f;
            var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            var normal = new SKPoint(-dir.Y, dir.X);
            using var head = new SKPath();
            // The point lies 1.3 line widths beyond the arc's end and the base reaches 1.25 widths
            // to either side. The head grows with the width but the gap with the radius, so a
            // thick line on a small circle fills the gap.
            head.MoveTo(tip.X + dir.X * width * 1.3f, tip.Y + dir.Y * width * 1.3f);
            head.LineTo(tip.X - normal.X * width * 1.25f, tip.Y - normal.Y * width * 1.25f);
            head.LineTo(tip.X + normal.X * width * 1.25f, tip.Y + normal.Y * width * 1.25f);
            head.Close();
            // Stroking as well as filling rounds the corners and grows the head by 0.175 of the
            // line width all round.
            using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = width * 0.35f, StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawPath(head, paint);
        }
    }

    /// <summary>A small cube seen from above at an angle, in the block look.</summary>
    public static void Cube(SKCanvas canvas, float cx, float cy, float size, SKColor color)
    {
        float s = size / 2;
        // The factors 0.87 and 0.5 approximate the cosine and sine of 30 degrees. A size of 100
        // gives a cube 100 high and 87 wide.
        SKPoint top = new(cx, cy - s), right = new(cx + s * 0.87f, cy - s * 0.5f), left = new(cx - s * 0.87f, cy - s * 0.5f);
        SKPoint mid = new(cx, cy), bottom = new(cx, cy + s), rightLow = new(cx + s * 0.87f, cy + s * 0.5f), leftLow = new(cx - s * 0.87f, cy + s * 0.5f);
        // The six outer corners, listed in order round the edge, serve only to cast one shadow for
        // the whole cube. The three faces then meet at mid.
        using var whole = Paths.RoundedPolygon([top, right, rightLow, bottom, leftLow, left], 0.08f);
        Soft.Shadow(canvas, whole, size * 0.06f);
        using var lid = Paths.RoundedPolygon([top, right, mid, left], 0.06f);
        using var leftFace = Paths.RoundedPolygon([left, mid, bottom, leftLow], 0.06f);
        using var rightFace = Paths.RoundedPolygon([mid, right, rightLow, bottom], 0.06f);
        // The top is lightest, the left keeps the given colour and the right is darkest, as if lit
        // from the upper left.
        Soft.VerticalFill(canvas, lid, Tone.Lighter(color, 0.45f), Tone.Lighter(color, 0.2f));
        Soft.VerticalFill(canvas, leftFace, color, Tone.Darker(color, 0.1f));
        Soft.VerticalFill(canvas, rightFace, Tone.Darker(color, 0.18f), Tone.Darker(color, 0.3f));
    }

    /// <summary>
    /// The radius measures the body alone. The spark is centred 1.22 radii right and 1.3 above the
    /// centre, so leave room there when placing a bomb.
    /// </summary>
    public static void Bomb(SKCanvas canvas, float cx, float cy, float radius)
    {
        using var body = Paths.Circle(cx, cy, radius);
        Soft.Shape(canvas, body, Tone.Hex("#4A4466"), shadow: radius * 0.12f, bevel: radius * 0.1f, gloss: 0.45f);
        var cap = new SKRect(cx + radius * 0.35f, cy - radius * 1.12f, cx + radius * 0.85f, cy - radius * 0.7f);
        canvas.Save();
        // Turning the cap about its own middle tips it clockwise, roughly in line with the
        // direction from the body's centre.
        canvas.RotateDegrees(40, cap.MidX, cap.MidY);
        Soft.RoundRect(canvas, cap, radius * 0.08f, Tone.Hex("#6E6A8A"), shadow: 0);
        canvas.Restore();
        using var fuse = new SKPath();
        fuse.MoveTo(cx + radius * 0.72f, cy - radius * 1.0f);
        fuse.QuadTo(cx + radius * 0.9f, cy - radius * 1.45f, cx + radius * 1.2f, cy - radius * 1.3f);
        Soft.Stroke(canvas, fuse, Tone.Hex("#C98A4B"), radius * 0.12f);
        Soft.Glow(canvas, cx + radius * 1.22f, cy - radius * 1.3f, radius * 0.45f, Palette.Gold, 0.95f);
        Soft.Sparkle(canvas, cx + radius * 1.22f, cy - radius * 1.3f, radius * 0.3f, Tone.Hex("#FFF3B0"));
    }

    public static void Candy(SKCanvas canvas, float cx, float cy, float size, SKColor color)
    {
        float s = size / 2;
        // The wrapper ends go first: their inner points lie at 0.45 of s and the body reaches
        // 0.55, so the body covers the joins.
        foreach (int side in (int[])[-1, 1])
        {
            using var wing = new SKPath();
            wing.MoveTo(cx + side * s * 0.45f, cy);
            wing.LineTo(cx + side * s * 0.98f, cy - s * 0.42f);
            wing.QuadTo(cx + side * s * 0.85f, cy, cx + side * s * 0.98f, cy + s * 0.42f);
            wing.Close();
            Soft.Shape(canvas, wing, Tone.Lighter(color, 0.15f), shadow: 0, bevel: s * 0.05f, gloss: 0.3f);
        }
        using var body = Paths.Oval(new SKRect(cx - s * 0.55f, cy - s * 0.42f, cx + s * 0.55f, cy + s * 0.42f));
        Soft.Shape(canvas, body, color, shadow: s * 0.08f, bevel: s * 0.07f);
        canvas.Save();
        // The slanted stripes run to 0.5 of s above and below while the body ends at 0.42, so the
        // clip trims them to its curve. The gloss follows the Restore and lies over them.
        canvas.ClipPath(body, antialias: true);
        using var stripe = new SKPaint { IsAntialias = true, Color = Tone.Alpha(SKColors.White, 0.55f), Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.12f };
        for (int i = -2; i <= 2; i++)
            canvas.DrawLine(cx + i * s * 0.32f - s * 0.3f, cy + s * 0.5f, cx + i * s * 0.32f + s * 0.3f, cy - s * 0.5f, stripe);
        canvas.Restore();
        Soft.Gloss(canvas, body, 0.5f);
    }

    public static void Heart(SKCanvas canvas, float cx, float cy, float size, SKColor color)
    {
        using var heart = Paths.Heart(cx, cy, size);
        Soft.Shape(canvas, heart, color, shadow: size * 0.05f, bevel: size * 0.06f);
    }

    /// <summary>A gold star with a soft rim, the collection's star of praise and reward.</summary>
    public static void GoldStar(SKCanvas canvas, float cx, float cy, float radius)
    {
        using var star = Paths.Star(cx, cy, radius, 5, 0.5f, 0.16f);
        Soft.Shape(canvas, star, Palette.Gold, shadow: radius * 0.1f, bevel: radius * 0.1f, gloss: 0.6f);
    }

    /// <summary>A praise word: bold lettering in the colour, outlined in ink and white, with sparkles.</summary>
    public static void Praise(SKCanvas canvas, SKRect area, string word, SKColor color)
    {
        float h = area.Height;
        Soft.Glow(canvas, area.MidX, area.MidY, area.Width * 0.45f, Tone.Lighter(color, 0.4f), 0.45f);
        canvas.Save();
        canvas.RotateDegrees(-6, area.MidX, area.MidY);
        // This wide white pass makes the halo and shadow. The coloured pass on top has a narrower
        // outline, leaving a white ring of about 0.055 of the height.
        Lettering.Draw(canvas, word, area.MidX, area.MidY, h * 0.62f, SKColors.White, outline: SKColors.White,
            outlineWidth: h * 0.2f, maxWidth: area.Width * 0.9f, shadow: h * 0.05f);
        // The limit drops by 0.11 of the height, the difference between the outlines, so both
        // passes start shrinking at the same word width. In a 400 by 100 area, a word 400 wide
        // scales by 360/420 and 349/409, about 0.86 and 0.85, and stays aligned.
        Lettering.Draw(canvas, word, area.MidX, area.MidY, h * 0.62f, Tone.Lighter(color, 0.55f), fillBottom: color,
            outline: Tone.Darker(color, 0.55f), outlineWidth: h * 0.09f, maxWidth: area.Width * 0.9f - h * 0.11f);
        canvas.Restore();
        Soft.Sparkle(canvas, area.Left + area.Width * 0.1f, area.Top + h * 0.22f, h * 0.11f, SKColors.White);
        Soft.Sparkle(canvas, area.Right - area.Width * 0.08f, area.Top + h * 0.7f, h * 0.09f, SKColors.White);
        Soft.Sparkle(canvas, area.Right - area.Width * 0.2f, area.Top + h * 0.12f, h * 0.06f, Palette.Gold);
    }

    /// <summary>A round badge holding short lettering, such as "x2".</summary>
    public static void Badge(SKCanvas canvas, SKRect area, string text, SKColor color)
    {
        // Two units are kept free at the edge, so the shorter side must exceed 4 for a positive
        // radius. A 64 by 64 area gives 30.
        float r = MathF.Min(area.Width, area.Height) / 2 - 2;
        using var ring = Paths.Circle(area.MidX, area.MidY, r);
        Soft.Shape(canvas, ring, SKColors.White, shadow: r * 0.15f, bevel: r * 0.08f, gloss: 0);
        // Raised slightly, so the white ring is 0.13 of r thick at the top and 0.23 at the bottom.
        using var inner = Paths.Circle(area.MidX, area.MidY - r * 0.05f, r * 0.82f);
        Soft.Shape(canvas, inner, color, shadow: 0, bevel: r * 0.08f);
        Lettering.Draw(canvas, text, area.MidX, area.MidY - r * 0.07f, r * 0.95f, SKColors.White,
            outline: Tone.Darker(color, 0.5f), outlineWidth: r * 0.16f, maxWidth: r * 1.45f);
    }
}

/// <summary>Number tiles: a rounded tile in a ramp colour, with or without its number on it.</summary>
internal static class NumberTiles
{
    public static void Draw(SKCanvas canvas, SKRect r, SKColor colour, float radius, string? label, SKColor textColour, bool sparkle = false)
    {
        var body = BlockPictures.Inset(r, r.Width * 0.035f);
        Soft.RoundRect(canvas, body, radius, colour, shadow: r.Width * 0.03f, bevel: r.Height * 0.06f, gloss: 0.5f);
        if (sparkle)
        {
            Soft.Sparkle(canvas, body.Right - body.Width * 0.16f, body.Top + body.Height * 0.18f, body.Width * 0.09f, Tone.Alpha(SKColors.White, 0.95f));
            Soft.Sparkle(canvas, body.Left + body.Width * 0.15f, body.Bottom - body.Height * 0.24f, body.Width * 0.06f, Tone.Alpha(SKColors.White, 0.8f));
        }
        // A null label leaves a finished blank tile, sparkles included.
        if (label is null) return;
        // Longer labels start smaller: on a tile 100 high, "16" is set at 50, "128" at 42 and
        // "2048" at 34. Lettering.Draw shrinks whatever is still wider than maxWidth.
        float size = r.Height * (label.Length <= 2 ? 0.5f : label.Length == 3 ? 0.42f : 0.34f);
        // Blue is not tested, so cream counts as light just as white does. Light text gets an
        // outline and shadow to stand out from the tile; other text is drawn plain.
        bool lightText = textColour.Red > 200 && textColour.Green > 200;
        Lettering.Draw(canvas, label, body.MidX, body.MidY - r.Height * 0.03f, size, textColour,
            outline: lightText ? Tone.Alpha(Tone.Darker(colour, 0.45f), 0.85f) : null, outlineWidth: lightText ? r.Width * 0.035f : 0,
            maxWidth: body.Width * 0.82f, shadow: lightText ? r.Height * 0.015f : 0);
    }
}
