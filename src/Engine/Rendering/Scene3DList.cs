using System.Numerics;
using System.Runtime.InteropServices;
using PuzzlePocket.Engine.Scene3D;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Engine.Rendering;

/// <summary>
/// The 3D part of a draw list: meshes placed in the world, one view per camera lit by the world's
/// light, and a soft shadow under every mesh that casts one, on the highest surface below it.
/// </summary>
internal sealed class Scene3DList
{
    /// <summary>How far a surface may reach above a mesh's bottom and still be beneath it (a resting mesh sinks a little).</summary>
    private const float Resting = 0.05f;
    /// <summary>A shadow is a little wider than what casts it, its edge fading out.</summary>
    private const float Spread = 1.3f;
    private const float DarkestShadow = 0.5f;
    /// <summary>Height above the surface at which a shadow has faded to its faintest.</summary>
    private const float FadeHeight = 3f;

    private static readonly Color NoLightAmbient = new(0.9f, 0.9f, 0.9f);

    private readonly List<MeshItem> _meshes = new();
    private readonly List<ShadowItem> _shadows = new();
    private readonly List<ViewItem> _views = new();
    private DirectionalLight? _light;

    public ReadOnlySpan<MeshItem> Meshes => CollectionsMarshal.AsSpan(_meshes);
    public ReadOnlySpan<ShadowItem> Shadows => CollectionsMarshal.AsSpan(_shadows);
    public ReadOnlySpan<ViewItem> Views => CollectionsMarshal.AsSpan(_views);

    public void Clear()
    {
        _meshes.Clear();
        _shadows.Clear();
        _views.Clear();
        _light = null;
    }

    public void AddMesh(MeshRenderer renderer, in Matrix4x4 world)
    {
        if (renderer.Mesh is not { } mesh || mesh.Vertices.Length == 0) return;
        var color = renderer.Material?.Color ?? Color.White;
        if (color.A <= 0f) return;
        var (min, max) = WorldBox(mesh, world);
        _meshes.Add(new MeshItem
        {
            Source = renderer, Mesh = mesh, World = world, Color = color, Texture = renderer.Material?.Texture,
            BoundsMin = min, BoundsMax = max,
        });
    }

    /// <summary>The first light met lights every view.</summary>
    public void UseLight(DirectionalLight light) => _light ??= light;

    public void AddView(PerspectiveCamera camera) =>
        _views.Add(new ViewItem
        {
            Source = camera, View = camera.View, Projection = camera.Projection(CanvasSpace.Width / CanvasSpace.Height),
            Eye = camera.Node.Position, SkyTop = camera.SkyTop, SkyBottom = camera.SkyBottom,
            FadeStart = camera.FadeStart, FadeEnd = camera.FadeEnd,
        });

    /// <summary>Lights the views and lays the shadows once every mesh and light is known.</summary>
    public void Finish()
    {
        var direction = _light?.Direction ?? -Vector3.UnitY;
        var colour = _light is { } l ? new Color(l.Color.R * l.Intensity, l.Color.G * l.Intensity, l.Color.B * l.Intensity) : Color.Black;
        var ambient = _light?.Ambient ?? NoLightAmbient;
        var views = CollectionsMarshal.AsSpan(_views);
        for (int i = 0; i < views.Length; i++)
            views[i] = views[i] with { LightDirection = direction, LightColor = colour, Ambient = ambient };
        if (_views.Count > 0) LayShadows(direction);
    }

    /// <summary>Each shadow lies where the light's ray through the caster's middle meets the surface under the caster.</summary>
    private void LayShadows(Vector3 light)
    {
        var meshes = Meshes;
        // rays that barely fall would throw shadows across the world: they lean at most one to one
        var lean = light.Y < -0.01f ? new Vector2(light.X, light.Z) / -light.Y : Vector2.Zero;
        if (lean.Length() > 1) lean = Vector2.Normalize(lean);
        for (int i = 0; i < meshes.Length; i++)
        {
            ref readonly var caster = ref meshes[i];
            if (!caster.Source.CastsShadow) continue;
            var centre = (caster.BoundsMin + caster.BoundsMax) / 2;
            if (SurfaceBelow(meshes, i, centre.X, centre.Z, caster.BoundsMin.Y) is not { } top) continue;
            float height = Math.Max(0, caster.BoundsMin.Y - top);
            float opacity = DarkestShadow * Math.Clamp(1 - height / FadeHeight, 0.3f, 1f);
            var radius = new Vector2(caster.BoundsMax.X - caster.BoundsMin.X, caster.BoundsMax.Z - caster.BoundsMin.Z) / 2 * Spread;
            var shift = lean * (centre.Y - top);
            _shadows.Add(new ShadowItem(new Vector3(centre.X + shift.X, top, centre.Z + shift.Y), radius, opacity));
        }
    }

    /// <summary>The top of the highest shadow-taking mesh under the point that is not above <paramref name="bottom"/>.</summary>
    private static float? SurfaceBelow(ReadOnlySpan<MeshItem> meshes, int caster, float x, float z, float bottom)
    {
        float? best = null;
        for (int i = 0; i < meshes.Length; i++)
        {
            ref readonly var m = ref meshes[i];
            if (i == caster || !m.Source.ReceivesShadows) continue;
            if (x < m.BoundsMin.X || x > m.BoundsMax.X || z < m.BoundsMin.Z || z > m.BoundsMax.Z) continue;
            float top = m.BoundsMax.Y;
            if (top > bottom + Resting) continue;
            if (best is null || top > best) best = top;
        }
        return best;
    }

    private static (Vector3 Min, Vector3 Max) WorldBox(Mesh mesh, in Matrix4x4 world)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? mesh.Min.X : mesh.Max.X, (corner & 2) == 0 ? mesh.Min.Y : mesh.Max.Y, (corner & 4) == 0 ? mesh.Min.Z : mesh.Max.Z);
            var p = Vector3.Transform(local, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
