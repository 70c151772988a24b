using System.Numerics;

namespace PuzzlePocket.Engine.Scene3D;

/// <summary>
/// A camera that shows the meshes of the world in perspective, looking along its node's −z axis
/// with its +y up. It draws beneath the UI canvas at <see cref="SortingOrder"/>, over a sky that
/// fades from <see cref="SkyTop"/> to <see cref="SkyBottom"/>; far surfaces fade into the sky.
/// </summary>
public sealed class PerspectiveCamera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;
    public float NearPlane { get; set; } = 0.1f;
    public float FarPlane { get; set; } = 100f;
    public int SortingOrder { get; set; } = -1000;
    public Color SkyTop { get; set; } = new(0.6f, 0.8f, 0.96f);
    public Color SkyBottom { get; set; } = new(0.99f, 0.93f, 0.88f);

    /// <summary>Distances from the camera where surfaces begin to fade into the sky and where they are gone.</summary>
    public float FadeStart { get; set; } = 12f;
    public float FadeEnd { get; set; } = 34f;

    /// <summary>The first active camera of the current host's world.</summary>
    public static PerspectiveCamera? Main => GameHost.Current.World.FindComponents<PerspectiveCamera>().FirstOrDefault(c => c.IsActiveAndEnabled);

    /// <summary>World space to the camera's space.</summary>
    public Matrix4x4 View
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Node.Rotation) * Matrix4x4.CreateTranslation(Node.Position);
            return Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
        }
    }

    public Matrix4x4 Projection(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, aspect, NearPlane, FarPlane);

    /// <summary>Turns the camera's node to face <paramref name="target"/>, world up kept up.</summary>
    public void LookAt(Vector3 target)
    {
        var look = Matrix4x4.CreateLookAt(Node.Position, target, Vector3.UnitY);
        if (!Matrix4x4.Invert(look, out var pose)) return;
        Node.Rotation = Quaternion.CreateFromRotationMatrix(pose);
    }
}
