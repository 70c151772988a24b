/*
 * Checks the built-in looping video as loaded through the host's resources, mostly by comparing
 * raw RGBA frames. xUnit creates the class anew for each test, so each one registers the library,
 * loads the clip and disposes of the host afterwards. Frame gives the pixels of one frame, and
 * Difference reduces two of them to the number the loop test compares.
 */
using PuzzlePocket.Art.Videos;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Video;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Art.Tests;

public sealed class VideoLibraryTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly VideoClip _clip;

    public VideoLibraryTests()
    {
        VideoLibrary.Register(_host.Resources);
        _clip = _host.Resources.Load<VideoClip>(VideoLibrary.ParlorPath)!;
    }

    public void Dispose() => _host.Dispose();

    private byte[] Frame(int frame)
    {
        // A new buffer for each call, because the loop test holds all the frames at once and a
        // shared one would leave them all showing the last frame drawn.
        var buffer = _clip.NewFrameBuffer();
        _clip.DrawFrame(frame, buffer);
        return buffer.Rgba;
    }

    /// <summary>Mean difference per colour channel between two frames, 0 to 255.</summary>
    private static double Difference(byte[] a, byte[] b)
    {
        long sum = 0;
        // Subtracting bytes gives an int in C#, so the sign survives until Abs. The second array
        // must be at least as long as the first.
        for (int i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        return sum / (double)a.Length;
    }

    [Fact]
    public void The_built_in_video_is_a_short_loop_of_modest_frames_shown_where_the_still_is()
    {
        Assert.Equal("parlor", _clip.Name);
        Assert.InRange(_clip.Length, 6, 10);
        Assert.InRange(_clip.FrameRate, 12, 20);
        Assert.Equal(new System.Numerics.Vector2(600, 900), _clip.Size);
        // Compares the 2:3 shape in whole numbers, without rounding: 400×600 gives 1200 on both
        // sides.
        Assert.True(_clip.Width <= 600 && _clip.Width * 3 == _clip.Height * 2, $"{_clip.Width}×{_clip.Height}");
    }

    [Fact]
    public void A_frame_covers_whatever_the_reused_buffer_held_before()
    {
        var reused = _clip.NewFrameBuffer();
        _clip.DrawFrame(70, reused);
        _clip.DrawFrame(20, reused);

        Assert.Equal(Frame(20), reused.Rgba);
    }

    [Fact]
    public void Its_corners_are_cut_round_like_the_still_and_its_middle_is_opaque()
    {
        var pixels = Frame(0);
        int w = _clip.Width, h = _clip.Height;
        // Rows follow one another without padding, four bytes a pixel with alpha last. At a width
        // of 400, pixel (1, 2) has its alpha at 801 * 4 + 3 = 3207.
        int Alpha(int x, int y) => pixels[(y * w + x) * 4 + 3];

        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(w - 1, h - 1));
        Assert.Equal(255, Alpha(w / 2, h / 2));
        Assert.Equal(255, Alpha(w / 2, 1));
    }

    [Fact]
    public void It_moves_from_frame_to_frame_and_its_last_frame_runs_into_the_first()
    {
        var frames = Enumerable.Range(0, _clip.FrameCount).Select(Frame).ToArray();
        var steps = Enumerable.Range(0, frames.Length - 1).Select(i => Difference(frames[i], frames[i + 1])).ToArray();

        Assert.All(steps, step => Assert.True(step > 0, "two frames in a row are the same"));
        // The limit is the largest step inside the clip, so it follows the video's own motion
        // instead of a fixed number.
        Assert.True(Difference(frames[^1], frames[0]) <= steps.Max(), "the loop jumps where it starts again");
    }
}
