/*
 * Paints one icon in a single colour around a given centre. Draw opens a separate layer, picks the
 * shapes by glyph and then merges the layer into the canvas. Its two paints are shared by the
 * cases, and the stroke paint is adjusted on the way, so a case must set the width before it draws
 * a line. The private helpers hold the speaker, the cross and the slash. The slash erases part of
 * what is already in the layer, so it has to follow the shapes it crosses.
 */
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures.Paint;

internal enum Glyph
{
    Pause, Play, Home, Gear, Trophy, Task, Shop, SoundOn, SoundOff, MusicOn, MusicOff, Video,
    Restart, Globe, Back, Close, Check, Plus, Question, Share,
}

/// <summary>Flat one-colour icon shapes, drawn into a square; buttons put them on their face.</summary>
internal static class Glyphs
{
    public static void Draw(SKCanvas canvas, Glyph glyph, float cx, float cy, float size, SKColor color)
    {
        // Offsets below are fractions of half the size, so -1 to 1 spans the icon's square. At
        // size 100 an offset of 0.55 is 27.5. The layer's bounds are twice as wide, which leaves
        // room for thick strokes and round ends.
        float s = size / 2;
        // A layer of its own, so the cut-outs of a glyph never reach the button below it.
        int layer = canvas.SaveLayer(new SKRect(cx - size, cy - size, cx + size, cy + size), null);
        // Several glyphs are built from overlapping parts painted one by one, so a translucent
        // colour would look denser where they meet.
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        // The width here is only a starting value; the cases that use this paint replace it.
        using var line = new SKPaint
        {
            IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.11f,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        switch (glyph)
        {
            case Glyph.Pause:
                // The bars run from -0.55 to -0.17 and from 0.17 to 0.55, mirrored about the
                // centre.
                canvas.DrawRoundRect(cx - s * 0.55f, cy - s * 0.65f, s * 0.38f, s * 1.3f, s * 0.12f, s * 0.12f, fill);
                canvas.DrawRoundRect(cx + s * 0.17f, cy - s * 0.65f, s * 0.38f, s * 1.3f, s * 0.12f, s * 0.12f, fill);
                break;
            case Glyph.Play:
            {
                // The tip reaches further right than the back edge does left, because a triangle's
                // weight lies near its base. Its centre of mass ends up at about -0.07, close to
                // the middle.
                using var p = Paths.RoundedPolygon([new(cx - s * 0.45f, cy - s * 0.7f), new(cx + s * 0.7f, cy), new(cx - s * 0.45f, cy + s * 0.7f)], 0.15f);
                canvas.DrawPath(p, fill);
                break;
            }
            case Glyph.Home:
            {
                using var roof = Paths.RoundedPolygon([new(cx, cy - s * 0.8f), new(cx + s * 0.85f, cy - s * 0.02f), new(cx - s * 0.85f, cy - s * 0.02f)], 0.12f);
                canvas.DrawPath(roof, fill);
                using var house = new SKPath();
                house.AddRoundRect(new SKRect(cx - s * 0.58f, cy - s * 0.2f, cx + s * 0.58f, cy + s * 0.72f), s * 0.1f, s * 0.1f);
                using var door = new SKPath();
                // The door reaches 0.8 while the house ends at 0.72, so the cut opens at the
                // bottom and leaves no sliver of floor.
                door.AddRoundRect(new SKRect(cx - s * 0.17f, cy + s * 0.22f, cx + s * 0.17f, cy + s * 0.8f), s * 0.08f, s * 0.08f);
                using var body = house.Op(door, SKPathOp.Difference);
                canvas.DrawPath(body, fill);
                break;
            }
            case Glyph.Gear:
            {
                using var teeth = new SKPath();
                for (int i = 0; i < 8; i++)
                {
                    // Each tooth is drawn upright and turned about the centre. Save and Restore
                    // keep the turns from adding up.
                    canvas.Save();
                    canvas.RotateDegrees(i * 45, cx, cy);
                    // A tooth covers the radii 0.45 to 0.85. It therefore sinks into the ring,
                    // whose edge is at 0.6, but stays clear of the hole at 0.25.
                    canvas.DrawRoundRect(cx - s * 0.16f, cy - s * 0.85f, s * 0.32f, s * 0.4f, s * 0.08f, s * 0.08f, fill);
                    canvas.Restore();
                }
                using var ring = Paths.Circle(cx, cy, s * 0.6f);
                using var hole = Paths.Circle(cx, cy, s * 0.25f);
                using var gear = ring.Op(hole, SKPathOp.Difference);
                canvas.DrawPath(gear, fill);
                break;
            }
            case Glyph.Trophy:
            {
                using var cup = new SKPath();
                cup.MoveTo(cx - s * 0.55f, cy - s * 0.7f);
                cup.LineTo(cx + s * 0.55f, cy - s * 0.7f);
                cup.CubicTo(cx + s * 0.55f, cy + s * 0.05f, cx + s * 0.3f, cy + s * 0.2f, cx, cy + s * 0.22f);
                cup.CubicTo(cx - s * 0.3f, cy + s * 0.2f, cx - s * 0.55f, cy + s * 0.05f, cx - s * 0.55f, cy - s * 0.7f);
                cup.Close();
                canvas.DrawPath(cup, fill);
                using var handles = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.08f };
                // Angles count clockwise from three o'clock, so a start of 90 with a sweep of 180
                // gives the left half of the oval, and 270 gives the right half.
                canvas.DrawArc(new SKRect(cx - s * 0.9f, cy - s * 0.6f, cx - s * 0.3f, cy - s * 0.05f), 90, 180, false, handles);
                canvas.DrawArc(new SKRect(cx + s * 0.3f, cy - s * 0.6f, cx + s * 0.9f, cy - s * 0.05f), 270, 180, false, handles);
                // The stem starts inside the cup and ends inside the foot, which avoids hairline
                // gaps between the parts.
                canvas.DrawRect(cx - s * 0.1f, cy + s * 0.15f, s * 0.2f, s * 0.35f, fill);
                canvas.DrawRoundRect(cx - s * 0.42f, cy + s * 0.48f, s * 0.84f, s * 0.25f, s * 0.08f, s * 0.08f, fill);
                break;
            }
            case Glyph.Task:
            {
                using var board = new SKPath();
                board.AddRoundRect(new SKRect(cx - s * 0.6f, cy - s * 0.7f, cx + s * 0.6f, cy + s * 0.8f), s * 0.15f, s * 0.15f);
                using var inner = new SKPath();
                inner.AddRoundRect(new SKRect(cx - s * 0.42f, cy - s * 0.45f, cx + s * 0.42f, cy + s * 0.62f), s * 0.06f, s * 0.06f);
                // Cutting out the inner rectangle turns the board into a frame, so the tick, in
                // the same colour, can be seen inside it.
                using var frame = board.Op(inner, SKPathOp.Difference);
                canvas.DrawPath(frame, fill);
                canvas.DrawRoundRect(cx - s * 0.3f, cy - s * 0.88f, s * 0.6f, s * 0.3f, s * 0.1f, s * 0.1f, fill);
                using var tick = new SKPath();
                tick.MoveTo(cx - s * 0.25f, cy + s * 0.08f);
                tick.LineTo(cx - s * 0.05f, cy + s * 0.3f);
                tick.LineTo(cx + s * 0.28f, cy - s * 0.12f);
                line.StrokeWidth = size * 0.09f;
                canvas.DrawPath(tick, line);
                break;
            }
            case Glyph.Shop:
            {
                using var bag = Paths.RoundedPolygon([new(cx - s * 0.62f, cy - s * 0.3f), new(cx + s * 0.62f, cy - s * 0.3f), new(cx + s * 0.7f, cy + s * 0.78f), new(cx - s * 0.7f, cy + s * 0.78f)], 0.12f);
                canvas.DrawPath(bag, fill);
                line.StrokeWidth = size * 0.08f;
                // From 180 the sweep of 180 passes over the top and draws the upper half of the
                // oval as the handle.
                canvas.DrawArc(new SKRect(cx - s * 0.33f, cy - s * 0.82f, cx + s * 0.33f, cy - s * 0.05f), 180, 180, false, line);
                break;
            }
            case Glyph.SoundOn:
            case Glyph.SoundOff:
            {
                // The speaker moves left to make room for the waves or the cross on its right.
                DrawSpeaker(canvas, cx - s * 0.28f, cy, s, fill);
                if (glyph == Glyph.SoundOn)
                {
                    line.StrokeWidth = size * 0.08f;
                    // A start of -50 and a sweep of 100 centre the wave on the rightward
                    // direction.
                    canvas.DrawArc(new SKRect(cx - s * 0.1f, cy - s * 0.35f, cx + s * 0.4f, cy + s * 0.35f), -50, 100, false, line);
                    canvas.DrawArc(new SKRect(cx - s * 0.18f, cy - s * 0.68f, cx + s * 0.72f, cy + s * 0.68f), -50, 100, false, line);
                }
                else DrawCross(canvas, cx + s * 0.45f, cy, s * 0.28f, line, size * 0.09f);
                break;
            }
            case Glyph.MusicOn:
            case Glyph.MusicOff:
            {
                canvas.DrawOval(cx - s * 0.38f, cy + s * 0.48f, s * 0.27f, s * 0.21f, fill);
                canvas.DrawOval(cx + s * 0.42f, cy + s * 0.32f, s * 0.27f, s * 0.21f, fill);
                // One outline holds both stems and the slanted beam; the stems end at the height
                // of the centres of the two note heads, so they join without a gap.
                using var stems = Paths.RoundedPolygon([new(cx - s * 0.18f, cy + s * 0.48f), new(cx - s * 0.18f, cy - s * 0.55f), new(cx + s * 0.66f, cy - s * 0.78f), new(cx + s * 0.66f, cy + s * 0.32f), new(cx + s * 0.52f, cy + s * 0.32f), new(cx + s * 0.52f, cy - s * 0.38f), new(cx - s * 0.04f, cy - s * 0.22f), new(cx - s * 0.04f, cy + s * 0.48f)], 0.05f);
                canvas.DrawPath(stems, fill);
                // Must stay after the note, since the slash clears a band through what is already
                // drawn.
                if (glyph == Glyph.MusicOff) DrawSlash(canvas, cx, cy, s, color);
                break;
            }
            case Glyph.Video:
                canvas.DrawRoundRect(cx - s * 0.8f, cy - s * 0.5f, s * 1.1f, s * 1.0f, s * 0.2f, s * 0.2f, fill);
                using (var lens = Paths.RoundedPolygon([new(cx + s * 0.35f, cy - s * 0.12f), new(cx + s * 0.85f, cy - s * 0.45f), new(cx + s * 0.85f, cy + s * 0.45f), new(cx + s * 0.35f, cy + s * 0.12f)], 0.12f))
                    canvas.DrawPath(lens, fill);
                break;
            case Glyph.Restart:
            {
                line.StrokeWidth = size * 0.12f;
                // The arc covers 290 degrees and leaves a gap of 70 just before its start.
                canvas.DrawArc(new SKRect(cx - s * 0.6f, cy - s * 0.6f, cx + s * 0.6f, cy + s * 0.6f), -60, 290, false, line);
                // The same radius and angle as the arc's start, so the arrowhead sits on that end;
                // change them together.
                var tip = Paths.OnCircle(cx, cy, s * 0.6f, -60);
                using var head = Paths.RoundedPolygon([new(tip.X - s * 0.38f, tip.Y - s * 0.12f), new(tip.X + s * 0.22f, tip.Y - s * 0.42f), new(tip.X + s * 0.2f, tip.Y + s * 0.28f)], 0.1f);
                canvas.DrawPath(head, fill);
                break;
            }
            case Glyph.Globe:
            {
                line.StrokeWidth = size * 0.07f;
                canvas.DrawCircle(cx, cy, s * 0.72f, line);
                canvas.DrawOval(cx, cy, s * 0.32f, s * 0.72f, line);
                canvas.DrawLine(cx - s * 0.72f, cy, cx + s * 0.72f, cy, line);
                // At a height of 0.38 the circle of radius 0.72 is about 0.61 wide to each side,
                // so lines of 0.6 end at its rim.
                canvas.DrawLine(cx - s * 0.6f, cy - s * 0.38f, cx + s * 0.6f, cy - s * 0.38f, line);
                canvas.DrawLine(cx - s * 0.6f, cy + s * 0.38f, cx + s * 0.6f, cy + s * 0.38f, line);
                break;
            }
            case Glyph.Back:
            {
                using var arrow = new SKPath();
                // The path is left open and only stroked, which gives a chevron; the shaft then
                // starts just inside its tip.
                arrow.MoveTo(cx + s * 0.15f, cy - s * 0.6f);
                arrow.LineTo(cx - s * 0.5f, cy);
                arrow.LineTo(cx + s * 0.15f, cy + s * 0.6f);
                line.StrokeWidth = size * 0.14f;
                canvas.DrawPath(arrow, line);
                canvas.DrawLine(cx - s * 0.45f, cy, cx + s * 0.6f, cy, line);
                break;
            }
            case Glyph.Close:
                DrawCross(canvas, cx, cy, s * 0.5f, line, size * 0.15f);
                break;
            case Glyph.Check:
            {
                using var tick = new SKPath();
                tick.MoveTo(cx - s * 0.55f, cy);
                tick.LineTo(cx - s * 0.12f, cy + s * 0.45f);
                tick.LineTo(cx + s * 0.6f, cy - s * 0.45f);
                line.StrokeWidth = size * 0.15f;
                canvas.DrawPath(tick, line);
                break;
            }
            case Glyph.Plus:
                line.StrokeWidth = size * 0.16f;
                canvas.DrawLine(cx - s * 0.55f, cy, cx + s * 0.55f, cy, line);
                canvas.DrawLine(cx, cy - s * 0.55f, cx, cy + s * 0.55f, line);
                break;
            case Glyph.Question:
                // The question mark is the one glyph drawn as text, so its shape comes from the
                // lettering.
                Lettering.Draw(canvas, "?", cx, cy, size * 0.85f, color);
                break;
            case Glyph.Share:
            {
                line.StrokeWidth = size * 0.08f;
                SKPoint a = new(cx + s * 0.45f, cy - s * 0.5f), b = new(cx - s * 0.45f, cy), c = new(cx + s * 0.45f, cy + s * 0.5f);
                canvas.DrawLine(a, b, line);
                canvas.DrawLine(b, c, line);
                // The discs follow the lines and cover their ends.
                foreach (var p in (SKPoint[])[a, b, c]) canvas.DrawCircle(p, s * 0.24f, fill);
                break;
            }
        }
        // SaveLayer returned the count from before the layer, so this closes it and blends the
        // finished icon onto the canvas.
        canvas.RestoreToCount(layer);
    }

