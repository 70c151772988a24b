/*
 * Fades a node through its CanvasGroup, adding the group if needed. The static calls keep the
 * running tween in a component on the node itself, which is how a later fade of the same node
 * finds it.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Game.Ui;

/// <summary>Fades a whole element in or out in real time; a new fade first completes the running one.</summary>
public sealed class UIAnimationFade : Behaviour
{
    private Tween? _fade;

    public static void ShowFadeIn(Node go, Action? finishCallBack = null, float duration = 0.5f, Ease ease = Ease.Unset) =>
        Fade(go, 1f, finishCallBack, duration, ease);

    public static void ShowFadeOut(Node go, Action? finishCallBack = null, float duration = 0.5f, Ease ease = Ease.Unset) =>
        Fade(go, 0f, finishCallBack, duration, ease);

    private static void Fade(Node go, float to, Action? finishCallBack, float duration, Ease ease)
    {
        var group = go.GetOrAddComponent<CanvasGroup>();
        var owner = go.GetOrAddComponent<UIAnimationFade>();
        // Completing jumps to the final alpha and runs the old callback before the new fade
        // starts. A fade in that interrupts a fade out therefore begins at alpha 0.
        if (owner._fade is { IsActive: true } running) running.Kill(complete: true);
        owner._fade = group.DOFade(to, duration).SetEase(ease).SetUpdate(true).OnComplete(finishCallBack);
    }
}
