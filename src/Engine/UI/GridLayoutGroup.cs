using System.Numerics;
using System.Runtime.CompilerServices;

namespace PuzzlePocket.Engine.UI;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Space kept free inside a layout's rectangle, in design pixels.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom);

/// <summary>
/// Places its active children in a grid of equal cells, row by row from <see cref="StartCorner"/>,
/// and gives each the cell's size. It lays out again at the end of a frame in which the children or
/// the settings changed (so a child moved by hand stays until then), or at once on <see cref="LayoutChildren"/>.
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    private int _laidOutState;

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public RectOffset Padding { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    /// <summary>Where the block of cells sits when it is smaller than the rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    protected internal override void LateUpdate()
    {
        if (CurrentState() != _laidOutState) LayoutChildren();
    }

    public void LayoutChildren()
    {
        _laidOutState = CurrentState();
        int count = ActiveChildCount();
        if (count == 0) return;
        var (columns, rows) = GridShape(count);
        var rect = Node.LocalRect;
        var block = new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var inner = new RectF(rect.X + Padding.Left, rect.Y + Padding.Bottom,
                              rect.Width - Padding.Left - Padding.Right, rect.Height - Padding.Top - Padding.Bottom);
        var placed = ChildAlignment.Place(block, inner);
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        int index = 0;
        foreach (var child in Node.Children)
        {
            if (!IsLaidOut(child)) continue;
            int column = index % columns, row = index / columns;
            index++;
            if (fromRight) column = columns - 1 - column;
            float x = placed.X + column * (CellSize.X + Spacing.X);
            float y = fromBottom ? placed.Y + row * (CellSize.Y + Spacing.Y) : placed.YMax - CellSize.Y - row * (CellSize.Y + Spacing.Y);
            child.Size = CellSize;
            child.LocalPosition = new Vector3(x + child.Pivot.X * CellSize.X, y + child.Pivot.Y * CellSize.Y, child.LocalPosition.Z);
        }
    }

    private (int Columns, int Rows) GridShape(int count)
    {
        int n = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (n, (count + n - 1) / n);
            case GridConstraint.FixedRowCount:
                int columns = (count + n - 1) / n;
                return (columns, (count + columns - 1) / columns);
            default:
                float available = Node.Size.X - Padding.Left - Padding.Right + Spacing.X;
                int fit = Math.Max(1, (int)MathF.Floor((available + 0.001f) / (CellSize.X + Spacing.X)));
                return (Math.Min(fit, count), (count + fit - 1) / fit);
        }
    }

    private int ActiveChildCount()
    {
        int count = 0;
        foreach (var child in Node.Children) if (IsLaidOut(child)) count++;
        return count;
    }

    // A child being destroyed already gives up its cell.
    private static bool IsLaidOut(Node child) => child.ActiveSelf && !child.DestroyPending;

    /// <summary>A fingerprint of everything the layout depends on.</summary>
    private int CurrentState()
    {
        var hash = new HashCode();
        foreach (var child in Node.Children)
            if (IsLaidOut(child)) hash.Add(RuntimeHelpers.GetHashCode(child));
        hash.Add(CellSize);
        hash.Add(Spacing);
        hash.Add(Padding);
        hash.Add(StartCorner);
        hash.Add(ChildAlignment);
        hash.Add(Constraint);
        hash.Add(ConstraintCount);
        hash.Add(Node.Size);
        hash.Add(Node.Pivot);
        return hash.ToHashCode();
    }
}
