/*
 * Plays DOTween sequences in a TestHost and checks where the node stands and which callbacks have
 * run after chosen spans of time. xUnit makes a new instance for each test case, so each starts
 * with its own host, node and event list, and Dispose ends the host, which throws if an undeclared
 * error was logged. Note builds callbacks that write into _events, whose order is then compared. A
 * sequence is built in full before the first step, since it refuses changes once started.
 */
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

public class TweenSequenceTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Node _node = new("n");
    private readonly List<string> _events = new();

    public void Dispose() => _host.Dispose();

    private Action Note(string name) => () => _events.Add(name);

    private void Run(float seconds, float frame)
    {
        // The bound sits just under the asked time, so rounding in the summed frames adds no extra
        // step. A frame that does not divide the time overshoots it: Run(2, 0.3) takes 7 steps and
        // covers 2.1 s.
        for (float t = 0; t < seconds - 1e-4f; t += frame) _host.Step(frame);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    [InlineData(10f)]
    public void Callbacks_and_completions_come_in_time_order_whatever_the_frame(float frame)
    {
        var other = new Node("m");
        // On the timeline a is at 0, b at 0.5, the short move ends at 0.75, c is at 1.25, and the
        // long move and d are at 1.5. The 10 s frame covers all of it in one step, so order must
        // come from these times and not from the frames.
        DOTween.Sequence()
            .AppendCallback(Note("a"))
            .AppendInterval(0.5f)
            .AppendCallback(Note("b"))
            .Append(_node.DOLocalMoveX(10, 1).OnComplete(Note("move done")))
            .Join(other.DOLocalMoveX(10, 0.25f).OnComplete(Note("short move done")))
            .InsertCallback(1.25f, Note("c"))
            .AppendCallback(Note("d"))
            .OnComplete(Note("sequence done"));

        Run(2f, frame);

        Assert.Equal(new[] { "a", "b", "short move done", "c", "move done", "d", "sequence done" }, _events);
        Assert.Equal(10f, _node.LocalPosition.X);
    }

    [Fact]
    public void Join_and_insert_play_alongside()
    {
        var seq = DOTween.Sequence()
            .Append(_node.DOLocalMoveX(10, 1).SetEase(Ease.Linear))
            .Join(_node.DOScale(3, 1).SetEase(Ease.Linear))
            .Insert(0.5f, _node.DOLocalMoveY(10, 1).SetEase(Ease.Linear));
        // The inserted move runs from 0.5 to 1.5 and so lengthens the sequence. At 0.75 s it is
        // 0.25 s in, which puts Y at 2.5, while the scale is 1 + 2 * 0.75 = 2.5.
        Assert.Equal(1.5f, seq.Duration);

        _host.Step(0.75f);

        Assert.Equal(7.5f, _node.LocalPosition.X, 3);
        Assert.Equal(2.5f, _node.LocalScale.X, 3);
        Assert.Equal(2.5f, _node.LocalPosition.Y, 3);
    }

    [Fact]
    public void Prepend_and_delays_shift_the_timeline()
    {
        var seq = DOTween.Sequence()
            .Append(_node.DOLocalMoveX(10, 1).SetEase(Ease.Linear).SetDelay(0.5f))
            .PrependInterval(0.25f)
            .Prepend(_node.DOLocalMoveY(10, 0.25f).SetEase(Ease.Linear))
            .PrependCallback(Note("first"));
        // Each prepend goes in front of the earlier ones: the callback and the Y move start at 0,
        // the interval fills 0.25 to 0.5, the delay lasts until 1 and the X move until 2. At 1.5 s
        // X is therefore half way.
        Assert.Equal(2f, seq.Duration);

        _host.Step(0.25f);
        Assert.Equal(10f, _node.LocalPosition.Y);
        Assert.Equal(0f, _node.LocalPosition.X);
        _host.Step(1.25f);
        Assert.Equal(5f, _node.LocalPosition.X, 3);
        Assert.Equal(new[] { "first" }, _events);
    }

    [Fact]
    public void Restart_loops_replay_relative_moves_from_the_same_place()
    {
        // Floating: down by 20, then up by 40 and back down, for ever.
        _node.LocalPosition = new(0, -20, 0);
        DOTween.Sequence()
            .Append(_node.DOLocalMoveY(40, 2).SetRelative().SetEase(Ease.InOutQuad))
            .Append(_node.DOLocalMoveY(-40, 2).SetRelative().SetEase(Ease.InOutQuad))
            .SetLoops(-1);

        Run(2f, 0.25f);
        Assert.Equal(20f, _node.LocalPosition.Y, 3);
        Run(2f, 0.25f);
        Assert.Equal(-20f, _node.LocalPosition.Y, 3);
        // Brings the total to 102 s, which is 25 passes of 4 s and 2 s more, the top of the float.
        // Were relative moves to start from a drifting place, the error would have piled up by
        // now.
        Run(98f, 0.25f);
        Assert.Equal(20f, _node.LocalPosition.Y, 3);
    }

    [Fact]
    public void Callbacks_fire_once_each_pass_even_when_one_frame_spans_several()
    {
        var seq = DOTween.Sequence()
            .AppendCallback(Note("start"))
            .AppendInterval(1)
            .AppendCallback(Note("end"))
            .SetLoops(3)
            .OnStepComplete(Note("pass"));

        // Covers two whole passes and half of the third, so the third start has fired but its end
        // has not.
        _host.Step(2.5f);
        Assert.Equal(new[] { "start", "end", "pass", "start", "end", "pass", "start" }, _events);
        _host.Step(1f);
        Assert.Equal(3, _events.Count(e => e == "end"));
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_yoyo_sequence_plays_backwards_on_odd_passes()
    {
        DOTween.Sequence()
            .Append(_node.DOLocalMoveX(10, 1).SetEase(Ease.Linear))
            .Append(_node.DOLocalMoveY(10, 1).SetEase(Ease.Linear))
            .InsertCallback(1f, Note("middle"))
            .SetLoops(2, LoopType.Yoyo);

        // The second pass undoes the moves in reverse order: Y goes back from 2 s to 3 s, then X
        // from 3 s to 4 s.
        _host.Step(1.5f);
        Assert.Equal((10f, 5f), (_node.LocalPosition.X, _node.LocalPosition.Y));
        // Lands at 3 s, exactly on the callback's place in the backward pass. It must fire once
        // there, and not again when the next step leaves that point.
        _host.Step(1.5f);
        Assert.Equal((10f, 0f), (_node.LocalPosition.X, _node.LocalPosition.Y));
        _host.Step(0.5f);
        Assert.Equal((5f, 0f), (_node.LocalPosition.X, _node.LocalPosition.Y));
        _host.Step(0.5f);
        Assert.Equal((0f, 0f), (_node.LocalPosition.X, _node.LocalPosition.Y));
        Assert.Equal(new[] { "middle", "middle" }, _events);
    }

    [Fact]
    public void Nested_sequences_play_inside_their_parent()
    {
        var inner = DOTween.Sequence()
            .Append(_node.DOLocalMoveX(10, 1).SetEase(Ease.Linear))
            .InsertCallback(0.5f, Note("inner"))
            .SetLoops(2, LoopType.Yoyo);
        // The inner sequence takes 2 s with its return pass and so fills 1 s to 3 s of the parent.
        // Its callback is met at 1.5 s going forward and at 2.5 s coming back, before the outer
        // one at 3 s.
        DOTween.Sequence().AppendInterval(1).Append(inner).AppendCallback(Note("outer"));

        _host.Step(1.5f);
        Assert.Equal(5f, _node.LocalPosition.X, 3);
        _host.Step(1f);
        Assert.Equal(5f, _node.LocalPosition.X, 3);
        _host.Step(1f);
        Assert.Equal(0f, _node.LocalPosition.X, 3);
        Assert.Equal(new[] { "inner", "inner", "outer" }, _events);
    }

    [Fact]
    public void A_tween_inside_a_sequence_belongs_to_it()
    {
        var move = _node.DOLocalMoveX(10, 1).SetEase(Ease.Linear);
        var seq = DOTween.Sequence().Append(move);

        // Both calls are refused and logged, because the parent drives the move; it must still be
        // half way after the next step.
        move.Kill();
        move.Pause();
        _host.Step(0.5f);
        Assert.Equal(5f, _node.LocalPosition.X, 3);
        Assert.True(_host.Logged("belongs to a sequence"));

        seq.Kill();
        Assert.False(move.IsActive);
        Assert.Equal(0, _host.Tweens.AliveCount);
    }

    [Fact]
    public void A_sequence_paused_from_its_callback_stops_with_that_frame()
    {
        Sequence? seq = null;
        // The lambda captures seq and runs during a later Step, when the variable has been
        // assigned.
        seq = DOTween.Sequence()
            .Append(_node.DOLocalMoveX(10, 1).SetEase(Ease.Linear))
            .AppendCallback(() => seq!.Pause())
            .Append(_node.DOLocalMoveY(10, 1).SetEase(Ease.Linear));

        _host.Step(0.75f);
        // Passes the callback at 1 s but plays the frame out to 1.25 s, which is why Y stands at
        // 2.5. The step after it moves nothing.
        _host.Step(0.5f);
        _host.Step(0.5f);
        Assert.Equal((10f, 2.5f), (_node.LocalPosition.X, _node.LocalPosition.Y));
        seq.Play();
        _host.Step(0.5f);
        Assert.Equal(7.5f, _node.LocalPosition.Y, 3);
    }

    [Fact]
    public void Completing_a_sequence_runs_what_was_still_due()
    {
        var seq = DOTween.Sequence()
            .Append(_node.DOLocalMoveX(10, 1))
            .AppendCallback(Note("callback"))
            .Append(_node.DOScale(2, 1))
            .OnComplete(Note("done"));
        _host.Step(0.5f);

        // At 0.5 s the scale tween has not begun, yet completing must still bring it to its end
        // and run the callback on the way.
        seq.Kill(complete: true);

        Assert.Equal(new[] { "callback", "done" }, _events);
        Assert.Equal(10f, _node.LocalPosition.X);
        Assert.Equal(2f, _node.LocalScale.X);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Flash_fades_in_out_and_holds_for_ever()
    {
        var fader = _node.AddComponent<Fader>();
        fader.Alpha = 0;
        DOTween.Sequence()
            .Append(fader.DOFade(1, 0.5f).SetEase(Ease.InOutQuad))
            .Append(fader.DOFade(0, 0.5f).SetEase(Ease.InOutQuad))
            .AppendInterval(1)
            .SetLoops(-1);

        // One pass lasts 2 s: up, down, then a rest. The checks fall at 0.5 s (top), 2 s (end of
        // the rest) and 4.5 s (top of the third pass).
        Run(0.5f, 0.125f);
        Assert.Equal(1f, fader.Alpha, 3);
        Run(1.5f, 0.125f);
        Assert.Equal(0f, fader.Alpha, 3);
        Run(2.5f, 0.125f);
        Assert.Equal(1f, fader.Alpha, 3);
    }

    [Fact]
    public void Zero_length_tweens_take_effect_at_their_place_in_every_pass()
    {
        DOTween.Sequence()
            .Append(_node.DOScale(0, 0))
            .Append(_node.DOScale(1, 1).SetEase(Ease.Linear))
            .SetLoops(3);

        _host.Step(0.5f);
        Assert.Equal(0.5f, _node.LocalScale.X, 3);
        // At 1.25 s the second pass is a quarter done. A value of 0.25 shows that the zero-length
        // tween set the scale back to 0 at the start of this pass.
        _host.Step(0.75f);
        Assert.Equal(0.25f, _node.LocalScale.X, 3);
        _host.Step(2f);
        Assert.Equal(1f, _node.LocalScale.X);
    }

    [Fact]
    public void Restart_brings_a_looping_sequence_back_to_its_start()
    {
        _node.LocalPosition = new(0, -20, 0);
        var seq = DOTween.Sequence()
            .Append(_node.DOLocalMoveY(40, 1).SetRelative().SetEase(Ease.Linear))
            .Append(_node.DOLocalMoveX(10, 1).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo);
        // Stops 1.5 s into a backward pass, so Restart has to reset the direction as well as the
        // time: the next half second must move Y up from -20 to 0.
        Run(7.5f, 0.5f);

        seq.Restart();
        Assert.Equal((0f, -20f), (_node.LocalPosition.X, _node.LocalPosition.Y));
        _host.Step(0.5f);
        Assert.Equal(0f, _node.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_sequence_cannot_change_once_it_has_started()
    {
        var seq = DOTween.Sequence().AppendInterval(1);
        _host.Step(0.1f);

        // Ignored with a log line, so the duration stays at 1.
        seq.AppendInterval(1);

        Assert.Equal(1f, seq.Duration);
        Assert.True(_host.Logged("Sequence not changed"));
    }
}
