using System.Runtime.InteropServices;

namespace PuzzlePocket.Desktop.Window;

/// <summary>The system's own small message window, for what must be said before the game's window can open.</summary>
public static class MessageBox
{
    private const uint Error = 0x10;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBox(uint flags, [MarshalAs(UnmanagedType.LPUTF8Str)] string title,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string message, IntPtr window);

    /// <summary>Shows the message and waits until it is closed; false where no message window could be shown.</summary>
    public static bool ShowError(string title, string message) =>
        SdlLibrary.Function<ShowSimpleMessageBox>("SDL_ShowSimpleMessageBox") is { } show && show(Error, title, message, IntPtr.Zero) == 0;
}
