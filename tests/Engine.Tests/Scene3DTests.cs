/*
 * Checks the camera's matrices and what the draw list collects from a small 3D world. The first
 * test multiplies a point through view and projection by hand. The other two build nodes with a
 * camera, a light and boxes, call Build on a DrawList, and read its entries, views, meshes and
 * shadows. Nothing is painted, so the results are plain numbers that can be worked out from the
 * box positions.
 */
using System.Numerics;
using PuzzlePocket.Engine.Physics;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.Scene3D;
using PuzzlePocket.TestSupport;
using static PuzzlePocket.Engine.Tests.UiFixture;

namespace PuzzlePocket.Engine.Tests;

public class Scene3DTests
{
    /// <summary>
    /// The position is the centre of the box, so its top lies half the height above it. Pass casts
    /// as false for boxes that only receive a shadow, or they add shadows of their own.
    /// </summary>
    private static Node Box(Node parent, string name, Vector3 at, Vector3 size, bool casts = true)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = at;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(size);
        renderer.CastsShadow = casts;
        return node;
    }

    [Fact]
    public void A_camera_that_looks_at_a_point_shows_it_in_the_middle_and_up_stays_up()
    {
        using var host = new TestHost();
        var camera = new Node("Camera") { LocalPosition = new Vector3(-4, 7, 6) }.AddComponent<PerspectiveCamera>();
        var target = new Vector3(1, 0, 0);
        camera.LookAt(target);

        // System.Numerics multiplies a row vector from the left, so the view has to come before
        // the projection.
        var toScreen = camera.View * camera.Projection(0.5f);
        var centre = Vector4.Transform(new Vector4(target, 1), toScreen);
        var above = Vector4.Transform(new Vector4(target + Vector3.UnitY, 1), toScreen);

        // Dividing by W gives screen coordinates with 0 in the middle.
        Assert.Equal(0, centre.X / centre.W, 1e-4f);
        Assert.Equal(0, centre.Y / centre.W, 1e-4f);
        Assert.True(above.Y / above.W > 0.05f);
        // The division alone would also put a point straight behind the camera in the middle, so
        // the sign of W is checked separately.
        Assert.True(centre.W > 0, "the point is in front of the camera");
    }

    [Fact]
    public void The_view_is_drawn_at_its_camera_layer_beneath_the_canvas_lit_by_the_first_light()
    {
        using var host = new TestHost();
        var world = new Node("World3D");
        Box(world, "Box", Vector3.Zero, Vector3.One);
        world.AddChild("Camera").AddComponent<PerspectiveCamera>();
        world.AddChild("Sun").AddComponent<DirectionalLight>().Shine(new Vector3(0, -1, 0));
        AddImage(CanvasRoot(), "Button", 0, 0, 100, 100);

        var list = new DrawList(host);
        list.Build();

        // The order of entries matters here: the view comes before the image that lies over it.
        Assert.Equal(new[] { DrawItemKind.View, DrawItemKind.Image }, list.Entries.ToArray().Select(e => e.Kind));
        var view = Assert.Single(list.Views.ToArray());
        Assert.True(PhysicsMath.NearlyEqual(view.LightDirection, -Vector3.UnitY), $"light {view.LightDirection}");
        var mesh = Assert.Single(list.Meshes.ToArray());
        Assert.Equal(new Vector3(-0.5f), mesh.BoundsMin);
        Assert.Equal(new Vector3(0.5f), mesh.BoundsMax);
    }

    [Fact]
    public void A_shadow_falls_along_the_light_on_the_highest_surface_beneath_and_never_on_one_above()
    {
        using var host = new TestHost();
        var world = new Node("World3D");
        world.AddChild("Camera").AddComponent<PerspectiveCamera>();
        world.AddChild("Sun").AddComponent<DirectionalLight>().Shine(new Vector3(0.5f, -1, 0));
        // The tops are at 0 for the ground and 1 for the step, and the roof's underside is at 5,
        // above the ball at 2.5.
        Box(world, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), casts: false);
        Box(world, "Step", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), casts: false);
        Box(world, "Roof", new Vector3(0, 5.5f, 0), new Vector3(2, 1, 2), casts: false);
        Box(world, "Ball", new Vector3(0, 2.5f, 0), new Vector3(0.5f, 0.5f, 0.5f));

        var list = new DrawList(host);
        list.Build();

        var shadow = Assert.Single(list.Shadows.ToArray());
        // on the step's top, half a unit along x per unit of the ball's height above it
        Assert.Equal(1f, shadow.Center.Y, 1e-4f);
        // The ball is 1.5 above the step, and 1.5 times 0.5 is 0.75, still within the step's edge
        // at 1. On the ground it would be 1.25.
        Assert.Equal(0.75f, shadow.Center.X, 1e-4f);
        // 0.25 is half the ball's width, so the shadow must be wider than the ball.
        Assert.True(shadow.Radius.X > 0.25f && shadow.Opacity > 0);
    }
}
