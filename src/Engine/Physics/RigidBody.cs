using System.Numerics;

namespace PuzzlePocket.Engine.Physics;

/// <summary>
/// Makes the collider of its node move under gravity and contacts; after every physics step the node
/// is put where the body is.
/// </summary>
public sealed class RigidBody : Component
{
    private Vector3 _velocity;

    /// <summary>
    /// The point the body turns about, in the node's space; the node's origin unless set. It takes
    /// effect when the body joins its world, on the first physics step after it was added.
    /// </summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>Keeps the body upright: contacts push it but never turn it.</summary>
    public bool FreezeRotation { get; set; } = true;

    /// <summary>0 slides freely; 1 grips.</summary>
    public float Friction { get; set; } = 0.2f;

    internal Jitter2.Dynamics.RigidBody? Body { get; set; }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? PhysicsMath.ToNumerics(body.Velocity) : _velocity;
        set
        {
            _velocity = value;
            if (Body is not { } body) return;
            body.Velocity = PhysicsMath.ToJitter(value);
            body.SetActivationState(true);
        }
    }

    internal Vector3 StartVelocity => _velocity;
}
