using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using PuzzlePocket.Art.Pictures.Paint;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Video;
using SkiaSharp;
using static PuzzlePocket.Art.Videos.Motion;

namespace PuzzlePocket.Art.Videos;

/// <summary>
/// The collection's own advert, an eight-second loop drawn frame by frame: the title over a stage
/// where blocks drop in and clear rows, 2048 tiles merge up to 2048 and a group of stars pops,
/// each scene sliding in as the one before slides out, over a pulsing "play now" button. Every
/// motion repeats a whole number of times in the loop, so the last frame runs into the first.
/// </summary>
internal sealed class ParlorVideo
{
    public const string Name = "parlor";
    public const int FramesPerSecond = 15;
    public const float Seconds = 8;
    /// <summary>Pixels per design pixel: a modest frame, enlarged a little on screen.</summary>
    public const float Scale = 0.8f;
    public static readonly SKSize Size = new(600, 900);
    private static readonly SKRect Stage = new(30, 240, 570, 748);
    /// <summary>Seconds a scene takes to slide in, and the one before it to slide out.</summary>
    private const float Slide = 0.35f;

    /// <summary>The scenes and the time each has the stage to itself.</summary>
    private static readonly (float Start, float End, Action<SKCanvas, ParlorPieces, float> Draw)[] Scenes =
    [
        (0, 3.4f, BlockScene.Draw),
        (3.4f, 5.6f, MergeScene.Draw),
        (5.6f, Seconds, StarScene.Draw),
    ];

    private static readonly SKColor[] SkyColours = [Tone.Hex("#8E7CFF"), Tone.Hex("#B58BF0"), Tone.Hex("#FF8FB8")];

    // Drawn with the first frame, so registering the clip costs nothing.
    private readonly Lazy<ParlorPieces> _pieces = new(() =>
        new ParlorPieces(Scale, Size.Height, SkyColours, [BlockScene.Look, MergeScene.Look, StarScene.Look]));

    public static int PixelWidth => (int)(Size.Width * Scale);
    public static int PixelHeight => (int)(Size.Height * Scale);

    public VideoClip CreateClip() =>
        new(Name, PixelWidth, PixelHeight, new Vector2(Size.Width, Size.Height), FramesPerSecond, (int)(Seconds * FramesPerSecond), DrawFrame);

    /// <summary>
    /// Draws the frame straight into the player's buffer, in the platform's pixel order (which Skia
    /// draws several times faster), then turns it into the RGBA order the buffer holds.
    /// </summary>
    public void DrawFrame(int frame, PixelImage into)
    {
        var info = new SKImageInfo(into.Width, into.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        var pinned = GCHandle.Alloc(into.Rgba, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, pinned.AddrOfPinnedObject(), info.RowBytes)
                                ?? throw new InvalidOperationException("A video frame surface could not be made.");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(into.Width / Size.Width);
            Draw(canvas, frame / (float)FramesPerSecond);
            canvas.Flush();
        }
        finally
        {
            pinned.Free();
        }
        if (info.ColorType == SKColorType.Bgra8888) SwapRedAndBlue(into.Rgba);
    }

    private static void SwapRedAndBlue(byte[] pixels)
    {
        var order = Vector128.Create((byte)2, 1, 0, 3, 6, 5, 4, 7, 10, 9, 8, 11, 14, 13, 12, 15);
        var blocks = MemoryMarshal.Cast<byte, Vector128<byte>>(pixels.AsSpan());
        for (int i = 0; i < blocks.Length; i++) blocks[i] = Vector128.Shuffle(blocks[i], order);
        for (int i = blocks.Length * 16; i < pixels.Length; i += 4) (pixels[i], pixels[i + 2]) = (pixels[i + 2], pixels[i]);
    }

    /// <summary>The advert <paramref name="t"/> seconds into the loop, in design pixels.</summary>
    public void Draw(SKCanvas canvas, float t)
    {
        var pieces = _pieces.Value;
        Backdrop(canvas, pieces, t);
        Title(canvas, pieces, t);
        StageScenes(canvas, pieces, t);
        PlayButton(canvas, pieces, t);
        RoundCorners(canvas);
    }

    /// <summary>Cuts the corners round like the still's; cheaper than drawing everything through a round clip.</summary>
    private static void RoundCorners(SKCanvas canvas)
    {
        var whole = new SKRect(0, 0, Size.Width, Size.Height);
        using var outside = new SKPath();
        outside.AddRect(whole);
        using var inside = Paths.RoundRect(whole, 36);
        using var corners = outside.Op(inside, SKPathOp.Difference);
        using var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        if (corners is not null) canvas.DrawPath(corners, clear);
    }

