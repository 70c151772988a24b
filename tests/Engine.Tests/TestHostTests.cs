using System.Numerics;
using PuzzlePocket.Engine.Video;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

public class TestHostTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("expect", true)]
    [InlineData("look", true)]
    public void An_error_line_fails_the_test_at_dispose_unless_the_test_declared_or_looked_for_it(string declare, bool passes)
    {
        var host = new TestHost();
        host.Log.Warning("a warning never fails a test");
        host.Log.Error("broken board: 3");
        // The error is already logged at this point, so ExpectError has to count for earlier lines
        // too.
        if (declare == "expect") host.ExpectError("broken board");
        if (declare == "look") Assert.True(host.Logged("broken board"));

        var failure = Record.Exception(host.Dispose);

        if (passes) Assert.Null(failure);
        else Assert.Contains("broken board: 3", Assert.IsType<Xunit.Sdk.XunitException>(failure).Message);
    }

    [Theory]
    [InlineData("BuildOut/Star/Sprites/Effect/Pop/Red", typeof(SpriteContainer))]
    [InlineData("BuildOut/Common/Textures/BgHome", typeof(TextureContainer))]
    [InlineData("BuildOut/Tetris/Sounds/put_on", typeof(ClipContainer))]
    [InlineData("BuildOut/Tetris/Materials/grey", typeof(Material))]
    [InlineData("Images/icon_01", typeof(Sprite))]
    [InlineData("Videos/parlor", typeof(VideoClip))]
    public void Stand_in_art_answers_any_picture_sound_or_video_path_with_one_asset(string path, Type kind)
    {
        using var host = new TestHost();

        var asset = host.Resources.Load(path);

        Assert.IsType(kind, asset);
        // The second load must give the same instance, not an equal one.
        Assert.Same(asset, host.Resources.Load(path));
    }

    [Theory]
    [InlineData("BuildOut/Tetris/Prefabs/UI/GamePage")]
    [InlineData("BuildOut/Common/Data/language")]
    [InlineData("Prefabs/SelfAds")]
    public void Templates_and_data_get_no_stand_in(string path)
    {
        using var host = new TestHost();

        Assert.Null(host.Resources.Load(path));
    }

    [Fact]
    public void A_registered_resource_wins_and_without_stand_ins_a_missing_one_stays_missing()
    {
        var own = new SpriteContainer(new Sprite("own", new Vector2(4, 4), new Vector2(0.5f, 0.5f), () => new PixelImage(1, 1, new byte[4])));
        using var host = new TestHost();
        host.Resources.Register("BuildOut/Tetris/Sprites/Block/0", own);
        // The path is registered on the other host, so the null from this one also shows that
        // hosts do not share registrations.
        using var bare = new TestHost { StandInArt = false };

        Assert.Same(own, host.Resources.Load("BuildOut/Tetris/Sprites/Block/0"));
        Assert.Null(bare.Resources.Load("BuildOut/Tetris/Sprites/Block/0"));
    }
}
