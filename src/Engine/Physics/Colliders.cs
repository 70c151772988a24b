using System.Numerics;
using Jitter2.Collision.Shapes;
using PuzzlePocket.Engine.Scene3D;

namespace PuzzlePocket.Engine.Physics;

/// <summary>
/// A solid shape at its node, taking part in the nearest <see cref="PhysicsWorld"/> above it. Without
/// a <see cref="RigidBody"/> on the node it never moves; the node's scale scales the shape.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The shape's middle in the node's space.</summary>
    public abstract Vector3 Center { get; set; }

    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>The shape placed around a body whose origin is <paramref name="bodyOrigin"/> in the node's space.</summary>
    internal RigidBodyShape CreatePlacedShape(Vector3 bodyOrigin)
    {
        var scale = Vector3.Abs(Node.LossyScale);
        var shape = CreateShape(scale);
        var offset = (Center - bodyOrigin) * scale;
        return offset == Vector3.Zero ? shape : new TransformedShape(shape, PhysicsMath.ToJitter(offset));
    }
}

/// <summary>A box; until given a size it fits the mesh shown at its node (a unit cube without one).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3? _size;
    private Vector3? _center;

    public Vector3 Size
    {
        get => _size ?? Mesh?.Size ?? Vector3.One;
        set => _size = value;
    }

    public override Vector3 Center
    {
        get => _center ?? (_size is null ? Mesh?.Center : null) ?? Vector3.Zero;
        set => _center = value;
    }

    private Mesh? Mesh => Node.GetComponent<MeshRenderer>()?.Mesh;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var size = Size * scale;
        return new BoxShape(size.X, size.Y, size.Z);
    }
}

/// <summary>A ball; a scaled node scales it by its largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public override Vector3 Center { get; set; }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
