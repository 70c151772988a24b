using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace PuzzlePocket.Engine.Physics;

/// <summary>
/// A 3D physics world for the colliders beneath its node. The game steps it with the frame time;
/// it runs whole steps of <see cref="FixedStep"/>, single-threaded, solving in a repeatable order
/// with a fixed number of iterations, so the same inputs on the same frames always give the same
/// motion. Contacts found during a step are handed to the touched bodies' <see cref="ICollisionHandler"/>s
/// after it, on the calling thread, when the world may be changed again.
/// </summary>
public sealed class PhysicsWorld : Behaviour
{
    public const float FixedStep = 1f / 60f;
    /// <summary>A long stall runs at most this many steps at once instead of catching up for ever.</summary>
    public const int MostStepsPerCall = 5;
    /// <summary>Float sums of frame times may leave a whole step a hair short; that still counts as a step.</summary>
    private const float Rounding = 1e-6f;

    private readonly Dictionary<Collider, JitterBody> _bodies = new();
    private readonly List<(RigidBody Self, Collision Collision)> _begun = new();
    // in tree order, so bodies join in the same order every run (a set's order would not be)
    private readonly List<Collider> _found = new();
    private readonly HashSet<Collider> _seen = new();
    private readonly List<Collider> _gone = new();
    private JitterWorld? _world;
    private float _unstepped;

    private JitterWorld Jitter => _world ??= NewWorld();

    /// <summary>How many bodies take part now.</summary>
    public int BodyCount => _bodies.Count;

    private static JitterWorld NewWorld() => new()
    {
        SolveMode = SolveMode.Deterministic,
        SolverIterations = (6, 4),
        SubstepCount = 2,
        AllowDeactivation = false,
    };

    /// <summary>Advances the world by <paramref name="seconds"/>, in whole fixed steps; the rest waits for the next call.</summary>
    public void Simulate(float seconds)
    {
        _unstepped += seconds;
        int steps = 0;
        while (_unstepped >= FixedStep - Rounding && steps < MostStepsPerCall)
        {
            _unstepped = Math.Max(0, _unstepped - FixedStep);
            steps++;
            StepOnce();
        }
        if (steps == MostStepsPerCall) _unstepped = Math.Min(_unstepped, FixedStep);
    }

    private void StepOnce()
    {
        Sync();
        Jitter.Step(FixedStep, multiThread: false);
        foreach (var (collider, body) in _bodies)
        {
            if (body.MotionType != MotionType.Dynamic) continue;
            var node = collider.Node;
            node.Rotation = PhysicsMath.ToNumerics(body.Orientation);
            node.Position = PhysicsMath.ToNumerics(body.Position) - MassOffset(node);
        }
        DeliverContacts();
    }

    /// <summary>Colliders that appeared beneath the node join; ones destroyed, hidden or moved away leave.</summary>
    private void Sync()
    {
        _found.Clear();
        _seen.Clear();
        Gather(Node);
        foreach (var collider in _found)
            if (!_bodies.ContainsKey(collider)) Add(collider);
        foreach (var collider in _bodies.Keys)
            if (!_seen.Contains(collider)) _gone.Add(collider);
        foreach (var collider in _gone) Remove(collider);
        _gone.Clear();
    }

    /// <summary>The colliders of the active subtree, walked without allocating: it runs every step.</summary>
    private void Gather(Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed || node.DestroyPending) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsDestroyed: false } collider && _seen.Add(collider)) _found.Add(collider);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Gather(children[i]);
    }

    private void Add(Collider collider)
    {
        var node = collider.Node;
        var rigid = node.GetComponent<RigidBody>();
        var body = Jitter.CreateRigidBody();
        body.Tag = collider;
        // the physics body's origin is its centre of mass
        body.Position = PhysicsMath.ToJitter(node.Position + MassOffset(node));
        body.Orientation = PhysicsMath.ToJitter(node.Rotation);
        body.AddShape(collider.CreatePlacedShape(rigid?.CenterOfMass ?? Vector3.Zero));
        if (rigid is not null)
        {
            body.Friction = rigid.Friction;
            if (rigid.FreezeRotation) body.AllowedMotion = MotionAxes.Linear;
            body.Velocity = PhysicsMath.ToJitter(rigid.StartVelocity);
            body.BeginCollide += arbiter => Begun(rigid, arbiter);
            rigid.Body = body;
        }
        else
        {
            body.MotionType = MotionType.Static;
        }
        _bodies[collider] = body;
    }

    /// <summary>Where the centre of mass is from the node's origin, in world space.</summary>
    private static Vector3 MassOffset(Node node) =>
        node.GetComponent<RigidBody>() is { CenterOfMass: var com } && com != Vector3.Zero
            ? Vector3.Transform(com * Vector3.Abs(node.LossyScale), node.Rotation)
            : Vector3.Zero;

    private void Remove(Collider collider)
    {
        if (!_bodies.Remove(collider, out var body)) return;
        if (collider.Node.GetComponent<RigidBody>() is { } rigid && rigid.Body == body) rigid.Body = null;
        Jitter.Remove(body);
    }

    /// <summary>Copies what the step knows of a new contact; its data is not valid after the callback.</summary>
    private void Begun(RigidBody self, Arbiter arbiter)
    {
        bool selfFirst = arbiter.Body1.Tag is Collider c && c.Node == self.Node;
        var other = (selfFirst ? arbiter.Body2 : arbiter.Body1).Tag as Collider;
        if (other is null) return;
        ref var data = ref arbiter.Handle.Data;
        var contacts = new List<ContactPoint>(4);
        var origin = arbiter.Body1.Position;
        Take(contacts, data.UsageMask & ContactData.MaskContact0, data.Contact0, origin, selfFirst);
        Take(contacts, data.UsageMask & ContactData.MaskContact1, data.Contact1, origin, selfFirst);
        Take(contacts, data.UsageMask & ContactData.MaskContact2, data.Contact2, origin, selfFirst);
        Take(contacts, data.UsageMask & ContactData.MaskContact3, data.Contact3, origin, selfFirst);
        _begun.Add((self, new Collision(other, contacts)));
    }

    /// <param name="used">Non-zero when the contact slot holds a point.</param>
    /// <param name="flip">The normal runs from the first body to the second: turned round when the one told is the first.</param>
    private static void Take(List<ContactPoint> contacts, uint used, in ContactData.Contact contact, Jitter2.LinearMath.JVector origin, bool flip)
    {
        if (used == 0) return;
        var normal = PhysicsMath.ToNumerics(contact.Normal);
        contacts.Add(new ContactPoint(PhysicsMath.ToNumerics(origin + contact.RelativePosition1), flip ? -normal : normal));
    }

    private void DeliverContacts()
    {
        if (_begun.Count == 0) return;
        var begun = _begun.ToArray();
        _begun.Clear();
        foreach (var (self, collision) in begun)
        {
            if (self.IsDestroyed || !self.Node.ActiveInHierarchy) continue;
            foreach (var handler in self.Node.GetComponents<ICollisionHandler>())
            {
                if (handler is Behaviour { IsActiveAndEnabled: false }) continue;
                try { handler.OnCollisionEnter(collision); }
                catch (Exception e) { GameHost.Current.Log.Error($"{handler.GetType().Name} on '{self.Node.Path}': {e}"); }
            }
        }
    }

    protected internal override void OnDestroy()
    {
        foreach (var collider in _bodies.Keys)
            if (collider.Node.GetComponent<RigidBody>() is { } rigid) rigid.Body = null;
        _bodies.Clear();
        _world?.Dispose();
        _world = null;
    }
}
