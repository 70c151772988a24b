/*
 * Registers the shared reward pictures with a manifest builder and holds their recipes. AddTo
 * passes a recipe directly when it needs only canvas and bounds, and wraps it in a lambda when it
 * also takes colours, text or a state. Inside a recipe the order of calls is the layering, since
 * later shapes cover earlier ones. Wheel and WheelButton share the Sectors colours and the same
 * angle arithmetic, so the small wheel matches the large one.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Art.Pictures.Paint;
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures;

/// <summary>Coins, gifts, the lucky wheel, the sign-in calendar, records and the crying figure.</summary>
internal static class RewardPictures
{
    /// <summary>The wheel's eight sector colours, clockwise from the top.</summary>
    private static readonly SKColor[] Sectors =
        [Palette.Red, Palette.Yellow, Palette.Sky, Palette.Orange, Palette.Green, Palette.Pink, Palette.Purple, Palette.Teal];

    public static void AddTo(ManifestBuilder b)
    {
        const string m = ModuleDefs.Common;
        b.Sprite(m, "UI/CoinIcon", 64, 64, (c, r) => Motifs.Coin(c, r.MidX, r.MidY - 1, r.Width * 0.44f, shadow: 2));
        b.Sprite(m, "UI/CoinHeapSmall", 200, 150, (c, r) => Motifs.CoinHeap(c, BlockPictures.Inset(r, 8), rows: 2));
        b.Sprite(m, "UI/CoinHeapLarge", 260, 200, (c, r) => Motifs.CoinHeap(c, BlockPictures.Inset(r, 6), rows: 4));
        b.Sprite(m, "UI/GiftBox", 160, 160, (c, r) => Motifs.GiftBox(c, r, Palette.Red, Palette.Gold));
        b.Sprite(m, "UI/GiftBoxOpen", 160, 160, (c, r) => Motifs.GiftBox(c, r, Palette.Red, Palette.Gold, open: true));
        b.Sprite(m, "UI/StarLight", 64, 64, StarLight);
        b.Sprite(m, "UI/LevelStar", 110, 110, (c, r) => Motifs.GoldStar(c, r.MidX, r.MidY + 2, r.Width * 0.46f));
        b.Sprite(m, "UI/Stars3", 360, 150, ThreeStars);
        b.Sprite(m, "UI/NewRecord", 340, 120, (c, r) => RecordBanner(c, r, "NEW RECORD"));
        // CanDraw is asked inside the lambda, when the picture is drawn and not when it is
        // registered; if it says no, the Latin text is used.
        b.Sprite(m, "UI/NewRecordCn", 340, 120, (c, r) => RecordBanner(c, r, Lettering.CanDraw("新纪录") ? "新纪录" : "NEW!"));
        b.Sprite(m, "UI/BestMark", 160, 90, BestMark);
        b.Sprite(m, "UI/Cry", 260, 260, Cry);

        b.Sprite(m, "UI/Wheel", 600, 600, Wheel);
        b.Sprite(m, "UI/WheelPointer", 90, 130, WheelPointer);
        b.Sprite(m, "UI/WheelSpin", 170, 170, WheelSpin);
        b.Sprite(m, "UI/WheelButton", 120, 120, WheelButton);

        b.Sprite(m, "UI/DayCell", 96, 112, (c, r) => DayCell(c, r, Tone.Hex("#FFF6E6"), Tone.Hex("#F2C48D")));
        b.Sprite(m, "UI/DayCellSigned", 96, 112, (c, r) => DayCell(c, r, Tone.Hex("#DDF7E3"), Palette.Green));
        // The same card as the day cells at another size. Its corner radius, margin and rim width
        // are fixed numbers, so they do not stretch with the row.
        b.Sprite(m, "UI/TaskRow", 620, 128, (c, r) => DayCell(c, r, Tone.Hex("#FFF6E6"), Tone.Hex("#F2C48D")));
        b.Sprite(m, "UI/DayRing", 104, 120, DayRing);
        b.Sprite(m, "UI/DayGift", 44, 44, (c, r) => Motifs.GiftBox(c, r, Palette.Purple, Palette.Gold));
        b.Sprite(m, "UI/DayFill", 44, 44, MakeUpMark);
        b.Sprite(m, "UI/ChestLocked", 120, 110, (c, r) => Chest(c, r, ChestState.Locked));
        b.Sprite(m, "UI/ChestReady", 120, 110, (c, r) => Chest(c, r, ChestState.Ready));
        b.Sprite(m, "UI/ChestOpen", 120, 110, (c, r) => Chest(c, r, ChestState.Open));
    }

    private static void StarLight(SKCanvas canvas, SKRect r)
    {
        // Three layers from wide to narrow: at 64 wide, a gold glow of radius 32, a sparkle of 23
        // and a white core of about 10.
        Soft.Glow(canvas, r.MidX, r.MidY, r.Width / 2, Palette.Gold, 0.9f);
        Soft.Sparkle(canvas, r.MidX, r.MidY, r.Width * 0.36f, Tone.Hex("#FFF6C8"));
        Soft.Glow(canvas, r.MidX, r.MidY, r.Width * 0.16f, SKColors.White, 1f);
    }

    private static void ThreeStars(SKCanvas canvas, SKRect r)
    {
        // At 360 by 150 the side stars sit at y 89 with size 45, and the middle one at y 71 with
        // size 60, so it stands higher and larger.
        Motifs.GoldStar(canvas, r.MidX - r.Width * 0.31f, r.MidY + 14, r.Height * 0.3f);
        Motifs.GoldStar(canvas, r.MidX + r.Width * 0.31f, r.MidY + 14, r.Height * 0.3f);
        Motifs.GoldStar(canvas, r.MidX, r.MidY - 4, r.Height * 0.4f);
    }

    private static void RecordBanner(SKCanvas canvas, SKRect r, string text)
    {
        // The wider margin at the top leaves room for the two stars, which rise above the band's
        // corners. At 340 by 120 the band is 320 by 84.
        var band = new SKRect(r.Left + 10, r.Top + 22, r.Right - 10, r.Bottom - 14);
        Soft.RoundRect(canvas, band, band.Height * 0.45f, Palette.Red, shadow: 5, bevel: 6);
        Motifs.GoldStar(canvas, band.Left + 14, band.Top + 6, 22);
        Motifs.GoldStar(canvas, band.Right - 14, band.Top + 6, 22);
        // The width limit is 250 on a band 320 wide, which leaves 35 at each end for the stars.
        // The text sits 3 high, half the bevel of 6, to centre it on the face above the rim.
        Lettering.Draw(canvas, text, band.MidX, band.MidY - 3, band.Height * 0.5f, SKColors.White, fillBottom: Tone.Hex("#FFE7A0"),
            outline: Tone.Darker(Palette.Red, 0.45f), outlineWidth: 6, maxWidth: band.Width - 70);
    }

    private static void BestMark(SKCanvas canvas, SKRect r)
    {
        // A small crown over a gold label; the screens write the translated word on the label.
        using var crown = Paths.RoundedPolygon([
            new(r.MidX - 30, r.Top + 34), new(r.MidX - 36, r.Top + 8), new(r.MidX - 14, r.Top + 22), new(r.MidX, r.Top + 2),
            new(r.MidX + 14, r.Top + 22), new(r.MidX + 36, r.Top + 8), new(r.MidX + 30, r.Top + 34)], 0.12f);
        Soft.Shape(canvas, crown, Palette.Gold, shadow: 2, bevel: 3);
        // The label starts 4 above the crown's foot and is drawn later, so it covers the base and
        // the two read as one piece.
        var label = new SKRect(r.Left + 8, r.Top + 30, r.Right - 8, r.Bottom - 6);
        Soft.RoundRect(canvas, label, label.Height / 2, Palette.GoldDeep, shadow: 3, bevel: 4);
    }

    /// <summary>A round friend in tears, shown when a game is lost.</summary>
    private static void Cry(SKCanvas canvas, SKRect r)
    {
        float cx = r.MidX, cy = r.MidY + 8, radius = r.Width * 0.38f;
        // The puddle goes first so that the body overlaps it. At 260 square the body ends near y
        // 237 and the puddle spans 230 to 254.
        using var puddle = Paths.Oval(new SKRect(cx - radius * 1.1f, r.Bottom - 30, cx + radius * 1.1f, r.Bottom - 6));
        Soft.Fill(canvas, puddle, Tone.Alpha(Palette.Sweat, 0.55f));
        Soft.Circle(canvas, cx, cy, radius, Palette.Sky, shadow: 6, bevel: radius * 0.1f, gloss: 0.5f);
        // One paint serves both eyes, so it lives outside the loop.
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        float eyeY = cy - radius * 0.2f;
        // The side is -1 for the left eye and 1 for the right; multiplying x offsets by it mirrors
        // them about the middle of the face.
        foreach (int side in (int[])[-1, 1])
        {
            float ex = cx + side * radius * 0.38f;
            using var eye = new SKPath();
            // Squeezed-shut eyes, "> <".
            eye.MoveTo(ex - side * 14, eyeY - 12);
            eye.LineTo(ex + side * 8, eyeY);
            eye.LineTo(ex - side * 14, eyeY + 12);
            canvas.DrawPath(eye, ink);
            using var tear = new SKPath();
            tear.MoveTo(ex - 9, eyeY + 10);
            // Each tear ends 20 above the picture's bottom, inside the puddle's span of 30 to 6
            // above it, so the stream runs into the water.
            tear.CubicTo(ex - 12, eyeY + radius * 0.7f, ex - 6 + side * 6, cy + radius * 1.05f, ex + side * 4, r.Bottom - 20);
            tear.LineTo(ex + side * 4 + 14, r.Bottom - 20);
            tear.CubicTo(ex + 8 + side * 6, cy + radius * 0.9f, ex + 12, eyeY + radius * 0.6f, ex + 9, eyeY + 10);
            tear.Close();
            Soft.VerticalFill(canvas, tear, Tone.Lighter(Palette.Sweat, 0.5f), Tone.Alpha(Palette.Sweat, 0.9f));
        }
        using var mouth = new SKPath();
        // Both mouth curves share their corners at my + 14. The upper one peaks at my - 6 and the
        // lower at my + 9, which makes a frown 15 thick in the middle.
        float my = cy + radius * 0.32f;
        mouth.MoveTo(cx - 26, my + 14);
        mouth.QuadTo(cx, my - 26, cx + 26, my + 14);
        mouth.QuadTo(cx, my + 4, cx - 26, my + 14);
        mouth.Close();
        Soft.Fill(canvas, mouth, Palette.Mouth);
        // Offsets scale with the radius while sizes are fixed. Each offset is longer than the
        // radius, so the drops' centres lie outside the face.
        foreach (var (dx, dy, size) in ((float, float, float)[])[(-radius * 1.05f, -radius * 0.55f, 20), (radius * 1.08f, -radius * 0.7f, 16), (radius * 0.95f, -radius * 1.0f, 12)])
        {
            using var drop = Paths.Drop(cx + dx, cy + dy, size);
            Soft.VerticalFill(canvas, drop, Tone.Lighter(Palette.Sweat, 0.5f), Palette.Sweat);
        }
    }

    private static void Wheel(SKCanvas canvas, SKRect r)
    {
        // At 600 wide the outer radius is 288 and the face about 248, which leaves a gold rim of
        // about 40 for the bulbs.
        float cx = r.MidX, cy = r.MidY, outer = r.Width * 0.48f, face = outer * 0.86f;
        Soft.Circle(canvas, cx, cy, outer, Palette.GoldDeep, shadow: 10, bevel: 8, gloss: 0.4f);
        var box = new SKRect(cx - face, cy - face, cx + face, cy + face);
        using var sector = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 8; i++)
        {
            using var wedge = new SKPath();
            wedge.MoveTo(cx, cy);
            // Sector 0 starts straight up and runs 45 degrees clockwise, so a boundary, not the
            // middle of a sector, stands at the top; the middle of sector i is at i * 45 + 22.5
            // degrees from there. With false as the last argument the arc is joined to the centre
            // by a line, which forms the wedge's first side.
            wedge.ArcTo(box, -90 + i * 45, 45, false);
            wedge.Close();
            // The gradient is centred on the wheel and not on the wedge, so the light hub and
            // darker edge run evenly from one sector to the next.
            sector.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), face,
                [Tone.Lighter(Sectors[i], 0.45f), Sectors[i], Tone.Darker(Sectors[i], 0.08f)], [0, 0.7f, 1], SKShaderTileMode.Clamp);
            canvas.DrawPath(wedge, sector);
        }
        using var divider = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = 5, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        // The dividers need a loop of their own after the wedges; drawn in the first loop, each
        // would be half covered by the next wedge.
        for (int i = 0; i < 8; i++)
        {
            var p = Paths.OnCircle(cx, cy, face, -90 + i * 45);
            canvas.DrawLine(cx, cy, p.X, p.Y, divider);
        }
        // The same stroke paint rings the face and hides the joint between wedges and rim.
        canvas.DrawCircle(cx, cy, face, divider);
        // Bulbs round the rim, alternately lit.
        for (int i = 0; i < 16; i++)
        {
            // The bulbs follow the middle of the rim, at radius 268 on a 600 wheel. Even ones line
            // up with the dividers and are lit; odd ones fall on the middle of a sector.
            var p = Paths.OnCircle(cx, cy, (outer + face) / 2, -90 + i * 22.5f);
            // The glow comes before its bulb so that it shows only around it.
            if (i % 2 == 0) Soft.Glow(canvas, p.X, p.Y, 16, Tone.Hex("#FFF6C8"), 0.9f);
            Soft.Circle(canvas, p.X, p.Y, 7, i % 2 == 0 ? Tone.Hex("#FFFBE6") : Tone.Hex("#FFE27A"), shadow: 1, bevel: 1.5f);
        }
    }

    private static void WheelPointer(SKCanvas canvas, SKRect r)
    {
        using var pointer = new SKPath();
        float cx = r.MidX, top = r.Top + 8, radius = r.Width * 0.38f;
        // Starts at the lower tip, rises along the left side, rounds the head and mirrors back
        // down the right side.
        pointer.MoveTo(cx, r.Bottom - 6);
        pointer.CubicTo(cx - radius * 0.5f, r.Bottom - 40, cx - radius * 1.15f, top + radius * 1.3f, cx - radius, top + radius);
        // The half circle runs from 180 degrees over the top to 360. Its ends, at height top +
        // radius, are where the left curve stops and the right one starts, so radius and top must
        // stay common to all three.
        pointer.ArcTo(new SKRect(cx - radius, top, cx + radius, top + radius * 2), 180, 180, false);
        pointer.CubicTo(cx + radius * 1.15f, top + radius * 1.3f, cx + radius * 0.5f, r.Bottom - 40, cx, r.Bottom - 6);
        pointer.Close();
        Soft.Shape(canvas, pointer, Palette.Red, shadow: 4, bevel: 5, outline: 0);
        // Centred on the head's arc, not on the middle of the whole pointer.
        Soft.Circle(canvas, cx, top + radius, radius * 0.45f, Palette.Gold, shadow: 0, bevel: 3);
    }

    private static void WheelSpin(SKCanvas canvas, SKRect r)
    {
        Soft.Circle(canvas, r.MidX, r.MidY, r.Width * 0.46f, SKColors.White, shadow: 6, bevel: 4, gloss: 0);
        // At 170 wide the white disc has radius 78 and the red one 68, which leaves a white ring
        // of about 10. The red disc has no shadow, so the ring stays white.
        Soft.Circle(canvas, r.MidX, r.MidY - 2, r.Width * 0.4f, Palette.Red, shadow: 0, bevel: 7);
        Motifs.GoldStar(canvas, r.MidX, r.MidY - 4, r.Width * 0.22f);
    }

    private static void WheelButton(SKCanvas canvas, SKRect r)
    {
        float cx = r.MidX, cy = r.MidY, radius = r.Width * 0.42f;
        Soft.Circle(canvas, cx, cy, radius, Palette.GoldDeep, shadow: 4, bevel: 4);
        // The box is square, 1.64 radii each way, so the wedges form a true circle. Its middle
        // lies 0.04 radii above cy, about 2 units, to centre the face above the bevel of 4. Wedges
        // and hub therefore use the middle of the box instead of cx and cy.
        var box = new SKRect(cx - radius * 0.82f, cy - radius * 0.86f, cx + radius * 0.82f, cy + radius * 0.78f);
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 8; i++)
        {
            using var wedge = new SKPath();
            wedge.MoveTo(box.MidX, box.MidY);
            // The same start and step as the large wheel, which keeps the colours in the same
            // places.
            wedge.ArcTo(box, -90 + i * 45, 45, false);
            wedge.Close();
            paint.Color = Sectors[i];
            canvas.DrawPath(wedge, paint);
        }
        Soft.Circle(canvas, box.MidX, box.MidY, radius * 0.2f, SKColors.White, shadow: 1, bevel: 2, gloss: 0);
        // The triangle points down, from 4 to 24 below the top. The face starts near 17 on a 120
        // picture, so the tip reaches over the rim into it.
        using var tip = Paths.RoundedPolygon([new(cx - 9, r.Top + 4), new(cx + 9, r.Top + 4), new(cx, r.Top + 24)], 0.15f);
        Soft.Shape(canvas, tip, Palette.Red, shadow: 1, bevel: 2);
    }

    private static void DayCell(SKCanvas canvas, SKRect r, SKColor body, SKColor rim)
    {
        // The margin of 4 holds the outer half of the rim stroke, 1.5, and most of the soft
        // shadow.
        var cell = BlockPictures.Inset(r, 4);
        using var path = Paths.RoundRect(cell, 16);
        // Painted from single effects and not with Soft.Shape, so the card stays flat, without
        // bevel or gloss. The rim goes last so that its inner half covers the edge of the fill.
        Soft.Shadow(canvas, path, 3, 0.18f);
        Soft.VerticalFill(canvas, path, Tone.Lighter(body, 0.5f), body);
        Soft.Stroke(canvas, path, rim, 3);
    }

    private static void DayRing(SKCanvas canvas, SKRect r)
    {
        // Centred over a 96 by 112 day cell, this path runs 3 outside the card, so the 6 wide
        // stroke starts at the card's edge and grows outwards. The inside is not filled, only
        // tinted by the faint glow.
        var cell = BlockPictures.Inset(r, 5);
        Soft.Glow(canvas, r.MidX, r.MidY, r.Width * 0.6f, Palette.Gold, 0.25f);
        using var path = Paths.RoundRect(cell, 18);
        Soft.Stroke(canvas, path, Palette.Orange, 6);
        // The thinner stroke follows the same path, which leaves 1.75 of orange on each side of
        // the yellow line.
        Soft.Stroke(canvas, path, Tone.Hex("#FFE27A"), 2.5f);
    }

    private static void MakeUpMark(SKCanvas canvas, SKRect r)
    {
        Soft.Circle(canvas, r.MidX, r.MidY, r.Width * 0.44f, Palette.Orange, shadow: 1.5f, bevel: 2);
        // Raised 1, half the bevel of 2, to centre the sign on the disc's face.
        Glyphs.Draw(canvas, Glyph.Video, r.MidX, r.MidY - 1, r.Width * 0.52f, SKColors.White);
    }

    /// <summary>
    /// Chooses the chest's colours, glow, lid position and badge.
    /// </summary>
    private enum ChestState { Locked, Ready, Open }

    private static void Chest(SKCanvas canvas, SKRect r, ChestState state)
    {
        // Only the locked chest gets muted wood and metal; ready and open share the warm colours.
        var wood = state == ChestState.Locked ? Tone.Hex("#B9A48E") : Tone.Hex("#D9823B");
        var band = state == ChestState.Locked ? Tone.Hex("#9C9AA8") : Palette.Gold;
        // Drawn before the chest so that it shines out from behind.
        if (state == ChestState.Ready) Soft.Glow(canvas, r.MidX, r.MidY, r.Width * 0.55f, Palette.Gold, 0.7f);
        var body = new SKRect(r.Left + 14, r.Top + 46, r.Right - 14, r.Bottom - 8);
        Soft.RoundRect(canvas, body, 10, wood, shadow: 4, bevel: 5);
        if (state == ChestState.Open)
        {
            // The light and the coins are centred near the body's upper edge and painted over it,
            // so they seem to rise out of the chest. The last coin is the highest and lies in
            // front of the other two.
            Soft.Glow(canvas, r.MidX, body.Top, 44, Tone.Hex("#FFF3B0"), 0.95f);
            Motifs.Coin(canvas, r.MidX - 16, body.Top + 2, 12, 1);
            Motifs.Coin(canvas, r.MidX + 14, body.Top - 2, 12, 1);
            Motifs.Coin(canvas, r.MidX, body.Top - 10, 12, 1);
            // The raised lid ends 16 above the body, which leaves the gap where the coins show. It
            // is drawn after them and covers the top of the highest one.
            var lid = new SKRect(r.Left + 12, r.Top + 8, r.Right - 12, r.Top + 30);
            Soft.RoundRect(canvas, lid, 10, Tone.Lighter(wood, 0.1f), shadow: 2, bevel: 4);
        }
        else
        {
            // The closed lid reaches 10 below the body's upper edge and hides the seam; the clasp
            // then spans the lid's lower edge.
            var lid = new SKRect(r.Left + 12, r.Top + 22, r.Right - 12, r.Top + 56);
            Soft.RoundRect(canvas, lid, 14, Tone.Lighter(wood, 0.1f), shadow: 2, bevel: 4);
            Soft.RoundRect(canvas, new SKRect(r.MidX - 10, lid.Bottom - 14, r.MidX + 10, lid.Bottom + 8), 5, band, shadow: 1, bevel: 2);
        }
        // The straps follow the lid because they start at the body's upper edge, and a closed lid
        // would otherwise cover their first 10 units.
        Soft.RoundRect(canvas, new SKRect(body.Left + 14, body.Top, body.Left + 24, body.Bottom - 4), 3, band, shadow: 0, bevel: 2);
        Soft.RoundRect(canvas, new SKRect(body.Right - 24, body.Top, body.Right - 14, body.Bottom - 4), 3, band, shadow: 0, bevel: 2);
        // Tested a second time because the badge must come after the straps: at 120 wide it spans
        // x 82 to 114 and overlaps the right strap, which spans 82 to 92.
        if (state == ChestState.Open)
        {
            Soft.Circle(canvas, r.Right - 22, r.Bottom - 22, 16, Palette.Green, shadow: 2, bevel: 2);
            Glyphs.Draw(canvas, Glyph.Check, r.Right - 22, r.Bottom - 24, 18, SKColors.White);
        }
    }
}
