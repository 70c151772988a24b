using System.Numerics;
using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Engine.Tweens;

/// <summary>
/// Visits a row of offsets from the value it starts at, in segments of equal length, each segment
/// eased on its own; the last offset is zero, so the value ends where it began. Shakes and punches.
/// </summary>
internal sealed class OffsetPathTweener : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _offsets;
    private Vector3 _rest;

    public OffsetPathTweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3[] offsets,
        float duration, object? target)
        : base(manager, target, duration)
    {
        _getter = getter;
        _setter = setter;
        _offsets = offsets;
    }

    private protected override void StartUp() => _rest = _getter();

    private protected override void Apply(float fraction)
    {
        int count = _offsets.Length;
        float scaled = Math.Clamp(fraction, 0f, 1f) * count;
        int segment = Math.Min((int)scaled, count - 1);
        var from = segment == 0 ? Vector3.Zero : _offsets[segment - 1];
        var to = _offsets[segment];
        _setter(_rest + Vector3.Lerp(from, to, Eased(scaled - segment)));
    }

    /// <summary>
    /// Random swings round the rest value: each turns roughly to the opposite side of the last
    /// (by 180 degrees, give or take <paramref name="randomness"/>), in the x-y plane, with z
    /// swinging to and fro; strengths scale each axis.
    /// </summary>
    public static Vector3[] Shake(IRandomSource random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var offsets = new Vector3[SegmentCount(duration, vibrato)];
        randomness = Math.Clamp(randomness, 0f, 180f);
        float angle = random.Range(0f, 360f);
        float zSign = random.Range(0, 2) == 0 ? -1f : 1f;
        int swings = offsets.Length - 1;
        for (int i = 0; i < swings; i++)
        {
            if (i > 0) angle += 180f + random.Range(-randomness, randomness);
            float radians = angle * (MathF.PI / 180f);
            float zReach = 1f - random.Range(0f, randomness / 180f);
            var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), zSign * zReach);
            offsets[i] = direction * strength * Fade(i, swings, fadeOut);
            zSign = -zSign;
        }
        return offsets;
    }

    /// <summary>Out to <paramref name="punch"/> and back, overshooting the rest value by a share
    /// (<paramref name="elasticity"/>) of each swing, the swings dying away.</summary>
    public static Vector3[] Punch(float duration, Vector3 punch, int vibrato, float elasticity)
    {
        var offsets = new Vector3[SegmentCount(duration, vibrato)];
        int swings = offsets.Length - 1;
        for (int i = 0; i < swings; i++)
        {
            float side = i % 2 == 0 ? 1f : -Math.Clamp(elasticity, 0f, 1f);
            offsets[i] = punch * side * Fade(i, swings, fadeOut: true);
        }
        return offsets;
    }

    private static int SegmentCount(float duration, int vibrato) => Math.Max(2, (int)(vibrato * duration));

    private static float Fade(int index, int count, bool fadeOut) => fadeOut ? 1f - index / (float)count : 1f;
}

/// <summary>Moves to an end point while hopping: a number of parabolic jumps of a given height on the way.</summary>
internal sealed class JumpTweener : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _endValue;
    private readonly float _jumpPower;
    private readonly int _jumps;
    private Vector3 _start, _end;

    public JumpTweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue,
        float jumpPower, int jumps, float duration, object? target)
        : base(manager, target, duration)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
        _jumpPower = jumpPower;
        _jumps = Math.Max(1, jumps);
    }

    private protected override void StartUp()
    {
        _start = _getter();
        _end = IsRelative ? _start + _endValue : _endValue;
    }

    private protected override void Apply(float fraction)
    {
        float eased = Eased(fraction);
        if (fraction >= 1f && eased == 1f)
        {
            _setter(Incremented(_end));
            return;
        }
        float hops = eased * _jumps;
        float hop = hops - MathF.Floor(hops);
        var position = Vector3.Lerp(_start, _end, eased);
        position.Y += _jumpPower * 4f * hop * (1f - hop);
        _setter(Incremented(position));
    }

    private Vector3 Incremented(Vector3 position) =>
        LoopType == LoopType.Incremental ? position + (_end - _start) * PassIndex : position;
}
