/*
 * Checks layout, scrolling, toggles, cloning and sprite sizing by building a tree with UiFixture
 * and running it in a TestHost. Input goes in as screen points through Tap and Drag, and time
 * passes only as the host is told to advance. The results are read from node positions, from
 * component state and from lists that listeners fill, whose order is part of what is checked. The
 * scroll tests share the Carousel tree, and their expected numbers follow from its sizes.
 */
using System.Numerics;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.TestSupport;
using static PuzzlePocket.Engine.Tests.UiFixture;

namespace PuzzlePocket.Engine.Tests;

public class UiLayoutTests
{
    /// <summary>
    /// The 400-wide board runs from -200 to 200, so the first centre is -200 + 10 + 50 = -140, and
    /// each step adds 100 + 10. Tile2 is inactive, which makes Tile4 the fourth cell: column 0 of
    /// row 1 with three columns, column 1 of row 1 with two. Flexible also gets three columns, as
    /// three cells and two gaps take 320 of the 380 inside the padding and a fourth would need 430.
    /// From LowerRight the five active tiles start at (80, 30) and run left, then up.
    /// </summary>
    [Theory]
    // constraint, count, corner, expected cell centres (x, y) of the first, second and fourth active child
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, -140, 140, -30, 140, -140, 30)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, -140, 140, -30, 140, -30, 30)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.LowerRight, 80, 30, -30, 30, 80, 140)]  // the block of two rows still sits at the top
    [InlineData(GridConstraint.FixedRowCount, 1, GridCorner.UpperLeft, -140, 140, -30, 140, 190, 140)]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, -140, 140, -30, 140, -140, 30)]
    public void A_grid_places_active_children_cell_by_cell(
        GridConstraint constraint, int count, GridCorner corner, float x0, float y0, float x1, float y1, float x4, float y4)
    {
        using var host = new TestHost();
        var grid = AddRect(CanvasRoot(), "Board", 0, 0, 400, 400);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 100);
        layout.Spacing = new Vector2(10, 10);
        layout.Padding = new RectOffset(10, 10, 10, 10);
        layout.Constraint = constraint;
        layout.ConstraintCount = count;
        layout.StartCorner = corner;
        var children = new List<Node>();
        // The tiles start at 1 by 1, so the size of 100 by 100 checked below can only come from
        // the layout.
        for (int i = 0; i < 6; i++) children.Add(AddRect(grid, $"Tile{i}", 0, 0, 1, 1));
        AddRect(grid, "Hidden", 0, 0, 1, 1).SetActive(false);
        children[2].SetActive(false);   // the inactive child takes no cell

        host.Frames();

        Assert.Equal(new Vector3(x0, y0, 0), children[0].LocalPosition);
        Assert.Equal(new Vector3(x1, y1, 0), children[1].LocalPosition);
        Assert.Equal(new Vector3(x4, y4, 0), children[4].LocalPosition);
        Assert.Equal(new Vector2(100, 100), children[4].Size);

        // A child moved by hand stays until the layout has a reason to change.
        children[0].LocalPosition = Vector3.Zero;
        host.Frames();
        Assert.Equal(Vector3.Zero, children[0].LocalPosition);
        // Only the vertical gap changes, which is enough to run the layout again. X must return to
        // x0 in every row, but in the LowerRight row Y becomes 140 - 110.5 = 29.5, so Y is not
        // compared.
        layout.Spacing = new Vector2(10, 10.5f);
        host.Frames();
        Assert.Equal(x0, children[0].LocalPosition.X);
    }

    /// <summary>
    /// Gives the scroll view and its content, with a Play button that lies under the middle of the
    /// view at rest. Further clicks on it go to the list, if one is given.
    /// </summary>
    private static (ScrollRect Scroll, Node Content) Carousel(List<string>? clicks = null)
    {
        // A 300-wide view over 900 of content, resting at its left end.
        var view = AddRect(CanvasRoot(), "View", 0, 0, 300, 200);
        var content = AddRect(view, "Content", 0, 0, 900, 200);
        // With the pivot on the left edge, LocalPosition.X is where the content begins: -150 at
        // rest, the left edge of the view. The content can travel 900 - 300 = 600, so its right
        // end is reached at -750. Children count from that edge too, which puts Play at -150 + 150
        // = 0.
        content.Pivot = new Vector2(0, 0.5f);
        content.LocalPosition = new Vector3(-150, 0, 0);
        AddImage(content, "Page", 450, 0, 900, 200);
        AddButton(content, "Play", 150, 0, 100, 100, clicks);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        // Without inertia the content stays where the drag left it, so positions can be compared
        // exactly; the gliding test switches it on again.
        scroll.Inertia = false;
        return (scroll, content);
    }

    /// <summary>
    /// The normalized position is the distance travelled over 600: a drag of -200 ends at -350, and
    /// 200 / 600 is 1/3.
    /// </summary>
    [Theory]
    [InlineData(-200, -350, 1f / 3)]
    [InlineData(-1000, -750, 1f)]    // stops at the right end
    [InlineData(300, -150, 0f)]      // stops at the left end
    public void Dragging_a_scroll_view_moves_its_content_within_the_edges(float dragX, float contentX, float normalized)
    {
        using var host = new TestHost();
        var (scroll, content) = Carousel();
        var changes = new List<Vector2>();
        scroll.OnValueChanged.AddListener(changes.Add);

        host.Drag(Screen(0, 0), Screen(dragX, 0));

        Assert.Equal(contentX, content.LocalPosition.X, 3);
        Assert.Equal(normalized, scroll.HorizontalNormalizedPosition, 3);
        // The listener must be called when the content moved and must stay silent when it did not,
        // as in the row that pulls against the left end.
        Assert.Equal(normalized != 0, changes.Count > 0);
    }

    [Fact]
    public void A_scroll_view_takes_the_press_from_a_button_it_drags_but_not_from_a_tap()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var (scroll, _) = Carousel(clicks);

        // The drag starts on Play and the content follows it, so the release at -60 is still over
        // the button. Only the scroll view taking the press keeps the list empty.
        host.Drag(Screen(0, 0), Screen(-60, 0));
        Assert.Empty(clicks);
        Assert.Equal(60f / 600, scroll.HorizontalNormalizedPosition, 3);

        // After the drag Play covers -110 to -10, and a tap at 0 would miss it. Going back to the
        // left end puts it under the tap again.
        scroll.HorizontalNormalizedPosition = 0;
        host.Tap(Screen(0, 0));
        Assert.Equal(new[] { "Play" }, clicks);
    }

    [Fact]
    public void A_released_scroll_view_glides_on_slowing_down()
    {
        using var host = new TestHost();
        var (scroll, content) = Carousel();
        scroll.Inertia = true;

        host.Drag(Screen(0, 0), Screen(-100, 0), seconds: 0.1f);
        float released = content.LocalPosition.X;
        host.Advance(0.1f);
        float gliding = content.LocalPosition.X;
        // Eight seconds are taken as enough to come to rest; the further second proves it, since
        // the position must not change and the velocity must be exactly zero.
        host.Advance(8f);
        float rest = content.LocalPosition.X;
        host.Advance(1f);

        Assert.True(gliding < released, $"{gliding} should be left of {released}");
        Assert.Equal(0f, scroll.Velocity.X);
        Assert.Equal(rest, content.LocalPosition.X);
        // X falls as the content moves left, so this range says that it went on past the gliding
        // point and did not run over the right end.
        Assert.InRange(rest, -750f, gliding);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        using var host = new TestHost();
        var root = CanvasRoot();
        var group = root.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        Toggle MakeToggle(string name, float x)
        {
            var toggle = AddImage(root, name, x, 0, 100, 100).Node.AddComponent<Toggle>();
            toggle.Group = group;
            toggle.Graphic = AddImage(toggle.Node, "Check", 0, 0, 50, 50);
            // The listener is added last, so nothing done while setting up can get into the list
            // of changes.
            toggle.OnValueChanged.AddListener(on => changes.Add($"{name} {on}"));
            return toggle;
        }
        var music = MakeToggle("Music", -200);
        var sound = MakeToggle("Sound", 200);

        // The first tap reports Music on, the second Music off and Sound on, and the third
        // nothing, which makes the three expected entries.
        host.Tap(Screen(-200, 0));
        host.Tap(Screen(200, 0));
        host.Tap(Screen(200, 0));   // the one on stays on

        // The one switched off hears of it before the one switched on.
        Assert.Equal(new[] { "Music True", "Music False", "Sound True" }, changes);
        Assert.False(music.IsOn);
        Assert.True(sound.IsOn);
        Assert.False(music.Graphic!.Enabled);
        Assert.True(sound.Graphic!.Enabled);
    }

    [Fact]
    public void A_cloned_button_has_its_own_listeners()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var original = AddButton(CanvasRoot(), "Slot", -200, 0, 100, 100, clicks);
        // The clone keeps the listener it was copied with, which still adds "Slot". The one added
        // to the copy afterwards must not reach the original, so a tap on the copy gives "Slot"
        // and "copy", and a tap on the original gives "Slot" alone.
        var copy = original.Node.Clone(original.Node.Parent).GetComponent<Button>()!;
        // Moved away from the original, so that each tap below can hit only one of the two.
        copy.Node.LocalPosition = new Vector3(200, 0, 0);
        copy.OnClick.AddListener(() => clicks.Add("copy"));

        host.Tap(Screen(200, 0));
        host.Tap(Screen(-200, 0));

        Assert.Equal(new[] { "Slot", "copy", "Slot" }, clicks);
    }

    [Fact]
    public void Native_size_and_preserved_aspect_follow_the_sprite()
    {
        using var host = new TestHost();
        var image = AddImage(CanvasRoot(), "Icon", 0, 0, 10, 10);
        image.Sprite = Sprite(width: 200, height: 100);
        image.SetNativeSize();
        Assert.Equal(new Vector2(200, 100), image.Node.Size);

        // A sprite of 200 by 100 kept in proportion fills a 100 by 100 box as 100 by 50. Around
        // the centre at 0 that reaches 50 across and 25 up.
        image.Node.Size = new Vector2(100, 100);
        image.PreserveAspect = true;
        var list = new Rendering.DrawList(host);
        list.Build();
        var item = DrawnImage(list, "Icon");
        // Items share one vertex list, so the item's own start and count pick out its part.
        var vertices = list.Vertices.Slice(item.VertexStart, item.VertexCount).ToArray();
        Assert.Equal(25f, vertices.Max(v => v.Position.Y));
        Assert.Equal(50f, vertices.Max(v => v.Position.X));
    }
}