    private static void Backdrop(SKCanvas canvas, ParlorPieces pieces, float t)
    {
        VideoDrawing.Stretch(canvas, pieces.Sky, new SKRect(0, 0, Size.Width, Size.Height));
        using var paint = new SKPaint { IsAntialias = true };
        // light bubbles rising once or twice a loop
        for (int i = 0; i < 8; i++)
        {
            int laps = 1 + i % 2;
            float rise = ((t / Seconds) * laps + i * 0.37f) % 1;
            float radius = 26 + i % 3 * 22;
            float x = 40 + i * 74 + 18 * Wave(t, Seconds / laps, i * 0.21f);
            float y = Size.Height + radius - rise * (Size.Height + 2 * radius);
            paint.Color = Tone.Alpha(SKColors.White, 0.08f + i % 3 * 0.03f);
            canvas.DrawCircle(x, y, radius, paint);
        }
        for (int i = 0; i < 6; i++)
        {
            float glint = MathF.Max(0, Wave(t, 2, i / 6f));
            if (glint > 0.05f) Soft.Sparkle(canvas, 50 + i * 100 + i % 2 * 30, 232 + i % 3 * 250 + i * 13, 5 + 9 * glint, Tone.Alpha(SKColors.White, glint));
        }
    }

    private static void Title(SKCanvas canvas, ParlorPieces pieces, float t)
    {
        float bob = 5 * Wave(t, 2);
        VideoDrawing.Blit(canvas, pieces.Logo, (Size.Width - ParlorPieces.LogoSize.Width) / 2, 16 + bob);
    }

    private static void StageScenes(SKCanvas canvas, ParlorPieces pieces, float t)
    {
        using var card = Paths.RoundRect(Stage, 34);
        Soft.Fill(canvas, card, Tone.Alpha(SKColors.White, 0.16f));
        Soft.Stroke(canvas, card, Tone.Alpha(SKColors.White, 0.45f), 3);
        foreach (var (start, end, draw) in Scenes)
        {
            // time since the scene began to slide in, wrapped so the first slides in at the end of the loop
            float u = ((t - start + Slide) % Seconds + Seconds) % Seconds;
            float length = end - start + Slide;
            if (u >= length) continue;
            float offset = u < Slide ? (1 - OutCubic(u / Slide)) * Stage.Width
                : u > length - Slide ? -InCubic((u - (length - Slide)) / Slide) * Stage.Width
                : 0;
            canvas.Save();
            // a scene at rest lies inside the card; only a sliding one needs cutting to it
            if (offset != 0) canvas.ClipPath(card, antialias: true);
            canvas.Translate(offset, 0);
            draw(canvas, pieces, u - Slide);
            canvas.Restore();
        }
    }

    private static void PlayButton(SKCanvas canvas, ParlorPieces pieces, float t)
    {
        var size = ParlorPieces.ButtonSize;
        var centre = new SKPoint(Size.Width / 2, 822);
        VideoDrawing.Place(canvas, pieces, pieces.Button, centre.X, centre.Y, 1 + 0.045f * Wave(t, 1));
        // a shine sweeps across the button every two seconds
        float sweep = Progress(t % 2, 0.2f, 0.7f);
        if (sweep is <= 0 or >= 1) return;
        float pulse = 1 + 0.045f * Wave(t, 1);
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(pulse);
        var body = new SKRect(-size.Width / 2 + 8, -size.Height / 2 + 6, size.Width / 2 - 8, size.Height / 2 - 12);
        using var shape = Paths.RoundRect(body, body.Height / 2);
        canvas.ClipPath(shape, antialias: true);
        float x = Lerp(body.Left - 60, body.Right + 60, InOutSine(sweep));
        using var shine = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(x - 40, 0), new SKPoint(x + 40, 0),
                [Tone.Alpha(SKColors.White, 0), Tone.Alpha(SKColors.White, 0.55f), Tone.Alpha(SKColors.White, 0)], SKShaderTileMode.Clamp),
        };
        canvas.Skew(-0.3f, 0);
        canvas.DrawRect(x - 40 + body.MidY * 0.3f, body.Top, 80, body.Height, shine);
        canvas.Restore();
    }
}
