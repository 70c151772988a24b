using System.Numerics;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Engine.Rendering;

// What the renderer draws. Every position is in canvas space: design pixels, origin at the canvas
// centre, y up (a render target of 750 × 1334 pixels maps it with x + 375, 667 − y). Colours are
// straight alpha with every transparency above the item already multiplied in.

public enum DrawItemKind : byte { Image, Text, View }

/// <summary>One step of the drawing order: which list to read, and where.</summary>
/// <param name="Kind">Whether <paramref name="Index"/> points into <see cref="DrawList.Images"/>, <see cref="DrawList.Texts"/> or <see cref="DrawList.Views"/>.</param>
/// <param name="Index">Position in that list.</param>
/// <param name="SortingOrder">The layer the item was sorted by.</param>
public readonly record struct DrawEntry(DrawItemKind Kind, int Index, int SortingOrder);

/// <summary>A mesh vertex: canvas position and texture coordinate (origin at the sprite's top left, v down).</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv);

/// <summary>How a filled image was cut, for information; the mesh already has the cut.</summary>
public readonly record struct FillInfo(FillMethod Method, int Origin, bool Clockwise, float Amount);

/// <summary>
/// A UI image, custom graphic or world sprite: triangles sampling one sprite (or plain colour),
/// tinted, optionally grey, optionally clipped.
/// </summary>
public readonly struct ImageItem
{
    /// <summary>The graphic or sprite renderer that made the item.</summary>
    public Component Source { get; init; }

    /// <summary>The picture sampled; null means plain <see cref="Color"/> (a white texture).</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>Multiplies the sprite's pixels: the element's colour × group alpha × dimming.</summary>
    public Color Color { get; init; }

    /// <summary>Draw the pixels in greyscale (the grey material).</summary>
    public bool Greyscale { get; init; }

    /// <summary>Draw only inside this canvas rectangle (a scissor); null draws unclipped.</summary>
    public RectF? Clip { get; init; }

    /// <summary>True for world sprites (already mapped to canvas space by the camera).</summary>
    public bool IsWorld { get; init; }

    // The corners of the element's own rectangle; a rotated or skewed quad keeps its shape.
    public Vector2 TopLeft { get; init; }
    public Vector2 TopRight { get; init; }
    public Vector2 BottomRight { get; init; }
    public Vector2 BottomLeft { get; init; }

    /// <summary>The triangles to draw: <see cref="IndexCount"/> entries of <see cref="DrawList.Indices"/> from <see cref="IndexStart"/>, indexing <see cref="DrawList.Vertices"/>.</summary>
    public int IndexStart { get; init; }
    public int IndexCount { get; init; }

    /// <summary>The item's vertices are <see cref="VertexCount"/> entries of <see cref="DrawList.Vertices"/> from <see cref="VertexStart"/>.</summary>
    public int VertexStart { get; init; }
    public int VertexCount { get; init; }

    /// <summary>Set for filled images.</summary>
    public FillInfo? Fill { get; init; }
}

/// <summary>
/// A text, laid out already: draw <see cref="Lines"/> at <see cref="FontSize"/> inside
/// <see cref="Rect"/> (node space) as <see cref="Alignment"/> says, then map it to the canvas with
/// <see cref="Transform"/>.
/// </summary>
public readonly struct TextItem
{
    public Text Source { get; init; }

    /// <summary>The text with its lines broken, joined by '\n'.</summary>
    public string Lines { get; init; }
    public float FontSize { get; init; }
    public Color Color { get; init; }
    public Color OutlineColor { get; init; }
    /// <summary>Outline thickness in design pixels; 0 draws none.</summary>
    public float OutlineWidth { get; init; }
    public TextAnchor Alignment { get; init; }
    public bool Bold { get; init; }
    /// <summary>Null: the default font chain.</summary>
    public FontAsset? Font { get; init; }

    /// <summary>The text's box in its node's space (design pixels, y up).</summary>
    public RectF Rect { get; init; }
    /// <summary>Node space to canvas space.</summary>
    public Matrix3x2 Transform { get; init; }
    public RectF? Clip { get; init; }

    public Vector2 TopLeft => Vector2.Transform(new Vector2(Rect.X, Rect.YMax), Transform);
    public Vector2 TopRight => Vector2.Transform(Rect.Max, Transform);
    public Vector2 BottomRight => Vector2.Transform(new Vector2(Rect.XMax, Rect.Y), Transform);
    public Vector2 BottomLeft => Vector2.Transform(Rect.Min, Transform);

    /// <summary>Canvas point of the node's origin (its pivot).</summary>
    public Vector2 Position => Transform.Translation;
    /// <summary>Counter-clockwise turn in degrees.</summary>
    public float Rotation => MathF.Atan2(Transform.M12, Transform.M11) * (180f / MathF.PI);
    public Vector2 Scale => new(new Vector2(Transform.M11, Transform.M12).Length(), new Vector2(Transform.M21, Transform.M22).Length());
}
