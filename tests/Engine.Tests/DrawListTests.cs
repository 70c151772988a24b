/*
 * Builds small trees of world sprites and UI nodes, turns them into a DrawList and checks the
 * items, vertices and indices that come out. UiFixture supplies the helpers that make the nodes
 * and look up drawn items by name. Canvas coordinates have their origin in the centre with y
 * pointing up, and one world unit is 100 canvas units. A list shows the tree as it was at the last
 * Build, so a test must build again after each change it wants to see.
 */
using System.Numerics;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.TestSupport;
using static PuzzlePocket.Engine.Tests.UiFixture;

namespace PuzzlePocket.Engine.Tests;

public class DrawListTests
{
    [Fact]
    public void Items_are_ordered_by_sorting_layer_then_ui_over_world_then_tree_order()
    {
        using var host = new TestHost();
        var world = new Node("World");
        // The sprites are added from the highest order to the lowest, so tree order alone could
        // not give the expected result.
        WorldSprite(world, "Top", new Vector2(0, 0), 200);
        WorldSprite(world, "Block", new Vector2(0, 0), 2);
        WorldSprite(world, "Ground", new Vector2(0, 0), 0);
        var root = CanvasRoot();
        // The window comes before the page in the tree, yet its order of 100 must put it above the
        // page.
        var window = AddLayer(root, "Window", 100);
        AddImage(window, "WindowBg", 0, 0, 500, 500);
        AddRect(window, "WindowText", 0, 0, 300, 60).AddComponent(new Text { Content = "Pause" });
        var page = AddRect(root, "Page", 0, 0, 750, 1334);
        page.AddComponent<Image>();
        // A nested canvas that does not override keeps the page's order.
        AddRect(page, "Inherits", 0, 0, 100, 100).AddComponent<Canvas>();
        AddImage(page.Find("Inherits")!, "Icon", 0, 0, 100, 100);
        AddRect(root, "Hidden", 0, 0, 100, 100).AddComponent<Image>().Node.SetActive(false);

        var list = new DrawList(host);
        list.Build();

        // Ground and Page share order 0, where the UI goes over the world. Icon follows its page,
        // Block has 2, the window and its text 100, and Top 200. Hidden is inactive and missing.
        Assert.Equal(new[] { "Ground", "Page", "Icon", "Block", "WindowBg", "WindowText", "Top" }, DrawnNames(list));
    }

    [Fact]
    public void World_sprites_are_placed_by_the_camera_and_flipped_by_their_texture_coordinates()
    {
        using var host = new TestHost();
        host.Camera.Position = new Vector3(1, 0, -10);
        var sprite = WorldSprite(null, "Block", new Vector2(2, 2), 0);
        sprite.FlipX = true;

        var list = new DrawList(host);
        list.Build();
        var item = DrawnImage(list, "Block");

        Assert.True(item.IsWorld);
        // The sprite is one unit right of the camera and two above it, so its centre is at canvas
        // (100, 200). It reaches 50 to each side, which gives (50, 250) and (150, 150).
        Assert.Equal(new Vector2(50, 250), item.TopLeft);
        Assert.Equal(new Vector2(150, 150), item.BottomRight);
        var vertices = list.Vertices.Slice(item.VertexStart, item.VertexCount).ToArray();
        var leftmost = vertices.MinBy(v => v.Position.X);
        // The flip leaves the corners in place and swaps the texture instead: the left edge now
        // shows u = 1.
        Assert.Equal(1f, leftmost.Uv.X);
    }

    [Fact]
    public void Group_transparency_and_dimming_multiply_through_the_subtree()
    {
        using var host = new TestHost();
        var root = CanvasRoot();
        var outer = AddRect(root, "Outer", 0, 0, 400, 400);
        outer.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var inner = AddRect(outer, "Inner", 0, 0, 400, 400);
        inner.AddComponent(new CanvasGroup { Alpha = 0.5f });
        AddImage(inner, "Icon", 0, 0, 100, 100).Color = new Color(1, 1, 1, 0.8f);
        var button = AddButton(root, "Play", 0, 0, 100, 100);
        button.Interactable = false;
        // The group goes on the parent, so the image is hidden by what it inherits, not by its own
        // colour.
        AddImage(AddRect(root, "Gone", 0, 0, 10, 10), "Invisible", 0, 0, 10, 10).Node.Parent!.AddComponent(new CanvasGroup { Alpha = 0 });

        var list = new DrawList(host);
        list.Build();

        // Both groups and the image's own alpha multiply: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.2f, DrawnImage(list, "Icon").Color.A, 5);
        Assert.Equal(button.DisabledTint, DrawnImage(list, "Play").Color);
        Assert.DoesNotContain("Invisible", DrawnNames(list));
    }

