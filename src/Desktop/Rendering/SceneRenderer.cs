using Microsoft.Xna.Framework.Graphics;
using PuzzlePocket.Desktop.Text;
using PuzzlePocket.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace PuzzlePocket.Desktop.Rendering;

/// <summary>Draws the host's node tree, in drawing order, into a render target of design size.</summary>
public sealed class SceneRenderer(GraphicsDevice device, TextRasterizer text) : IDisposable
{
    public static readonly XnaColor Background = new(250, 244, 236);

    public void Render(GameHost host, RenderTarget2D target)
    {
        device.SetRenderTarget(target);
        device.Clear(Background);
        device.SetRenderTarget(null);
    }

    public void Dispose() { }
}
