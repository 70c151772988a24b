using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PuzzlePocket.Desktop.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace PuzzlePocket.Desktop.Window;

/// <summary>
/// Where the picture is drawn: straight into the window's letterboxed area, so that pictures and
/// texts are drawn at that size and no copy of the canvas is kept, or into the design-size canvas
/// screenshots come from, which keeps its size whatever the window does.
/// </summary>
public sealed class WindowCanvas(GraphicsDevice device) : IDisposable
{
    private static readonly XnaColor BarColour = new(30, 27, 42);

    private RenderTarget2D? _design;

    /// <summary>Draws the current picture straight into the window, at the letterboxed place, bars around it.</summary>
    public void Present(SceneRenderer renderer, Letterbox box) => renderer.RenderToWindow(box, BarColour);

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

    private RenderTarget2D NewTarget(int width, int height) =>
        new(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);

    public void Dispose() => _design?.Dispose();
}
