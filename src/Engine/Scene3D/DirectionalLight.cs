using System.Numerics;

namespace PuzzlePocket.Engine.Scene3D;

/// <summary>Sunlight: parallel rays along its node's −z axis, plus an even ambient light from all around.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 0.5f;
    public Color Ambient { get; set; } = new(0.55f, 0.55f, 0.6f);

    /// <summary>Where the rays travel, in world space.</summary>
    public Vector3 Direction => Vector3.Normalize(Vector3.Transform(-Vector3.UnitZ, Node.Rotation));

    /// <summary>Turns the light's node so its rays travel along <paramref name="direction"/>.</summary>
    public void Shine(Vector3 direction)
    {
        var forward = Vector3.Normalize(direction);
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Node.Rotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, forward, up));
    }
}
