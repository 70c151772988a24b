namespace PuzzlePocket.Engine.Tweens;

/// <summary>Fluent settings of tweens; each returns the tween it was given, with its own type.</summary>
public static class TweenSettings
{
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Seconds to wait before the tween starts (inside a sequence: how much later it sits).</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        if (tween.CanChangeTiming(nameof(SetDelay))) tween.Delay = Math.Max(0f, delay);
        return tween;
    }

    /// <summary>Number of passes (-1 for ever) and how each new pass begins.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (!tween.CanChangeTiming(nameof(SetLoops))) return tween;
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>With true the tween runs on real time, ignoring the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate) where T : Tween
    {
        tween.IsIndependentUpdate = isIndependentUpdate;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease, float overshoot = Easing.DefaultOvershoot) where T : Tweener
    {
        tween.Ease = ease;
        tween.Overshoot = overshoot;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Eases by a drawn curve: its time from 0 to its last key spans each pass.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tweener
    {
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Moves the value on only <paramref name="stepsPerSecond"/> times a second (zero: every frame).</summary>
    public static T SetStepRate<T>(this T tween, float stepsPerSecond) where T : Tweener
    {
        tween.StepsPerSecond = Math.Max(0f, stepsPerSecond);
        return tween;
    }

    /// <summary>The end value is an offset from where the tween starts.</summary>
    public static T SetRelative<T>(this T tween, bool isRelative = true) where T : Tweener
    {
        if (tween.CanChangeTiming(nameof(SetRelative))) tween.IsRelative = isRelative;
        return tween;
    }

    /// <summary>Runs once, when the tween first starts playing (after its delay).</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.StartCallback = action;
        return tween;
    }

    /// <summary>Runs on every update that moves the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.UpdateCallback = action;
        return tween;
    }

    /// <summary>Runs at the end of every pass.</summary>
    public static T OnStepComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.StepCompleteCallback = action;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.CompleteCallback = action;
        return tween;
    }

    /// <summary>Runs when the tween dies, killed or done.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.KillCallback = action;
        return tween;
    }
}
