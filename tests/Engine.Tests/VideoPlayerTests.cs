/*
 * Checks which frame a VideoPlayer shows, when it draws it and how play, pause, stop and
 * deactivation change its state. Each test gets its own host and a counting clip of four frames,
 * and time moves only through the host's Frames. One clip frame lasts six host frames and a whole
 * round 24, from which the expected numbers follow. The clip records the frames it was asked to
 * draw, so the tests can tell a frame that was reached from one that was drawn.
 */
using PuzzlePocket.Engine.Video;
using PuzzlePocket.TestSupport;
using PuzzlePocket.TestSupport.Fakes;

namespace PuzzlePocket.Engine.Tests;

public sealed class VideoPlayerTests : IDisposable
{
    // four frames of 0.1 s: a frame lasts six host frames of 1/60 s
    private readonly TestHost _host = new();
    private readonly CountingClip _clip = new(frameCount: 4, frameRate: 10);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Runs one host frame before returning, ahead of Play, so the tests count their host frames
    /// from Play alone.
    /// </summary>
    private VideoPlayer NewPlayer(bool looping = true)
    {
        var player = new Node("video").AddComponent<VideoPlayer>();
        player.Clip = _clip.Clip;
        player.IsLooping = looping;
        _host.Frames();
        return player;
    }

    /// <summary>
    /// The expected frame is hostFrames / 6, rounded down, modulo 4: 23 gives 3, 24 wraps to 0 and
    /// 30 gives 5 modulo 4 = 1. The last row is 13 host frames into the round after fifty full
    /// ones, 13 / 6 = 2, and would show any timing error that builds up over the loops.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(23, 3)]
    [InlineData(24, 0)]
    [InlineData(30, 1)]
    [InlineData(24 * 50 + 13, 2)]
    public void The_frame_follows_the_host_time_and_loops(int hostFrames, int expected)
    {
        var player = NewPlayer();
        player.Play();
        _host.Frames(hostFrames);

        Assert.True(player.IsPlaying);
        Assert.Equal(expected, player.Frame);
        // The number is read back from the picture as well, so the test fails if Frame and the
        // sprite disagree.
        Assert.Equal(expected, CountingClip.FrameIn(player.Texture!.Sprite));
    }

    [Fact]
    public void Without_looping_the_last_frame_stays_and_playing_ends()
    {
        var player = NewPlayer(looping: false);
        player.Play();
        // Forty host frames go well past the 24 of the clip. Playing again afterwards starts from
        // frame 0 and does not stay on the last one.
        _host.Frames(40);

        Assert.False(player.IsPlaying);
        Assert.Equal(3, player.Frame);
        Assert.NotNull(player.Texture);

        player.Play();
        Assert.Equal(0, player.Frame);
    }

    [Fact]
    public void A_paused_video_keeps_its_frame_and_goes_on_from_it()
    {
        var player = NewPlayer();
        player.Play();
        // Eight host frames are one clip frame and two over. The 30 spent paused do not count, and
        // the two left over do: 8 + 4 = 12 reaches frame 2, while 4 alone would not leave frame 1.
        _host.Frames(8);
        player.Pause();
        _host.Frames(30);

        Assert.Equal(1, player.Frame);
        Assert.True(player.IsPaused);
        Assert.NotNull(player.Texture);

        player.Play();
        _host.Frames(4);
        Assert.Equal(2, player.Frame);
    }

    [Fact]
    public void Stopping_drops_the_picture_and_the_next_play_starts_at_the_first_frame()
    {
        var player = NewPlayer();
        player.Play();
        // Fourteen host frames reach frame 2, so the 0 after the next Play shows a real restart.
        // Play sets it at once, without a host frame in between.
        _host.Frames(14);
        player.Stop();

        Assert.Null(player.Texture);
        Assert.Equal(-1, player.Frame);

        player.Play();
        Assert.Equal(0, player.Frame);
    }

    [Fact]
    public void Deactivating_the_node_stops_the_video()
    {
        var player = NewPlayer();
        player.Play();
        _host.Frames(7);
        player.Node.SetActive(false);

        Assert.False(player.IsPlaying);
        Assert.Null(player.Texture);
    }

    [Fact]
    public void Nothing_plays_and_no_picture_comes_without_a_clip()
    {
        // Built without NewPlayer, which would set a clip.
        var player = new Node("video").AddComponent<VideoPlayer>();
        player.Play();
        _host.Frames(10);

        Assert.False(player.IsPlaying);
        Assert.Null(player.Texture);
    }

    [Fact]
    public void The_picture_is_one_live_sprite_whose_version_moves_only_with_a_new_frame()
    {
        var player = NewPlayer();
        player.Play();
        var picture = player.Texture!.Sprite;
        // Versions are compared as differences from this one, so its own value does not matter.
        int start = picture.Version;
        var versions = new List<int>();
        for (int i = 0; i < 24; i++)
        {
            _host.Frames();
            Assert.Same(picture, player.Texture!.Sprite);
            versions.Add(picture.Version - start);
        }

        Assert.True(picture.Live);
        // a new frame every six host frames, the fourth wrapping round to the first
        Assert.Equal(Enumerable.Range(1, 24).Select(f => f / 6), versions);
    }

    [Fact]
    public void Frames_are_drawn_only_when_the_picture_is_looked_at_into_one_buffer()
    {
        var player = NewPlayer();
        player.Play();
        // Fifteen host frames reach frame 2 and six more frame 3. Frames 0 and 1 went by without
        // anyone reading Pixels, so they are never drawn, and the second read of frame 2 draws
        // nothing new.
        _host.Frames(15);
        Assert.Empty(_clip.Drawn);

        var first = player.Texture!.Sprite.Pixels;
        _ = player.Texture!.Sprite.Pixels;
        _host.Frames(6);
        var second = player.Texture!.Sprite.Pixels;

        Assert.Equal(new[] { 2, 3 }, _clip.Drawn);
        // Both reads return the same array, so the pixels of an earlier frame are overwritten;
        // code that wants to keep them must copy them.
        Assert.Same(first.Rgba, second.Rgba);
    }
}
