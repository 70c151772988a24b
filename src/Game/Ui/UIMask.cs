/*
 * Draws an overlay with a rectangular gap that follows a target node, and lets touches through
 * that gap. SetTarget and LateUpdate both recompute the gap in this node's own space, and the mesh
 * and the touch test read the same two corners, so what is seen and what is touchable agree. When
 * both corners are zero there is no hole: the overlay is whole and catches all touches.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Game.Ui;

/// <summary>
/// A dark overlay with a rectangular hole over one target: touches inside the hole pass through
/// to what lies below, all others are caught.
/// </summary>
public sealed class UIMask : Graphic, IRaycastFilter
{
    private Node? _target;
    private Vector2 _holeMin, _holeMax;

    public void SetTarget(Node? target)
    {
        _target = target;
        RecomputeHole();
    }

    /// <summary>
    /// Recomputing here keeps the hole on a target that moves, resizes or is destroyed after
    /// SetTarget.
    /// </summary>
    protected override void LateUpdate() => RecomputeHole();

    /// <summary>The target's rectangle in this node's space; both corners zero with no target.</summary>
    private void RecomputeHole()
    {
        if (_target is null || _target.IsDestroyed)
        {
            SetHole(Vector2.Zero, Vector2.Zero);
            return;
        }
        var rect = _target.LocalRect;
        // System.Numerics multiplies row vectors, so the left matrix applies first: target space
        // to world, then world to this node.
        var toMine = _target.LocalToWorld * Node.WorldToLocal;
        var a = Vector3.Transform(new Vector3(rect.Min, 0), toMine);
        var b = Vector3.Transform(new Vector3(rect.Max, 0), toMine);
        // A mirrored scale can swap the corners, so they are sorted per axis. With x scaled by -1,
        // (0,0) and (10,5) become (0,0) and (-10,5), giving the hole (-10,0) to (0,5).
        SetHole(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    private void SetHole(Vector2 min, Vector2 max)
    {
        // LateUpdate arrives here repeatedly, so an unchanged hole must not ask for another
        // redraw.
        if (min == _holeMin && max == _holeMax) return;
        _holeMin = min;
        _holeMax = max;
        GameHost.Current.NeedsRedraw = true;
    }

    private bool HasHole => _holeMin != Vector2.Zero || _holeMax != Vector2.Zero;

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var outer = Node.LocalRect;
        if (!HasHole)
        {
            mesh.AddQuad(outer, MeshBuilder.FullUv);
            return;
        }
        // Four outer and four inner corners joined by eight triangles.
        int o0 = mesh.AddVertexIn(outer, outer.Min);
        int o1 = mesh.AddVertexIn(outer, new Vector2(outer.X, outer.YMax));
        int o2 = mesh.AddVertexIn(outer, outer.Max);
        int o3 = mesh.AddVertexIn(outer, new Vector2(outer.XMax, outer.Y));
        int i0 = mesh.AddVertexIn(outer, _holeMin);
        int i1 = mesh.AddVertexIn(outer, new Vector2(_holeMin.X, _holeMax.Y));
        int i2 = mesh.AddVertexIn(outer, _holeMax);
        int i3 = mesh.AddVertexIn(outer, new Vector2(_holeMax.X, _holeMin.Y));
        // Each line fills one side of the frame between outer and inner edge: left, top, right,
        // bottom. No triangle covers the inner rectangle, which leaves the hole clear.
        mesh.AddTriangle(o0, o1, i1); mesh.AddTriangle(o0, i1, i0);
        mesh.AddTriangle(o1, o2, i2); mesh.AddTriangle(o1, i2, i1);
        mesh.AddTriangle(o2, o3, i3); mesh.AddTriangle(o2, i3, i2);
        mesh.AddTriangle(o3, o0, i0); mesh.AddTriangle(o3, i0, i3);
    }

    public bool IsRaycastLocationValid(Vector2 canvasPoint)
    {
        // True means the mask takes the touch. The hole's edges count as inside, so a touch
        // exactly on them passes through.
        if (!HasHole) return true;
        var local = Node.InverseTransformPoint(new Vector3(canvasPoint, 0));
        bool insideHole = local.X >= _holeMin.X && local.X <= _holeMax.X && local.Y >= _holeMin.Y && local.Y <= _holeMax.Y;
        return !insideHole;
    }
}
