using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.Tweens;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>A board effect that plays each time it is shown: it grows from one scale to another and fades out.</summary>
public sealed class BlockEffect : Behaviour
{
    public float FromScale = 0.5f;
    public float ToScale = 1.2f;
    public float Seconds = 0.5f;
    /// <summary>Seconds it stays fully visible before fading.</summary>
    public float Hold;
    public float SpinDegrees;
    public Ease Ease = Ease.OutBack;
    /// <summary>Hides the node when done, so it can be restarted by showing it again.</summary>
    public bool HideWhenDone = true;

    protected override void OnEnable()
    {
        var renderer = GetComponent<SpriteRenderer>();
        Node.DOKill();
        renderer?.DOKill();
        if (renderer is not null) renderer.Color = Color.White;
        Node.LocalScale = new Vector3(FromScale, FromScale, 1);
        Node.LocalEulerAngles = Vector3.Zero;
        var play = DOTween.Sequence().Append(Node.DOScale(new Vector3(ToScale, ToScale, 1), Seconds).SetEase(Ease));
        if (SpinDegrees != 0) play.Join(Node.DOLocalRotate(new Vector3(0, 0, SpinDegrees), Seconds + Hold, RotateMode.FastBeyond360));
        if (Hold > 0) play.AppendInterval(Hold);
        if (renderer is not null) play.Append(renderer.DOFade(0, Seconds * 0.6f));
        if (HideWhenDone) play.AppendCallback(() => Node.SetActive(false));
        play.SetTarget(Node);
    }

    protected override void OnDisable() => Node.DOKill();
}
