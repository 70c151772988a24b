/*
 * Shows a passing message: ShowPanel takes a tip from the template, puts it on top of the parent's
 * children, sets it rising and starts the coroutine that removes it.
 */
using System.Collections;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>The short tip that rises over a screen and goes away by itself.</summary>
public sealed class CommTip : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Common/Prefabs/CommonTip";
    public const float RiseSeconds = 0.5f;
    public const float LifeSeconds = 1f;

    /// <summary>Shows <paramref name="text"/> under <paramref name="parent"/>; nothing without a parent.</summary>
    public static void ShowPanel(string text, Node? parent)
    {
        if (parent is null) return;
        var tip = TemplateManager.Inst.GetGameObject(TemplatePath);
        if (tip is null) return;
        tip.SetParent(parent);
        tip.LocalScale = Vector3.One;
        tip.LocalPosition = new Vector3(0, -100, 0);
        tip.SetAsLastSibling();
        var label = tip.Find("GoMsg/TxtMsg")?.GetComponent<Text>();
        if (label is not null) label.Content = text;
        // The tip climbs 300 units, from −100 to 200, in the first half second and then stands
        // still for the other half, until LifeSeconds is over.
        tip.DOLocalMove(new Vector3(0, 200, 0), RiseSeconds);
        // The coroutine runs on the tip's own component, so the caller needs to keep no reference
        // and do no cleaning up.
        tip.GetComponent<CommTip>()!.StartCoroutine(RemoveLater(tip));
    }

    private static IEnumerator RemoveLater(Node tip)
    {
        yield return new WaitForSeconds(LifeSeconds);
        tip.Destroy();
    }
}
