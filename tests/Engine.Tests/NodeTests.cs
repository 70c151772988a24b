/*
 * Checks the transform arithmetic of Node and the handling of its tree: Euler angles in degrees
 * against quaternions, world against local values, reparenting, lookup by path and sibling order.
 * Results are floats, so vectors are compared by distance and rotations by their dot product,
 * never bit by bit. Each test opens a TestHost before creating nodes, and nodes made without a
 * parent become roots of its world.
 */
using System.Numerics;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

public class NodeTests
{
    /// <summary>
    /// An absolute distance, used for positions and for angles in degrees alike. Near 100
    /// neighbouring floats are about 0.000008 apart, so rounding over a few steps stays well below
    /// it.
    /// </summary>
    private const float Tolerance = 1e-3f;

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");
    }

    /// <summary>
    /// For unit quaternions the dot product is the cosine of half the angle between them. A limit
    /// of 1 - 0.00001 therefore lets rotations differ by about half a degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual)
    {
        // q and -q are the same rotation
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - 1e-5f, $"Expected {expected}, got {actual}.");
    }

    /// <summary>
    /// Each case keeps x strictly between -90 and 90, and y and z between -180 and 180, where a
    /// rotation has just one set of angles. Outside that range other angles could rightly come
    /// back. The case with x = 89 lies close to the edge.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 90)]
    [InlineData(0, 0, -135)]
    [InlineData(30, 0, 0)]
    [InlineData(0, -120, 0)]
    [InlineData(20, 40, 60)]
    [InlineData(-45, 170, -10)]
    [InlineData(89, 10, 20)]
    public void Euler_angles_survive_a_round_trip_through_a_quaternion(float x, float y, float z)
    {
        using var host = new TestHost();
        var source = new Node { LocalEulerAngles = new Vector3(x, y, z) };
        // Only the quaternion is handed over, so the copy has to work its angles out from it.
        var copy = new Node { LocalRotation = source.LocalRotation };

        AssertNear(new Vector3(x, y, z), copy.LocalEulerAngles);
    }

    /// <summary>
    /// These rotations can be written in several ways: 200 about y is also -160, 400 about z is
    /// also 40, and at x = 90 or -90 the y and z turns share one axis. That is why rotations are
    /// compared here and not angles.
    /// </summary>
    [Theory]
    [InlineData(0, -180, 0)]
    [InlineData(90, 30, 0)]
    [InlineData(-90, 0, 45)]
    [InlineData(30, 200, 400)]
    public void Angles_outside_the_usual_range_keep_their_rotation(float x, float y, float z)
    {
        using var host = new TestHost();
        var source = new Node { LocalEulerAngles = new Vector3(x, y, z) };
        var copy = new Node { LocalRotation = source.LocalRotation };

        AssertSameRotation(source.LocalRotation, copy.LocalRotation);
    }

    [Fact]
    public void Euler_angles_turn_about_z_first_then_x_then_y()
    {
        using var host = new TestHost();
        var node = new Node { LocalEulerAngles = new Vector3(90, 90, 90) };
        // The innermost call turns first: (1,0,0) goes to (0,1,0) about z, to (0,0,1) about x and
        // back to (1,0,0) about y. Turning about y, then x, then z would end at (-1,0,0), so a
        // wrong order shows.
        var expected = Vector3.Transform(Vector3.Transform(Vector3.Transform(Vector3.UnitX,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));

        AssertNear(expected, node.TransformPoint(Vector3.UnitX));
    }

    [Fact]
    public void Child_position_is_scaled_turned_and_moved_by_its_parent()
    {
        using var host = new TestHost();
        var parent = new Node { LocalPosition = new Vector3(100, 0, 0), LocalScale = new Vector3(2, 2, 1), LocalEulerAngles = new Vector3(0, 0, 90) };
        var child = parent.AddChild("child");
        child.LocalPosition = new Vector3(10, 0, 0);

        // Scale, turn, move: (10,0,0) becomes (20,0,0), then (0,20,0), then (100,20,0).
        AssertNear(new Vector3(100, 20, 0), child.Position);

        // Setting the world position runs the same steps backwards: (0,40,0) from the parent,
        // turned back to (40,0,0), halved to (20,0,0).
        child.Position = new Vector3(100, 40, 0);
        AssertNear(new Vector3(20, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void World_rotation_of_a_child_combines_its_parents_in_three_dimensions()
    {
        using var host = new TestHost();
        var parent = new Node { LocalEulerAngles = new Vector3(90, 0, 0) };
        var child = parent.AddChild("child");
        child.LocalEulerAngles = new Vector3(0, 90, 0);

        // The parent has neither offset nor scale, so TransformPoint only turns. The child's turn
        // takes z to x and the parent's turn about x leaves it there; in the wrong order the
        // result would be (0,-1,0).
        AssertNear(parent.TransformPoint(child.LocalRotation.Rotate(Vector3.UnitZ)), Vector3.Transform(Vector3.UnitZ, child.Rotation));
        AssertSameRotation(child.Rotation, new Node { LocalEulerAngles = child.EulerAngles }.LocalRotation);

        // These are world angles, so the parent's 90 degrees about x must be cancelled in the
        // local rotation.
        child.EulerAngles = new Vector3(0, 0, 30);
        AssertSameRotation(new Node { LocalEulerAngles = new Vector3(0, 0, 30) }.LocalRotation, child.Rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_either_the_world_transform_or_the_local_one(bool worldPositionStays)
    {
        using var host = new TestHost();
        var node = new Node { LocalPosition = new Vector3(50, 60, 0), LocalScale = new Vector3(3, 3, 1), LocalEulerAngles = new Vector3(0, 0, 45) };
        var parent = new Node { LocalPosition = new Vector3(10, -20, 0), LocalScale = new Vector3(2, 2, 1), LocalEulerAngles = new Vector3(0, 0, 30) };
        // Read before the move, while the node is still a root. When the world transform stays,
        // the local scale has to become 3 / 2 = 1.5 and the local turn 45 - 30 = 15 degrees.
        var (position, rotation, scale) = (node.Position, node.Rotation, node.LossyScale);
        var (localPosition, localAngles) = (node.LocalPosition, node.LocalEulerAngles);

        node.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            AssertNear(position, node.Position);
            AssertSameRotation(rotation, node.Rotation);
            AssertNear(scale, node.LossyScale);
        }
        else
        {
            AssertNear(localPosition, node.LocalPosition);
            AssertNear(localAngles, node.LocalEulerAngles);
        }
        Assert.Same(parent, node.Parent);
        Assert.DoesNotContain(node, host.World.Roots);
    }

    [Fact]
    public void A_node_cannot_become_a_child_of_its_own_descendant()
    {
        using var host = new TestHost();
        var root = new Node("root");
        var grandchild = root.AddChild("child").AddChild("grandchild");

        Assert.Throws<InvalidOperationException>(() => root.SetParent(grandchild));
        // The refusal must leave the tree as it was.
        Assert.Null(root.Parent);
    }

    [Fact]
    public void Find_follows_a_path_of_names_and_skips_nodes_being_destroyed()
    {
        using var host = new TestHost();
        var root = new Node("UIRoot");
        var button = root.AddChild("Panel").AddChild("Button");
        var doomed = root.AddChild("Panel");

        Assert.Same(button, root.Find("Panel/Button"));
        Assert.Same(button, host.Find("UIRoot/Panel/Button"));
        Assert.Null(root.Find("Panel/Missing"));

        // Removes the first of two children named Panel. No frame runs in between, so the lookup
        // must pass over it as soon as Destroy is called and reach the second.
        root.Children[0].Destroy();
        Assert.Same(doomed, root.Find("Panel"));
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        using var host = new TestHost();
        var parent = new Node("parent");
        var a = parent.AddChild("a");
        parent.AddChild("b");
        parent.AddChild("c");

        a.SetAsLastSibling();
        Assert.Equal(["b", "c", "a"], parent.Children.Select(n => n.Name));
        // The index is the place the node ends up in, counted without its old position: b, c, a
        // becomes b, a, c.
        a.SetSiblingIndex(1);
        Assert.Equal(["b", "a", "c"], parent.Children.Select(n => n.Name));
        Assert.Equal(1, a.SiblingIndex);
        a.SetAsFirstSibling();
        Assert.Equal(["a", "b", "c"], parent.Children.Select(n => n.Name));
    }
}

internal static class QuaternionTestExtensions
{
    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}
