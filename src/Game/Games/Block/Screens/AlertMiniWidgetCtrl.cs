using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>A one-line notice that rises and goes; a second one within half a second of the first is dropped.</summary>
[UI(ModuleDefs.Tetris, UIDefs.AlertMiniWidget)]
public sealed class AlertMiniWidgetCtrl : UIWidget
{
    private const float MinGapSeconds = 0.5f;
    private const float RiseSeconds = 2f;
    private const float Rise = 200f;

    [ComponentPath("GoMsg")] public Node GoMsg = null!;

    private float _lastShown = float.NegativeInfinity;

    /// <summary>Shows a translated text; the widget is opened once and kept.</summary>
    public static void Show(string text)
    {
        var cached = UIManager.Inst.GetCacheCom(UIType.Widget, "AlertMiniWidget") as AlertMiniWidgetCtrl;
        var widget = cached is { Node.ActiveSelf: true } ? cached : UIManager.Inst.OpenWidget(UIDefs.AlertMiniWidget) as AlertMiniWidgetCtrl;
        widget?.ShowMessage(text);
    }

    private void ShowMessage(string text)
    {
        if (GoMsg is null || Time.UnscaledElapsed - _lastShown < MinGapSeconds) return;
        _lastShown = Time.UnscaledElapsed;
        var message = GoMsg.Clone(Node);
        message.SetActive(true);
        if (message.Find("TxtMsg")?.GetComponent<Text>() is { } label) label.Content = text;
        var start = message.LocalPosition;
        message.DOLocalMove(start + new Vector3(0, Rise, 0), RiseSeconds).SetUpdate(true).OnComplete(message.Destroy);
    }
}
