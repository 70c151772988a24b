/*
 * Registers six gradient screens, the block board's backing and a blurred cell with the builder,
 * all in the common module. Each entry pairs a name and size with a drawing callback; the screens
 * share one routine and differ only in two colours and a kind of scatter. That routine paints the
 * gradient, then the scatter, then a glow for the starry kind. No state is kept between calls, so
 * a picture depends only on its arguments.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Art.Pictures.Paint;
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures;

/// <summary>Full-screen backgrounds, the block board's backing and its soft shadow cell.</summary>
internal static class BackgroundPictures
{
    private const float Width = 750, Height = 1334;

    public static void AddTo(ManifestBuilder b)
    {
        const string m = ModuleDefs.Common;
        // Full-screen pictures are soft gradients: one pixel per design pixel is enough.
        b.Sprite(m, "UI/BgHome", Width, Height, (c, r) => Screen(c, r, "#8FD6FF", "#B79CFF", Bubbles.Light), maxResolution: 1);
        b.Sprite(m, "UI/BgBlock", Width, Height, (c, r) => Screen(c, r, "#5A4BC2", "#2B2366", Bubbles.Light), maxResolution: 1);
        b.Sprite(m, "UI/BgStar", Width, Height, (c, r) => Screen(c, r, "#2B3A9E", "#4A2A86", Bubbles.Stars), maxResolution: 1);
        b.Sprite(m, "UI/BgNumber", Width, Height, (c, r) => Screen(c, r, "#FFC1D6", "#FF86B0", Bubbles.Light), maxResolution: 1);
        b.Sprite(m, "UI/Bg2048", Width, Height, (c, r) => Screen(c, r, "#FBF5EA", "#F1E3CC", Bubbles.Warm), maxResolution: 1);
        b.Sprite(m, "UI/BgSliding", Width, Height, (c, r) => Screen(c, r, "#B6F0E6", "#5CC8C0", Bubbles.Light), maxResolution: 1);
        b.Sprite(m, "UI/BoardBg", 1040, 1040, BoardBacking, maxResolution: 1);
        b.Sprite(m, "UI/ShadowCell", BlockPictures.Cell, BlockPictures.Cell, ShadowCell);
    }

    private enum Bubbles { Light, Warm, Stars }

    /// <summary>
    /// The gradient and the scatter are measured from 0,0 with only the size of r, so r has to
    /// start at the canvas origin.
    /// </summary>
    private static void Screen(SKCanvas canvas, SKRect r, string top, string bottom, Bubbles bubbles)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, r.Height), [Tone.Hex(top), Tone.Hex(bottom)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(r, paint);
        // A fixed scatter from a small seeded sequence: the same picture every time.
        uint state = 2463534242;
        // A xorshift step: the state must not be zero, because zero would only ever yield zero.
        // Results lie above 0 and up to 1.
        float Next() { state ^= state << 13; state ^= state >> 17; state ^= state << 5; return state / (float)uint.MaxValue; }
        var tint = bubbles == Bubbles.Warm ? Tone.Hex("#E8C9A0") : SKColors.White;
        for (int i = 0; i < 18; i++)
        {
            // These three values are taken before the kind is tested, so adding, dropping or
            // reordering a Next call moves everything drawn after it. Light and Warm take four
            // numbers a round and so share one layout.
            float x = Next() * r.Width, y = Next() * r.Height, radius = 30 + Next() * 120;
            if (bubbles == Bubbles.Stars)
            {
                Soft.Sparkle(canvas, x, y, 4 + Next() * 10, Tone.Alpha(SKColors.White, 0.4f + Next() * 0.5f));
                continue;
            }
            using var bubble = new SKPaint { IsAntialias = true, Color = Tone.Alpha(tint, 0.08f + Next() * 0.08f) };
            canvas.DrawCircle(x, y, radius, bubble);
        }
        if (bubbles == Bubbles.Stars)
            Soft.Glow(canvas, r.MidX, r.Height * 0.3f, r.Width * 0.8f, Tone.Hex("#7F8CFF"), 0.25f);
    }

    private static void BoardBacking(SKCanvas canvas, SKRect r)
    {
        var board = BlockPictures.Inset(r, 8);
        using var rim = Paths.RoundRect(board, 40);
        Soft.Shape(canvas, rim, Tone.Darker(Palette.Board, 0.15f), shadow: 10, bevel: 8, gloss: 0.15f);
        using var inner = Paths.RoundRect(BlockPictures.Inset(board, 14), 30);
        Soft.VerticalFill(canvas, inner, Tone.Darker(Palette.Board, 0.08f), Palette.Board);
    }

    private static void ShadowCell(SKCanvas canvas, SKRect r)
    {
        // A 100 cell leaves an 84 square. The margin of 8 is twice the blur's sigma of 4, which
        // lets the soft edge fade out inside the picture.
        using var path = Paths.RoundRect(BlockPictures.Inset(r, 8), 18);
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = Tone.Alpha(Palette.Ink, 0.4f),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4),
        };
        canvas.DrawPath(path, paint);
    }
}
