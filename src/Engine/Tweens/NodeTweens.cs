/*
 * Builds tweens that read and write one node's position, scale or rotation through a pair of
 * closures. Each method picks the property and the kind of interpolation, then hands them to a
 * tweener together with the tween manager of the node's own host and the node as target. Plain
 * moves and scales go through To, punches and shakes through Path with offsets worked out
 * beforehand, while jumps and rotations build their tweeners directly. The control methods at the
 * end find tweens again by that same node, so the target must be passed on in every case.
 */
using System.Numerics;

namespace PuzzlePocket.Engine.Tweens;

/// <summary>
/// Tweens of a node's transform, aimed at the node (they die with it). "Move" is the position in
/// the space of the node's root, "LocalMove" the position in its parent; rotations are Euler
/// angles in degrees, interpolated directly.
/// </summary>
public static class NodeTweens
{
    /// <summary>
    /// Goes through the node's world, not GameHost.Current as DOTween does, so a node is served by
    /// the host it lives in even when another host is current. The control methods must use the
    /// same manager, or they would not find the node's tweens.
    /// </summary>
    private static TweenManager TweensOf(Node node) => node.World.Host.Tweens;

    // ---- position ----

    public static Tweener<Vector3> DOMove(this Node node, Vector3 endValue, float duration) =>
        To(node, () => node.Position, v => node.Position = v, endValue, duration);

    /// <summary>
    /// The setter reads the position afresh and replaces one axis, so tweens of X, Y and Z can run
    /// together without undoing each other. A DOMove running at the same time writes all three axes
    /// and would compete with them.
    /// </summary>
    public static Tweener<float> DOMoveX(this Node node, float endValue, float duration) =>
        To(node, () => node.Position.X, x => node.Position = node.Position with { X = x }, endValue, duration);

    public static Tweener<float> DOMoveY(this Node node, float endValue, float duration) =>
        To(node, () => node.Position.Y, y => node.Position = node.Position with { Y = y }, endValue, duration);

    public static Tweener<float> DOMoveZ(this Node node, float endValue, float duration) =>
        To(node, () => node.Position.Z, z => node.Position = node.Position with { Z = z }, endValue, duration);

    public static Tweener<Vector3> DOLocalMove(this Node node, Vector3 endValue, float duration) =>
        To(node, () => node.LocalPosition, v => node.LocalPosition = v, endValue, duration);

    /// <summary>
    /// The end value is measured in the parent's space, so it keeps its meaning while the parent
    /// itself moves.
    /// </summary>
    public static Tweener<float> DOLocalMoveX(this Node node, float endValue, float duration) =>
        To(node, () => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, endValue, duration);

    public static Tweener<float> DOLocalMoveY(this Node node, float endValue, float duration) =>
        To(node, () => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, endValue, duration);

    public static Tweener<float> DOLocalMoveZ(this Node node, float endValue, float duration) =>
        To(node, () => node.LocalPosition.Z, z => node.LocalPosition = node.LocalPosition with { Z = z }, endValue, duration);

