using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>A step of the first-play guide: the place to aim at, a tip and a hand that taps there.</summary>
public sealed class NumberGuide : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Number/Prefabs/NumberGuide";

    [ComponentPath("Rect")] public Node Rect = null!;
    [ComponentPath("Tip")] public Node Tip = null!;
    [ComponentPath("Tip/Text")] public Text TipText = null!;
    [ComponentPath("Finger")] public Node Finger = null!;

    private static readonly string[] Tips = [StringKey.tipMessage1, StringKey.tipMessage2];

    /// <summary>Shows the guide step; its hand taps the one column the step accepts.</summary>
    public static void Show(Node parent, int step, int col) =>
        TemplateManager.Inst.OpenOn(parent, TemplatePath)?.GetComponent<NumberGuide>()?.Init(step, col);

    public static void Hide(Node parent)
    {
        foreach (var guide in parent.Children.Where(c => c.Name == nameof(NumberGuide)).ToList()) guide.Destroy();
    }

    private void Init(int step, int col)
    {
        var info = JsonManager.GetGuideInfo(GameType.NumberGame, step);
        Rect.LocalPosition = info.RectPos;
        Rect.Size = new Vector2(info.Width, info.Height);
        TipText.Content = info.TxtString.Length > 0 ? info.TxtString : StringDefs.GetString(Tips[Math.Min(step, Tips.Length - 1)]);
        Finger.LocalPosition = info.FingerPos with { X = NumberLayout.CellCenter(0, col).X + NumberLayout.B * 0.3f };
        KeepTipClearOfFinger();
        DOTween.Sequence().SetTarget(Finger).SetLoops(-1)
            .Append(Finger.DOScale(0.85f, 0.4f).SetStepRate(GuidePanelCtrl.HandStepsPerSecond))
            .Append(Finger.DOScale(1f, 0.4f).SetStepRate(GuidePanelCtrl.HandStepsPerSecond));
    }

    private const float TipGap = 12;

    // A hand resting on the tip would hide the words it explains, so the tip steps down below it.
    private void KeepTipClearOfFinger()
    {
        float clearance = (Finger.Size.Y + Tip.Size.Y) / 2 + TipGap;
        float fingerY = Finger.LocalPosition.Y;
        if (MathF.Abs(fingerY - Tip.LocalPosition.Y) < clearance)
            Tip.LocalPosition = Tip.LocalPosition with { Y = fingerY - clearance };
    }
}
