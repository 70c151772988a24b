using System.Numerics;

namespace PuzzlePocket.Engine.Physics;

/// <summary>Where two shapes touch; the normal points from the other shape towards the one told.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>A contact that has just begun, as the body that was touched hears of it.</summary>
public sealed class Collision(Collider collider, IReadOnlyList<ContactPoint> contacts)
{
    /// <summary>The other shape.</summary>
    public Collider Collider { get; } = collider;
    public Node Node => Collider.Node;
    public string Name => Collider.Node.Name;
    public IReadOnlyList<ContactPoint> Contacts { get; } = contacts;
    public int ContactCount => Contacts.Count;
}

/// <summary>Told, on the game thread after the physics step, when its node's body begins to touch another shape.</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision);
}
