/*
 * Checks how PlayVideo passes the picture of a VideoPlayer to the Image on the same node. Surface
 * builds that node under a canvas and runs the host once; each test then plays the video or leaves
 * it stopped, steps frames and compares the image's sprite by reference with the poster or the
 * player's texture.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Engine.Video;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.TestSupport;
using PuzzlePocket.TestSupport.Fakes;

namespace PuzzlePocket.Game.Tests.Hub;

public sealed class PlayVideoTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Sprite _poster = new("poster", new Vector2(60, 90), new Vector2(0.5f, 0.5f), () => new PixelImage(1, 1, new byte[4]));

    public void Dispose() => _host.Dispose();

    private (Image Image, VideoPlayer Player) Surface(Sprite? sprite)
    {
        var node = new Node("UIRoot");
        node.AddComponent<Canvas>();
        var surface = node.AddChild("Video");
        var image = surface.AddComponent<Image>();
        image.Sprite = sprite;
        var player = surface.AddComponent<VideoPlayer>();
        player.Clip = new CountingClip().Clip;
        // Added last, when the image, the player and its clip are already on the node for it to
        // find.
        surface.AddComponent<PlayVideo>();
        _host.Frames();
        return (image, player);
    }

    [Fact]
    public void Without_a_picture_the_image_keeps_what_it_shows()
    {
        var (image, _) = Surface(_poster);
        _host.Frames(5);

        Assert.Same(_poster, image.Sprite);
        Assert.True(image.Enabled);
    }

    [Fact]
    public void A_surface_with_nothing_to_show_draws_nothing_until_the_video_has_a_picture()
    {
        var (image, player) = Surface(null);
        // With neither sprite nor video picture the image is switched off, and the first picture
        // must switch it on again.
        Assert.False(image.Enabled);

        player.Play();
        _host.Frames();

        Assert.True(image.Enabled);
        Assert.Same(player.Texture!.Sprite, image.Sprite);
    }

    [Fact]
    public void The_playing_video_replaces_the_picture_every_frame_it_has_one()
    {
        var (image, player) = Surface(_poster);
        player.Play();
        _host.Frames(7);

        Assert.Same(player.Texture!.Sprite, image.Sprite);
        // The frame number is read out of the shown picture, so this checks how far the clip has
        // come, not only which sprite is set.
        Assert.Equal(1, CountingClip.FrameIn(image.Sprite!));
    }
}
