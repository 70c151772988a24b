using System.Runtime.InteropServices;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>Mouse clicks made by the X server itself (its XTEST extension), as a real mouse would make them.</summary>
public sealed class FakeMouse : IDisposable
{
    private const uint LeftButton = 1;
    private readonly IntPtr _display;

    public FakeMouse()
    {
        _display = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY"));
        if (_display == IntPtr.Zero) throw new InvalidOperationException("The X display could not be opened.");
    }

    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XFlush(_display);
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
        XTestFakeButtonEvent(_display, LeftButton, 0, 0);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
