using System.Numerics;

namespace PuzzlePocket.Engine.Scene3D;

/// <summary>A mesh corner: position and normal in the mesh's space, texture coordinate (origin top left, v down).</summary>
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector2 Uv);

/// <summary>
/// Triangles in a node's space, wound counter-clockwise seen from outside. Made once and shared by
/// every renderer that shows the same shape.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, MeshVertex[] vertices, int[] indices)
    {
        Name = name;
        Vertices = vertices;
        Indices = indices;
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            Min = Vector3.Min(Min, v.Position);
            Max = Vector3.Max(Max, v.Position);
        }
    }

    public string Name { get; }
    public MeshVertex[] Vertices { get; }
    public int[] Indices { get; }

    /// <summary>Corners of the box around every vertex.</summary>
    public Vector3 Min { get; }
    public Vector3 Max { get; }
    public Vector3 Size => Max - Min;
    public Vector3 Center => (Min + Max) / 2;

    private static readonly (Vector3 Normal, Vector3 Up)[] Faces =
    [
        (Vector3.UnitY, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
    ];

    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/>; each face shows the whole texture.</summary>
    public static Mesh Box(Vector3 size, Vector3 center = default)
    {
        var vertices = new List<MeshVertex>(24);
        var indices = new List<int>(36);
        var half = size / 2;
        foreach (var (normal, up) in Faces)
        {
            var right = Vector3.Cross(up, normal);
            int first = vertices.Count;
            foreach (var (u, v) in new[] { (-1f, 1f), (1f, 1f), (1f, -1f), (-1f, -1f) })
            {
                var corner = normal + right * u + up * v;
                vertices.Add(new MeshVertex(center + corner * half, normal, new Vector2((u + 1) / 2, (1 - v) / 2)));
            }
            indices.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
        }
        return new Mesh("Box", [.. vertices], [.. indices]);
    }

    /// <summary>A sphere of <paramref name="radius"/> around <paramref name="center"/> in rings and segments.</summary>
    public static Mesh Sphere(float radius, Vector3 center = default, int rings = 12, int segments = 20)
    {
        var vertices = new List<MeshVertex>((rings + 1) * (segments + 1));
        var indices = new List<int>(rings * segments * 6);
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float around = 2 * MathF.PI * s / segments;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), -MathF.Sin(polar) * MathF.Sin(around));
                vertices.Add(new MeshVertex(center + normal * radius, normal, new Vector2((float)s / segments, (float)r / rings)));
            }
        }
        int stride = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * stride + s, b = a + stride;
                indices.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        return new Mesh("Sphere", [.. vertices], [.. indices]);
    }
}
