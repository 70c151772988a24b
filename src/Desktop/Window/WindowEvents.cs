using System.Runtime.InteropServices;

namespace PuzzlePocket.Desktop.Window;

/// <summary>
/// Waits for the window's next event (a key, the mouse, a resize) or a time-out, whichever comes
/// first, through the SDL library MonoGame already loaded; where it cannot be found, it just sleeps.
/// </summary>
public static class WindowEvents
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WaitEventTimeout(IntPtr eventOrNull, int milliseconds);

    private static readonly WaitEventTimeout? s_wait = Find();

    public static void WaitAtMost(TimeSpan timeout)
    {
        // a null event leaves the event in the queue for MonoGame to take
        if (s_wait is not null) s_wait(IntPtr.Zero, (int)Math.Ceiling(timeout.TotalMilliseconds));
        else Thread.Sleep(timeout);
    }

    private static WaitEventTimeout? Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        var assembly = typeof(Microsoft.Xna.Framework.Game).Assembly;
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, assembly, null, out var library) &&
                NativeLibrary.TryGetExport(library, "SDL_WaitEventTimeout", out var function))
                return Marshal.GetDelegateForFunctionPointer<WaitEventTimeout>(function);
        }
        return null;
    }
}
