using System.Runtime.InteropServices;

namespace PuzzlePocket.Desktop.Window;

/// <summary>
/// Waits for the window's next event (a key, the mouse, a resize), a <see cref="Wake"/> from any
/// thread or a time-out, whichever comes first. On X11 the wait sleeps on the display's connection
/// itself, and on an event counter that a wake rings: SDL's own wait wakes every millisecond to
/// look, which alone costs a few percent of a core on a screen at rest. Elsewhere SDL's wait is
/// taken (a wake pushes an event of its own), and where SDL cannot be found a plain wait.
/// </summary>
public static class WindowEvents
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WaitEventTimeout(IntPtr eventOrNull, int milliseconds);

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short ReturnedEvents;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int PushEvent(IntPtr sdlEvent);

    private const short PollIn = 1;
    private const int SdlUserEvent = 0x8000;
    private const int SdlEventBytes = 56;
    private const int EventFdNonBlocking = 0x800;

    private static readonly WaitEventTimeout? SdlWait = SdlLibrary.Function<WaitEventTimeout>("SDL_WaitEventTimeout");
    private static readonly PushEvent? SdlPush = SdlLibrary.Function<PushEvent>("SDL_PushEvent");
    private static readonly AutoResetEvent Woken = new(false);
    private static IntPtr _display;
    private static int _connection = -1;
    private static int _wakeCounter = -1;
    /// <summary>The connection and the wake counter, watched by every wait on X11.</summary>
    private static readonly PollFd[] Watched = new PollFd[2];

    /// <summary>Waits on the window's own X11 connection from now on, when it has one.</summary>
    /// <param name="sdlWindow">MonoGame's window handle (an SDL window).</param>
    public static void Attach(IntPtr sdlWindow)
    {
        if (!OperatingSystem.IsLinux() || X11.DisplayOf(sdlWindow) is not { } display) return;
        try
        {
            int connection = XConnectionNumber(display);
            int counter = EventFd(0, EventFdNonBlocking);
            if (counter < 0) return;
            Watched[0] = new PollFd { Fd = connection, Events = PollIn };
            Watched[1] = new PollFd { Fd = counter, Events = PollIn };
            _display = display;
            _wakeCounter = counter;
            _connection = connection;
        }
        // without Xlib the wait stays SDL's
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public static void WaitAtMost(TimeSpan timeout)
    {
        int milliseconds = (int)Math.Ceiling(timeout.TotalMilliseconds);
        if (_connection >= 0)
        {
            // events already read off the connection would not wake the wait
            if (XPending(_display) > 0) return;
            if (Poll(Watched, (nuint)Watched.Length, milliseconds) > 0 && Watched[1].ReturnedEvents != 0) _ = Read(_wakeCounter, out _, sizeof(ulong));
        }
        // a null event leaves the event in the queue for MonoGame to take
        else if (SdlWait is not null) SdlWait(IntPtr.Zero, milliseconds);
        else Woken.WaitOne(timeout);
    }

    /// <summary>Ends the window's wait now, or the next one if it is not waiting. Any thread may call it.</summary>
    public static void Wake()
    {
        if (_wakeCounter >= 0)
        {
            ulong one = 1;
            _ = Write(_wakeCounter, in one, sizeof(ulong));
        }
        else if (SdlPush is not null) PushUserEvent(SdlPush);
        else Woken.Set();
    }

    private static void PushUserEvent(PushEvent push)
    {
        var sdlEvent = Marshal.AllocHGlobal(SdlEventBytes);
        try
        {
            Marshal.Copy(new byte[SdlEventBytes], 0, sdlEvent, SdlEventBytes);
            Marshal.WriteInt32(sdlEvent, SdlUserEvent);
            _ = push(sdlEvent);
        }
        finally
        {
            Marshal.FreeHGlobal(sdlEvent);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern int XConnectionNumber(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XPending(IntPtr display);

    [DllImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static extern int Poll([In, Out] PollFd[] fds, nuint count, int timeoutMilliseconds);

    [DllImport("libc", EntryPoint = "eventfd", SetLastError = true)]
    private static extern int EventFd(uint initial, int flags);

    [DllImport("libc", EntryPoint = "read", SetLastError = true)]
    private static extern nint Read(int fd, out ulong value, nuint count);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint Write(int fd, in ulong value, nuint count);
}
