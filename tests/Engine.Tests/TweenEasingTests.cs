/*
 * Checks the numbers that tweens are eased with: Easing.Evaluate for the named eases and
 * AnimationCurve.Evaluate for curves drawn through keyframes. Most tests call these directly with
 * a fraction or a time and need no host. The last two run real tweens in a TestHost, to show that
 * a curve or an overshooting ease reaches the node's position.
 */
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

public class TweenEasingTests
{
    /// <summary>
    /// InQuad at 0.5 is 0.5 * 0.5 = 0.25 and OutQuad mirrors it to 0.75, which Unset gives as well.
    /// The InOut rows sample a quarter or three quarters, because the middle is 0.5 whatever the
    /// power: InOutCubic at 0.25 is 4 * 0.25^3 = 0.0625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.75f, 0.9330127f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Named_eases_give_their_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// Read from the enum, so an ease added later is tested without a new row.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Compared without tolerance: 2^(10(t - 1)), the usual InExpo formula, gives about 0.001
        // at zero, yet the result must be exactly 0.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void A_larger_overshoot_swings_a_back_ease_further()
    {
        // OutBack at 0.5 is 1 - 0.125(s + 1) + 0.25s, so an overshoot s of 3 gives 1.25 against
        // about 1.088 by default.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.5f, 3f) > Easing.Evaluate(Ease.OutBack, 0.5f));
    }

    /// <summary>
    /// Between keys the value follows a cubic set by the tangents: leaving at slope 2 and arriving
    /// flat gives 0.5 + 2 * 0.125 = 0.75 half way. Times outside the keys take the nearest end
    /// key's value, and an infinite tangent holds the left value until the next key.
    /// </summary>
    public static TheoryData<AnimationCurve, float, float> CurvePoints() => new()
    {
        { AnimationCurve.Linear(0, 0, 1, 1), 0.3f, 0.3f },
        { AnimationCurve.EaseInOut(0, 0, 1, 1), 0.25f, 0.15625f },
        { AnimationCurve.EaseInOut(0, 0, 1, 1), 0.5f, 0.5f },
        { new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(1, 1)), 0.5f, 0.75f },
        { new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0)), 0.25f, 0.5f },
        { new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0)), 0.75f, 0.5f },
        { new AnimationCurve(new Keyframe(0, 2), new Keyframe(1, 4)), -1f, 2f },
        { new AnimationCurve(new Keyframe(0, 2), new Keyframe(1, 4)), 3f, 4f },
        { new AnimationCurve(new Keyframe(0, 2, 0, float.PositiveInfinity), new Keyframe(1, 4)), 0.9f, 2f },
    };

    [Theory]
    [MemberData(nameof(CurvePoints))]
    public void Curves_are_evaluated_between_their_keys(AnimationCurve curve, float time, float expected) =>
        Assert.Equal(expected, curve.Evaluate(time), 5);

    [Fact]
    public void Keys_are_kept_in_time_order()
    {
        var curve = new AnimationCurve(new Keyframe(1, 1), new Keyframe(0, 0));
        curve.AddKey(0.5f, 3f);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, curve.Keys.Select(k => k.Time));
    }

    [Fact]
    public void A_tween_eased_by_a_curve_follows_it_and_ends_where_the_curve_ends()
    {
        using var host = new TestHost();
        var node = new Node("n");
        // There and back again, drawn over two seconds of curve time.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1), new Keyframe(2, 0));
        // The tween's one second is stretched over the curve's two: 0.5 s reads curve time 1,
        // where X is 10, and the end reads time 2, where X is back at 0.
        node.DOLocalMoveX(10, 1).SetEase(curve);

        host.Step(0.5f);
        Assert.Equal(10f, node.LocalPosition.X, 4);
        host.Step(0.5f);
        Assert.Equal(0f, node.LocalPosition.X, 4);
    }

    [Fact]
    public void A_back_eased_tween_overshoots_its_end_on_the_way()
    {
        using var host = new TestHost();
        var node = new Node("n");
        node.DOLocalMoveX(10, 1).SetEase(Ease.OutBack);

        host.Step(0.5f);
        Assert.Equal(10.876975f, node.LocalPosition.X, 3);
        host.Step(0.5f);
        Assert.Equal(10f, node.LocalPosition.X);
    }
}
