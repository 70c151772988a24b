using System.Runtime.InteropServices;

namespace PuzzlePocket.Desktop.Window;

/// <summary>
/// Waits for the window's next event (a key, the mouse, a resize) or a time-out, whichever comes
/// first. On X11 the wait sleeps on the display's connection itself: SDL's own wait wakes every
/// millisecond to look, which alone costs a few percent of a core on a screen at rest. Elsewhere
/// SDL's wait is taken, and where SDL cannot be found a plain sleep.
/// </summary>
public static class WindowEvents
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WaitEventTimeout(IntPtr eventOrNull, int milliseconds);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetVersion(out SdlVersion version);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowWmInfo(IntPtr window, IntPtr info);

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlVersion
    {
        public byte Major, Minor, Patch;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short ReturnedEvents;
    }

    private const short PollIn = 1;
    private const int SdlSubsystemX11 = 2;

    private static readonly WaitEventTimeout? SdlWait = SdlLibrary.Function<WaitEventTimeout>("SDL_WaitEventTimeout");
    private static IntPtr _display;
    private static int _connection = -1;

    /// <summary>Waits on the window's own X11 connection from now on, when it has one.</summary>
    /// <param name="sdlWindow">MonoGame's window handle (an SDL window).</param>
    public static void Attach(IntPtr sdlWindow)
    {
        if (!OperatingSystem.IsLinux() || X11DisplayOf(sdlWindow) is not { } display) return;
        try
        {
            _connection = XConnectionNumber(display);
            _display = display;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _connection = -1;
        }
    }

    public static void WaitAtMost(TimeSpan timeout)
    {
        int milliseconds = (int)Math.Ceiling(timeout.TotalMilliseconds);
        if (_connection >= 0)
        {
            // events already read off the connection would not wake the wait
            if (XPending(_display) > 0) return;
            var fd = new PollFd { Fd = _connection, Events = PollIn };
            _ = Poll(ref fd, 1, milliseconds);
        }
        // a null event leaves the event in the queue for MonoGame to take
        else if (SdlWait is not null) SdlWait(IntPtr.Zero, milliseconds);
        else Thread.Sleep(timeout);
    }

    private static IntPtr? X11DisplayOf(IntPtr window)
    {
        if (SdlLibrary.Function<GetVersion>("SDL_GetVersion") is not { } getVersion ||
            SdlLibrary.Function<GetWindowWmInfo>("SDL_GetWindowWMInfo") is not { } getInfo) return null;
        // SDL_SysWMinfo: the version asked for, the kind of window system, then its handles (X11: the display first)
        const int infoBytes = 256;
        var info = Marshal.AllocHGlobal(infoBytes);
        try
        {
            Marshal.Copy(new byte[infoBytes], 0, info, infoBytes);
            getVersion(out var version);
            Marshal.StructureToPtr(version, info, false);
            if (getInfo(window, info) == 0 || Marshal.ReadInt32(info, 4) != SdlSubsystemX11) return null;
            var display = Marshal.ReadIntPtr(info, 8);
            return display == IntPtr.Zero ? null : display;
        }
        finally
        {
            Marshal.FreeHGlobal(info);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern int XConnectionNumber(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XPending(IntPtr display);

    [DllImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static extern int Poll(ref PollFd fds, nuint count, int timeoutMilliseconds);
}
