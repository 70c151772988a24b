using System.Numerics;
using System.Text.Json.Nodes;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Desktop.Driver;

/// <summary>
/// The tree command's answer: every active node, roots in order and each subtree depth first (the
/// order things are drawn in within one layer), with what a script needs to find and judge it.
/// </summary>
internal static class TreeSnapshot
{
    public static JsonArray Nodes(GameHost host)
    {
        var nodes = new JsonArray();
        foreach (var node in host.World.AllNodes())
        {
            if (!node.ActiveInHierarchy) continue;
            var entry = new JsonObject
            {
                ["path"] = node.Path,
                ["name"] = node.Name,
                ["active"] = true,
            };
            if (ScreenRect(host, node) is { } r) entry["rect"] = new JsonArray(Round(r.X), Round(r.Y), Round(r.Width), Round(r.Height));
            if (node.GetComponent<Text>() is { } text) entry["text"] = text.Content;
            if ((node.GetComponent<Image>()?.Sprite ?? node.GetComponent<SpriteRenderer>()?.Sprite) is { } sprite) entry["sprite"] = sprite.Name;
            if (node.GetComponent<Selectable>() is { } selectable) entry["interactable"] = selectable.IsInteractable();
            nodes.Add((JsonNode)entry);
        }
        return nodes;
    }

    /// <summary>Where the node is on the 750 × 1334 screen (origin top left, y down); null for nodes without an area.</summary>
    private static RectF? ScreenRect(GameHost host, Node node)
    {
        // World sprites may hang under a canvas (a game's board under the screen root); they are drawn in world space.
        var area = node.GetComponent<BoxCollider2D>()?.LocalRect ?? node.GetComponent<SpriteRenderer>()?.LocalBounds;
        if (area is { Width: > 0 } a) return ScreenBox(node, a, host.Camera.WorldToCanvas);
        if (node.GetComponentInParent<Canvas>() is null || node.Size == Vector2.Zero) return null;
        return ScreenBox(node, node.LocalRect, p => new Vector2(p.X, p.Y));
    }

    /// <summary>The screen box around a rectangle of the node's space, through its transform and then to the canvas.</summary>
    private static RectF ScreenBox(Node node, RectF local, Func<Vector3, Vector2> toCanvas)
    {
        Span<Vector2> corners =
        [
            toCanvas(node.TransformPoint(new Vector3(local.X, local.Y, 0))), toCanvas(node.TransformPoint(new Vector3(local.XMax, local.Y, 0))),
            toCanvas(node.TransformPoint(new Vector3(local.X, local.YMax, 0))), toCanvas(node.TransformPoint(new Vector3(local.XMax, local.YMax, 0))),
        ];
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return new RectF(min.X + CanvasSpace.Width / 2, CanvasSpace.Height / 2 - max.Y, max.X - min.X, max.Y - min.Y);
    }

    private static JsonNode Round(float v) => JsonValue.Create(MathF.Round(v, 2));
}
