/*
 * Turns the 3D views of a draw list into textures that the canvas renderer later draws as quads.
 * `Render` gives the view at each index a target of its own and runs sky, meshes and shadows on it
 * in that order: the sky clears colour and depth, the meshes fill the depth buffer, and the
 * shadows are tested against it. The stages share the device's state, two lazily made effects and
 * one scratch quad, so each sets what it needs before drawing. `Render` has to run before the
 * caller binds the canvas target, because it rebinds the device. A texture from `Picture` lasts
 * until a later `Render` drops or resizes its target, or until `Dispose`.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.Scene3D;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace PuzzlePocket.Desktop.Rendering;

/// <summary>
/// Draws each camera view of a draw list into a picture of its own, before the canvas is drawn:
/// a sky fading down to the horizon, the meshes lit by the sun with depth and faded into the sky
/// far away, and the soft round shadows lying on the surfaces. The canvas then shows the picture
/// at the view's place in the drawing order, so the UI stays on top.
/// </summary>
public sealed class Scene3DPass : IDisposable
{
    private const int ShadowPixels = 64;
    /// <summary>Shadows float this far above their surface so the surface never hides them.</summary>
    private const float ShadowLift = 0.004f;

    private readonly GraphicsDevice _device;
    /// <summary>
    /// Borrowed from the caller, like the device: `Dispose` leaves both alone.
    /// </summary>
    private readonly SpriteTextures _sprites;
    /// <summary>
    /// Null until a view is drawn. `Dispose` reads this field and not `Made`, which would create
    /// the effects just to free them.
    /// </summary>
    private Effects? _effects;
    /// <summary>
    /// Vertices converted to the GPU layout, filled by `VerticesOf` and kept for the life of the
    /// pass.
    /// </summary>
    private readonly Dictionary<Mesh, VertexPositionNormalTexture[]> _vertices = new();
    private readonly List<RenderTarget2D> _targets = new();
    /// <summary>
    /// Scratch corners, refilled for the sky and again for each shadow; `DrawQuad` submits them
    /// before the next refill.
    /// </summary>
    private readonly VertexPositionColorTexture[] _quad = new VertexPositionColorTexture[4];
    /// <summary>
    /// Corners go top left, top right, bottom left, bottom right; the two triangles share the edge
    /// between corners 1 and 2.
    /// </summary>
    private static readonly short[] QuadIndices = [0, 1, 2, 2, 1, 3];

    public Scene3DPass(GraphicsDevice device, SpriteTextures sprites)
    {
        _device = device;
        _sprites = sprites;
    }

    /// <summary>What only 3D drawing needs, made on the first view: most screens have none.</summary>
    private sealed class Effects(GraphicsDevice device) : IDisposable
    {
        public BasicEffect Lit { get; } = MakeLit(device);
        public BasicEffect Plain { get; } = new(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
        public Texture2D Shadow { get; } = SoftDisc(device);

        private static BasicEffect MakeLit(GraphicsDevice device)
        {
            // Black specular leaves the surfaces matt; with lights 1 and 2 off, only the ambient
            // colour and light 0, the sun, remain.
            var lit = new BasicEffect(device) { LightingEnabled = true, PreferPerPixelLighting = true, FogEnabled = true, SpecularColor = Vector3.Zero };
            lit.DirectionalLight1.Enabled = false;
            lit.DirectionalLight2.Enabled = false;
            return lit;
        }

        public void Dispose()
        {
            Lit.Dispose();
            Plain.Dispose();
            Shadow.Dispose();
        }
    }

    private Effects Made => _effects ??= new Effects(_device);
    private BasicEffect Lit => Made.Lit;
    private BasicEffect Plain => Made.Plain;

    /// <summary>The picture of view <paramref name="index"/> drawn by the last <see cref="Render"/>.</summary>
    public Texture2D Picture(int index) => _targets[index];

    /// <summary>Draws every view of the list at <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Render(DrawList list, int width, int height)
    {
        var views = list.Views;
        // Runs before the empty check, so that a list without views still frees the targets of the
        // previous one.
        ReleaseTargetsFrom(views.Length);
        if (views.IsEmpty) return;
        for (int i = 0; i < views.Length; i++)
        {
            var target = Target(i, width, height);
            _device.SetRenderTarget(target);
            DrawSky(views[i]);
            DrawMeshes(list.Meshes, views[i]);
            DrawShadows(list.Shadows, views[i]);
        }
        // A target can't be sampled while it is bound, so the last one is unbound before the
        // canvas uses it.
        _device.SetRenderTarget(null);
    }

    /// <summary>A view no longer drawn gives its target back at once: multisampled, with depth, it is megabytes.</summary>
    private void ReleaseTargetsFrom(int count)
    {
        // Dispose first, then shorten the list: with three targets and one view, indices 1 and 2
        // are disposed and `RemoveRange(1, 2)` drops them.
        for (int i = count; i < _targets.Count; i++) _targets[i].Dispose();
        if (_targets.Count > count) _targets.RemoveRange(count, _targets.Count - count);
    }

    private RenderTarget2D Target(int index, int width, int height)
    {
        while (_targets.Count <= index) _targets.Add(NewTarget(width, height));
        // A kept target has the size of an earlier render, so a resized window replaces it here.
        if (_targets[index].Width != width || _targets[index].Height != height)
        {
            _targets[index].Dispose();
            _targets[index] = NewTarget(width, height);
        }
        return _targets[index];
    }

    private RenderTarget2D NewTarget(int width, int height) =>
        new(_device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24, preferredMultiSampleCount: 4, RenderTargetUsage.DiscardContents);

    private void DrawSky(in ViewItem view)
    {
        // Depth is reset to 1, the farthest value, so that any mesh in range passes the first
        // test.
        _device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer, Xna(view.SkyBottom), 1f, 0);
        // The sky quad sits at depth 0, the nearest; with depth writes on it would hide the
        // meshes.
        _device.DepthStencilState = DepthStencilState.None;
        _device.BlendState = BlendState.Opaque;
        _device.RasterizerState = RasterizerState.CullNone;
        Plain.TextureEnabled = false;
        // With three identity matrices the corners are already clip coordinates, and -1 to 1
        // covers the whole target whatever the camera.
        Plain.World = Matrix.Identity;
        Plain.View = Matrix.Identity;
        Plain.Projection = Matrix.Identity;
        var top = Xna(view.SkyTop);
        var bottom = Xna(view.SkyBottom);
        _quad[0] = new VertexPositionColorTexture(new Vector3(-1, 1, 0), top, Vector2.Zero);
        _quad[1] = new VertexPositionColorTexture(new Vector3(1, 1, 0), top, Vector2.Zero);
        _quad[2] = new VertexPositionColorTexture(new Vector3(-1, -1, 0), bottom, Vector2.Zero);
        _quad[3] = new VertexPositionColorTexture(new Vector3(1, -1, 0), bottom, Vector2.Zero);
        DrawQuad(Plain);
        // `DrawShadows` uses the same effect and needs its texture back.
        Plain.TextureEnabled = true;
    }

    private void DrawMeshes(ReadOnlySpan<MeshItem> meshes, in ViewItem view)
    {
        // SpriteBatch and the canvas leave depth off: 3D needs it back
        _device.DepthStencilState = DepthStencilState.Default;
        _device.BlendState = BlendState.Opaque;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        Lit.View = Xna(view.View);
        Lit.Projection = Xna(view.Projection);
        Lit.AmbientLightColor = Xna(view.Ambient).ToVector3();
        Lit.DirectionalLight0.Enabled = true;
        Lit.DirectionalLight0.Direction = Vector3.Normalize(Xna(view.LightDirection));
        Lit.DirectionalLight0.DiffuseColor = Xna(view.LightColor).ToVector3();
        // Fog takes the horizon's colour, so a mesh at `FadeEnd` or beyond merges with the bottom
        // of the sky.
        Lit.FogColor = Xna(view.SkyBottom).ToVector3();
        Lit.FogStart = view.FadeStart;
        Lit.FogEnd = view.FadeEnd;
        foreach (ref readonly var mesh in meshes)
        {
            Lit.World = Xna(mesh.World);
            // Only red, green and blue are taken: meshes are drawn opaque whatever their alpha.
            Lit.DiffuseColor = Xna(mesh.Color).ToVector3();
            Lit.TextureEnabled = mesh.Texture is not null;
            // uploading a texture binds it behind the device's back: make the device bind ours again
            _device.Textures[0] = null;
            Lit.Texture = mesh.Texture is { } texture ? _sprites.For(texture, greyscale: false) : null;
            var vertices = VerticesOf(mesh.Mesh);
            foreach (var pass in Lit.CurrentTechnique.Passes)
            {
                pass.Apply();
                _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertices.Length, mesh.Mesh.Indices, 0, mesh.Mesh.Indices.Length / 3);
            }
        }
    }

    /// <summary>
    /// Culling and the sampler are not set here: they carry over from `DrawMeshes`, which must run
    /// first.
    /// </summary>
    private void DrawShadows(ReadOnlySpan<ShadowItem> shadows, in ViewItem view)
    {
        if (shadows.IsEmpty) return;
        // Depth is tested but not written, so nearer meshes cover a shadow while overlapping
        // shadows both darken the surface.
        _device.DepthStencilState = DepthStencilState.DepthRead;
        _device.BlendState = BlendState.AlphaBlend;
        _device.Textures[0] = null;
        Plain.Texture = Made.Shadow;
        Plain.World = Matrix.Identity;
        Plain.View = Xna(view.View);
        Plain.Projection = Xna(view.Projection);
        foreach (var shadow in shadows)
        {
            var c = new Vector3(shadow.Center.X, shadow.Center.Y + ShadowLift, shadow.Center.Z);
            // Black times the white disc leaves only alpha, so blending just dims what lies below:
            // opacity 0.4 keeps 60% of the surface colour at the centre.
            var shade = new XnaColor(0, 0, 0, shadow.Opacity);
            // The quad lies flat in the XZ plane, so the radius's Y is its extent along Z.
            float rx = shadow.Radius.X, rz = shadow.Radius.Y;
            _quad[0] = new VertexPositionColorTexture(c + new Vector3(-rx, 0, -rz), shade, new Vector2(0, 0));
            _quad[1] = new VertexPositionColorTexture(c + new Vector3(rx, 0, -rz), shade, new Vector2(1, 0));
            _quad[2] = new VertexPositionColorTexture(c + new Vector3(-rx, 0, rz), shade, new Vector2(0, 1));
            _quad[3] = new VertexPositionColorTexture(c + new Vector3(rx, 0, rz), shade, new Vector2(1, 1));
            DrawQuad(Plain);
        }
    }

    private void DrawQuad(BasicEffect effect)
    {
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _quad, 0, 4, QuadIndices, 0, 2);
        }
    }

    private VertexPositionNormalTexture[] VerticesOf(Mesh mesh)
    {
        // Converted once per mesh: vertices edited in place after the first draw don't show,
        // whereas indices are read at each draw.
        if (_vertices.TryGetValue(mesh, out var made)) return made;
        made = Array.ConvertAll(mesh.Vertices, v => new VertexPositionNormalTexture(
            new Vector3(v.Position.X, v.Position.Y, v.Position.Z), new Vector3(v.Normal.X, v.Normal.Y, v.Normal.Z), new Vector2(v.Uv.X, v.Uv.Y)));
        _vertices[mesh] = made;
        return made;
    }

    /// <summary>A white disc whose edge fades out smoothly, premultiplied.</summary>
    private static Texture2D SoftDisc(GraphicsDevice device)
    {
        var pixels = new XnaColor[ShadowPixels * ShadowPixels];
        for (int y = 0; y < ShadowPixels; y++)
            for (int x = 0; x < ShadowPixels; x++)
            {
                // Sampling at pixel centres keeps the disc symmetric: columns 0 and 63 give -0.984
                // and 0.984.
                float dx = (x + 0.5f) / ShadowPixels * 2 - 1, dy = (y + 0.5f) / ShadowPixels * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Solid up to distance 0.4, then falling to zero at 1, which leaves the corners
                // clear. At 0.7 the ramp is 0.5, and the smoothing in the next step keeps it at
                // 0.5 while flattening both ends.
                float a = Math.Clamp((1 - d) / 0.6f, 0, 1);
                a = a * a * (3 - 2 * a);
                pixels[y * ShadowPixels + x] = new XnaColor(a, a, a, a);
            }
        var texture = new Texture2D(device, ShadowPixels, ShadowPixels);
        texture.SetData(pixels);
        return texture;
    }

    /// <summary>
    /// Goes through bytes, so channels are clamped to 0–1: a light of 1.5 arrives as 1. Alpha is
    /// not multiplied in.
    /// </summary>
    private static XnaColor Xna(Engine.Color c) => new(c.R, c.G, c.B, c.A);
    private static Vector3 Xna(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Both types keep translation in the fourth row, so elements are copied in place without
    /// transposing.
    /// </summary>
    private static Matrix Xna(in System.Numerics.Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44);

    public void Dispose()
    {
        _effects?.Dispose();
        foreach (var target in _targets) target.Dispose();
    }
}
