using System.Numerics;
using System.Text.Json.Nodes;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Driver;

/// <summary>The tree command's answer: every active node in drawing order, with what a script needs to find it.</summary>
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
            if (node.Size != Vector2.Zero)
            {
                var r = ScreenRect(node);
                entry["rect"] = new JsonArray(Round(r.X), Round(r.Y), Round(r.Width), Round(r.Height));
            }
            nodes.Add(entry);
        }
        return nodes;
    }

    /// <summary>The node's rectangle on the 750 × 1334 canvas, origin top left, y down.</summary>
    private static RectF ScreenRect(Node node)
    {
        var local = node.LocalRect;
        var m = node.LocalToWorld;
        Span<Vector2> corners =
        [
            Transform(local.X, local.Y, m), Transform(local.X + local.Width, local.Y, m),
            Transform(local.X, local.Y + local.Height, m), Transform(local.X + local.Width, local.Y + local.Height, m),
        ];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            minX = MathF.Min(minX, c.X); maxX = MathF.Max(maxX, c.X);
            minY = MathF.Min(minY, c.Y); maxY = MathF.Max(maxY, c.Y);
        }
        return new RectF(375 + minX, 667 - maxY, maxX - minX, maxY - minY);
    }

    private static Vector2 Transform(float x, float y, Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(p.X, p.Y);
    }

    private static JsonNode Round(float v) => JsonValue.Create(MathF.Round(v, 2));
}
