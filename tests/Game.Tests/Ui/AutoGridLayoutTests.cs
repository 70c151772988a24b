/*
 * Checks how AutoGridLayout sizes the cells of a GridLayoutGroup, first through the static
 * CellSize sum and then on live nodes. The Grid helper builds a parent with children, applies the
 * settings and runs a frame, because sizes are only worked out when the host runs. A test that
 * later changes the width or hides children has to run frames again before reading sizes.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ui.Layout;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Ui;

public sealed class AutoGridLayoutTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private (AutoGridLayout Layout, Node[] Children) Grid(float width, int children, Action<AutoGridLayout> configure, float spacing = 10)
    {
        var node = new Node("Grid") { Size = new Vector2(width, 400) };
        var grid = node.AddComponent<GridLayoutGroup>();
        grid.Spacing = new Vector2(spacing, spacing);
        // 20 on the left and right: every expected width below starts from the parent's width less
        // 40.
        grid.Padding = new RectOffset(20, 20, 0, 0);
        var kids = Enumerable.Range(0, children).Select(i => node.AddChild("Cell" + i)).ToArray();
        var layout = node.AddComponent<AutoGridLayout>();
        configure(layout);
        _host.Frames();
        return (layout, kids);
    }

    [Theory]
    [InlineData(750, 19, 8, 4, 226f / 172f, 172, 226)]
    [InlineData(464, 0, 20, 2, 84f / 230f, 222, 81.078f)]
    [InlineData(300, 10, 10, 3, 1, 86.667f, 86.667f)]
    [InlineData(30, 10, 10, 3, 1, 0, 0)]
    public void Columns_share_the_width_inside_the_padding_less_the_gaps(float width, float padding, float spacing, int columns, float aspect,
                                                                        float cellWidth, float cellHeight)
    {
        // First case: 750 - 2 * 19 - 3 * 8 = 688, over 4 columns is 172, and times the aspect
        // (height over width) is 226. In the last, 30 - 20 - 20 is negative, so the size stops at
        // 0.
        var cell = AutoGridLayout.CellSize(width, new RectOffset(padding, padding, 0, 0), spacing, columns, aspect);
        Assert.Equal(cellWidth, cell.X, 2);
        Assert.Equal(cellHeight, cell.Y, 2);
    }

    [Fact]
    public void A_fixed_column_count_fills_the_width_and_follows_it_when_it_changes()
    {
        var (layout, kids) = Grid(460, 5, l => { l.m_IsColumn = true; l.m_Column = 2; l.CellAspect = 0.5f; });

        // (460 - 40 - 10) / 2 = 205 wide and half that high. Child 2 starts the second row, 102.5
        // + 10 = 112.5 lower.
        Assert.All(kids, k => Assert.Equal(new Vector2(205, 102.5f), k.Size));
        Assert.Equal(kids[0].LocalPosition.X, kids[2].LocalPosition.X);
        Assert.Equal(kids[0].LocalPosition.Y - 112.5f, kids[2].LocalPosition.Y, 3);

        layout.Node.Size = new Vector2(250, 400);
        _host.Frames();
        // (250 - 40 - 10) / 2 = 100.
        Assert.Equal(new Vector2(100, 50), kids[4].Size);
    }

    [Theory]
    [InlineData(6, 0, 3)]
    [InlineData(6, 2, 2)]
    [InlineData(1, 0, 1)]
    public void A_fixed_row_count_takes_as_many_columns_as_the_shown_children_need(int children, int hidden, int columns)
    {
        var (layout, kids) = Grid(340, children, l => { l.m_IsColumn = false; l.m_Row = 2; }, spacing: 0);
        // Children are hidden from the front, so the last one is still shown and can be measured.
        for (int i = 0; i < hidden; i++) kids[i].SetActive(false);
        _host.Frames();

        // Columns are the shown children over 2 rows, rounded up: 6 give 3, 4 give 2 and 1 gives
        // 1. With no spacing they share 340 - 40 = 300.
        Assert.Equal(300f / columns, kids[^1].Size.X, 3);
        var grid = layout.Node.GetComponent<GridLayoutGroup>()!;
        Assert.Equal((GridConstraint.FixedRowCount, 2), (grid.Constraint, grid.ConstraintCount));
    }
}
