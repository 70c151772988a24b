/*
 * Turns a canvas point into the node that should receive a touch. Raycast gathers the scene's
 * touchable elements afresh on each call, tests them one by one through Hits, and keeps the hit
 * that draws last. Hits picks the test by component type and works in that component's local
 * space.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Engine.Input;

/// <summary>Finds the top-most touch target at a canvas point, in drawing order.</summary>
internal sealed class Raycaster(GameHost host)
{
    private readonly SceneWalker _walker = new();

    public Node? Raycast(Vector2 canvasPoint)
    {
        var elements = _walker.Collect(host.World, forTouches: true);
        int best = -1;
        var span = CollectionsMarshal.AsSpan(elements);
        for (int i = 0; i < span.Length; i++)
        {
            if (!Hits(span[i], canvasPoint)) continue;
            // Only a strictly later draw order replaces the best, so of two equal hits the one
            // collected first stays.
            if (best < 0 || DrawOrder.Compare(span[i], span[best]) > 0) best = i;
        }
        return best < 0 ? null : span[best].Component.Node;
    }

    /// <summary>
    /// Graphics are tested in canvas space, box colliders in world space after the camera
    /// conversion. The filters come last, so ancestors are walked only for points already inside
    /// the rectangle.
    /// </summary>
    private bool Hits(in SceneElement e, Vector2 canvasPoint) => e.Component switch
    {
        Graphic g => g.RaycastTarget && e.BlocksRaycasts && (e.Clip is not { } clip || clip.Contains(canvasPoint))
                     && Contains(g.Node.LocalRect, e.Affine, canvasPoint) && PassesFilters(g.Node, canvasPoint),
        BoxCollider2D c => Contains(c.LocalRect, e.Affine, Flat(host.Camera.CanvasToWorld(canvasPoint))),
        _ => false,
    };

    /// <summary>
    /// A transform that cannot be inverted, such as a zero scale, counts as a miss.
    /// </summary>
    private static bool Contains(RectF rect, Matrix3x2 toRootSpace, Vector2 point) =>
        Matrix3x2.Invert(toRootSpace, out var inverse) && rect.Contains(Vector2.Transform(point, inverse));

    /// <summary>Every active filter on the node and its ancestors must accept the point.</summary>
    private static bool PassesFilters(Node node, Vector2 canvasPoint)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not IRaycastFilter filter || components[i] is Behaviour { IsActiveAndEnabled: false }) continue;
                if (!filter.IsRaycastLocationValid(canvasPoint)) return false;
            }
        }
        return true;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
