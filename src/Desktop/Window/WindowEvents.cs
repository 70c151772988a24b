using System.Runtime.InteropServices;

namespace PuzzlePocket.Desktop.Window;

/// <summary>
/// Waits for the window's next event (a key, the mouse, a resize) or a time-out, whichever comes
/// first; where SDL cannot be found, it just sleeps.
/// </summary>
public static class WindowEvents
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WaitEventTimeout(IntPtr eventOrNull, int milliseconds);

    private static readonly WaitEventTimeout? Wait = SdlLibrary.Function<WaitEventTimeout>("SDL_WaitEventTimeout");

    public static void WaitAtMost(TimeSpan timeout)
    {
        // a null event leaves the event in the queue for MonoGame to take
        if (Wait is not null) Wait(IntPtr.Zero, (int)Math.Ceiling(timeout.TotalMilliseconds));
        else Thread.Sleep(timeout);
    }
}
