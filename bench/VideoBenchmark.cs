using BenchmarkDotNet.Attributes;
using PuzzlePocket.Art.Videos;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Video;

namespace PuzzlePocket.Bench;

/// <summary>
/// What the built-in video costs while it plays: drawing one frame into the reused buffer (a new
/// frame is due 15 times a second), and its first frame, which also draws the pieces it is made of.
/// </summary>
[MemoryDiagnoser]
public class VideoBenchmark
{
    private VideoClip _clip = null!;
    private PixelImage _buffer = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _clip = NewClip();
        _buffer = _clip.NewFrameBuffer();
        _clip.DrawFrame(0, _buffer);
    }

    private static VideoClip NewClip()
    {
        using var host = new GameHost();
        VideoLibrary.Register(host.Resources);
        return host.Resources.Load<VideoClip>(VideoLibrary.ParlorPath)!;
    }

    [Benchmark(Description = "Draw the next frame of \"parlor\"")]
    public void DrawNextFrame()
    {
        _clip.DrawFrame(_frame, _buffer);
        _frame = (_frame + 1) % _clip.FrameCount;
    }

    [Benchmark(Description = "Draw the first frame of a new \"parlor\" clip")]
    public void DrawFirstFrame() => NewClip().DrawFrame(0, _buffer);
}
