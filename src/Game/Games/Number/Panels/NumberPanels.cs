/*
 * Loads a panel template by path, centres it on a parent at normal scale and brings it to the
 * front.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>Opens the number game's own panels over its screen.</summary>
public static class NumberPanels
{
    public const string PropPanel = "UI/PropPanel";
    public const string GiftPanel = "UI/GiftPanel";
    public const string FailPanel = "UI/NumberFailPanel";
    public const string Guide = "UI/NumberGuide";

    public static T? Open<T>(Node parent, string path) where T : Component
    {
        var node = ResourceManager.LoadTemplate(ModuleDefs.Number, path);
        // A template that fails to load attaches nothing. If only T is missing, null is returned
        // with the node already on the parent.
        if (node is null) return null;
        node.SetParent(parent);
        node.LocalPosition = System.Numerics.Vector3.Zero;
        node.LocalScale = System.Numerics.Vector3.One;
        node.SetAsLastSibling();
        return node.GetComponent<T>();
    }
}
