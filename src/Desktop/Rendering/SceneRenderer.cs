using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PuzzlePocket.Desktop.Hosting;
using PuzzlePocket.Desktop.Typesetting;
using PuzzlePocket.Desktop.Window;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.UI;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace PuzzlePocket.Desktop.Rendering;

/// <summary>
/// Draws the host's draw list, item by item in drawing order, into a render target of the design aspect:
/// 3D views as the pictures the 3D pass drew of them first,
/// images and world sprites as their meshes (fills and slices are already cut), grey ones from a
/// grey copy of their sprite, texts as cached pictures, every item inside its mask's scissor.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    public static readonly XnaColor Background = new(250, 244, 236);

    private const int Width = Letterbox.DesignWidth;
    private const int Height = Letterbox.DesignHeight;
    /// <summary>Once this much sprite memory has been let go, the heap is compacted and handed back.</summary>
    private const long CollectAfterReleasing = 32L << 20;

    private readonly GraphicsDevice _device;
    private readonly FrameSignature _signature = new();
    private readonly SpriteTextures _sprites;
    private readonly TextTextures _texts;
    private readonly TriangleBatch _batch;
    private readonly Scene3DPass _scene3D;
    private DrawList? _list;
    private TextRasterizer? _text;

    /// <summary>The GPU side, made as soon as the device exists, before there is anything to draw.</summary>
    public SceneRenderer(GraphicsDevice device)
    {
        _device = device;
        _sprites = new SpriteTextures(device);
        _texts = new TextTextures(_sprites);
        _batch = new TriangleBatch(device, Width, Height);
        _scene3D = new Scene3DPass(device, _sprites);
    }

    /// <summary>
    /// Compiles the one shader program by drawing a triangle into the window, which is cleared before
    /// it is first shown: the software renderer compiles a program again for each kind of target, so
    /// the triangle goes where the frames go.
    /// </summary>
    public void WarmUp()
    {
        _device.SetRenderTarget(null);
        _batch.Begin();
        _batch.Use(_sprites.White, scissor: null);
        var white = XnaColor.White;
        int a = _batch.AddVertex(new Vector2(-1, -1), Vector2.Zero, white);
        int b = _batch.AddVertex(new Vector2(1, -1), Vector2.UnitX, white);
        int c = _batch.AddVertex(new Vector2(0, 1), Vector2.One, white);
        _batch.AddTriangle(a, b, c);
        _batch.Flush();
    }

    /// <summary>Uploads the first frame's pictures as they are finished; returns once the last one is in.</summary>
    public void UploadAhead(PicturesAhead ahead)
    {
        foreach (var picture in ahead.TakeAsFinished())
        {
            if (picture is PicturesAhead.SpritePixels sprite) _sprites.Add(sprite.Sprite, sprite.Greyscale, sprite.Resolution);
            else if (picture is PicturesAhead.TextPixels text) _texts.Add(text.Request, text.Picture);
        }
    }

    /// <summary>From now on draws <paramref name="host"/>'s tree, its texts set by <paramref name="text"/>.</summary>
    public void Show(GameHost host, TextRasterizer text)
    {
        _list = new DrawList(host);
        _text = text;
        _sprites.Log = host.Log;
    }

    /// <summary>Bytes of every picture and text kept as a texture now.</summary>
    public long TextureBytes => _sprites.Bytes + _texts.Bytes;

    private DrawList List => _list ?? throw new InvalidOperationException("Nothing is shown yet.");

    /// <summary>Builds the draw list from the tree as it is now; true when the picture differs from the last one.</summary>
    public bool Prepare()
    {
        List.Build();
        return _signature.Update(List);
    }

    /// <summary>Draws the list built by the last <see cref="Prepare"/> into a target of the design aspect, at any size.</summary>
    public void Render(RenderTarget2D target) => Render(target, target.Bounds, target.Bounds, Background);

    /// <summary>Draws the list built by the last <see cref="Prepare"/> straight into the window's letterboxed area, the bars around it in <paramref name="bars"/>.</summary>
    public void RenderToWindow(Letterbox box, XnaColor bars) =>
        Render(null, new Rectangle(0, 0, box.WindowWidth, box.WindowHeight), new Rectangle(box.X, box.Y, box.Width, box.Height), bars);

    private void Render(RenderTarget2D? target, Rectangle whole, Rectangle area, XnaColor around)
    {
        _area = area;
        _pixelScale = area.Width / (float)Width;
        _sprites.Resolution = PictureResolution.For(_pixelScale);
        // first: binding the window again after a picture of the 3D pass clears it
        _scene3D.Render(List, area.Width, area.Height);
        _device.SetRenderTarget(target);
        _device.Viewport = new Viewport(whole);
        _device.Clear(around);
        _device.Viewport = new Viewport(area);
        _batch.Begin();
        // a clear would reach the bars beside the area
        DrawCanvasQuad(_sprites.White, Background);
        foreach (var entry in List.Entries)
        {
            switch (entry.Kind)
            {
                case DrawItemKind.Image: DrawImage(List.Images[entry.Index]); break;
                case DrawItemKind.Text: DrawText(List.Texts[entry.Index]); break;
                case DrawItemKind.View: DrawView(entry.Index); break;
            }
        }
        _batch.Flush();
        _device.SetRenderTarget(null);
        _texts.EndRender();
        _sprites.EndRender();
        if (_sprites.TakeReleasedBytes() is var released && released > 0) ReturnMemory(released);
    }

    /// <summary>Lets go of the pictures and texts the last render did not draw: a screen set left behind costs no memory.</summary>
    public void ReleaseUndrawn()
    {
        _sprites.ReleaseUndrawn();
        _texts.ReleaseUndrawn();
    }

    private long _releasedSinceCollect;
    private float _pixelScale = 1f;
    private Rectangle _area;

    /// <summary>
    /// Freed pictures sit in the large-object heap until a full collection; after a screen full of
    /// new pictures one compacting collection gives the memory back instead of keeping it for good.
    /// </summary>
    private void ReturnMemory(long released)
    {
        _releasedSinceCollect += released;
        if (_releasedSinceCollect < CollectAfterReleasing) return;
        _releasedSinceCollect = 0;
        MemorySettle.GiveBack();
    }

    private void DrawImage(in ImageItem item)
    {
        if (!Scissor(item.Clip, out var scissor)) return;
        var texture = item.Sprite is null ? _sprites.White : _sprites.For(item.Sprite, item.Greyscale);
        _batch.Use(texture, scissor);
        var colour = Premultiplied(item.Color);
        var vertices = List.Vertices.Slice(item.VertexStart, item.VertexCount);
        int first = -1;
        foreach (var v in vertices)
        {
            int index = _batch.AddVertex(v.Position, v.Uv, colour);
            if (first < 0) first = index;
        }
        var indices = List.Indices.Slice(item.IndexStart, item.IndexCount);
        for (int i = 0; i + 2 < indices.Length; i += 3)
            _batch.AddTriangle(first + indices[i] - item.VertexStart, first + indices[i + 1] - item.VertexStart, first + indices[i + 2] - item.VertexStart);
    }

    /// <summary>The camera's picture, drawn by the 3D pass, over the whole canvas.</summary>
    private void DrawView(int index) => DrawCanvasQuad(_scene3D.Picture(index), XnaColor.White);

    private void DrawCanvasQuad(Texture2D texture, XnaColor colour)
    {
        _batch.Use(texture, scissor: null);
        int a = _batch.AddVertex(new Vector2(-Width / 2f, Height / 2f), new Vector2(0, 0), colour);
        int b = _batch.AddVertex(new Vector2(Width / 2f, Height / 2f), new Vector2(1, 0), colour);
        int c = _batch.AddVertex(new Vector2(Width / 2f, -Height / 2f), new Vector2(1, 1), colour);
        int d = _batch.AddVertex(new Vector2(-Width / 2f, -Height / 2f), new Vector2(0, 1), colour);
        _batch.AddTriangle(a, b, c);
        _batch.AddTriangle(c, d, a);
    }

    private void DrawText(in TextItem item)
    {
        float opacity = TextRequest.Opacity(item);
        if (opacity <= 0 || !Scissor(item.Clip, out var scissor)) return;
        var text = _texts.For(item, _pixelScale, _text!);
        var box = item.Alignment.Place(text.BoxSize / text.Scale, item.Rect);
        var offset = text.BoxOffset / text.Scale;
        var size = text.ImageSize / text.Scale;
        float left = box.X - offset.X, top = box.YMax + offset.Y;

        var topLeft = Vector2.Transform(new Vector2(left, top), item.Transform);
        var topRight = Vector2.Transform(new Vector2(left + size.X, top), item.Transform);
        var bottomRight = Vector2.Transform(new Vector2(left + size.X, top - size.Y), item.Transform);
        var bottomLeft = Vector2.Transform(new Vector2(left, top - size.Y), item.Transform);
        var snap = PixelSnap(item.Transform, topLeft);

        _batch.Use(text.Texture, scissor);
        var colour = new XnaColor(opacity, opacity, opacity, opacity);
        int a = _batch.AddVertex(topLeft + snap, new Vector2(0, 0), colour);
        int b = _batch.AddVertex(topRight + snap, new Vector2(1, 0), colour);
        int c = _batch.AddVertex(bottomRight + snap, new Vector2(1, 1), colour);
        int d = _batch.AddVertex(bottomLeft + snap, new Vector2(0, 1), colour);
        _batch.AddTriangle(a, b, c);
        _batch.AddTriangle(c, d, a);
    }

    /// <summary>An upright, unscaled text is moved onto whole pixels so that it stays sharp.</summary>
    private Vector2 PixelSnap(System.Numerics.Matrix3x2 m, Vector2 topLeft)
    {
        bool upright = MathF.Abs(m.M11 - 1) < 1e-4f && MathF.Abs(m.M22 - 1) < 1e-4f && MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f;
        if (!upright) return Vector2.Zero;
        var pixel = new Vector2(topLeft.X + Width / 2f, Height / 2f - topLeft.Y) * _pixelScale;
        var rounded = new Vector2(MathF.Round(pixel.X), MathF.Round(pixel.Y));
        return new Vector2(rounded.X - pixel.X, pixel.Y - rounded.Y) / _pixelScale;
    }

    /// <summary>The mask's rectangle in render-target pixels (origin top left); false when nothing of it is on the canvas.</summary>
    private bool Scissor(RectF? clip, out Rectangle? scissor)
    {
        scissor = null;
        if (clip is not { } c) return true;
        float k = _pixelScale;
        int width = (int)MathF.Round(Width * k), height = (int)MathF.Round(Height * k);
        int left = Math.Clamp((int)MathF.Floor((c.X + Width / 2f) * k), 0, width);
        int right = Math.Clamp((int)MathF.Ceiling((c.XMax + Width / 2f) * k), 0, width);
        int top = Math.Clamp((int)MathF.Floor((Height / 2f - c.YMax) * k), 0, height);
        int bottom = Math.Clamp((int)MathF.Ceiling((Height / 2f - c.Y) * k), 0, height);
        if (right <= left || bottom <= top) return false;
        scissor = new Rectangle(_area.X + left, _area.Y + top, right - left, bottom - top);
        return true;
    }

    private static XnaColor Premultiplied(Engine.Color c)
    {
        float a = Math.Clamp(c.A, 0, 1);
        return new XnaColor(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }

    public void Dispose()
    {
        _scene3D.Dispose();
        _texts.Dispose();
        _sprites.Dispose();
        _batch.Dispose();
    }
}
