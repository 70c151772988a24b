using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>A guide step over a game screen: a highlighted rectangle, a tapping finger and a tip.</summary>
public sealed class GuidePanelCtrl : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Common/Prefabs/GuidePanel";
    private const float TapSeconds = 0.45f;
    /// <summary>A guide's hand moves this many times a second: half the frame rate looks as smooth and costs half the drawing.</summary>
    public const float HandStepsPerSecond = 30f;

    [ComponentPath("Rect")] public Node RectNode = null!;
    [ComponentPath("Finger")] public Node Finger = null!;
    [ComponentPath("Tip")] public Node Tip = null!;
    [ComponentPath("Tip/Text")] public Text TipText = null!;

    public static GuidePanelCtrl? Show(Node? parent, GuideConfigInfo info)
    {
        if (parent is null || TemplateManager.Inst.OpenOn(parent, TemplatePath) is not { } node) return null;
        var panel = node.GetComponent<GuidePanelCtrl>()!;
        panel.init(info);
        return panel;
    }


    public void init(GuideConfigInfo info)
    {
        RectNode.LocalPosition = info.RectPos;
        RectNode.LocalScale = new Vector3(info.Width / 100, info.Height / 100, 1);
        Finger.LocalPosition = info.FingerPos;
        Finger.DOKill();
        Finger.DOScale(0.85f, TapSeconds).SetLoops(-1, LoopType.Yoyo).SetStepRate(HandStepsPerSecond);
        Tip.SetActive(info.TxtString != "");
        if (info.TxtString != "") TipText.Content = StringDefs.GetString(info.TxtString);
    }
}
