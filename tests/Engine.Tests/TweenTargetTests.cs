/*
 * Checks how tweens treat what they act on: they end with the destroyed node, and shakes, punches,
 * jumps, rotations, world moves, fills and colours arrive at the right values. Nodes are created
 * after the host field, tweens are started on them, and host steps move time before positions and
 * counts are read. Dispose ends the host after each test case and throws if an undeclared error
 * was logged. The two small component classes, Fader and Ring, give fade, fill and colour tweens
 * something to write to.
 */
using System.Numerics;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

public class TweenTargetTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Node _node = new("n");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_tween_dies_with_its_node_and_never_touches_it_again()
    {
        var child = _node.AddChild("child");
        var tween = child.DOLocalMoveX(10, 1).SetEase(Ease.Linear).OnComplete(() => Assert.Fail("completed"));
        _host.Step(0.5f);

        // Destroys the parent while the tween belongs to the child, so the whole subtree has to
        // lose its tweens.
        _node.Destroy();
        _host.Step(0.25f);
        // Read one step after Destroy, so the check is that the child stays still from here on,
        // whatever happened in that step.
        float left = child.LocalPosition.X;
        _host.Step(1f);

        Assert.False(tween.IsActive);
        Assert.Equal(left, child.LocalPosition.X);
        Assert.Equal(0, _host.Tweens.AliveCount);
    }

    [Fact]
    public void A_fade_dies_with_the_node_of_its_component()
    {
        var fader = _node.AddComponent<Fader>();
        // The target here is a component, so the tween has to be tied to the node that carries it.
        var fade = fader.DOFade(0, 1);

        _node.Destroy();
        _host.Step(0.5f);
        float left = fader.Alpha;
        _host.Step(0.5f);

        Assert.False(fade.IsActive);
        Assert.Equal(left, fader.Alpha);
    }

    [Fact]
    public void A_tween_made_for_a_destroyed_node_does_nothing()
    {
        _node.Destroy();
        // A frame passes before the tween is made, unlike the other tests, where the tween is
        // older than the destruction.
        _host.Step();

        var tween = _node.DOScale(3, 1);
        _host.Step(0.5f);

        Assert.False(tween.IsActive);
        Assert.Equal(Vector3.One, _node.LocalScale);
    }

    [Fact]
    public void A_sequence_plays_on_without_the_tweens_of_a_destroyed_node()
    {
        var other = new Node("other");
        var calls = new List<string>();
        var seq = DOTween.Sequence()
            .Append(_node.DOLocalMoveX(10, 1).SetEase(Ease.Linear))
            .Join(other.DOLocalMoveX(10, 1).SetEase(Ease.Linear))
            .AppendCallback(() => calls.Add("after"));
        _host.Step(0.25f);

        _node.Destroy();
        _host.Step(0.25f);
        float left = _node.LocalPosition.X;
        // Runs past the end at 1 s. The other node's move and the closing callback keep their
        // times although the joined tween is gone.
        _host.Step(1f);

        Assert.Equal(left, _node.LocalPosition.X);
        Assert.Equal(10f, other.LocalPosition.X);
        Assert.Equal(new[] { "after" }, calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void An_endless_sequence_left_with_nothing_to_move_dies()
    {
        // The idle shake: shake, wait, again for ever.
        var seq = DOTween.Sequence()
            .Append(_node.DOShakeRotation(1, new Vector3(0, 0, 30), 10, 90, fadeOut: false).SetEase(Ease.Linear))
            .AppendInterval(1)
            .SetLoops(-1);
        _host.Step(0.5f);

        _node.Destroy();
        _host.Step();

        Assert.False(seq.IsActive);
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }

    [Fact]
    public void Destroying_a_node_without_tweens_kills_nothing()
    {
        var other = new Node("other");
        var tween = other.DOLocalMoveX(1, 1);

        // KillTarget returns how many tweens it killed, and the tween of the other node must not
        // count.
        Assert.Equal(0, _host.Tweens.KillTarget(_node));
        _node.Destroy();
        _host.Step();
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void A_shake_with_a_fixed_seed_is_repeatable_and_returns_to_rest()
    {
        Vector3 MidShake(int seed)
        {
            // Each call has its own host, so both runs draw their random numbers from the start of
            // the same seed.
            using var host = new TestHost(seed: seed);
            var node = new Node("n") { LocalPosition = new Vector3(5, 5, 0) };
            node.DOShakePosition(1, new Vector3(10, 10, 0));
            host.Step(0.35f);
            var middle = node.LocalPosition;
            host.Step(1f);
            Assert.Equal(new Vector3(5, 5, 0), node.LocalPosition);
            return middle;
        }

        var first = MidShake(7);
        Assert.Equal(first, MidShake(7));
        Assert.NotEqual(new Vector3(5, 5, 0), first);
        // With a strength of 10 on X and on Y the farthest corner is 10 * sqrt(2), about 14.1,
        // from rest.
        Assert.InRange(Vector3.Distance(first, new Vector3(5, 5, 0)), 0.01f, 10f * MathF.Sqrt(2f));
    }

    [Fact]
    public void The_idle_shake_swings_within_its_strength_and_rests_between_passes()
    {
        DOTween.Sequence()
            .Append(_node.DOShakeRotation(1, new Vector3(0, 0, 30), 10, 90, fadeOut: false).SetEase(Ease.Linear))
            .AppendInterval(1)
            .SetLoops(-1);

        float widest = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            _host.Frames();
            widest = MathF.Max(widest, MathF.Abs(_node.LocalEulerAngles.Z));
            Assert.Equal(0f, _node.LocalEulerAngles.X);
        }
        Assert.InRange(widest, 5f, 30f);
        // A pass shakes for 1 s and rests for 1 s. This check falls in the rest, where the angle
        // must be exactly 0, and the one a second later falls in the next shake.
        _host.Advance(0.5f);
        Assert.Equal(0f, _node.LocalEulerAngles.Z);
        _host.Advance(1f);
        Assert.NotEqual(0f, _node.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_punch_returns_to_rest()
    {
        _node.DOPunchScale(new Vector3(0.3f), 0.5f);
        _host.Step(0.05f);
        Assert.True(_node.LocalScale.X > 1f);
        // Goes past the 0.5 s duration, after which the scale must be exactly what it was.
        _host.Step(0.5f);
        Assert.Equal(Vector3.One, _node.LocalScale);
    }

    [Fact]
    public void A_jump_peaks_half_way_and_lands_on_the_end()
    {
        // One jump of height 20 over 1 s: X goes evenly, while Y peaks at 20 half way and is back
        // at 0 on landing.
        _node.DOLocalJump(new Vector3(100, 0, 0), 20, 1, 1).SetEase(Ease.Linear);

        _host.Step(0.5f);
        Assert.Equal(50f, _node.LocalPosition.X, 3);
        Assert.Equal(20f, _node.LocalPosition.Y, 3);
        _host.Step(0.5f);
        Assert.Equal(new Vector3(100, 0, 0), _node.LocalPosition);
    }

    [Fact]
    public void Two_jumps_touch_down_between_them()
    {
        _node.LocalPosition = new Vector3(0, 10, 0);
        _node.DOLocalJump(_node.LocalPosition, 20, 2, 1).SetEase(Ease.Linear);

        // Each of the two jumps takes 0.5 s, so the first peaks here at 10 + 20 = 30 and touches
        // down at 0.5 s.
        _host.Step(0.25f);
        Assert.Equal(30f, _node.LocalPosition.Y, 3);
        _host.Step(0.25f);
        Assert.Equal(10f, _node.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Fast takes the shorter way round: 350 to 10 climbs 20 degrees through 360, and 10 to 350
    /// falls through 0. FastBeyond360 turns the full 720. The end is compared exactly, so the first
    /// row must finish on 10 and not on 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 360f)]
    [InlineData(10f, 350f, RotateMode.Fast, 0f)]
    [InlineData(0f, 720f, RotateMode.FastBeyond360, 360f)]
    [InlineData(0f, 90f, RotateMode.Fast, 45f)]
    public void Rotations_turn_by_their_mode_and_end_on_the_angle_asked(float from, float to, RotateMode mode, float halfWay)
    {
        _node.LocalEulerAngles = new Vector3(0, 0, from);
        _node.DOLocalRotate(new Vector3(0, 0, to), 1, mode).SetEase(Ease.Linear);

        _host.Step(0.5f);
        Assert.Equal(halfWay, _node.LocalEulerAngles.Z, 3);
        _host.Step(0.5f);
        Assert.Equal(to, _node.LocalEulerAngles.Z);
    }

    [Fact]
    public void World_moves_reach_the_point_in_the_root_space()
    {
        var parent = new Node("parent") { LocalPosition = new Vector3(100, 0, 0), LocalScale = new Vector3(2) };
        var child = parent.AddChild("child");
        child.DOMove(new Vector3(0, 50, 0), 1);

        _host.Step(1f);

        Assert.Equal(0f, child.Position.X, 3);
        Assert.Equal(50f, child.Position.Y, 3);
        // The parent stands at 100 with scale 2, so world X 0 is (0 - 100) / 2 = -50 in its space.
        Assert.Equal(-50f, child.LocalPosition.X, 3);
    }

    private sealed class Ring : Component, IFillTarget, IColorTarget
    {
        public float FillAmount { get; set; } = 1f;
        public Color Color { get; set; } = Color.White;
        /// <summary>
        /// Kept inside Color, so a fade and a colour tween work on the same alpha.
        /// </summary>
        public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
    }

    [Fact]
    public void Fill_and_colour_tweens_reach_their_ends()
    {
        var ring = _node.AddComponent<Ring>();
        // Ring stores what it is given without limiting it, so the 0 read at the end shows that
        // the tween itself clamps the -2.
        ring.DOFillAmount(-2, 1);
        ring.DOColor(new Color(1, 0, 0, 0.5f), 1);

        _host.Step(1f);

        Assert.Equal(0f, ring.FillAmount);
        Assert.Equal(new Color(1, 0, 0, 0.5f), ring.Color);
        // Zero killed means that both tweens were already gone once they had finished.
        Assert.Equal(0, ring.DOKill());
    }
}
