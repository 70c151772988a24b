/*
 * Checks when routines begin, wait, resume and stop. StartCoroutine runs a body at once up to its
 * first unfinished wait, and later steps happen inside frames, so a test starts a routine, steps
 * the host by a set number of frames, and compares the steps noted by a local iterator. The
 * expected counts rest on 60 frames a second. It matters whether a routine starts inside a frame
 * or between frames, because a null yield then ends one frame later or in the very next frame.
 */
using System.Collections;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

public class RoutineTests
{
    private sealed class Runner : Behaviour { }

    private static Runner NewRunner(string name = "runner") => new Node(name).AddComponent<Runner>();

    /// <summary>Starts a routine from a behaviour's Start, as games do; runs whatever it is given.</summary>
    private sealed class Launcher : Behaviour
    {
        /// <summary>
        /// Must be set before the node's first frame, because Start calls it without a null check.
        /// </summary>
        public Func<IEnumerator>? Body;
        protected internal override void Start() => StartCoroutine(Body!());
    }

    /// <summary>Frames from the frame a routine begins to wait to the frame it resumes; -1 if it never does.</summary>
    private static long FramesWaited(TestHost host, Func<object?> wait, float timeScale = 1f)
    {
        // Both stay null until the body reaches them. The subtraction then gives null, which
        // becomes -1.
        long? started = null, resumed = null;
        host.Time.TimeScale = timeScale;
        new Node("launcher").AddComponent(new Launcher { Body = Body });
        // Two seconds of frames, twice the longest wait in the table, so -1 means that the wait
        // did not end and not that the test stopped early.
        host.Frames(120);
        return resumed - started ?? -1;

        IEnumerator Body()
        {
            started = host.Time.FrameCount;
            // The wait is made inside the routine, so that it begins in the frame noted as
            // started, with the time scale already set.
            yield return wait();
            resumed = host.Time.FrameCount;
        }
    }

