namespace PuzzlePocket.Engine.UI;

/// <summary>
/// Marks UI space. On a root node it makes that node the design canvas (750 × 1334, centred on the
/// origin; keep the root itself at the origin, unscaled). On a nested node with
/// <see cref="OverrideSorting"/> it starts a drawing layer of its own: its subtree draws, and takes
/// touches, at <see cref="SortingOrder"/> instead of the order it would inherit.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Whether a nested canvas uses its own <see cref="SortingOrder"/>; a root canvas always does.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Drawing order of the layer: higher draws above (and is touched before) lower.</summary>
    public int SortingOrder { get; set; }

    protected internal override void Awake()
    {
        if (Node.Parent is not null) return;
        Node.Size = CanvasSpace.Size;
        Node.Pivot = new(0.5f, 0.5f);
    }
}
