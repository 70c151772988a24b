/*
 * Plays one configured tween at a time on its node. Start records the resting position, and
 * AutoPlay elements then play from Start and again when re-enabled; others wait for SetAnimation.
 * Both routes lead to Play, which kills the running tween, puts the node back at rest and has
 * Build set the starting state and make the new tween. Tweens wrapped by Finishing run the stored
 * callback once on completion, while the endless loops do not touch it.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Game.Ui;

/// <summary>A show, hide or idle animation configured on a screen element.</summary>
public sealed class UIAnimation : Behaviour
{
    public enum AnimationType
    {
        PopIn = 0, FadeIn = 1, LeftIn = 2, RightIn = 3, TopIn = 4, DownIn = 5, PopOut = 6, FadeOut = 7,
        LeftOut = 8, RightOut = 9, TopOut = 10, DownOut = 11, Shake = 12, Jump = 13, BreathScale = 14,
        Floating = 15, FloatingLeftRight = 16, FloatingRightLeft = 17, Move = 18, Rotate = 19, Flash = 20, Custom = 21,
    }

    /// <summary>Only <see cref="AutoPlay"/> starts by itself; the others play on <see cref="SetAnimation"/>.</summary>
    public enum AnimationPlayType { AutoPlay = 0, PlayOnShow = 1, PlayOnHide = 2, Custom = 3, PlayOnSceneShow = 4, PlayOnSceneHide = 5 }

    /// <summary>
    /// Custom builds no tween, so a component left at this default animates nothing even with
    /// AutoPlay.
    /// </summary>
    public AnimationType ChoseAnimationType = AnimationType.Custom;
    public AnimationCurve Curve = AnimationCurve.Linear(0, 0, 1, 1);
    public Ease TweenEase = Ease.InOutQuad;
    /// <summary>
    /// Chooses TweenEase over Curve for the tweens that pass through Eased; the looping types other
    /// than Jump set their own easing.
    /// </summary>
    public bool IsUseTweenEase = true;
    public AnimationPlayType PlayType = AnimationPlayType.AutoPlay;
    /// <summary>
    /// Makes TargetValue the end value of Move and Rotate instead of an offset. For Move with rest
    /// at x = 10 and a target of 5, the node ends at 5 when set and at 15 when not.
    /// </summary>
    public bool IsSnapping;
    public Vector3 TargetValue;
    public Template? Effect;
    public float AnimationDuration = 0.2f;
    /// <summary>
    /// Pause between repeats of Shake, Flash and a looping Jump.
    /// </summary>
    public float LoopInterval = 1f;
    /// <summary>
    /// Holds back the In types, Move and Rotate; the Out types and the loops start at once.
    /// </summary>
    public float Delay;
    /// <summary>
    /// Affects the In slides: they run in world space when set and in the parent's space when not.
    /// Out slides use world space either way.
    /// </summary>
    public bool IsWordSpace = true;
    public bool IsOutOfScreen;
    public bool IgnoreTimeScale;
    public bool AutoKillOnDisable = true;
    /// <summary>
    /// Read by Jump alone; the other looping types repeat regardless.
    /// </summary>
    public bool IsLoop = true;

    /// <summary>
    /// Local resting position, to which Play returns the node and from which moves, jumps and
    /// floats are measured.
    /// </summary>
    public Vector3 OriginalPos;
    private bool isStart;
    private Tween? _tween;
    private AnimationType _curType = AnimationType.Custom;
    private Action? _finishCallBack;
    private Node? _effect;

    public AnimationType CurrentType => _curType;
    public bool IsPlaying => _tween is { IsActive: true };

    protected override void Start()
    {
        OriginalPos = Node.LocalPosition;
        isStart = true;
        PlayIfAuto();
    }

    /// <summary>
    /// Does nothing until Start has recorded the resting position; Start makes the first automatic
    /// play itself.
    /// </summary>
    protected override void OnEnable()
    {
        if (isStart) PlayIfAuto();
    }

    /// <summary>
    /// Killing without completion leaves the node where it is and does not run the finish callback.
    /// With AutoKillOnDisable off the tween stays active, and PlayIfAuto then sees it and does not
    /// restart it on enable.
    /// </summary>
    protected override void OnDisable()
    {
        if (!AutoKillOnDisable) return;
        _tween?.Kill(false);
        _tween = null;
    }

    /// <summary>Plays a type now; the action, if given, runs once when a finishing animation ends.</summary>
    public void SetAnimation(AnimationType type, Action? action = null)
    {
        // Without an action, a callback set earlier stays in place for this animation.
        if (action is not null) _finishCallBack = action;
        Play(type);
    }

    public void SetAnimationFinishCallBack(Action? callBack) => _finishCallBack = callBack;

    private void PlayIfAuto()
    {
        if (PlayType == AnimationPlayType.AutoPlay && !IsPlaying) Play(ChoseAnimationType);
    }

    private void Play(AnimationType type)
    {
        // Played before its first frame: its resting place is where it stands now.
        if (!isStart) OriginalPos = Node.LocalPosition;
        // The old tween must stop before the node is put back, or it could go on moving it. The
        // reset keeps repeated offsets from adding up, and slides read their world resting place
        // from it. Scale, rotation and alpha are not reset here.
        _tween?.Kill(false);
        Node.LocalPosition = OriginalPos;
        _curType = type;
        _tween = Build(type);
        // Set on the outermost tween, so a delay placed in front of the animation ignores the time
        // scale too.
        if (_tween is not null && IgnoreTimeScale) _tween.SetUpdate(true);
    }

    /// <summary>
    /// Puts the node in its starting state at once, even when the tween is delayed, so a popping or
    /// fading element stays hidden while Delay runs. Types without a case give null.
    /// </summary>
    private Tween? Build(AnimationType type)
    {
        switch (type)
        {
            case AnimationType.PopIn:
                Node.LocalScale = Vector3.Zero;
                return Delayed(Finishing(Eased(Node.DOScale(1f, AnimationDuration))));
            case AnimationType.FadeIn:
            {
                var group = Node.GetOrAddComponent<CanvasGroup>();
                group.Alpha = 0;
                return Delayed(Finishing(Eased(group.DOFade(1f, AnimationDuration))));
            }
            case AnimationType.LeftIn or AnimationType.RightIn or AnimationType.TopIn or AnimationType.DownIn:
                return Delayed(Finishing(Eased(SlideIn(type))));
            case AnimationType.PopOut:
                return Finishing(Eased(Node.DOScale(0f, AnimationDuration)));
            case AnimationType.FadeOut:
            {
                var group = Node.GetOrAddComponent<CanvasGroup>();
                group.Alpha = 1;
                return Finishing(Eased(group.DOFade(0f, AnimationDuration)));
            }
            case AnimationType.LeftOut or AnimationType.RightOut or AnimationType.TopOut or AnimationType.DownOut:
            {
                // Play has just put the node back at rest, so the slide leaves from there and not
                // from where an interrupted one stopped.
                var (direction, amount) = Slide(type, inParentSpace: false);
                return Finishing(Eased(Node.DOMove(Node.Position + direction * amount, AnimationDuration)));
            }
            case AnimationType.Shake:
                PlaceEffect();
                return DOTween.Sequence()
                    .Append(Node.DOShakeRotation(1f, new Vector3(0, 0, 30), 10, 90, fadeOut: false).SetEase(Ease.Linear))
                    .AppendInterval(LoopInterval)
                    .SetLoops(-1);
            case AnimationType.Jump:
            {
                PlaceEffect();
                // Start and target are both the resting position, so the node hops on the spot.
                var jump = Eased(Node.DOLocalJump(OriginalPos, 20, 1, AnimationDuration));
                return IsLoop ? DOTween.Sequence().Append(jump).AppendInterval(LoopInterval).SetLoops(-1) : jump;
            }
            case AnimationType.BreathScale:
                PlaceEffect();
                Node.LocalScale = Vector3.One;
                // The scale goes 1, 1.1, 0.9 and back to 1 over four seconds, ending where it
                // began so that the loop has no visible jump.
                return DOTween.Sequence()
                    .Append(Node.DOScale(1.1f, 1).SetEase(Ease.Linear))
                    .Append(Node.DOScale(0.9f, 2).SetEase(Ease.Linear))
                    .Append(Node.DOScale(1f, 1).SetEase(Ease.Linear))
                    .SetLoops(-1);
            case AnimationType.Floating:
                return Float(new Vector3(0, -20, 0));
            case AnimationType.FloatingLeftRight:
                return Float(new Vector3(-20, 0, 0));
            case AnimationType.FloatingRightLeft:
                return Float(new Vector3(20, 0, 0));
            case AnimationType.Move:
                return Delayed(Finishing(Eased(Node.DOLocalMove(IsSnapping ? TargetValue : OriginalPos + TargetValue, AnimationDuration))));
            case AnimationType.Rotate:
                return Delayed(Finishing(Eased(Node.DOLocalRotate(IsSnapping ? TargetValue : Node.LocalEulerAngles + TargetValue, AnimationDuration))));
            case AnimationType.Flash:
            {
                var group = Node.GetOrAddComponent<CanvasGroup>();
                group.Alpha = 0;
                // With the default values a cycle takes 0.2 + 0.2 + 1 = 1.4 seconds.
                return DOTween.Sequence()
                    .Append(group.DOFade(1f, AnimationDuration).SetEase(Ease.InOutQuad))
                    .Append(group.DOFade(0f, AnimationDuration).SetEase(Ease.InOutQuad))
                    .AppendInterval(LoopInterval)
                    .SetLoops(-1);
            }
            default:
                return null;
        }
    }

    /// <summary>Starts away from the resting place by the slide distance and comes back to it.</summary>
    private Tweener SlideIn(AnimationType type)
    {
        bool parentSpace = !IsWordSpace;
        var (direction, amount) = Slide(type, parentSpace);
        if (parentSpace)
        {
            Node.LocalPosition = OriginalPos + direction * amount;
            return Node.DOLocalMove(OriginalPos, AnimationDuration);
        }
        // Taken before the node is moved away, since it is where the tween has to end.
        var rest = Node.Position;
        Node.Position = rest + direction * amount;
        return Node.DOMove(rest, AnimationDuration);
    }

    /// <summary>Direction and length of a slide: edge distance plus the element's width or height.</summary>
    private (Vector3 Direction, float Amount) Slide(AnimationType type, bool inParentSpace)
    {
        // Names the side of the screen: an In slide starts displaced that way and an Out slide
        // leaves that way.
        var direction = type switch
        {
            AnimationType.LeftIn or AnimationType.LeftOut => -Vector3.UnitX,
            AnimationType.RightIn or AnimationType.RightOut => Vector3.UnitX,
            AnimationType.TopIn or AnimationType.TopOut => Vector3.UnitY,
            _ => -Vector3.UnitY,
        };
        bool horizontal = direction.Y == 0;
        float extent = horizontal ? Node.Size.X : Node.Size.Y;
        if (inParentSpace && type == AnimationType.LeftIn) return (direction, extent);
        return (direction, EdgeDistance(direction) + extent);
    }

    /// <summary>
    /// Gap between the element's edge and the screen's edge on the side of the slide, or 0 when the
    /// slide need not leave the screen. On a 1080 wide screen, an element 200 wide centred at (100,
    /// 0) has its left edge at 0, which is 540 from the screen edge at -540. Slide adds the width,
    /// giving 740, so the centre lands at -640 and the right edge just at -540.
    /// </summary>
    private float EdgeDistance(Vector3 direction)
    {
        if (!IsOutOfScreen) return 0;
        var screen = UIRoot.ScreenSize == Vector2.Zero ? new Vector2(CanvasSpace.Width, CanvasSpace.Height) : UIRoot.ScreenSize;
        var root = UIRoot.GetUIRootAnchor();
        // The screen edges are measured from the middle, so the centre is brought into the root
        // anchor's space to match.
        var centre = root is null ? Node.Position : root.InverseTransformPoint(Node.Position);
        var screenEdge = new Vector2(direction.X * screen.X / 2, direction.Y * screen.Y / 2);
        var elementEdge = new Vector2(centre.X + direction.X * Node.Size.X / 2, centre.Y + direction.Y * Node.Size.Y / 2);
        return Vector2.Distance(screenEdge, elementEdge);
    }

    /// <summary>
    /// Jumps to the first offset, then swings to the opposite one and back in four seconds.
    /// Floating passes -20 for y, so it starts 20 below rest and rises to 20 above.
    /// </summary>
    private Tween Float(Vector3 firstOffset)
    {
        PlaceEffect();
        var low = OriginalPos + firstOffset;
        var high = OriginalPos - firstOffset;
        Node.LocalPosition = low;
        return DOTween.Sequence()
            .Append(Node.DOLocalMove(high, 2).SetEase(Ease.InOutQuad))
            .Append(Node.DOLocalMove(low, 2).SetEase(Ease.InOutQuad))
            .SetLoops(-1);
    }

    private T Eased<T>(T t) where T : Tweener => IsUseTweenEase ? t.SetEase(TweenEase) : t.SetEase(Curve);

    private T Finishing<T>(T t) where T : Tween => t.OnComplete(RunFinish);

    private Tween Delayed(Tween t) => Delay > 0 ? DOTween.Sequence().AppendInterval(Delay).Append(t) : t;

    private void RunFinish()
    {
        // Cleared before the call, so a callback that starts another animation with its own action
        // does not have that action wiped afterwards.
        var callBack = _finishCallBack;
        _finishCallBack = null;
        callBack?.Invoke();
    }

    private void PlaceEffect()
    {
        // One effect instance serves later plays too, until it is destroyed.
        if (Effect is null || _effect is { IsDestroyed: false }) return;
        _effect = Effect.Instantiate();
        _effect.SetParent(Node);
        _effect.LocalPosition = Vector3.Zero;
        _effect.LocalEulerAngles = Vector3.Zero;
        _effect.LocalScale = Vector3.One;
        _effect.SetAsFirstSibling();
    }
}
