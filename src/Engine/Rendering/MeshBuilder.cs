using System.Numerics;

namespace PuzzlePocket.Engine.Rendering;

/// <summary>
/// Collects the triangles of one graphic while the draw list is built. Positions are given in the
/// graphic's node space and land in the list in canvas space. Sprite coordinates given here run
/// from (0,0) at the sprite's bottom left to (1,1) at its top right, like the rectangle; the list
/// stores them as texture coordinates (origin top left, v down).
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>The whole sprite.</summary>
    public static readonly RectF FullUv = new(0, 0, 1, 1);

    private List<DrawVertex> _vertices = new();
    private List<int> _indices = new();
    private Matrix3x2 _toCanvas;
    private int _firstVertex;
    private Vector2 _min, _max;

    /// <summary>Vertices added so far for this graphic.</summary>
    public int VertexCount => _vertices.Count - _firstVertex;

    internal int FirstVertex => _firstVertex;
    internal int FirstIndex { get; private set; }
    internal int IndexCount => _indices.Count - FirstIndex;
    internal RectF CanvasBounds => VertexCount == 0 ? default : RectF.FromCorners(_min, _max);

    internal void Begin(List<DrawVertex> vertices, List<int> indices, Matrix3x2 toCanvas)
    {
        _vertices = vertices;
        _indices = indices;
        _toCanvas = toCanvas;
        _firstVertex = vertices.Count;
        FirstIndex = indices.Count;
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
    }

    /// <summary>Drops what was added since <see cref="Begin"/> (the graphic turned out invisible).</summary>
    internal void Discard()
    {
        _vertices.RemoveRange(_firstVertex, VertexCount);
        _indices.RemoveRange(FirstIndex, IndexCount);
    }

    /// <summary>Adds a vertex; returns its index among this graphic's vertices.</summary>
    public int AddVertex(Vector2 localPosition, Vector2 spriteCoordinate)
    {
        var p = Vector2.Transform(localPosition, _toCanvas);
        _min = Vector2.Min(_min, p);
        _max = Vector2.Max(_max, p);
        _vertices.Add(new DrawVertex(p, new Vector2(spriteCoordinate.X, 1f - spriteCoordinate.Y)));
        return VertexCount - 1;
    }

    /// <summary>Adds a vertex whose sprite coordinate follows from where it lies in <paramref name="spriteRect"/>.</summary>
    public int AddVertexIn(RectF spriteRect, Vector2 localPosition) =>
        AddVertex(localPosition, new Vector2(
            spriteRect.Width == 0 ? 0 : (localPosition.X - spriteRect.X) / spriteRect.Width,
            spriteRect.Height == 0 ? 0 : (localPosition.Y - spriteRect.Y) / spriteRect.Height));

    /// <summary>Adds a triangle of three of this graphic's vertices.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(_firstVertex + a);
        _indices.Add(_firstVertex + b);
        _indices.Add(_firstVertex + c);
    }

    /// <summary>Adds a rectangle showing the part <paramref name="uv"/> of the sprite.</summary>
    public void AddQuad(RectF local, RectF uv)
    {
        if (local.Width <= 0 || local.Height <= 0) return;
        int bl = AddVertex(local.Min, uv.Min);
        int tl = AddVertex(new Vector2(local.X, local.YMax), new Vector2(uv.X, uv.YMax));
        int tr = AddVertex(local.Max, uv.Max);
        int br = AddVertex(new Vector2(local.XMax, local.Y), new Vector2(uv.XMax, uv.Y));
        AddTriangle(bl, tl, tr);
        AddTriangle(tr, br, bl);
    }
}
