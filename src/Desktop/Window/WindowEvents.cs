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

    private static readonly WaitEventTimeout? s_sdlWait = SdlLibrary.Function<WaitEventTimeout>("SDL_WaitEventTimeout");
    private static IntPtr s_display;
    private static int s_connection = -1;

    /// <summary>Waits on the window's own X11 connection from now on, when it has one.</summary>
    /// <param name="sdlWindow">MonoGame's window handle (an SDL window).</param>
    public static void Attach(IntPtr sdlWindow)
    {
        if (!OperatingSystem.IsLinux() || X11DisplayOf(sdlWindow) is not { } display) return;
        try
        {
            s_connection = XConnectionNumber(display);
            s_display = display;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_connection = -1;
        }
    }

    public static void WaitAtMost(TimeSpan timeout)
    {
        int milliseconds = (int)Math.Ceiling(timeout.TotalMilliseconds);
        if (s_connection >= 0)
        {
            // events already read off the connection would not wake the wait
            if (XPending(s_display) > 0) return;
            var fd = new PollFd { Fd = s_connection, Events = PollIn };
            _ = poll(ref fd, 1, milliseconds);
        }
        // a null event leaves the event in the queue for MonoGame to take
        else if (s_sdlWait is not null) s_sdlWait(IntPtr.Zero, milliseconds);
        else Thread.Sleep(timeout);
    }

    private static IntPtr? X11DisplayOf(IntPtr window)
    {
        if (SdlLibrary.Function<GetVersion>("SDL_GetVersion") is not { } getVersion ||
            SdlLibrary.Function<GetWindowWmInfo>("SDL_GetWindowWMInfo") is not { } getInfo) return null;
        // SDL_SysWMinfo: the version asked for, the kind of window system, then its handles (X11: the display first)
        const int InfoBytes = 256;
        var info = Marshal.AllocHGlobal(InfoBytes);
        try
        {
            Marshal.Copy(new byte[InfoBytes], 0, info, InfoBytes);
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

    [DllImport("libc", SetLastError = true)]
    private static extern int poll(ref PollFd fds, nuint count, int timeoutMilliseconds);
}
