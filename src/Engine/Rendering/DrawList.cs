/*
 * Turns the scene tree into flat lists a renderer can read in one pass. Build clears the lists,
 * takes the elements from the walker, sorts them and hands each by component type to a method that
 * appends an item and, for images, texts and views, an entry holding its index. Image triangles
 * are written by one shared mesh builder straight into the common vertex and index lists, so a
 * graphic's mesh must be kept or discarded before the next one begins. The 3D part is finished
 * last, once its meshes, light and cameras are in.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using PuzzlePocket.Engine.Scene3D;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Engine.Rendering;

/// <summary>
/// Everything visible, flattened in drawing order: world sprites, 3D views and UI interleaved by
/// sorting order (UI above world at equal order), tree order within one order (parents before children).
/// Inactive nodes, invisible items and items clipped away entirely are left out. Build it again
/// when the host says something may have changed (<see cref="GameHost.NeedsRedraw"/>); its buffers
/// are reused from build to build.
/// </summary>
public sealed class DrawList(GameHost host)
{
    private readonly SceneWalker _walker = new();
    private readonly MeshBuilder _mesh = new();
    private readonly List<DrawEntry> _entries = new();
    private readonly List<ImageItem> _images = new();
    private readonly List<TextItem> _texts = new();
    private readonly List<DrawVertex> _vertices = new();
    private readonly List<int> _indices = new();
    private readonly Scene3DList _scene3D = new();
    /// <summary>
    /// Build does not clear this set, so a graphic that throws on each build is logged once and not
    /// on every redraw. It keeps its graphics referenced as long as the list lives.
    /// </summary>
    private readonly HashSet<Graphic> _failedGraphics = new();

    /// <summary>The items in drawing order, first drawn first.</summary>
    public ReadOnlySpan<DrawEntry> Entries => CollectionsMarshal.AsSpan(_entries);
    /// <summary>
    /// The spans look directly into the lists' storage, which Build clears and may reallocate;
    /// fetch them again after each Build.
    /// </summary>
    public ReadOnlySpan<ImageItem> Images => CollectionsMarshal.AsSpan(_images);
    public ReadOnlySpan<TextItem> Texts => CollectionsMarshal.AsSpan(_texts);
    public ReadOnlySpan<DrawVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);
    public int Count => _entries.Count;
    /// <summary>The 3D world's meshes, shadows and camera views; a view is drawn where its entry stands.</summary>
    public ReadOnlySpan<MeshItem> Meshes => _scene3D.Meshes;
    public ReadOnlySpan<ShadowItem> Shadows => _scene3D.Shadows;
    public ReadOnlySpan<ViewItem> Views => _scene3D.Views;

    public void Build()
    {
        _entries.Clear();
        _images.Clear();
        _texts.Clear();
        _vertices.Clear();
        _indices.Clear();
        _scene3D.Clear();
        var elements = CollectionsMarshal.AsSpan(_walker.Collect(host.World, forTouches: false));
        // The span sort is not stable, but the comparison ends on the unique Sequence, so ties
        // keep tree order. It sorts the walker's own list in place.
        elements.Sort(new DrawOrder());
        foreach (ref readonly var e in elements)
        {
            switch (e.Component)
            {
                // Texts must be matched before Graphic, because the walker lists them as graphics
                // and the wider case would take them.
                case Text text: AddText(text, e); break;
                case Graphic graphic: AddGraphic(graphic, e); break;
                case SpriteRenderer sprite: AddWorldSprite(sprite, e); break;
                case MeshRenderer mesh: _scene3D.AddMesh(mesh, e.Transform); break;
                case DirectionalLight light: _scene3D.UseLight(light); break;
                case PerspectiveCamera camera:
                    // Read before AddView, the length is the index the new view will get: 0 for
                    // the first camera. Meshes and lights get no entry of their own.
                    _entries.Add(new DrawEntry(DrawItemKind.View, _scene3D.Views.Length, e.SortingOrder));
                    _scene3D.AddView(camera);
                    break;
            }
        }
        // Must follow the loop: a camera at order -1 sorts ahead of a light at order 0, and
        // shadows need all the meshes.
        _scene3D.Finish();
    }

    /// <summary>
    /// Alpha is set separately so that the group's transparency enters it too: 0.8 × tint 0.5 ×
    /// group 0.5 gives 0.2.
    /// </summary>
    private static Color Shade(Color color, in SceneElement e) => (color * e.Tint) with { A = color.A * e.Tint.A * e.GroupAlpha };

    private void AddGraphic(Graphic graphic, in SceneElement e)
    {
        var color = Shade(graphic.Color, e);
        if (color.A <= 0f) return;
        var toCanvas = e.Affine;
        _mesh.Begin(_vertices, _indices, toCanvas);
        try
        {
            graphic.OnPopulateMesh(_mesh);
        }
        catch (Exception ex)
        {
            // The graphic may have thrown halfway, with vertices already in the shared lists; they
            // are cut off again and the build goes on with the next element.
            _mesh.Discard();
            if (_failedGraphics.Add(graphic)) host.Log.Error($"{graphic.GetType().Name} on '{graphic.Node.Path}' could not build its mesh: {ex}");
            return;
        }
        var fill = graphic is Image { Type: ImageType.Filled } image
            ? new FillInfo(image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount)
            : (FillInfo?)null;
        AddImage(graphic, graphic.MainSprite, color, graphic.Material, e.Clip, graphic.Node.LocalRect, toCanvas, fill, isWorld: false, e.SortingOrder);
    }

    private void AddWorldSprite(SpriteRenderer renderer, in SceneElement e)
    {
        if (renderer.Sprite is null || renderer.Color.A <= 0f) return;
        // Row-vector order: node to world first, then world to canvas.
        var toCanvas = e.Affine * host.Camera.WorldToCanvasMatrix;
        var bounds = renderer.LocalBounds;
        _mesh.Begin(_vertices, _indices, toCanvas);
        // A rectangle without area adds no triangles, and AddImage then drops the item.
        _mesh.AddQuad(bounds, renderer.Uv);
        AddImage(renderer, renderer.Sprite, renderer.Color, renderer.Material, null, bounds, toCanvas, null, isWorld: true, e.SortingOrder);
    }

    /// <summary>Keeps the mesh just built as an item unless nothing of it shows.</summary>
    private void AddImage(Component source, Sprite? sprite, Color color, Material? material, RectF? clip, RectF rect,
                          Matrix3x2 toCanvas, FillInfo? fill, bool isWorld, int order)
    {
        if (_mesh.IndexCount == 0 || !Shows(_mesh.CanvasBounds, clip))
        {
            _mesh.Discard();
            return;
        }
        _entries.Add(new DrawEntry(DrawItemKind.Image, _images.Count, order));
        _images.Add(new ImageItem
        {
            Source = source, Sprite = sprite, Color = color, Greyscale = material?.Greyscale ?? false, Clip = clip,
            IsWorld = isWorld, Fill = fill,
            TopLeft = Vector2.Transform(new Vector2(rect.X, rect.YMax), toCanvas),
            TopRight = Vector2.Transform(rect.Max, toCanvas),
            BottomRight = Vector2.Transform(new Vector2(rect.XMax, rect.Y), toCanvas),
            BottomLeft = Vector2.Transform(rect.Min, toCanvas),
            VertexStart = _mesh.FirstVertex, VertexCount = _mesh.VertexCount,
            IndexStart = _mesh.FirstIndex, IndexCount = _mesh.IndexCount,
        });
    }

    private void AddText(Text text, in SceneElement e)
    {
        var layout = text.Layout;
        var color = Shade(text.Color, e);
        var outline = Shade(text.OutlineColor, e);
        // A text with a transparent fill still counts as visible while its outline shows.
        bool outlined = text.OutlineWidth > 0 && outline.A > 0;
        if (layout.Lines.Length == 0 || (color.A <= 0f && !outlined)) return;
        var toCanvas = e.Affine;
        var rect = text.Node.LocalRect;
        // Laid-out lines can reach beyond the node's rectangle, so visibility is tested on both
        // boxes together.
        var inked = Union(rect, text.Alignment.Place(layout.Size, rect));
        if (!Shows(SceneWalker.CanvasBox(inked, toCanvas), e.Clip)) return;
        _entries.Add(new DrawEntry(DrawItemKind.Text, _texts.Count, e.SortingOrder));
        _texts.Add(new TextItem
        {
            Source = text, Lines = layout.Lines, FontSize = layout.FontSize, Color = color,
            OutlineColor = outline, OutlineWidth = outlined ? text.OutlineWidth : 0f,
            Alignment = text.Alignment, Bold = text.Bold, Font = text.Font,
            Rect = rect, Transform = toCanvas, Clip = e.Clip,
        });
    }

    private static RectF Union(RectF a, RectF b) =>
        RectF.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <summary>Off the canvas or outside its clip, an item draws nothing.</summary>
    private static bool Shows(RectF bounds, RectF? clip)
    {
        // Without a clip the whole canvas is the limit.
        var visible = clip is { } c ? c.Intersect(CanvasSpace.Bounds) : CanvasSpace.Bounds;
        return Overlaps(bounds, visible);
    }

    /// <summary>
    /// Touching edges count as overlap, and a may be flat, but b needs an area, so an empty clip
    /// hides the item.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) =>
        a.X <= b.XMax && a.XMax >= b.X && a.Y <= b.YMax && a.YMax >= b.Y && b.Width > 0 && b.Height > 0;
}
