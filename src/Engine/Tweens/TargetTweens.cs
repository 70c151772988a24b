namespace PuzzlePocket.Engine.Tweens;

/// <summary>Tweens of what UI components show (transparency, colour, fill), aimed at the component.</summary>
public static class TargetTweens
{
    // Every target is a component; one not yet on a node has no world of its own to ask.
    private static TweenManager TweensOf(object target) =>
        target is Component { IsAttached: true } component ? component.Node.World.Host.Tweens : GameHost.Current.Tweens;

    public static Tweener<float> DOFade(this IAlphaTarget target, float endValue, float duration) =>
        new(TweensOf(target), () => target.Alpha, a => target.Alpha = a, endValue, duration, ValueMath.Float, target);

    public static Tweener<Color> DOColor(this IColorTarget target, Color endValue, float duration) =>
        new(TweensOf(target), () => target.Color, c => target.Color = c, endValue, duration, ValueMath.Color, target);

    public static Tweener<float> DOFillAmount(this IFillTarget target, float endValue, float duration) =>
        new(TweensOf(target), () => target.FillAmount, f => target.FillAmount = f, Math.Clamp(endValue, 0f, 1f), duration, ValueMath.Float, target);

    // ---- control by component ----

    /// <summary>Kills the tweens aimed at the component (or with it as id); with <paramref name="complete"/> they jump to their end first.</summary>
    public static int DOKill(this Component component, bool complete = false) => TweensOf(component).Kill(component, complete);
    public static int DOPause(this Component component) => TweensOf(component).Pause(component);
    public static int DOPlay(this Component component) => TweensOf(component).Play(component);
    public static int DOComplete(this Component component) => TweensOf(component).Complete(component);
    public static int DORestart(this Component component, bool includeDelay = true) => TweensOf(component).Restart(component, includeDelay);
}
