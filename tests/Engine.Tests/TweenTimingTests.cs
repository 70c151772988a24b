/*
 * Checks the clock of single tweens: delays, step rates, loops, pausing, killing, restarting, time
 * scale, and when each callback fires. Most tests start a move with MoveX, step the host by set
 * amounts, then compare X and the names gathered in _events. The moves are mostly linear from 0 to
 * 10 over 1 s, so X is ten times the seconds played. Each test case gets its own host, node and
 * list, and disposing the host throws if an undeclared error was logged.
 */
using System.Collections;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

public class TweenTimingTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Node _node = new("n");
    private readonly List<string> _events = new();

    private float X => _node.LocalPosition.X;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes a linear move whose callbacks write to the shared _events, so its life can be read
    /// back in order. OnUpdate is left free for tests that need it.
    /// </summary>
    private Tweener<float> MoveX(float to = 10f, float duration = 1f) =>
        _node.DOLocalMoveX(to, duration).SetEase(Ease.Linear)
            .OnStart(() => _events.Add("start"))
            .OnStepComplete(() => _events.Add("step"))
            .OnComplete(() => _events.Add("complete"))
            .OnKill(() => _events.Add("kill"));

    [Fact]
    public void A_tween_moves_from_where_it_starts_and_dies_at_its_end()
    {
        _node.LocalPosition = new(2, 0, 0);
        var tween = MoveX();

        _host.Step(0.25f);
        // The start is taken from the node and not from 0: 2 + 8 * 0.25 = 4.
        Assert.Equal(4f, X, 4);
        _host.Step(0.75f);
        Assert.Equal(10f, X);
        Assert.False(tween.IsActive);
        Assert.Equal(new[] { "start", "step", "complete", "kill" }, _events);
    }

    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0.3f, 2.5f)]
    [InlineData(0.74f, 5f)]
    [InlineData(0.99f, 7.5f)]
    [InlineData(1f, 10f)]
    public void A_stepped_tween_moves_on_only_at_its_steps_and_still_ends_exactly(float seconds, float expected)
    {
        // Four steps a second hold the time at the last multiple of 0.25: 0.74 s counts as 0.5 and
        // gives 5. The full second reaches 10 without tolerance trouble from the steps.
        MoveX().SetStepRate(4);

        _host.Step(seconds);

        Assert.Equal(expected, X, 4);
    }

    [Fact]
    public void A_delay_holds_the_start_and_its_leftover_time_counts()
    {
        var tween = MoveX().SetDelay(0.5f);

        _host.Step(0.25f);
        Assert.Equal(0f, X);
        Assert.Empty(_events);
        // Time stands at 0.75 s, so 0.25 s is left over after the delay and already moves the
        // node. OnStart fires now and not when the tween was made.
        _host.Step(0.5f);
        Assert.Equal(2.5f, X, 4);
        Assert.Equal(new[] { "start" }, _events);
        Assert.True(tween.IsPlaying);
    }

    /// <summary>
    /// At 1.5 s the second pass is half done: Restart gives 5, and Incremental builds on the first
    /// pass with 10 + 5 = 15. The rows at 3 s run past the end at 2 s and show where each kind
    /// comes to rest.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Restart, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 3f, 0f)]
    [InlineData(LoopType.Incremental, 3f, 20f)]
    public void Two_loops_of_each_kind(LoopType loopType, float time, float expected)
    {
        MoveX().SetLoops(2, loopType);
        for (float t = 0; t < time - 1e-4f; t += 0.25f) _host.Step(0.25f);
        Assert.Equal(expected, X, 3);
    }

    [Fact]
    public void A_long_frame_passes_several_loops_and_reports_each()
    {
        var tween = MoveX().SetLoops(3);

        // One frame crosses two pass ends, so OnStepComplete has to be called twice, while OnStart
        // is called once.
        _host.Step(2.5f);

        Assert.Equal(5f, X, 3);
        Assert.Equal(2, tween.CompletedLoops);
        Assert.Equal(new[] { "start", "step", "step" }, _events);
    }

    [Fact]
    public void Endless_loops_go_on_until_killed()
    {
        var tween = MoveX().SetLoops(-1, LoopType.Yoyo);

        // 41 steps make 10.25 s: ten passes are done and the eleventh, running forward, is a
        // quarter through.
        for (int i = 0; i < 41; i++) _host.Step(0.25f);

        Assert.True(tween.IsActive);
        Assert.Equal(2.5f, X, 3);
        Assert.Equal(10, _events.Count(e => e == "step"));
        tween.Kill();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_completing_kill_jumps_to_the_end()
    {
        var stopped = MoveX();
        var other = new Node("m");
        var completed = other.DOLocalMoveX(10, 1).OnComplete(() => _events.Add("other complete"));
        _host.Step(0.5f);

        stopped.Kill();
        // Completing first jumps to the end and runs OnComplete, while the plain kill adds just
        // "kill", with neither "step" nor "complete".
        completed.Kill(complete: true);
        _host.Step(0.5f);

        Assert.Equal(5f, X, 3);
        Assert.Equal(10f, other.LocalPosition.X);
        Assert.Equal(new[] { "start", "kill", "other complete" }, _events);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_its_current_pass()
    {
        var tween = MoveX().SetLoops(-1);
        _host.Step(2.5f);

        // There is no last pass to jump to, so the current one is brought to its end. "complete"
        // is the last event but one because "kill" follows it.
        tween.Complete();

        Assert.Equal(10f, X);
        Assert.False(tween.IsActive);
        Assert.Equal("complete", _events[^2]);
    }

    [Fact]
    public void Pause_and_play_by_id_leave_other_tweens_alone()
    {
        var tagged = MoveX().SetId("allTween");
        var second = new Node("m");
        second.DOLocalMoveX(10, 1).SetEase(Ease.Linear).SetId("allTween");
        var free = new Node("f");
        free.DOLocalMoveX(10, 1).SetEase(Ease.Linear);
        _host.Step(0.25f);

        // Pause returns how many tweens it reached. Paused ones still count for IsTweening unless
        // playing is asked for, but they drop out of ActiveCount.
        Assert.Equal(2, DOTween.Pause("allTween"));
        _host.Step(0.25f);
        Assert.Equal(2.5f, X, 3);
        Assert.Equal(2.5f, second.LocalPosition.X, 3);
        Assert.Equal(5f, free.LocalPosition.X, 3);
        Assert.False(tagged.IsPlaying);
        Assert.True(DOTween.IsTweening("allTween"));
        Assert.False(DOTween.IsTweening("allTween", alsoCheckIfIsPlaying: true));
        Assert.Equal(1, _host.Tweens.ActiveCount);

        DOTween.Play("allTween");
        _host.Step(0.25f);
        Assert.Equal(5f, X, 3);
    }

    [Fact]
    public void Kill_by_target_kills_the_node_tweens()
    {
        MoveX();
        _node.DOScale(2, 1);

        // Counts tweens of different kinds on the same node, here the move and the scale.
        Assert.Equal(2, _node.DOKill());
        _host.Step(0.5f);
        Assert.Equal(0f, X);
        Assert.Equal(0, _host.Tweens.AliveCount);
    }

    [Fact]
    public void Real_time_tweens_ignore_the_time_scale()
    {
        var scaled = new Node("scaled");
        scaled.DOLocalMoveX(10, 1).SetEase(Ease.Linear);
        // Puts this tween on real time, so it goes on at a time scale of 0 while the other stands
        // still.
        MoveX().SetUpdate(true);
        _host.Time.TimeScale = 0f;

        _host.Step(0.5f);

        Assert.Equal(5f, X, 3);
        Assert.Equal(0f, scaled.LocalPosition.X);
    }

    [Fact]
    public void A_tween_made_during_an_update_starts_on_the_next()
    {
        Tweener<float>? follower = null;
        // The follower is born inside the update that ends the first move. It must get no time
        // from that step, and the whole 0.5 s of the next.
        MoveX(10, 0.5f).OnComplete(() => follower = _node.DOLocalMoveY(10, 1).SetEase(Ease.Linear));

        _host.Step(0.5f);
        Assert.NotNull(follower);
        Assert.Equal(0f, _node.LocalPosition.Y);
        _host.Step(0.5f);
        Assert.Equal(5f, _node.LocalPosition.Y, 3);
    }

    [Fact]
    public void Callbacks_may_kill_anything_mid_update()
    {
        // The victim is made after self, so it is killed before its own turn and never leaves 0.
        // Self keeps the 5 it was given before OnUpdate ran. KillAll then changes the set of
        // tweens while it is being updated.
        var other = new Node("m");
        Tweener<float>? victim = null;
        Tweener<float>? self = null;
        self = MoveX().OnUpdate(() =>
        {
            victim!.Kill();
            self!.Kill();
            DOTween.KillAll();
        });
        victim = other.DOLocalMoveX(10, 1).SetEase(Ease.Linear);

        _host.Step(0.5f);
        _host.Step(0.5f);

        Assert.False(victim.IsActive);
        Assert.Equal(0f, other.LocalPosition.X);
        Assert.Equal(5f, X, 3);
        Assert.DoesNotContain(_host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_goes_on()
    {
        var tween = MoveX().OnUpdate(() => throw new InvalidOperationException("boom"));

        _host.Step(0.5f);
        _host.Step(0.25f);

        Assert.Equal(7.5f, X, 3);
        Assert.True(tween.IsActive);
        // Looking the line up also keeps it from failing the test when the host is disposed.
        Assert.True(_host.Logged("boom"));
    }

    [Fact]
    public void Restart_goes_back_to_the_start_and_plays_again()
    {
        // Without this the tween would die at its end, and IsActive would be false before the
        // restart.
        var tween = MoveX().SetAutoKill(false);
        _host.Step(1f);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);

        tween.Restart();
        Assert.Equal(0f, X);
        _host.Step(0.5f);
        Assert.Equal(5f, X, 3);
    }

    [Fact]
    public void From_shows_the_given_value_at_once_and_returns_to_the_current_one()
    {
        _node.LocalScale = new(2, 2, 2);
        // From swaps the ends: the scale jumps to 0 before any step and then grows back to the 2
        // it had.
        _node.DOScale(0, 1).SetEase(Ease.Linear).From();
        Assert.Equal(0f, _node.LocalScale.X);

        _host.Step(0.5f);
        Assert.Equal(1f, _node.LocalScale.X, 3);
        _host.Step(0.5f);
        Assert.Equal(2f, _node.LocalScale.X);
    }

    [Fact]
    public void A_relative_tween_moves_by_its_end_value()
    {
        _node.LocalPosition = new(10, 0, 0);
        // The 5 is added to the start, so the move ends at 10 + 5 = 15.
        MoveX(5).SetRelative();

        _host.Step(1f);
        Assert.Equal(15f, X);
    }

    private sealed class Waiter : Behaviour
    {
        public Tween? Tween;
        public bool Done;
        public IEnumerator Wait()
        {
            yield return Tween!.WaitForCompletion();
            Done = true;
        }
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween()
    {
        var waiter = _node.AddComponent<Waiter>();
        waiter.Tween = MoveX();
        waiter.StartCoroutine(waiter.Wait());

        _host.Step(0.5f);
        Assert.False(waiter.Done);
        _host.Step(0.5f);
        // A short extra step gives the routine a turn after the tween has ended, as it need not
        // resume in the same step.
        _host.Step(0.01f);
        Assert.True(waiter.Done);
    }

    [Fact]
    public void Delayed_call_runs_in_real_time_by_default()
    {
        int calls = 0;
        DOVirtual.DelayedCall(0.5f, () => calls++);
        // With game time stopped, the call can come due only on real time, after two steps of 0.25
        // s. The later step shows that it does not repeat.
        _host.Time.TimeScale = 0f;

        _host.Step(0.25f);
        Assert.Equal(0, calls);
        _host.Step(0.25f);
        Assert.Equal(1, calls);
        _host.Step(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Generic_tweens_reach_their_end_values()
    {
        int coins = 0;
        float virtualValue = -1;
        DOTween.To(() => coins, c => coins = c, 100, 1).SetEase(Ease.Linear);
        DOVirtual.Float(1, 3, 1, v => virtualValue = v).SetEase(Ease.Linear);

        // A third of the way 33.3 becomes the whole number 33, while the float gives 1 + 2 * 0.333
        // = 1.666. The next step passes the end, and both must stop exactly on it.
        _host.Step(0.333f);
        Assert.Equal(33, coins);
        Assert.Equal(1.666f, virtualValue, 3);
        _host.Step(1f);
        Assert.Equal(100, coins);
        Assert.Equal(3f, virtualValue);
    }
}
