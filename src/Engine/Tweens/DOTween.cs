using System.Numerics;

namespace PuzzlePocket.Engine.Tweens;

/// <summary>The tweens of the current host: generic tweens, sequences, and control by id or target.</summary>
public static class DOTween
{
    private static TweenManager Tweens => GameHost.Current.Tweens;

    public static Sequence Sequence() => Tweens.Sequence();

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(Tweens, getter, setter, endValue, duration, ValueMath.Float);

    /// <summary>Whole numbers: the value is rounded on the way.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        new(Tweens, getter, setter, endValue, duration, ValueMath.Int);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(Tweens, getter, setter, endValue, duration, ValueMath.Vector2);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(Tweens, getter, setter, endValue, duration, ValueMath.Vector3);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(Tweens, getter, setter, endValue, duration, ValueMath.Color);

    /// <summary>Kills the tweens whose id equals, or whose target is, the object; returns how many.</summary>
    public static int Kill(object idOrTarget, bool complete = false) => Tweens.Kill(idOrTarget, complete);
    public static int KillAll(bool complete = false) => Tweens.KillAll(complete);
    public static int Pause(object idOrTarget) => Tweens.Pause(idOrTarget);
    public static int Play(object idOrTarget) => Tweens.Play(idOrTarget);
    public static int Complete(object idOrTarget) => Tweens.Complete(idOrTarget);
    public static int Restart(object idOrTarget, bool includeDelay = true) => Tweens.Restart(idOrTarget, includeDelay);
    public static int PauseAll() => Tweens.PauseAll();
    public static int PlayAll() => Tweens.PlayAll();

    public static bool IsTweening(object idOrTarget, bool alsoCheckIfIsPlaying = false) =>
        Tweens.IsTweening(idOrTarget, alsoCheckIfIsPlaying);

    /// <summary>Tweens that are playing (not paused, not finished).</summary>
    public static int TotalPlayingTweens() => Tweens.ActiveCount;

    /// <summary>Every live tween outside sequences, paused ones included.</summary>
    public static int TotalActiveTweens() => Tweens.AliveCount;
}

/// <summary>Tweens of nothing in particular: delayed calls and values handed to a callback.</summary>
public static class DOVirtual
{
    /// <summary>Calls back after <paramref name="delay"/> seconds, by default of real time.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true) =>
        DOTween.Sequence().AppendInterval(delay).AppendCallback(callback).SetUpdate(ignoreTimeScale);

    /// <summary>Runs a number from one value to another, handing each step to the callback.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onVirtualUpdate)
    {
        float value = from;
        return DOTween.To(() => value, x =>
        {
            value = x;
            onVirtualUpdate(x);
        }, to, duration);
    }

    public static float EasedValue(float from, float to, float progress, Ease ease) =>
        from + (to - from) * Easing.Evaluate(ease, progress);
}
