using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

using var window = new BareWindow();
window.Run();

/// <summary>A window of the game's size that clears and presents every frame, and says when its first frame was drawn.</summary>
internal sealed class BareWindow : Game
{
    private bool _firstFrameLogged;

    public BareWindow()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 450, PreferredBackBufferHeight = 800 };
        Window.Title = "BareWindow";
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
        if (_firstFrameLogged) return;
        _firstFrameLogged = true;
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine($"First frame drawn {sinceStart.TotalMilliseconds:0} ms after start.");
    }
}
