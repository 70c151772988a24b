/*
 * Swings the node's scale between StartValue and EndValue, one tween per leg, with the completion
 * of a leg starting the next. StartAnim and StopAnim share the tween, the direction and a stop
 * flag, and disabling the component stops the swing.
 */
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

    private Tween? _tween;
    private bool _towardsEnd;
    private bool _stopped;

    protected override void OnEnable()
    {
        if (IsStartPlay) StartAnim();
    }

    protected override void OnDisable() => StopAnim();

    public void StartAnim()
    {
        StopAnim();
        // Has to follow StopAnim, which sets the flag that would end the chain after one leg.
        _stopped = false;
        Play();
    }

    public void StopAnim()
    {
        _stopped = true;
        _towardsEnd = false;
        if (_tween is null) return;
        _tween.Kill(false);
        _tween = null;
        Node.LocalScale = new Vector3(StartValue);
    }

    /// <summary>
    /// Flips the direction, then plays one leg. With the defaults it goes to 1.3, then to 1, so a
    /// full breath takes two seconds.
    /// </summary>
    private void Play()
    {
        _towardsEnd = !_towardsEnd;
        _tween = Node.DOScale(_towardsEnd ? EndValue : StartValue, Duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!_stopped) Play();
        });
    }
}