    /// <summary>
    /// Half a second is 30 frames, or 60 when game time runs at half speed. Realtime waits take 15
    /// frames at scale 0 and at scale 2 alike, and a wait of zero seconds still costs one frame.
    /// </summary>
    public static TheoryData<string, float, long> Waits => new()
    {
        { "null", 1f, 1 },
        { "frames 3", 1f, 3 },
        { "seconds 0.5", 1f, 30 },
        { "seconds 0.5", 0.5f, 60 },
        { "seconds 0", 1f, 1 },
        { "realtime 0.25", 0f, 15 },
        { "realtime 0.25", 2f, 15 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Routine_resumes_after_its_wait(string wait, float timeScale, long expectedFrames)
    {
        using var host = new TestHost();
        // The names must match the table above; an unknown one throws, so a typing mistake cannot
        // pass as a null wait.
        Func<object?> make = wait switch
        {
            "null" => () => null,
            "frames 3" => () => new WaitForFrames(3),
            "seconds 0.5" => () => new WaitForSeconds(0.5f),
            "seconds 0" => () => new WaitForSeconds(0f),
            "realtime 0.25" => () => new WaitForSecondsRealtime(0.25f),
            _ => throw new ArgumentException(wait),
        };

        Assert.Equal(expectedFrames, FramesWaited(host, make, timeScale));
    }

    [Fact]
    public void Game_time_wait_does_not_end_while_time_is_stopped()
    {
        using var host = new TestHost();
        Assert.Equal(-1, FramesWaited(host, () => new WaitForSeconds(0.1f), timeScale: 0f));
    }

    [Fact]
    public void Routine_started_between_frames_resumes_from_a_null_yield_in_the_next_frame()
    {
        using var host = new TestHost();
        var runner = NewRunner();
        long? resumed = null;
        // Between frames the count is already that of the coming frame, so resuming there shows no
        // difference in count, where a routine started inside a frame shows 1.
        long next = host.Time.FrameCount;
        runner.StartCoroutine(Body());
        host.Frames();
        Assert.Equal(next, resumed);

        IEnumerator Body()
        {
            yield return null;
            resumed = host.Time.FrameCount;
        }
    }

    [Fact]
    public void Wait_until_resumes_in_the_frame_its_condition_holds_and_at_once_when_it_already_holds()
    {
        using var host = new TestHost();
        var runner = NewRunner();
        bool open = false;
        var steps = new List<string>();
        runner.StartCoroutine(Body());
        // No frame has run yet: a condition that already holds does not give up control, so the
        // body reaches its second wait within StartCoroutine.
        Assert.Equal(["begun", "already true"], steps);

        // The condition is false for these three frames, so the routine must still be waiting
        // after them; one frame is enough once it holds.
        host.Frames(3);
        open = true;
        host.Frames();

        Assert.Equal(["begun", "already true", "opened"], steps);

        IEnumerator Body()
        {
            steps.Add("begun");
            yield return new WaitUntil(() => true);
            steps.Add("already true");
            yield return new WaitUntil(() => open);
            steps.Add("opened");
        }
    }

    [Fact]
    public void Nested_routines_run_inner_waits_before_the_outer_goes_on()
    {
        using var host = new TestHost();
        var runner = NewRunner();
        var steps = new List<string>();
        runner.StartCoroutine(Outer());

        // Two frames fall short of the inner wait of three, so neither routine may have gone on.
        host.Frames(2);
        Assert.Equal(["outer", "inner"], steps);
        host.Frames(2);
        Assert.Equal(["outer", "inner", "inner done", "outer done"], steps);

        IEnumerator Outer()
        {
            steps.Add("outer");
            // A bare iterator is yielded here, without StartCoroutine; the routine runs it as part
            // of itself.
            yield return Inner();
            steps.Add("outer done");
        }

        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return new WaitForFrames(3);
            steps.Add("inner done");
        }
    }

    [Fact]
    public void Routine_can_wait_for_another_routine()
    {
        using var host = new TestHost();
        var runner = NewRunner();
        var steps = new List<string>();
        runner.StartCoroutine(Waiter());
        host.Frames(5);

        Assert.Equal(["inner done", "waiter done"], steps);

        IEnumerator Waiter()
        {
            // Inner is a routine of its own here, and what is yielded is the handle that
            // StartCoroutine returned.
            yield return runner.StartCoroutine(Inner());
            steps.Add("waiter done");
        }

        IEnumerator Inner()
        {
            yield return new WaitForFrames(2);
            steps.Add("inner done");
        }
    }

    // A destroyed node lives to the end of the frame, so its routine still runs in that frame.
    [Theory]
    [InlineData("deactivate parent", 0)]
    [InlineData("disable", 0)]
    [InlineData("destroy", 1)]
    [InlineData("stop", 0)]
    public void Routine_stops_for_good(string how, int ticksAfterwards)
    {
        using var host = new TestHost();
        var parent = new Node("parent");
        // The runner sits on a child so that deactivating the parent tests that a routine also
        // stops when only an ancestor goes inactive.
        var runner = parent.AddChild("child").AddComponent<Runner>();
        int ticks = 0;
        var routine = runner.StartCoroutine(Ticker());
        host.Frames(2);
        // Three by now: one tick inside StartCoroutine and one in each of the two frames.
        int before = ticks;

        switch (how)
        {
            case "deactivate parent": parent.SetActive(false); break;
            case "disable": runner.Enabled = false; break;
            case "destroy": runner.Node.Destroy(); break;
            case "stop": runner.StopCoroutine(routine); break;
        }
        host.Frames(2);
        // Switching back on must not revive the routine. Without this step the test would also
        // pass if the routine were merely paused.
        if (how == "deactivate parent") parent.SetActive(true);
        if (how == "disable") runner.Enabled = true;
        host.Frames(3);

        Assert.Equal(before + ticksAfterwards, ticks);
        Assert.True(routine.IsFinished);

        IEnumerator Ticker()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Routine_cannot_start_on_an_inactive_behaviour()
    {
        using var host = new TestHost();
        var runner = NewRunner();
        runner.Node.SetActive(false);
        bool ran = false;

        var routine = runner.StartCoroutine(Body());

        // Not even the part before a first yield may run. The caller still gets a handle, already
        // finished, so it can be checked without a null test.
        Assert.False(ran);
        Assert.True(routine.IsFinished);
        host.ExpectError("Routine not started");
        Assert.Single(host.LogLines, l => l.Level == LogLevel.Error);

        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
    }

    [Fact]
    public void Exception_in_a_routine_stops_only_that_routine_and_is_logged()
    {
        using var host = new TestHost();
        var runner = NewRunner();
        int healthyTicks = 0;
        var broken = runner.StartCoroutine(Broken());
        runner.StartCoroutine(Healthy());

        host.Frames(3);

        Assert.True(broken.IsFinished);
        // One step at the start and one in each of three frames; the exception in the first frame
        // must cost the other routine nothing.
        Assert.Equal(4, healthyTicks);
        host.ExpectError("routine broke");
        Assert.Single(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("routine broke"));

        IEnumerator Broken()
        {
            // The yield moves the exception out of StartCoroutine and into a frame.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        IEnumerator Healthy()
        {
            while (true)
            {
                healthyTicks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Waiting_zero_seconds_in_a_loop_takes_one_step_per_frame()
    {
        using var host = new TestHost();
        var runner = NewRunner();
        int steps = 0;
        runner.StartCoroutine(Loop());
        host.Frames(3);

        // One step at the start plus one per frame. If a zero wait finished at once, the loop
        // would never hand back control and StartCoroutine would not return.
        Assert.Equal(4, steps);

        IEnumerator Loop()
        {
            while (true)
            {
                steps++;
                yield return new WaitForSeconds(0f);
            }
        }
    }
}
