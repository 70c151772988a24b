using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>Grows its node from nothing each time it is shown, so a pop-up arrives with a little bounce.</summary>
public sealed class PopIn : Behaviour
{
    public float Seconds = 0.25f;

    protected override void OnEnable()
    {
        Node.DOKill();
        Node.LocalScale = new Vector3(0.6f, 0.6f, 1);
        Node.DOScale(Vector3.One, Seconds).SetEase(Ease.OutBack).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        Node.DOKill();
        Node.LocalScale = Vector3.One;
    }
}
