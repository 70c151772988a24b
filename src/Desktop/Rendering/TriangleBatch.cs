using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace PuzzlePocket.Desktop.Rendering;

/// <summary>
/// Collects textured, tinted triangles in canvas space (design pixels, origin at the centre, y up)
/// and draws them in as few calls as the order allows: a new texture or clip starts a new call.
/// Colours are premultiplied, as the textures are.
/// </summary>
public sealed class TriangleBatch : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[1024];
    private int[] _indices = new int[2048];
    private int _vertexCount;
    private int _indexCount;
    private Texture2D? _texture;
    private Rectangle? _scissor;

    public TriangleBatch(GraphicsDevice device, int canvasWidth, int canvasHeight)
    {
        _device = device;
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
            Projection = Matrix.CreateOrthographicOffCenter(-canvasWidth / 2f, canvasWidth / 2f, -canvasHeight / 2f, canvasHeight / 2f, -1, 1),
        };
    }

    public void Begin()
    {
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _texture = null;
        _scissor = null;
    }

    /// <summary>Starts the triangles of one item; <paramref name="scissor"/> in render-target pixels, null for none.</summary>
    public void Use(Texture2D texture, Rectangle? scissor)
    {
        if (texture == _texture && scissor == _scissor) return;
        Flush();
        _texture = texture;
        _scissor = scissor;
    }

    /// <summary>Adds a vertex and answers its index for <see cref="AddTriangle"/>.</summary>
    public int AddVertex(System.Numerics.Vector2 canvas, System.Numerics.Vector2 uv, Color premultiplied)
    {
        if (_vertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_vertexCount] = new VertexPositionColorTexture(new Vector3(canvas.X, canvas.Y, 0), premultiplied, new Vector2(uv.X, uv.Y));
        return _vertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (_indexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
    }

    public void Flush()
    {
        if (_indexCount > 0 && _texture is not null)
        {
            _device.RasterizerState = _scissor is null ? RasterizerState.CullNone : _clipped;
            if (_scissor is { } s) _device.ScissorRectangle = s;
            // uploading a texture binds it behind the device's back: make the device bind ours again
            _device.Textures[0] = null;
            _effect.Texture = _texture;
            foreach (var pass in _effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
            }
        }
        _vertexCount = 0;
        _indexCount = 0;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _clipped.Dispose();
    }
}