    /// <summary>
    /// Here cx is the speaker's own anchor, not the icon's centre: the shape runs from -0.5 to 0.25
    /// around it.
    /// </summary>
    private static void DrawSpeaker(SKCanvas canvas, float cx, float cy, float s, SKPaint fill)
    {
        using var speaker = Paths.RoundedPolygon([
            new(cx - s * 0.5f, cy - s * 0.25f), new(cx - s * 0.15f, cy - s * 0.25f), new(cx + s * 0.25f, cy - s * 0.65f),
            new(cx + s * 0.25f, cy + s * 0.65f), new(cx - s * 0.15f, cy + s * 0.25f), new(cx - s * 0.5f, cy + s * 0.25f)], 0.1f);
        canvas.DrawPath(speaker, fill);
    }

    /// <summary>
    /// The value half is measured along each axis, so the cross fills a square of twice that side.
    /// The width is written into the caller's paint and stays there afterwards.
    /// </summary>
    private static void DrawCross(SKCanvas canvas, float cx, float cy, float half, SKPaint line, float width)
    {
        line.StrokeWidth = width;
        canvas.DrawLine(cx - half, cy - half, cx + half, cy + half, line);
        canvas.DrawLine(cx - half, cy + half, cx + half, cy - half, line);
    }

    /// <summary>A "not" slash with a gap cut round it, so it reads over the glyph below.</summary>
    private static void DrawSlash(SKCanvas canvas, float cx, float cy, float s, SKColor color)
    {
        // Clear mode erases whatever the colour is. The gap is 0.42 wide and the slash 0.2, so a
        // bare margin of 0.11 remains on each side; the gap must be drawn first or it would wipe
        // out the slash.
        using var gap = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, StrokeWidth = s * 0.42f, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        using var slash = new SKPaint { IsAntialias = true, Color = color, StrokeWidth = s * 0.2f, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        canvas.DrawLine(cx - s * 0.75f, cy - s * 0.75f, cx + s * 0.75f, cy + s * 0.75f, gap);
        canvas.DrawLine(cx - s * 0.75f, cy - s * 0.75f, cx + s * 0.75f, cy + s * 0.75f, slash);
    }
}
