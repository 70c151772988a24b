using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

using var window = new BareWindow(textured: args.Contains("--textured"));
window.Run();

/// <summary>
/// A window of the game's size that clears and presents every frame, and says when its first frame
/// was drawn. With --textured it also draws one small picture through MonoGame's sprite batch: the
/// least any program pays to show pictures on this stack (the software renderer compiles its shaders).
/// </summary>
internal sealed class BareWindow : Game
{
    private readonly bool _textured;
    private bool _firstFrameLogged;
    private SpriteBatch? _batch;
    private Texture2D? _picture;

    public BareWindow(bool textured)
    {
        _textured = textured;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 450, PreferredBackBufferHeight = 800 };
        Window.Title = "BareWindow";
    }

    protected override void LoadContent()
    {
        if (!_textured) return;
        _batch = new SpriteBatch(GraphicsDevice);
        _picture = new Texture2D(GraphicsDevice, 64, 64);
        _picture.SetData(Enumerable.Repeat(Color.Orange, 64 * 64).ToArray());
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        if (_batch is not null)
        {
            _batch.Begin();
            _batch.Draw(_picture!, new Rectangle(100, 100, 250, 250), Color.White);
            _batch.End();
        }
        base.Draw(gameTime);
        if (_firstFrameLogged) return;
        _firstFrameLogged = true;
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine($"First frame drawn {sinceStart.TotalMilliseconds:0} ms after start.");
    }
}
