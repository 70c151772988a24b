using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PuzzlePocket.Desktop.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace PuzzlePocket.Desktop.Window;

/// <summary>
/// The pictures the window draws into: the canvas it shows, exactly as large as the letterboxed
/// area so that pictures and texts are drawn at that size, and the design-size canvas screenshots
/// come from, which keeps its size whatever the window does.
/// </summary>
public sealed class WindowCanvas(GraphicsDevice device) : IDisposable
{
    private static readonly XnaColor BarColour = new(30, 27, 42);

    private readonly SpriteBatch _blit = new(device);
    private RenderTarget2D? _shown;
    private RenderTarget2D? _design;

    /// <summary>Both shaders are compiled on a first draw: done on a scratch pixel, before there is anything to show.</summary>
    public void WarmUp(SceneRenderer renderer)
    {
        using var scratch = NewTarget(1, 1);
        renderer.WarmUp(scratch);
        device.SetRenderTarget(scratch);
        BeginBlit();
        using var pixel = new Texture2D(device, 1, 1);
        _blit.Draw(pixel, new Rectangle(0, 0, 1, 1), XnaColor.White);
        _blit.End();
        device.SetRenderTarget(null);
    }

    /// <summary>Makes the shown canvas the letterboxed size, so it is shown pixel for pixel; true when it was remade (and must be drawn again).</summary>
    public bool FitTo(Letterbox box)
    {
        if (_shown is not null && _shown.Width == box.Width && _shown.Height == box.Height) return false;
        _shown?.Dispose();
        _shown = NewTarget(box.Width, box.Height);
        return true;
    }

    public void Render(SceneRenderer renderer) => renderer.Render(_shown ?? throw new InvalidOperationException("The canvas is not made yet."));

    /// <summary>Puts the shown canvas in the window, bars around it.</summary>
    public void Present(Letterbox box)
    {
        if (_shown is null) return;
        device.SetRenderTarget(null);
        device.Viewport = new Viewport(0, 0, box.WindowWidth, box.WindowHeight);
        device.Clear(BarColour);
        BeginBlit();
        _blit.Draw(_shown, new Rectangle(box.X, box.Y, box.Width, box.Height), XnaColor.White);
        _blit.End();
    }

    /// <summary>Draws the current frame at design size and writes it as a PNG; answers an error text or null.</summary>
    public string? Shoot(SceneRenderer renderer, string file)
    {
        _design ??= NewTarget(Letterbox.DesignWidth, Letterbox.DesignHeight);
        renderer.Prepare();
        renderer.Render(_design);
        try
        {
            var pixels = new byte[Letterbox.DesignWidth * Letterbox.DesignHeight * 4];
            _design.GetData(pixels);
            PngFile.Write(file, Letterbox.DesignWidth, Letterbox.DesignHeight, pixels);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The screenshot {file} could not be written: {e.Message}";
        }
    }

    private void BeginBlit() =>
        _blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);

    private RenderTarget2D NewTarget(int width, int height) =>
        new(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);

    public void Dispose()
    {
        _shown?.Dispose();
        _design?.Dispose();
        _blit.Dispose();
    }
}
