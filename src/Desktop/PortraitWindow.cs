/*
 * Opens a resizable 450 × 800 window with a visible mouse pointer and clears it to a light cream
 * colour each frame.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace PuzzlePocket.Desktop;

/// <summary>The game window: portrait, resizable.</summary>
public sealed class PortraitWindow : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager _graphics;

    public PortraitWindow()
    {
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 450,
            PreferredBackBufferHeight = 800,
        };
        Window.AllowUserResizing = true;
        Window.Title = "PuzzlePocket";
        IsMouseVisible = true;
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        // Clearing comes before base.Draw, which draws any registered components; the other way
        // round it would wipe them out.
        GraphicsDevice.Clear(new Color(250, 244, 236));
        base.Draw(gameTime);
    }
}
