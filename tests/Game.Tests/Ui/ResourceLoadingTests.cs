/*
 * Checks how ResourceManager builds paths, loads sprites and sounds at once or in the background,
 * and keeps them in its cache. One sprite is registered before each test, and its identity shows
 * that the loaded object is the registered one. Background loads finish only while the host runs
 * frames, so those tests call AsyncLoadSprite, run two frames and then look at the callback, the
 * cache and the pending count.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ui;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Ui;

public sealed class ResourceLoadingTests : IDisposable
{
    private readonly TestHost _host = new() { StandInArt = false };
    private readonly Sprite _sprite = new("Block/0", new Vector2(10, 10), new Vector2(0.5f, 0.5f), () => new PixelImage(1, 1, new byte[4]));

    /// <summary>
    /// Registered without an extension, though the cache files the same sprite under a path ending
    /// in ".asset".
    /// </summary>
    public ResourceLoadingTests() =>
        _host.Resources.Register("BuildOut/Tetris/Sprites/Block/0", new SpriteContainer(_sprite));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The kind decides both the folder and the extension around the same module and name.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.Prefab, "BuildOut/Tetris/Prefabs/UI/GamePage.prefab")]
    [InlineData(ResourceType.Material, "BuildOut/Tetris/Materials/UI/GamePage.mat")]
    [InlineData(ResourceType.Sound, "BuildOut/Tetris/Sounds/UI/GamePage.asset")]
    public void Paths_are_built_by_kind(ResourceType type, string expected) =>
        Assert.Equal(expected, ResourceManager.GetRealPath("Tetris", "UI/GamePage", type));

    [Fact]
    public void A_sprite_loads_through_its_container_and_a_container_of_another_kind_yields_none()
    {
        // A sound path that holds a sprite container: LoadSound must answer null, not throw.
        _host.Resources.Register("BuildOut/Tetris/Sounds/put_on", new SpriteContainer(_sprite));

        Assert.Same(_sprite, ResourceManager.LoadSprite("Tetris", "Block/0"));
        Assert.Null(ResourceManager.LoadSound("Tetris", "put_on"));
        Assert.Null(ResourceManager.LoadSprite("Tetris", "Block/404"));
    }

    [Fact]
    public void A_background_load_arrives_on_a_later_frame_and_a_cached_one_at_once()
    {
        Sprite? first = null, second = null;
        ResourceManager.AsyncLoadSprite("Tetris", "Block/0", s => first = s);
        // The first load may not call back from within the call itself, as nothing is cached yet.
        Assert.Null(first);

        _host.Frames(2);
        Assert.Same(_sprite, first);

        ResourceManager.AsyncLoadSprite("Tetris", "Block/0", s => second = s);
        // No frame has run since the request, so the callback was called inside it.
        Assert.Same(_sprite, second);
    }

    [Fact]
    public void Two_loads_of_an_uncached_path_both_go_out_and_the_second_joins_the_entry()
    {
        int arrivals = 0;
        ResourceManager.AsyncLoadSprite("Tetris", "Block/0", _ => arrivals++);
        ResourceManager.AsyncLoadSprite("Tetris", "Block/0", _ => arrivals++);

        _host.Frames(2);

        // Both callers are answered although they asked for the same path, and neither request
        // stays pending.
        Assert.Equal(2, arrivals);
        Assert.Equal(0, ResourceManager.loading.PendingCount);
        Assert.NotNull(ResourceManager.cache.GetResource("BuildOut/Tetris/Sprites/Block/0.asset"));
    }

    [Fact]
    public void With_no_load_under_way_the_loader_leaves_a_resting_screen_nothing_to_do()
    {
        ResourceManager.AsyncLoadSprite("Tetris", "Block/0", _ => { });
        // Zero means the host has to run its next frame at once; infinity, after the load, means
        // that nothing is waiting.
        Assert.Equal(0, _host.SecondsUntilWork());

        _host.Frames(2);

        Assert.Equal(double.PositiveInfinity, _host.SecondsUntilWork());
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_request_is_finished()
    {
        // The exception must stop at the loader: it is logged, Frames returns normally and the
        // request still leaves the pending list.
        ResourceManager.AsyncLoadSprite("Tetris", "Block/0", _ => throw new InvalidOperationException("callback broke"));

        _host.Frames(2);

        Assert.True(_host.Logged("callback broke"));
        Assert.Equal(0, ResourceManager.loading.PendingCount);
    }

    [Fact]
    public void The_cache_keeps_a_default_and_further_typed_pairs()
    {
        var cache = new ResourceCache();
        cache.AddResource("p", "default");
        cache.AddResource("p", "typed", typeof(int));

        Assert.Equal("default", cache.GetResource("p"));
        Assert.Equal("typed", cache.GetResource("p", typeof(int)));
        // A typed lookup does not fall back to the default entry, here or after the typed one is
        // removed.
        Assert.Null(cache.GetResource("p", typeof(string)));
        Assert.Equal("typed", cache.RemoveResource("p", typeof(int)));
        Assert.Null(cache.GetResource("p", typeof(int)));

        // The cast picks the overload that removes by the resource itself instead of by path. Both
        // directions, path to resource and back, must then be empty.
        cache.RemoveResource((object)"default");
        Assert.Null(cache.GetResource("p"));
        Assert.Null(cache.GetResourcePath("default"));
    }
}
