namespace PuzzlePocket.Engine.Tweens;

/// <summary>A tween of one value, with an easing (named or drawn) over each pass.</summary>
public abstract class Tweener : Tween
{
    private protected Tweener(TweenManager manager, object? target, float duration)
        : base(manager, target, duration) { }

    public Ease Ease { get; internal set; } = Ease.Unset;
    /// <summary>How far the back eases swing past their ends.</summary>
    public float Overshoot { get; internal set; } = Easing.DefaultOvershoot;
    /// <summary>When set, the curve eases the tween in place of <see cref="Ease"/>.</summary>
    public AnimationCurve? EaseCurve { get; internal set; }
    /// <summary>The end value counts from the value the tween starts from.</summary>
    public bool IsRelative { get; internal set; }
    /// <summary>When above zero, the value moves on only this many times a second, so a slow
    /// steady animation asks for fewer new pictures; the end is still reached exactly.</summary>
    public float StepsPerSecond { get; internal set; }

    /// <summary>Eased progress of a fraction 0..1 of a pass (or of one segment of a path).</summary>
    private protected float Eased(float fraction) =>
        EaseCurve is { } curve ? curve.EvaluateAsEase(Math.Clamp(fraction, 0f, 1f)) : Easing.Evaluate(Ease, fraction, Overshoot);

    private protected sealed override bool ApplyCycle(float from, float to, bool includeFrom, bool backward, bool fire)
    {
        // A zero-length pass shows its end, or its start when a sequence rewinds over it.
        float fraction = Duration > 0f ? Stepped(to) / Duration : backward ? 0f : 1f;
        Apply(fraction);
        return true;
    }

    private float Stepped(float position) =>
        StepsPerSecond > 0f && position < Duration ? MathF.Floor(position * StepsPerSecond) / StepsPerSecond : position;

    /// <summary>Sets the target to what the tween shows at a fraction 0..1 of the current pass.</summary>
    private protected abstract void Apply(float fraction);
}

/// <summary>A tween of one value of type <typeparamref name="T"/> from where it is to an end value.</summary>
public sealed class Tweener<T> : Tweener where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly ValueMath<T> _math;
    private readonly T _endValue;
    private FromMode _fromMode;
    private T _start, _end, _change;

    private enum FromMode { None, Swapped, Given }

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration,
        ValueMath<T> math, object? target = null)
        : base(manager, target, duration)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
        _math = math;
    }

    /// <summary>
    /// Turns the tween round: it goes from the end value (taken from the current value when
    /// <paramref name="isRelative"/>) back to the current value, and shows the start at once.
    /// </summary>
    public Tweener<T> From(bool isRelative = false)
    {
        if (!CanChangeTiming(nameof(From))) return this;
        var current = _getter();
        _end = current;
        _start = isRelative ? _math.Add(current, _endValue) : _endValue;
        _fromMode = FromMode.Swapped;
        _setter(_start);
        return this;
    }

    /// <summary>Starts from the given value instead of the current one.</summary>
    public Tweener<T> From(T fromValue, bool setImmediately = true, bool isRelative = false)
    {
        if (!CanChangeTiming(nameof(From))) return this;
        _start = isRelative ? _math.Add(_getter(), fromValue) : fromValue;
        _fromMode = FromMode.Given;
        if (setImmediately) _setter(_start);
        return this;
    }

    private protected override void StartUp()
    {
        switch (_fromMode)
        {
            case FromMode.None:
                _start = _getter();
                _end = IsRelative ? _math.Add(_start, _endValue) : _endValue;
                break;
            case FromMode.Given:
                _end = IsRelative ? _math.Add(_start, _endValue) : _endValue;
                break;
        }
        _change = _math.Change(_start, _end);
    }

    private protected override void Apply(float fraction)
    {
        float eased = Eased(fraction);
        // The end is set exactly (no rounding, and angles as asked rather than one turn off).
        var value = fraction >= 1f && eased == 1f ? _end : _math.Offset(_start, _change, eased);
        if (LoopType == LoopType.Incremental && PassIndex > 0) value = _math.Offset(value, _change, PassIndex);
        _setter(value);
    }
}