    [Fact]
    public void A_mask_clips_drawing_and_touches_of_its_subtree()
    {
        using var host = new TestHost();
        var root = CanvasRoot();
        AddImage(root, "Background", 0, 0, 750, 1334);
        var mask = AddRect(root, "Mask", 0, 0, 200, 100);
        mask.AddComponent<RectMask>();
        AddImage(mask, "Partly", 150, 0, 200, 100);
        AddImage(mask, "Outside", 400, 0, 100, 100);

        var list = new DrawList(host);
        list.Build();

        // The clip is the whole mask rectangle, 200 by 100 around the centre, not its overlap with
        // the image. Partly spans x 50 to 250 and stays in the list, while Outside starts at 350
        // and is left out.
        Assert.Equal(new RectF(-100, -50, 200, 100), DrawnImage(list, "Partly").Clip);
        Assert.DoesNotContain("Outside", DrawnNames(list));
        // Both points lie on Partly, but the mask ends at x = 100. So 90 hits it and 200 falls
        // through to the background.
        Assert.Equal("Partly", host.Input.RaycastAt(Screen(90, 0))?.Name);
        Assert.Equal("Background", host.Input.RaycastAt(Screen(200, 0))?.Name);
    }

    /// <summary>
    /// The last four numbers are the bounds of the covered part of a 100 by 100 image around the
    /// origin. A quarter filled from the left covers x -50 to -25. Three eighths clockwise from the
    /// top passes the right side and ends at the bottom right corner, so the bounds are the whole
    /// right half.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, (int)Image.OriginHorizontal.Left, true, 0.25f, -50, -25, -50, 50)]
    [InlineData(FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, true, 0.25f, 25, 50, -50, 50)]
    [InlineData(FillMethod.Vertical, (int)Image.OriginVertical.Top, true, 0.5f, -50, 50, 0, 50)]
    [InlineData(FillMethod.Radial360, (int)Image.Origin360.Bottom, true, 0.5f, -50, 0, -50, 50)]   // clockwise from the bottom: the left half
    [InlineData(FillMethod.Radial360, (int)Image.Origin360.Bottom, false, 0.5f, 0, 50, -50, 50)]
    [InlineData(FillMethod.Radial360, (int)Image.Origin360.Top, true, 0.25f, 0, 50, 0, 50)]        // the top right quarter
    [InlineData(FillMethod.Radial360, (int)Image.Origin360.Top, true, 0.375f, 0, 50, -50, 50)]
    [InlineData(FillMethod.Radial90, (int)Image.Origin90.BottomLeft, true, 0.5f, -50, 50, -50, 50)]
    [InlineData(FillMethod.Radial180, (int)Image.Origin180.Bottom, true, 0.5f, -50, 0, -50, 50)]
    [InlineData(FillMethod.Radial360, (int)Image.Origin360.Bottom, true, 1f, -50, 50, -50, 50)]
    public void Filled_images_cover_the_filled_part_of_their_rectangle(
        FillMethod method, int origin, bool clockwise, float amount, float minX, float maxX, float minY, float maxY)
    {
        using var host = new TestHost();
        var image = AddImage(CanvasRoot(), "Ring", 0, 0, 100, 100);
        image.Sprite = Sprite();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var list = new DrawList(host);
        list.Build();
        var item = DrawnImage(list, "Ring");
        var (area, bounds) = Coverage(list, item);

        // Bounds alone would not tell a triangle from a full square, as with half of Radial90, so
        // the area is checked too: 0.5 * 100 * 100 = 5000.
        Assert.Equal(amount * 100 * 100, area, 1);
        Assert.Equal(new RectF(minX, minY, maxX - minX, maxY - minY), bounds);
        Assert.Equal(new FillInfo(method, origin, clockwise, amount), item.Fill);
        // Texture coordinates follow the position: the canvas left edge is u = 0, the top v = 0.
        foreach (var v in list.Vertices.Slice(item.VertexStart, item.VertexCount))
            Assert.Equal(new Vector2((v.Position.X + 50) / 100, (50 - v.Position.Y) / 100), v.Uv);
    }

