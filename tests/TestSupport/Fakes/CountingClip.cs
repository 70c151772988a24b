using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Video;

namespace PuzzlePocket.TestSupport.Fakes;

/// <summary>A clip of 2×2 frames whose first byte is the frame's number; it counts the frames drawn.</summary>
public sealed class CountingClip
{
    private readonly List<int> _drawn = new();

    public CountingClip(int frameCount = 4, double frameRate = 10)
    {
        Clip = new VideoClip("counting", 2, 2, new Vector2(60, 90), frameRate, frameCount, Draw);
    }

    public VideoClip Clip { get; }
    /// <summary>The frames drawn, in order.</summary>
    public IReadOnlyList<int> Drawn => _drawn;

    /// <summary>The frame number a picture of this clip shows.</summary>
    public static int FrameIn(Sprite picture) => picture.Pixels.Rgba[0];

    private void Draw(int frame, PixelImage into)
    {
        _drawn.Add(frame);
        Array.Fill(into.Rgba, (byte)255);
        into.Rgba[0] = (byte)frame;
    }
}
