using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;

namespace PuzzlePocket.Game.Ui;

/// <summary>Breathes the element's scale between two values without end.</summary>
public sealed class UIAnimationBreath : Behaviour
{
    public float StartValue = 1f;
    public float EndValue = 1.3f;
    public float Duration = 1f;
    public bool IsStartPlay;

    private Tween? tween;
    private bool towardsEnd;
    private bool stopped;

    protected override void OnEnable()
    {
        if (IsStartPlay) StartAnim();
    }

    protected override void OnDisable() => StopAnim();

    public void StartAnim()
    {
        StopAnim();
        stopped = false;
        Play();
    }

    public void StopAnim()
    {
        stopped = true;
        towardsEnd = false;
        if (tween is null) return;
        tween.Kill(false);
        tween = null;
        Node.LocalScale = new Vector3(StartValue);
    }

    private void Play()
    {
        towardsEnd = !towardsEnd;
        tween = Node.DOScale(towardsEnd ? EndValue : StartValue, Duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!stopped) Play();
        });
    }
}