    [Theory]
    [InlineData(100, 40, new float[] { -50, -40, 40, 50 }, 9)]
    [InlineData(10, 40, new float[] { -5, 0, 5 }, 6)]   // borders wider than the image shrink; the empty middle column goes
    public void Sliced_images_keep_their_borders_and_stretch_the_middle(float width, float height, float[] columns, int quads)
    {
        using var host = new TestHost();
        var image = AddImage(CanvasRoot(), "Panel", 0, 0, width, height);
        image.Sprite = new Sprite("panel", new Vector2(30, 30), new Vector2(0.5f, 0.5f), () => new PixelImage(1, 1, new byte[4]))
        {
            Border = new Vector4(10, 10, 10, 10),
        };
        image.Type = ImageType.Sliced;

        var list = new DrawList(host);
        list.Build();
        var item = DrawnImage(list, "Panel");
        var vertices = list.Vertices.Slice(item.VertexStart, item.VertexCount).ToArray();

        // A quad is two triangles and so six indices: 9 quads give 54. At width 10 the two borders
        // of 10 shrink to 5 each, the middle column has no width, and 2 columns by 3 rows leave 6
        // quads.
        Assert.Equal(quads * 6, item.IndexCount);
        Assert.Equal(columns, vertices.Select(v => v.Position.X).Distinct().Order());
        Assert.Equal(new[] { -20f, -10, 10, 20 }, vertices.Select(v => v.Position.Y).Distinct().Order());
        // Borders of 10 in a sprite 30 high cut the texture at 10/30 and 20/30, however far the
        // middle is stretched.
        Assert.Equal(new[] { 0f, 0.333f, 0.667f, 1 }, vertices.Select(v => MathF.Round(v.Uv.Y, 3)).Distinct().Order());
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        using var host = new TestHost();
        var image = AddImage(CanvasRoot(), "Bar", 0, 0, 100, 10);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;

        var list = new DrawList(host);
        list.Build();

        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void A_pressed_button_draws_its_subtree_slightly_smaller()
    {
        using var host = new TestHost();
        var button = AddButton(CanvasRoot(), "Play", 100, 0, 200, 100);
        AddRect(button.Node, "Label", 0, 0, 200, 100).AddComponent(new Text { Content = "Play" });
        var list = new DrawList(host);

        host.Press(Screen(100, 0));
        list.Build();
        // Pressing scales by 0.94 about the button's centre at x = 100: half the width becomes 94
        // and half the height 47.
        Assert.Equal(new Vector2(100 - 94, 47), DrawnImage(list, "Play").TopLeft);
        Assert.Equal(0.94f, list.Texts[0].Scale.X, 4);
        // The shrinking happens only while drawing. The node's own scale is untouched, so code
        // that reads or animates it sees no change.
        Assert.Equal(Vector3.One, button.Node.LocalScale);

        host.Release(Screen(100, 0));
        list.Build();
        Assert.Equal(new Vector2(0, 50), DrawnImage(list, "Play").TopLeft);
    }

    /// <summary>Area and bounds of an item's triangles.</summary>
    private static (float Area, RectF Bounds) Coverage(DrawList list, ImageItem item)
    {
        float area = 0;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var indices = list.Indices.Slice(item.IndexStart, item.IndexCount);
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = list.Vertices[indices[i]].Position;
            var b = list.Vertices[indices[i + 1]].Position;
            var c = list.Vertices[indices[i + 2]].Position;
            // Half the cross product of two edges is the triangle's area. Abs makes the result
            // independent of the winding order.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
            min = Vector2.Min(min, Vector2.Min(a, Vector2.Min(b, c)));
            max = Vector2.Max(max, Vector2.Max(a, Vector2.Max(b, c)));
        }
        // Rounding to three decimals removes the small errors of radial fills, so the bounds can
        // be compared exactly.
        return (area, RectF.FromCorners(Round(min), Round(max)));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
