using System.Runtime.InteropServices;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>How a pointer reports where it went.</summary>
public enum PointerMotion
{
    /// <summary>Placed at a position without a device moving it, as <c>xdotool mousemove</c> and virtual machines' pointers do.</summary>
    Warped,
    /// <summary>A device reporting absolute positions: a tablet, a touch screen.</summary>
    Absolute,
    /// <summary>A device reporting how far it moved: a mouse, a touchpad.</summary>
    Relative,
}

/// <summary>Mouse and keyboard input made by the X server itself (its XTEST extension), as real devices would make it.</summary>
public sealed class FakeInput : IDisposable
{
    private const uint LeftButton = 1;
    private readonly IntPtr _display;
    private (int X, int Y) _pointer;

    /// <param name="display">The X display, by default the one in DISPLAY.</param>
    public FakeInput(string? display = null)
    {
        _display = XOpenDisplay(display ?? Environment.GetEnvironmentVariable("DISPLAY"));
        if (_display == IntPtr.Zero) throw new InvalidOperationException("The X display could not be opened.");
    }

    public void MoveTo(int x, int y, PointerMotion motion = PointerMotion.Absolute)
    {
        _ = motion switch
        {
            PointerMotion.Warped => XWarpPointer(_display, 0, XDefaultRootWindow(_display), 0, 0, 0, 0, x, y),
            PointerMotion.Absolute => XTestFakeMotionEvent(_display, -1, x, y, 0),
            _ => XTestFakeRelativeMotionEvent(_display, x - _pointer.X, y - _pointer.Y, 0),
        };
        _pointer = (x, y);
        XFlush(_display);
    }

    /// <summary>Presses the left button, moves in <paramref name="steps"/> even steps a frame or so apart, and leaves the button down.</summary>
    public void PressAndMove((int X, int Y) from, (int X, int Y) to, PointerMotion motion, int steps = 12)
    {
        MoveTo(from.X, from.Y);
        Thread.Sleep(50);
        Button(down: true);
        for (int i = 1; i <= steps; i++)
        {
            Thread.Sleep(20);
            MoveTo(from.X + (to.X - from.X) * i / steps, from.Y + (to.Y - from.Y) * i / steps, motion);
        }
    }

    /// <summary>Press and release, held for <paramref name="holdMilliseconds"/>; with 0 both reach the server in one go.</summary>
    public void Click(int holdMilliseconds = 0)
    {
        XTestFakeButtonEvent(_display, LeftButton, 1, 0);
        if (holdMilliseconds > 0)
        {
            XFlush(_display);
            Thread.Sleep(holdMilliseconds);
        }
        Button(down: false);
    }

    public void Button(bool down)
    {
        XTestFakeButtonEvent(_display, LeftButton, down ? 1 : 0, 0);
        XFlush(_display);
    }

    /// <summary>Presses and releases a key, named as X names it ("F11").</summary>
    public void Key(string name)
    {
        uint code = XKeysymToKeycode(_display, XStringToKeysym(name));
        XTestFakeKeyEvent(_display, code, 1, 0);
        XTestFakeKeyEvent(_display, code, 0, 0);
        XFlush(_display);
    }

    /// <summary>Where the window of that title is on a screen without a window manager, and its size.</summary>
    public (int X, int Y, int Width, int Height) WindowNamed(string title)
    {
        var root = XDefaultRootWindow(_display);
        XQueryTree(_display, root, out _, out _, out var children, out uint count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(_display, window, out var name) == 0) continue;
                bool found = Marshal.PtrToStringUTF8(name) == title;
                XFree(name);
                if (!found) continue;
                XGetGeometry(_display, window, out _, out int x, out int y, out uint width, out uint height, out _, out _);
                return (x, y, (int)width, (int)height);
            }
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
        throw new InvalidOperationException($"No window \"{title}\" is shown.");
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XWarpPointer(IntPtr display, nuint source, nuint destination, int sourceX, int sourceY,
        uint sourceWidth, uint sourceHeight, int x, int y);

    [DllImport("libX11.so.6")]
    private static extern nuint XStringToKeysym(string name);

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XFetchName(IntPtr display, nuint window, out IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XGetGeometry(IntPtr display, nuint drawable, out nuint root, out int x, out int y,
        out uint width, out uint height, out uint border, out uint depth);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeRelativeMotionEvent(IntPtr display, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
