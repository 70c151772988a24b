using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Game.Ui.Layout;

/// <summary>
/// Drives the node's <see cref="GridLayoutGroup"/> so that its cells fill the width available:
/// either a fixed number of columns (<see cref="m_IsColumn"/>, <see cref="m_Column"/>) or a fixed
/// number of rows (<see cref="m_Row"/>, as many columns as the active children then need). The
/// columns share the width inside the padding, less the gaps between them; each cell keeps the
/// shape <see cref="CellAspect"/> (height over width), so a narrower grid has smaller cells, never
/// cells that overflow it.
/// </summary>
public sealed class AutoGridLayout : Behaviour
{
    public bool m_IsColumn = true;
    public int m_Column = 1;
    public int m_Row = 1;

    /// <summary>Cell height divided by cell width.</summary>
    public float CellAspect = 1;

    private GridLayoutGroup _grid = null!;

    protected override void Awake() => _grid = Node.GetComponent<GridLayoutGroup>() ?? Node.AddComponent<GridLayoutGroup>();

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>Sets the grid's constraint and cell size for the current width and children, and lays it out at once when they changed.</summary>
    public void Apply()
    {
        var constraint = m_IsColumn ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
        int count = Math.Max(1, m_IsColumn ? m_Column : m_Row);
        int columns = ColumnCount(m_IsColumn, m_Column, m_Row, ActiveChildren());
        var cell = CellSize(Node.Size.X, _grid.Padding, _grid.Spacing.X, columns, CellAspect);
        if (_grid.Constraint == constraint && _grid.ConstraintCount == count && _grid.CellSize == cell) return;
        _grid.Constraint = constraint;
        _grid.ConstraintCount = count;
        _grid.CellSize = cell;
        _grid.LayoutChildren();
    }

    /// <summary>How many columns share the width: the fixed count, or in row mode enough to hold every child in the fixed rows.</summary>
    public static int ColumnCount(bool isColumn, int column, int row, int childCount)
    {
        if (isColumn) return Math.Max(1, column);
        int rows = Math.Max(1, row);
        return Math.Max(1, (childCount + rows - 1) / rows);
    }

    /// <summary>The cell of <paramref name="columns"/> equal columns across the width inside the padding, with its height from the aspect.</summary>
    public static Vector2 CellSize(float width, RectOffset padding, float spacing, int columns, float aspect)
    {
        float inner = width - padding.Left - padding.Right - (columns - 1) * spacing;
        float cellWidth = Math.Max(0, inner / columns);
        return new Vector2(cellWidth, cellWidth * aspect);
    }

    // runs every frame: an index loop, as enumerating the read-only list would allocate
    private int ActiveChildren()
    {
        var children = Node.Children;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) count++;
        return count;
    }
}
