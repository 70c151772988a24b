/*
 * Checks how long a host may sleep before something needs a frame, when a frame asks for a redraw,
 * and how one long step is split after a rest. Most tests begin with RestingHost, whose time until
 * work is infinite, then add one kind of work and read SecondsUntilWork or NeedsRedraw. Time moves
 * by Frames, Advance or Step, so no test waits on the real clock except the last, which needs a
 * real network refusal to arrive from another thread.
 */
using System.Collections;
using System.Numerics;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

/// <summary>When a world at rest next has work, what a frame at rest redraws, and a long rest slept through.</summary>
public class RestTests
{
    private sealed class Still : Behaviour;

    private sealed class Ticking : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// The body is empty because overriding LateUpdate is enough to count as work in every frame.
    /// </summary>
    private sealed class Laying : Behaviour
    {
        protected internal override void LateUpdate() { }
    }

    private sealed class Runner : Behaviour
    {
        public bool Resumed;

        public void Run(object? wait) => StartCoroutine(Body(wait));

        private IEnumerator Body(object? wait)
        {
            yield return wait;
            Resumed = true;
        }
    }

    /// <summary>A world whose only behaviour has neither Update nor LateUpdate, a frame after it started.</summary>
    private static TestHost RestingHost(out Runner runner)
    {
        var host = new TestHost();
        runner = new Node("runner").AddComponent<Runner>();
        // The frames let the new behaviour start. Until then it counts as work itself, as the "new
        // behaviour" case below shows, and the host would not be at rest.
        host.Frames(2);
        return host;
    }

    /// <summary>
    /// Each name must have a case in the switch below. One without a case would add no work, and
    /// its test would fail with infinity instead of 0.
    /// </summary>
    public static TheoryData<string> WorkEveryFrame => new()
    {
        "update", "late update", "tween", "null wait", "frames wait", "condition", "input", "background load", "screen set", "new behaviour",
    };

    [Theory]
    [MemberData(nameof(WorkEveryFrame))]
    public void Work_that_runs_every_frame_leaves_no_time_to_rest(string work)
    {
        using var host = RestingHost(out var runner);
        Assert.Equal(double.PositiveInfinity, host.SecondsUntilWork());
        host.Scenes.Register("Other", () => { });
        switch (work)
        {
            // The extra frame gets the new behaviour past its start, so that the 0 comes from its
            // Update and not from its being new.
            case "update": new Node("t").AddComponent<Ticking>(); host.Frames(); break;
            case "late update": new Node("l").AddComponent<Laying>(); host.Frames(); break;
            case "tween": runner.Node.DOMoveX(100, 5f); break;
            case "null wait": runner.Run(null); break;
            case "frames wait": runner.Run(new WaitForFrames(100)); break;
            case "condition": runner.Run(new WaitUntil(() => false)); break;
            case "input": host.Input.KeyDown("A"); break;
            // No factory is registered for this path; a request still pending is work whatever it
            // will find.
            case "background load": host.Resources.LoadAsync("Pictures/any"); break;
            case "screen set": host.Scenes.Load("Other"); break;
            case "new behaviour": new Node("s").AddComponent<Still>(); break;
        }

        Assert.Equal(0, host.SecondsUntilWork());
    }

    [Fact]
    public void A_behaviour_with_an_update_is_called_every_frame_and_counts_only_while_it_runs()
    {
        using var host = RestingHost(out _);
        var ticking = new Node("t").AddComponent<Ticking>();
        host.Frames(3);
        Assert.Equal(3, ticking.Updates);
        ticking.Enabled = false;
        host.Frames();
        Assert.Equal(double.PositiveInfinity, host.SecondsUntilWork());
    }

