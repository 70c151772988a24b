/*
 * Checks how one named screen set replaces another and what happens when that goes wrong. A set is
 * registered as a builder that creates nodes; LoadNow runs it at once, while Load only asks and
 * the change comes as frames are stepped. The tests then look at the world's roots, the current
 * name and the log, with Counter showing which calls a behaviour still got.
 */
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

public class ScreenSetTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates, LateUpdates, Disables;
        /// <summary>
        /// Lets a test act from inside a frame's Update, as game code would.
        /// </summary>
        public Action? OnUpdate;
        protected internal override void Update() { Updates++; OnUpdate?.Invoke(); }
        protected internal override void LateUpdate() => LateUpdates++;
        protected internal override void OnDisable() => Disables++;
    }

    [Fact]
    public void Loading_a_screen_set_at_the_end_of_the_frame_keeps_only_surviving_roots()
    {
        using var host = new TestHost();
        var survivor = new Node("Services") { SurvivesSceneLoad = true };
        var service = survivor.AddComponent<Counter>();
        survivor.AddChild("Music");
        Counter? page = null;
        host.Scenes.Register("Home", () => page = new Node("HomeRoot").AddChild("Page").AddComponent<Counter>());
        host.Scenes.Register("Game", () => new Node("GameRoot"));
        host.Scenes.LoadNow("Home");
        host.Frames();

        // The builder has already run inside LoadNow, so page is set.
        page!.OnUpdate = () => host.Scenes.Load("Game");
        int serviceUpdates = service.Updates;
        host.Frames();

        // One for the frame before and one for the frame that asked: the page finishes its frame
        // before it is unloaded.
        Assert.Equal(2, page.LateUpdates);
        Assert.True(page.Node.IsDestroyed);
        Assert.Equal("Game", host.Scenes.Current);
        Assert.Equal(["Services", "GameRoot"], host.World.Roots.Select(r => r.Name));
        Assert.Same(survivor, host.Get("Services"));
        Assert.NotNull(host.Find("Services/Music"));

        host.Frames();
        // One update in the frame that changed sets and one in the frame after, so the survivor
        // misses none; nor is it disabled on the way.
        Assert.Equal(serviceUpdates + 2, service.Updates);
        Assert.Equal(0, service.Disables);
    }

    [Fact]
    public void Unknown_screen_set_is_logged_and_nothing_is_unloaded()
    {
        using var host = new TestHost();
        host.Scenes.Register("Home", () => new Node("HomeRoot"));
        host.Scenes.LoadNow("Home");

        host.Scenes.Load("Nowhere");
        host.Frames();

        Assert.Equal("Home", host.Scenes.Current);
        Assert.NotNull(host.Find("HomeRoot"));
        Assert.True(host.Logged("Unknown screen set 'Nowhere'."));
    }

    [Fact]
    public void Builder_that_fails_is_logged_and_the_game_goes_on()
    {
        using var host = new TestHost();
        host.Scenes.Register("Broken", () =>
        {
            new Node("Half");
            throw new InvalidOperationException("missing template");
        });
        host.Scenes.Load("Broken");
        host.Frames(2);

        // The new set counts as current although its builder threw, and the node made before the
        // exception stays: nothing is rolled back.
        Assert.Equal("Broken", host.Scenes.Current);
        Assert.NotNull(host.Find("Half"));
        host.ExpectError("missing template");
        Assert.Single(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("missing template"));
    }

    [Fact]
    public void Loading_before_the_first_frame_builds_into_its_own_host()
    {
        using var first = new TestHost();
        // Made last on purpose. The builder's new Node names no host, so the load has to direct it
        // to the first one.
        using var second = new TestHost();
        first.Scenes.Register("Home", () => new Node("HomeRoot"));

        first.Scenes.LoadNow("Home");

        Assert.NotNull(first.Find("HomeRoot"));
        Assert.Empty(second.World.Roots);
    }
}
