/*
 * Checks that several GameHosts can live in one process without mixing their state. Creating a
 * host makes it the current one for the running flow, and new nodes and Global values go to it.
 * The tests create a second host, or many in parallel, and then verify that work on the first
 * still uses its own globals, world, clock and text measurer.
 */
using System.Numerics;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

public class GameHostTests
{
    private sealed class Registry
    {
        public int Value;
    }

    [Fact]
    public void Class_wide_state_belongs_to_one_host()
    {
        using var first = new TestHost();
        first.Global<Registry>().Value = 7;
        using var second = new TestHost();

        Assert.Same(second, GameHost.Current);
        Assert.Equal(0, second.Global<Registry>().Value);
        Assert.Equal(7, first.Global<Registry>().Value);
    }

    [Fact]
    public async Task Each_flow_keeps_its_own_current_host_across_awaits()
    {
        const int sessions = 8;
        // Continuations run asynchronously so that SetResult does not run the waiting sessions
        // inline on the thread of the last arrival.
        var allCreated = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        int created = 0;

        var results = await Task.WhenAll(Enumerable.Range(1, sessions).Select(i => Task.Run(() => Session(i))));

        Assert.Equal(Enumerable.Range(1, sessions), results);

        async Task<int> Session(int value)
        {
            using var host = new TestHost();
            GameHost.Current.Global<Registry>().Value = value;
            new Node($"root{value}");
            // The last session to arrive opens the gate for the others, so the count must match
            // the number of sessions started.
            if (Interlocked.Increment(ref created) == sessions) allCreated.SetResult();
            // every host is alive at once here, and the flow may resume on another thread
            await allCreated.Task;
            host.Frames();
            Assert.Same(host, GameHost.Current);
            Assert.Equal([$"root{value}"], host.World.Roots.Select(r => r.Name));
            return GameHost.Current.Global<Registry>().Value;
        }
    }

    [Fact]
    public void Closing_is_told_once_with_its_own_host_current()
    {
        using var host = new TestHost();
        var told = new List<GameHost>();
        // The other host is current when Close is called, so recording Current shows that Close
        // switches to its own host for the event.
        host.Closing += () => told.Add(GameHost.Current);
        using var other = new TestHost();

        host.Close();
        host.Close();

        Assert.Equal([host], told);
    }

    [Fact]
    public void Disposed_host_is_no_longer_current()
    {
        var host = new TestHost();
        host.Dispose();

        Assert.False(GameHost.HasCurrent);
        Assert.Throws<InvalidOperationException>(() => GameHost.Current);
    }

    [Fact]
    public void A_node_tweened_and_a_text_measured_while_another_host_is_current_use_their_own_host()
    {
        using var own = new TestHost();
        var node = new Node("mover");
        var label = node.AddChild("label").AddComponent<Text>();
        label.Content = "Hello";
        using var other = new TestHost();
        other.TextMeasurer = new WideMeasurer();

        node.DOLocalMove(new Vector3(10, 0, 0), 0.1f);
        var size = label.PreferredSize;
        // Only the first host's time moves. 0.2 seconds is past the tween's 0.1, so the node
        // arrives only if its own host runs the tween.
        own.Advance(0.2f);

        Assert.Equal(10, node.LocalPosition.X, 3);
        Assert.Equal(own.TextMeasurer.Measure("Hello", label.FontSize, false), size);
    }

    private sealed class WideMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Gives the same huge size for any text, so a measurement by the wrong host cannot go
        /// unnoticed.
        /// </summary>
        public Vector2 Measure(string text, float fontSize) => new(1000, 1000);
    }
}