    /// <summary>
    /// Expected is the wait divided by the time scale: 2 game seconds at double speed pass in 1
    /// real second, and at scale 0 they never pass. A realtime wait ignores the scale.
    /// </summary>
    [Theory]
    [InlineData("seconds", 1f, 2.0)]
    [InlineData("seconds", 2f, 1.0)]
    [InlineData("seconds", 0f, double.PositiveInfinity)]
    [InlineData("realtime", 0f, 2.0)]
    public void A_timed_wait_bounds_the_rest_to_its_real_time_left(string clock, float timeScale, double expected)
    {
        using var host = RestingHost(out var runner);
        host.Time.TimeScale = timeScale;
        runner.Run(clock == "seconds" ? new WaitForSeconds(2f) : new WaitForSecondsRealtime(2f));
        Assert.Equal(expected, host.SecondsUntilWork(), 3);

        host.Advance(0.5f);
        // At scale 2, half a real second takes the rest from 1.0 to 0.5. Infinity less 0.5 is
        // still infinity, so the stopped case fits the same line.
        Assert.Equal(expected - 0.5, host.SecondsUntilWork(), 2);
    }

    [Fact]
    public void The_soonest_of_several_waits_counts()
    {
        using var host = RestingHost(out var runner);
        runner.Run(new WaitForSeconds(3f));
        runner.Run(new WaitForSecondsRealtime(0.75f));
        Assert.Equal(0.75, host.SecondsUntilWork(), 3);
    }

    [Fact]
    public void A_frame_at_rest_asks_for_no_redraw_until_a_waiting_routine_runs()
    {
        using var host = RestingHost(out var runner);
        runner.Run(new WaitForSeconds(0.5f));
        host.Frames();
        // The test clears the flag itself, so a later true can only come from the frames that
        // follow.
        host.NeedsRedraw = false;

        // Ten frames are about 0.17 seconds, well short of the half second the routine waits for.
        host.Frames(10);
        Assert.False(host.NeedsRedraw);

        host.Advance(0.5f);
        Assert.True(runner.Resumed);
        Assert.True(host.NeedsRedraw);
    }

    [Fact]
    public void A_frame_with_an_update_asks_for_a_redraw()
    {
        using var host = RestingHost(out _);
        new Node("t").AddComponent<Ticking>();
        host.Frames();
        host.NeedsRedraw = false;
        host.Frames();
        Assert.True(host.NeedsRedraw);
    }

    [Fact]
    public void A_rest_slept_through_passes_before_the_input_that_ends_it()
    {
        using var host = RestingHost(out var runner);
        runner.Run(new WaitForSeconds(1.5f));
        float? deltaAtKey = null;
        host.Input.KeyPressed += _ =>
        {
            // Records the length of the frame that handles the key, and starts a tween there to
            // show how much time that frame gives it.
            deltaAtKey = host.Time.DeltaTime;
            runner.Node.DOMoveX(100, 1f).SetEase(Ease.Linear);
        };

        host.Input.KeyDown("A");
        host.Step(2f);

        Assert.True(runner.Resumed);
        // RestingHost had already run two frames, and the whole 2 seconds are added to them:
        // splitting the step loses no time.
        Assert.Equal(2f + 2 * GameHost.FrameSeconds, host.Time.Time, 3);
        Assert.Equal(GameHost.FrameSeconds, deltaAtKey);
        // The tween covers 100 units a second, so one frame moves it about 1.67. Had it been given
        // the whole 2 seconds, it would have ended at 100.
        Assert.InRange(runner.Node.LocalPosition.X, 0, 100 * GameHost.FrameSeconds + 0.01f);
    }

    [Fact]
    public void A_long_frame_while_work_runs_every_frame_stays_one_frame()
    {
        using var host = RestingHost(out _);
        new Node("t").AddComponent<Ticking>();
        host.Frames();
        long before = host.Time.FrameCount;
        // With an Update running there was no rest to sleep through, so the half second is one
        // long frame and is not split.
        host.Step(0.5f);
        Assert.Equal(before + 1, host.Time.FrameCount);
    }

    [Fact]
    public async Task An_answer_arriving_on_another_thread_wakes_the_window()
    {
        // Running continuations asynchronously keeps the rest of the test out of the callback that
        // sets the result. The result is the id of the thread on which the callback ran.
        var woken = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var http = new SystemHttpClient(() => woken.TrySetResult(Environment.CurrentManagedThreadId));
        // nothing listens on port 9 of this machine: the refusal comes back on a pool thread
        var request = http.Send("http://127.0.0.1:9/", form: null, rawBody: null);

        // The limit turns a wake that never comes into a TimeoutException instead of a test that
        // hangs.
        int thread = await woken.Task.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.True(request.IsDone);
        Assert.NotEqual("", request.Error);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }
}
