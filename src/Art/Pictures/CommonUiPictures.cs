/*
 * Registers the interface sprites in the common module and holds the routines that draw them.
 * AddTo runs in two parts: one set repeated for each Look, told apart by the look's suffix, and
 * one set drawn once with fixed colours. Callbacks receive a canvas and a rectangle and place
 * their parts relative to it, so panels, buttons, pills and icon buttons can serve several sizes.
 * Parts are painted from back to front, and the order of calls inside a routine decides what
 * covers what.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Art.Pictures.Paint;
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures;

/// <summary>Interface pieces every screen uses: panels, ribbons, buttons, icons, bars, toggles.</summary>
internal static class CommonUiPictures
{
    /// <summary>
    /// The name becomes part of the sprite name, so Green is registered as UI/BtnGreen; renaming an
    /// entry renames its picture.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, SKColor Colour)> ButtonColours =
    [
        ("Green", Palette.Green), ("Blue", Palette.Sky), ("Orange", Palette.Orange), ("Red", Palette.Red),
        ("Purple", Palette.Purple), ("Yellow", Palette.Yellow), ("Grey", Palette.Grey),
    ];

    /// <summary>
    /// The first value names the sprite and the second picks the drawing, and the two can differ:
    /// Settings draws a gear and Continue a play mark. Each entry is registered once for every
    /// look.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Glyph Glyph)> Icons =
    [
        ("Pause", Glyph.Pause), ("Home", Glyph.Home), ("Settings", Glyph.Gear), ("Rank", Glyph.Trophy),
        ("Task", Glyph.Task), ("Shop", Glyph.Shop), ("SoundOn", Glyph.SoundOn), ("SoundOff", Glyph.SoundOff),
        ("MusicOn", Glyph.MusicOn), ("MusicOff", Glyph.MusicOff), ("Restart", Glyph.Restart), ("Language", Glyph.Globe),
        ("Continue", Glyph.Play), ("Back", Glyph.Back), ("Help", Glyph.Question), ("Share", Glyph.Share),
    ];

    public static void AddTo(ManifestBuilder b)
    {
        const string m = ModuleDefs.Common;
        // Clear fills the whole canvas and takes no notice of r.
        b.Sprite(m, "UI/White", 8, 8, (c, r) => c.Clear(SKColors.White));
        // Each look adds 22 sprites: two panels, four buttons and the sixteen icons. The suffix is
        // all that separates their names, so two looks with the same suffix would register the
        // same names twice.
        foreach (var look in Look.All)
        {
            string x = look.Suffix;
            b.Sprite(m, $"UI/PanelBg{x}", 640, 860, (c, r) => Panel(c, r, look));
            b.Sprite(m, $"UI/PanelBgSmall{x}", 620, 480, (c, r) => Panel(c, r, look));
            b.Sprite(m, $"UI/BtnConfirm{x}", 280, 100, (c, r) => Button(c, r, look.Confirm));
            b.Sprite(m, $"UI/BtnCancel{x}", 280, 100, (c, r) => Button(c, r, look.Cancel));
            b.Sprite(m, $"UI/LangBtn{x}", 210, 80, (c, r) => Button(c, r, look.Choice));
            b.Sprite(m, $"UI/LangBtnChosen{x}", 210, 80, (c, r) => Button(c, r, look.Chosen));
            // A switched-off sound or music button turns grey, so it reads as off at a glance.
            foreach (var (name, glyph) in Icons)
                b.Sprite(m, $"UI/Icon{name}{x}", 100, 100, (c, r) => IconButton(c, r, glyph is Glyph.SoundOff or Glyph.MusicOff ? Palette.Grey : look.Icon, glyph));
        }
        b.Sprite(m, "UI/TitleRibbon", 500, 120, TitleRibbon);
        foreach (var (name, colour) in ButtonColours)
            b.Sprite(m, $"UI/Btn{name}", 280, 100, (c, r) => Button(c, r, colour));
        b.Sprite(m, "UI/BtnClose", 84, 84, CloseButton);
        b.Sprite(m, "UI/IconVideo", 60, 44, VideoBadge);
        b.Sprite(m, "UI/ProgressBack", 520, 40, ProgressBack);
        // Fill and back share one size, so laid on top of each other they line up: the fill is
        // inset by 5 and the track by 2, which keeps the track's edge visible around the bar.
        b.Sprite(m, "UI/ProgressFill", 520, 40, (c, r) => ProgressFill(c, r, Palette.Green));
        b.Sprite(m, "UI/ProgressFillGold", 520, 40, (c, r) => ProgressFill(c, r, Palette.Gold));
        b.Sprite(m, "UI/RedPoint", 30, 30, RedPoint);
        b.Sprite(m, "UI/ToggleOn", 120, 64, (c, r) => Toggle(c, r, on: true));
        b.Sprite(m, "UI/ToggleOff", 120, 64, (c, r) => Toggle(c, r, on: false));
        b.Sprite(m, "UI/TabOn", 270, 90, (c, r) => Tab(c, r, Palette.Orange));
        b.Sprite(m, "UI/TabOff", 270, 90, (c, r) => Tab(c, r, Tone.Hex("#F3D9B8")));
        // Ring and RingBack use the same size and routine, so the two strokes cover exactly the
        // same band when stacked.
        b.Sprite(m, "UI/Ring", 200, 200, (c, r) => Ring(c, r, SKColors.White));
        b.Sprite(m, "UI/RingBack", 200, 200, (c, r) => Ring(c, r, Tone.Alpha(Palette.Ink, 0.3f)));
        b.Sprite(m, "UI/Glow", 256, 256, (c, r) => Soft.Glow(c, r.MidX, r.MidY, r.Width / 2, SKColors.White, 1f));
        b.Sprite(m, "UI/Rays", 512, 512, Rays, maxResolution: 1);
        b.Sprite(m, "UI/ScoreBg", 260, 84, (c, r) => Pill(c, r, Tone.Alpha(Palette.Ink, 0.35f)));
        // Dark enough that white writing on it reads on any screen behind.
        b.Sprite(m, "UI/TipBg", 260, 84, (c, r) => Pill(c, r, Tone.Alpha(Palette.Ink, 0.88f)));
        b.Sprite(m, "UI/CoinBar", 230, 64, CoinBar);
        b.Sprite(m, "UI/Tick", 80, 80, Tick);
        b.Sprite(m, "UI/Hand", 120, 150, Hand);
        b.Sprite(m, "UI/GuideMarker", 100, 100, GuideMarker);
    }

    public static void Panel(SKCanvas canvas, SKRect r, Look look)
    {
        var outer = BlockPictures.Inset(r, 8);
        using var rim = Paths.RoundRect(outer, 44);
        Soft.Shape(canvas, rim, look.Rim, shadow: 10, bevel: 10, gloss: 0.35f);
        // The bottom gap is 20 against 12 elsewhere, which gives the rim a thicker lower edge. For
        // a 640 by 860 panel the rim spans 8 to 632 across and 8 to 852 down, and the body 20 to
        // 620 and 20 to 832.
        var inner = new SKRect(outer.Left + 12, outer.Top + 12, outer.Right - 12, outer.Bottom - 20);
        using var body = Paths.RoundRect(inner, 34);
        Soft.VerticalFill(canvas, body, look.PanelTop, look.PanelBottom);
        // A thin darker line inside the rim, so the body reads as set into it.
        Soft.Stroke(canvas, body, Tone.Alpha(Tone.Darker(look.Rim, 0.2f), 0.25f), 3);
    }

    public static void Button(SKCanvas canvas, SKRect r, SKColor colour)
    {
        // The larger gap below leaves room for the shadow. Corner and bevel follow the body's
        // height, so shorter buttons keep the shape: at height 100 the body is 88 and the corner
        // about 37, and at height 64 they are 52 and about 22.
        var body = new SKRect(r.Left + 6, r.Top + 4, r.Right - 6, r.Bottom - 8);
        Soft.RoundRect(canvas, body, body.Height * 0.42f, colour, shadow: 5, bevel: body.Height * 0.1f, gloss: 0.6f);
    }

    public static void Pill(SKCanvas canvas, SKRect r, SKColor colour)
    {
        // The radius is half the inset height, which makes both ends half circles. This holds
        // while the rectangle is at least as wide as it is high.
        using var path = Paths.RoundRect(BlockPictures.Inset(r, 2), (r.Height - 4) / 2);
        Soft.Fill(canvas, path, colour);
    }

    public static void IconButton(SKCanvas canvas, SKRect r, SKColor colour, Glyph glyph)
    {
        float radius = r.Width * 0.44f;
        Soft.Circle(canvas, r.MidX, r.MidY - 2, radius, colour, shadow: 4, bevel: radius * 0.12f, gloss: 0.5f);
        // The glyph sits a little above the disc's centre. On a 100 icon the disc is centred at
        // 48, the white glyph at 45.36 and its dark copy 2 lower.
        float gy = r.MidY - 2 - radius * 0.06f;
        // The dark copy must come before the white one, which then covers all but its lower edge
        // and leaves a small drop shadow.
        Glyphs.Draw(canvas, glyph, r.MidX, gy + 2, radius * 1.05f, Tone.Alpha(Tone.Darker(colour, 0.5f), 0.5f));
        Glyphs.Draw(canvas, glyph, r.MidX, gy, radius * 1.05f, SKColors.White);
    }

    private static void TitleRibbon(SKCanvas canvas, SKRect r)
    {
        var colour = Tone.Hex("#FF6B8A");
        float w = r.Width, h = r.Height;
        // The sign mirrors one set of points: subtracting side times a distance moves inwards from
        // either edge. At a width of 500 the tail reaches 80 in, and its notch cuts 25 in from the
        // end.
        foreach (int side in (int[])[-1, 1])
        {
            float x = side < 0 ? r.Left : r.Right;
            using var tail = Paths.RoundedPolygon([
                new(x - side * w * 0.16f, r.Top + h * 0.3f), new(x, r.Top + h * 0.3f), new(x - side * w * 0.05f, r.Top + h * 0.6f),
                new(x, r.Bottom - h * 0.08f), new(x - side * w * 0.16f, r.Bottom - h * 0.08f)], 0.08f);
            Soft.Shape(canvas, tail, Tone.Darker(colour, 0.15f), shadow: 3, gloss: 0.2f);
        }
        // Drawn after the tails to hide their inner ends: the band starts 50 in from each edge of
        // a 500 ribbon, while the tails run to 80.
        using var band = new SKPath();
        band.MoveTo(r.Left + w * 0.1f, r.Top + h * 0.12f);
        // The control point lies above the rectangle, but the curve only goes halfway towards it:
        // at a height of 120 the top edge rises from 14.4 to 6. The lower edge bends by the same
        // amount, from 91.2 to 82.8, so the band stays equally thick.
        band.QuadTo(r.MidX, r.Top - h * 0.02f, r.Right - w * 0.1f, r.Top + h * 0.12f);
        band.LineTo(r.Right - w * 0.1f, r.Bottom - h * 0.24f);
        band.QuadTo(r.MidX, r.Bottom - h * 0.38f, r.Left + w * 0.1f, r.Bottom - h * 0.24f);
        band.Close();
        Soft.Shape(canvas, band, colour, shadow: 5, bevel: h * 0.08f, gloss: 0.5f);
    }

    private static void CloseButton(SKCanvas canvas, SKRect r)
    {
        float radius = r.Width * 0.42f;
        // The white disc is 4 larger than the red one over it and forms the rim. As the red disc
        // sits 1 higher, the rim is 3 wide at the top and 5 at the bottom.
        Soft.Circle(canvas, r.MidX, r.MidY, radius + 4, SKColors.White, shadow: 4, bevel: 2, gloss: 0);
        Soft.Circle(canvas, r.MidX, r.MidY - 1, radius, Palette.Red, shadow: 0, bevel: radius * 0.12f);
        Glyphs.Draw(canvas, Glyph.Close, r.MidX, r.MidY - 3, radius * 1.1f, SKColors.White);
    }

    private static void VideoBadge(SKCanvas canvas, SKRect r)
    {
        var body = new SKRect(r.Left + 2, r.Top + 2, r.Right - 2, r.Bottom - 4);
        Soft.RoundRect(canvas, body, 10, Palette.Orange, shadow: 2, bevel: 3);
        // Centred on the body and not on r, because the body has a wider gap below it.
        Glyphs.Draw(canvas, Glyph.Video, body.MidX, body.MidY - 1.5f, body.Height * 0.75f, SKColors.White);
    }

    private static void ProgressBack(SKCanvas canvas, SKRect r)
    {
        using var track = Paths.RoundRect(BlockPictures.Inset(r, 2), (r.Height - 4) / 2);
        Soft.VerticalFill(canvas, track, Tone.Alpha(Palette.Ink, 0.5f), Tone.Alpha(Palette.Ink, 0.3f));
        Soft.Stroke(canvas, track, Tone.Alpha(SKColors.White, 0.6f), 2.5f);
    }

    private static void ProgressFill(SKCanvas canvas, SKRect r, SKColor colour)
    {
        // The radius follows the inset of 5, so the ends stay round: 15 for a bar 40 high.
        using var bar = Paths.RoundRect(BlockPictures.Inset(r, 5), (r.Height - 10) / 2);
        Soft.Shape(canvas, bar, colour, shadow: 0, bevel: 3, gloss: 0.65f);
    }

    private static void RedPoint(SKCanvas canvas, SKRect r)
    {
        Soft.Circle(canvas, r.MidX, r.MidY, r.Width * 0.44f, SKColors.White, shadow: 1.5f, bevel: 1, gloss: 0);
        Soft.Circle(canvas, r.MidX, r.MidY - 0.5f, r.Width * 0.33f, Tone.Hex("#FF3B4E"), shadow: 0, bevel: 1.5f);
    }

    private static void Toggle(SKCanvas canvas, SKRect r, bool on)
    {
        var track = new SKRect(r.Left + 4, r.Top + 8, r.Right - 4, r.Bottom - 8);
        using var path = Paths.RoundRect(track, track.Height / 2);
        Soft.VerticalFill(canvas, path, Tone.Darker(on ? Palette.Green : Palette.Grey, 0.15f), on ? Palette.Green : Palette.Grey);
        // The knob is centred on the round end of the track, half a track height from its edge. In
        // the 120 by 64 picture the track spans 4 to 116 and is 48 high, which puts the knob at 92
        // when on and 28 when off.
        float knobX = on ? track.Right - track.Height / 2 : track.Left + track.Height / 2;
        // The radius of 25.6 is slightly more than half the track, so the knob stands out past it
        // above and below.
        Soft.Circle(canvas, knobX, r.MidY - 1, r.Height * 0.4f, SKColors.White, shadow: 3, bevel: 3, gloss: 0);
    }

    private static void Tab(SKCanvas canvas, SKRect r, SKColor colour)
    {
        var body = new SKRect(r.Left + 4, r.Top + 4, r.Right - 4, r.Bottom - 6);
        Soft.RoundRect(canvas, body, 26, colour, shadow: 3, bevel: 6, gloss: 0.5f);
    }

    private static void Ring(SKCanvas canvas, SKRect r, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.09f, Color = colour };
        // A stroke is centred on its circle, so the outer edge is at 0.44 plus 0.045 of the width:
        // 97 of the 100 available at size 200. A wider stroke needs a smaller radius or it is cut
        // off at the sides.
        canvas.DrawCircle(r.MidX, r.MidY, r.Width * 0.44f, paint);
    }

    private static void Rays(SKCanvas canvas, SKRect r)
    {
        float cx = r.MidX, cy = r.MidY, radius = r.Width / 2;
        // One gradient centred on the picture serves all the rays. It reaches zero opacity at the
        // radius, so the rays fade out before their curved ends can show.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
                [Tone.Alpha(SKColors.White, 0.75f), Tone.Alpha(SKColors.White, 0.35f), Tone.Alpha(SKColors.White, 0)], [0, 0.5f, 1], SKShaderTileMode.Clamp),
        };
        const int count = 12;
        for (int i = 0; i < count; i++)
        {
            using var ray = new SKPath();
            ray.MoveTo(cx, cy);
            // Each ray fills half of its 30 degree share: the first spans 0 to 15, the second 30
            // to 45. The last argument must stay false, so that the arc is joined to the centre by
            // a line; true would begin a new outline and lose the wedge.
            ray.ArcTo(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), i * 360f / count, 360f / count * 0.5f, false);
            ray.Close();
            canvas.DrawPath(ray, paint);
        }
    }

    private static void CoinBar(SKCanvas canvas, SKRect r)
    {
        // The bar starts near the coin's centre, so the coin drawn afterwards covers its left end.
        // Positions come from the height, which keeps coin and plus button in place at the ends if
        // the width changes.
        var bar = new SKRect(r.Left + r.Height * 0.45f, r.Top + 8, r.Right - 4, r.Bottom - 8);
        Pill(canvas, bar, Tone.Alpha(Palette.Ink, 0.4f));
        Motifs.Coin(canvas, r.Left + r.Height * 0.48f, r.MidY, r.Height * 0.42f, shadow: 2);
        float px = r.Right - r.Height * 0.42f;
        Soft.Circle(canvas, px, r.MidY - 1, r.Height * 0.3f, Palette.Green, shadow: 2, bevel: 2);
        Glyphs.Draw(canvas, Glyph.Plus, px, r.MidY - 2, r.Height * 0.38f, SKColors.White);
    }

    private static void Tick(SKCanvas canvas, SKRect r)
    {
        Soft.Circle(canvas, r.MidX, r.MidY, r.Width * 0.42f, Palette.Green, shadow: 3, bevel: 4, outline: 0);
        Glyphs.Draw(canvas, Glyph.Check, r.MidX, r.MidY - 2, r.Width * 0.5f, SKColors.White);
    }

    /// <summary>A gloved cartoon hand pointing up, for guides and the wheel's hint.</summary>
    private static void Hand(SKCanvas canvas, SKRect r)
    {
        float w = r.Width, h = r.Height;
        // Finger, palm and thumb have to overlap for the union below to give one shape. At 120 by
        // 150 the finger runs down to 93 while the palm starts at 60.
        using var finger = Paths.RoundRect(new SKRect(r.Left + w * 0.3f, r.Top + h * 0.04f, r.Left + w * 0.5f, r.Top + h * 0.62f), w * 0.1f);
        using var palm = Paths.RoundRect(new SKRect(r.Left + w * 0.22f, r.Top + h * 0.4f, r.Right - w * 0.12f, r.Bottom - h * 0.1f), w * 0.2f);
        using var thumb = Paths.RoundRect(new SKRect(r.Left + w * 0.08f, r.Top + h * 0.45f, r.Left + w * 0.36f, r.Top + h * 0.62f), w * 0.08f);
        using var hand = palm.Op(finger, SKPathOp.Union);
        // Joining the parts first lets the shadow, fill and outline follow the whole silhouette;
        // outlining them one by one would draw lines across the hand.
        using var whole = hand.Op(thumb, SKPathOp.Union);
        Soft.Shadow(canvas, whole, 5);
        Soft.VerticalFill(canvas, whole, SKColors.White, Tone.Hex("#E8E4F2"));
        Soft.Stroke(canvas, whole, Palette.Ink, 4.5f);
        using var knuckles = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f, Color = Palette.Ink, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(r.Left + w * 0.55f, r.Top + h * 0.5f, r.Left + w * 0.55f, r.Top + h * 0.62f, knuckles);
        canvas.DrawLine(r.Left + w * 0.72f, r.Top + h * 0.52f, r.Left + w * 0.72f, r.Top + h * 0.63f, knuckles);
        // Drawn last, as it covers the lower end of the palm: at a height of 150 the palm ends at
        // 135 and the cuff spans 126 to 147.
        var cuff = new SKRect(r.Left + w * 0.26f, r.Bottom - h * 0.16f, r.Right - w * 0.16f, r.Bottom - h * 0.02f);
        Soft.RoundRect(canvas, cuff, h * 0.04f, Palette.Sky, shadow: 0, bevel: 3, outline: 3.5f);
    }

    private static void GuideMarker(SKCanvas canvas, SKRect r)
    {
        var cell = BlockPictures.Inset(r, 6);
        Soft.Glow(canvas, r.MidX, r.MidY, r.Width * 0.55f, Palette.Gold, 0.45f);
        using var path = Paths.RoundRect(cell, 18);
        // Round caps add half the stroke width to both ends of a dash, so 14 on and 9 off shows as
        // 20 and 3. A stroke of 9 or more would close the gaps.
        using var dash = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Tone.Hex("#FFF3B0"),
            PathEffect = SKPathEffect.CreateDash([14, 9], 0), StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(path, dash);
    }
}
