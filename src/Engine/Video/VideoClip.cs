using System.Numerics;

namespace PuzzlePocket.Engine.Video;

/// <summary>
/// A short clip whose frames are drawn on demand, one at a time, into a picture buffer that the
/// player keeps and reuses: no frame is stored, so a clip costs one frame of memory while it plays.
/// </summary>
public sealed class VideoClip
{
    /// <summary>Draws frame i into the buffer (premultiplied RGBA of the clip's pixel size), covering all of it.</summary>
    private readonly Action<int, PixelImage> _drawFrame;

    public VideoClip(string name, int width, int height, Vector2 size, double frameRate, int frameCount, Action<int, PixelImage> drawFrame)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameCount);
        Name = name;
        Width = width;
        Height = height;
        Size = size;
        FrameRate = frameRate;
        FrameCount = frameCount;
        _drawFrame = drawFrame;
    }

    public string Name { get; }
    /// <summary>Pixels of one frame.</summary>
    public int Width { get; }
    public int Height { get; }
    /// <summary>The size the clip is shown at, in design pixels.</summary>
    public Vector2 Size { get; }
    /// <summary>Frames per second.</summary>
    public double FrameRate { get; }
    public int FrameCount { get; }
    /// <summary>Seconds from the first frame to the end of the last.</summary>
    public double Length => FrameCount / FrameRate;

    /// <summary>The frame on screen at <paramref name="seconds"/> into the clip (first and last outside it).</summary>
    public int FrameAt(double seconds)
    {
        // a hair of slack so that a time that is exactly a frame's start, summed up from frame steps, falls in that frame
        double frame = Math.Floor(seconds * FrameRate + 1e-6);
        return (int)Math.Clamp(frame, 0, FrameCount - 1);
    }

    public PixelImage NewFrameBuffer() => new(Width, Height, new byte[Width * Height * 4]);

    public void DrawFrame(int frame, PixelImage into)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frame);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(frame, FrameCount);
        if (into.Width != Width || into.Height != Height)
            throw new ArgumentException($"A frame of '{Name}' is {Width}×{Height}, not {into.Width}×{into.Height}.", nameof(into));
        _drawFrame(frame, into);
    }

    public override string ToString() => Name;
}
