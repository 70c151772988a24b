using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace PuzzlePocket.Desktop.Window;

/// <summary>
/// Full screen on and off. Where a window manager gives full screen, it is asked for it; where
/// none does (an X server without a window manager), the window itself is made to cover its
/// display, borderless, and put back afterwards: asked for full screen there, SDL would only
/// pretend, and the window would go on drawing a picture of the display's size into its own.
/// </summary>
internal sealed class FullScreenSwitch(Microsoft.Xna.Framework.Game game, GraphicsDeviceManager graphics)
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowDisplayIndex(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetDisplayBounds(int display, out SdlRect bounds);

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X, Y, Width, Height;
    }

    private static readonly GetWindowDisplayIndex? DisplayIndex = SdlLibrary.Function<GetWindowDisplayIndex>("SDL_GetWindowDisplayIndex");
    private static readonly GetDisplayBounds? DisplayBounds = SdlLibrary.Function<GetDisplayBounds>("SDL_GetDisplayBounds");

    /// <summary>Set while the window covers the display itself, in place of the window manager's full screen.</summary>
    private bool _covering;
    /// <summary>Where the window was before it covered the display.</summary>
    private Point _windowPosition;

    public bool IsOn => graphics.IsFullScreen || _covering;

    /// <param name="windowWidth">The window's own size, taken again when full screen ends.</param>
    public void Set(bool on, int windowWidth, int windowHeight)
    {
        if (on == IsOn) return;
        var display = Display();
        graphics.PreferredBackBufferWidth = on ? display.Width : windowWidth;
        graphics.PreferredBackBufferHeight = on ? display.Height : windowHeight;
        bool byWindow = on ? !WindowManagerGivesFullScreen() : _covering;
        if (byWindow)
        {
            if (on) _windowPosition = game.Window.Position;
            _covering = on;
            game.Window.IsBorderless = on;
        }
        else graphics.IsFullScreen = on;
        graphics.ApplyChanges();
        // after the size, which moves the window to keep its centre
        if (byWindow) game.Window.Position = on ? display.Location : _windowPosition;
    }

    private bool WindowManagerGivesFullScreen()
    {
        if (X11.DisplayOf(game.Window.Handle) is not { } display) return true;
        try
        {
            return X11.WindowManagerGivesFullScreen(display);
        }
        // without Xlib SDL's own full screen is all there is
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <summary>The bounds of the display the window is on.</summary>
    private Rectangle Display()
    {
        if (DisplayIndex is not null && DisplayBounds is not null && DisplayIndex(game.Window.Handle) is >= 0 and var index &&
            DisplayBounds(index, out var bounds) == 0)
            return new Rectangle(bounds.X, bounds.Y, bounds.Width, bounds.Height);
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return new Rectangle(0, 0, mode.Width, mode.Height);
    }
}