    /// <summary>Moves to the end point in <paramref name="numJumps"/> hops of height <paramref name="jumpPower"/>.</summary>
    public static Tweener DOJump(this Node node, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        new JumpTweener(TweensOf(node), () => node.Position, v => node.Position = v, endValue, jumpPower, numJumps, duration, node);

    /// <summary>
    /// Differs from DOJump only in the property it drives: end point and hops are in the parent's
    /// space.
    /// </summary>
    public static Tweener DOLocalJump(this Node node, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        new JumpTweener(TweensOf(node), () => node.LocalPosition, v => node.LocalPosition = v, endValue, jumpPower, numJumps, duration, node);

    // ---- scale ----

    public static Tweener<Vector3> DOScale(this Node node, Vector3 endValue, float duration) =>
        To(node, () => node.LocalScale, v => node.LocalScale = v, endValue, duration);

    /// <summary>
    /// The number becomes the end value on all three axes and is not a factor on the present scale:
    /// 2 takes a node at (1, 3, 1) to (2, 2, 2).
    /// </summary>
    public static Tweener<Vector3> DOScale(this Node node, float endValue, float duration) =>
        node.DOScale(new Vector3(endValue), duration);

    public static Tweener<float> DOScaleX(this Node node, float endValue, float duration) =>
        To(node, () => node.LocalScale.X, x => node.LocalScale = node.LocalScale with { X = x }, endValue, duration);

    public static Tweener<float> DOScaleY(this Node node, float endValue, float duration) =>
        To(node, () => node.LocalScale.Y, y => node.LocalScale = node.LocalScale with { Y = y }, endValue, duration);

    public static Tweener<float> DOScaleZ(this Node node, float endValue, float duration) =>
        To(node, () => node.LocalScale.Z, z => node.LocalScale = node.LocalScale with { Z = z }, endValue, duration);

    // ---- rotation ----

    public static Tweener<Vector3> DORotate(this Node node, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        new(TweensOf(node), () => node.EulerAngles, v => node.EulerAngles = v, endValue, duration, AngleMath(mode), node);

    /// <summary>
    /// Built directly and not through To, because To always interpolates with plain vector math and
    /// the mode may call for short angles.
    /// </summary>
    public static Tweener<Vector3> DOLocalRotate(this Node node, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        new(TweensOf(node), () => node.LocalEulerAngles, v => node.LocalEulerAngles = v, endValue, duration, AngleMath(mode), node);

    /// <summary>
    /// From 350 to 10 degrees, Fast turns 20 degrees forwards, whereas FastBeyond360 uses plain
    /// vector math and turns 340 degrees back.
    /// </summary>
    private static ValueMath<Vector3> AngleMath(RotateMode mode) =>
        mode == RotateMode.Fast ? ValueMath.ShortAngles : ValueMath.Vector3;

    // ---- punches and shakes: they end where they began ----

    /// <summary>Scale swings out by <paramref name="punch"/> and back, <paramref name="vibrato"/> swings a second.</summary>
    public static Tweener DOPunchScale(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Path(node, () => node.LocalScale, v => node.LocalScale = v, OffsetPathTweener.Punch(duration, punch, vibrato, elasticity), duration);

    /// <summary>
    /// The duration is given twice, to Punch and to the tweener, and must be the same: vibrato
    /// counts swings per second, so 10 over half a second asks for about five.
    /// </summary>
    public static Tweener DOPunchPosition(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Path(node, () => node.LocalPosition, v => node.LocalPosition = v, OffsetPathTweener.Punch(duration, punch, vibrato, elasticity), duration);

    /// <summary>
    /// The punch is in degrees on each Euler axis. No RotateMode applies, as the offsets do not go
    /// through AngleMath.
    /// </summary>
    public static Tweener DOPunchRotation(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Path(node, () => node.LocalEulerAngles, v => node.LocalEulerAngles = v, OffsetPathTweener.Punch(duration, punch, vibrato, elasticity), duration);

    /// <summary>
    /// Shakes the local position: <paramref name="vibrato"/> random swings a second of up to
    /// <paramref name="strength"/> on each axis; <paramref name="randomness"/> (0 to 180 degrees)
    /// varies their direction; <paramref name="fadeOut"/> lets them die away.
    /// </summary>
    public static Tweener DOShakePosition(this Node node, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Path(node, () => node.LocalPosition, v => node.LocalPosition = v, Shake(node, duration, strength, vibrato, randomness, fadeOut), duration);

    /// <summary>
    /// A call that names no strength lands here, since the vector overload requires one. The single
    /// number is used for all three axes, depth included; pass a vector to keep an axis still.
    /// </summary>
    public static Tweener DOShakePosition(this Node node, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        node.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation (degrees on each axis); for flat content strength is (0, 0, z).</summary>
    public static Tweener DOShakeRotation(this Node node, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Path(node, () => node.LocalEulerAngles, v => node.LocalEulerAngles = v, Shake(node, duration, strength, vibrato, randomness, fadeOut), duration);

    /// <summary>
    /// Shakes all three axes by up to the same number of degrees, which tips flat content out of
    /// its plane; the vector overload avoids that.
    /// </summary>
    public static Tweener DOShakeRotation(this Node node, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        node.DOShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength has no default and no single-number form here, so an even shake needs the same
    /// value on each axis of the vector.
    /// </summary>
    public static Tweener DOShakeScale(this Node node, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Path(node, () => node.LocalScale, v => node.LocalScale = v, Shake(node, duration, strength, vibrato, randomness, fadeOut), duration);

    /// <summary>
    /// The offsets are worked out when the shake is requested, before its tweener exists, and draw
    /// on the Random of the node's host.
    /// </summary>
    private static Vector3[] Shake(Node node, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut) =>
        OffsetPathTweener.Shake(node.World.Host.Random, duration, strength, vibrato, randomness, fadeOut);

    // ---- control by node ----

    /// <summary>Kills the tweens aimed at the node (or with it as id); with <paramref name="complete"/> they jump to their end first.</summary>
    public static int DOKill(this Node node, bool complete = false) => TweensOf(node).Kill(node, complete);
    /// <summary>
    /// Matches by the node itself, as DOKill does. Tweens made here for a child have the child as
    /// target, so pausing a parent does not pause them.
    /// </summary>
    public static int DOPause(this Node node) => TweensOf(node).Pause(node);
    public static int DOPlay(this Node node) => TweensOf(node).Play(node);
    public static int DOComplete(this Node node) => TweensOf(node).Complete(node);
    public static int DORestart(this Node node, bool includeDelay = true) => TweensOf(node).Restart(node, includeDelay);

    /// <summary>
    /// Passing the node as target is what ties the tween to it: without it DOKill and its siblings
    /// could not find the tween by node.
    /// </summary>
    private static Tweener<Vector3> To(Node node, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(TweensOf(node), getter, setter, end, duration, ValueMath.Vector3, node);

    /// <summary>
    /// Chosen over the vector overload by the type the getter returns, so the single-axis methods
    /// interpolate one number and leave the other axes to their setters.
    /// </summary>
    private static Tweener<float> To(Node node, Func<float> getter, Action<float> setter, float end, float duration) =>
        new(TweensOf(node), getter, setter, end, duration, ValueMath.Float, node);

    /// <summary>
    /// Takes no end value, because the offsets describe the whole motion and bring the property
    /// back to where it began. The duration must be the one the offsets were made for.
    /// </summary>
    private static Tweener Path(Node node, Func<Vector3> getter, Action<Vector3> setter, Vector3[] offsets, float duration) =>
        new OffsetPathTweener(TweensOf(node), getter, setter, offsets, duration, node);
}
