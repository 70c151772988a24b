/*
 * Runs small scenes through PhysicsWorld and checks what a falling body hears, where it comes to
 * rest, how time is cut into steps and how shapes leave. Drop builds the common scene of a still
 * floor and a faller with a Recorder, and Run then drives the world directly, without host frames.
 * The Recorder also adds a shape from inside its first collision call, so tests in which something
 * lands cover a world that changes while it reports.
 */
using System.Numerics;
using PuzzlePocket.Engine.Physics;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

public class PhysicsWorldTests
{
    /// <summary>Remembers what it is told, and when: inside a step the world must not hear from it.</summary>
    private sealed class Recorder : Behaviour, ICollisionHandler
    {
        public readonly List<Collision> Heard = new();
        /// <summary>
        /// Set by Drop and cleared after the first collision, so one recorder adds one shape at
        /// most, however often it is called.
        /// </summary>
        public PhysicsWorld? World;

        public void OnCollisionEnter(Collision collision)
        {
            Heard.Add(collision);
            if (World is null) return;
            // a handler may change the world: here it adds a shape far off, as placing a new box does
            var added = World.Node.AddChild("Added");
            // The floor reaches only from -5 to 5 along x, so this box touches nothing and cannot
            // cause further collisions.
            added.LocalPosition = new Vector3(50, 0, 0);
            added.AddComponent<BoxCollider>();
            World = null;
        }
    }

    private static (PhysicsWorld World, Node Faller, Recorder Heard) Drop(Collider shape, string floorName = "Floor")
    {
        var root = new Node("World3D");
        var world = root.AddComponent<PhysicsWorld>();
        var floor = root.AddChild(floorName);
        // Half the floor's height below zero puts its top at y = 0. The height of a resting body
        // is then simply its own half height, 0.25 for the balls used here.
        floor.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(10, 1, 10) });
        var faller = root.AddChild("Faller");
        faller.LocalPosition = new Vector3(0, 1, 0);
        faller.AddComponent<RigidBody>();
        faller.AddComponent(shape);
        var recorder = faller.AddComponent<Recorder>();
        recorder.World = world;
        return (world, faller, recorder);
    }

    private static void Run(PhysicsWorld world, float seconds)
    {
        // Each call passes exactly one step, so no remainder is left over. A length that is not a
        // whole number of steps is rounded up, and Run(world, FixedStep) makes a single step.
        for (float t = 0; t < seconds; t += PhysicsWorld.FixedStep) world.Simulate(PhysicsWorld.FixedStep);
    }

    [Fact]
    public void A_ball_landing_on_a_box_hears_once_of_one_point_pointing_up_at_it()
    {
        using var host = new TestHost();
        var (world, faller, heard) = Drop(new SphereCollider { Radius = 0.25f });

        Run(world, 1.5f);

        // The ball goes on lying on the floor for the rest of the 1.5 seconds, yet entering
        // contact is reported only once.
        var contact = Assert.Single(heard.Heard);
        Assert.Equal("Floor", contact.Name);
        var point = Assert.Single(contact.Contacts);
        Assert.True(PhysicsMath.NearlyEqual(point.Normal, Vector3.UnitY), $"normal {point.Normal}");
        Assert.Equal(0, point.Point.Y, 0.05f);
        Assert.Equal(0.25f, faller.Position.Y, 0.05f);
        Assert.Equal(3, world.BodyCount); // the shape the handler added joined on the next step
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-2f)]
    public void Where_the_centre_of_mass_lies_does_not_move_the_node_from_where_it_comes_to_rest(float centreOfMassHeight)
    {
        using var host = new TestHost();
        var (world, faller, _) = Drop(new SphereCollider { Radius = 0.25f });
        // At rest the node must be at 0.25 in all three cases, even when the centre of mass lies
        // at 0.25 - 2 = -1.75, below the floor's top.
        faller.GetComponent<RigidBody>()!.CenterOfMass = new Vector3(0, centreOfMassHeight, 0);

        Run(world, 1.5f);

        Assert.Equal(0.25f, faller.Position.Y, 0.02f);
        Assert.Equal(0, faller.Position.X, 1e-4f);
    }

    [Fact]
    public void A_box_landing_flat_touches_at_its_corners()
    {
        using var host = new TestHost();
        var (world, _, heard) = Drop(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });

        Run(world, 1.5f);

        var contact = Assert.Single(heard.Heard);
        // A flat face needs several points of support; their exact number is left open.
        Assert.True(contact.ContactCount > 1);
        Assert.All(contact.Contacts, c => Assert.True(PhysicsMath.NearlyEqual(c.Normal, Vector3.UnitY), $"normal {c.Normal}"));
    }

    [Fact]
    public void A_ball_thrown_at_a_wall_hears_a_normal_pointing_back_along_its_flight()
    {
        using var host = new TestHost();
        var (world, faller, heard) = Drop(new SphereCollider { Radius = 0.25f });
        var wall = world.Node.AddChild("Wall");
        wall.LocalPosition = new Vector3(2, 1, 0);
        wall.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 4, 4) });
        // The wall's near face is at x = 1.9, so a ball of radius 0.25 meets it at 1.65, after
        // about 0.275 seconds at speed 6. The higher start keeps the floor from being the first
        // thing hit.
        faller.LocalPosition = new Vector3(0, 2, 0);
        faller.GetComponent<RigidBody>()!.Velocity = new Vector3(6, 0, 0);

        Run(world, 0.5f);

        Assert.Equal("Wall", heard.Heard[0].Name);
        Assert.True(PhysicsMath.NearlyEqual(heard.Heard[0].Contacts[0].Normal, -Vector3.UnitX), $"normal {heard.Heard[0].Contacts[0].Normal}");
    }

    [Fact]
    public void Time_is_stepped_in_whole_fixed_steps_and_the_rest_waits_for_the_next_call()
    {
        using var host = new TestHost();
        var (steady, steadyBall, _) = Drop(new SphereCollider { Radius = 0.25f });
        var (uneven, unevenBall, _) = Drop(new SphereCollider { Radius = 0.25f });
        const float step = PhysicsWorld.FixedStep;

        steady.Simulate(step);
        steady.Simulate(step);
        // 2.5 steps run two and keep 0.5. The next 0.25 makes 0.75, still too little, and the last
        // 0.25 completes the third step.
        uneven.Simulate(step * 2.5f);
        uneven.Simulate(step * 0.25f);
        Assert.Equal(steadyBall.Position, unevenBall.Position);

        steady.Simulate(step);
        uneven.Simulate(step * 0.25f);
        Assert.Equal(steadyBall.Position, unevenBall.Position);
        // Rules out that the positions agree only because neither ball moved.
        Assert.True(steadyBall.Position.Y < 1f);
    }

    [Fact]
    public void A_destroyed_shape_leaves_the_world_and_nothing_lands_on_it()
    {
        using var host = new TestHost();
        var (world, faller, heard) = Drop(new SphereCollider { Radius = 0.25f });
        Run(world, PhysicsWorld.FixedStep);
        Assert.Equal(2, world.BodyCount);

        world.Node.Find("Floor")!.Destroy();
        // The destruction is carried out by a host frame; until then the floor has only been
        // marked.
        host.Frames();
        Run(world, 1f);

        Assert.Equal(1, world.BodyCount);
        Assert.Empty(heard.Heard);
        // The floor's underside was at -1, so the ball has passed right through the place where it
        // stood.
        Assert.True(faller.Position.Y < -1f);
    }
}
