using System.Runtime.InteropServices;

namespace PuzzlePocket.Desktop.Window;

/// <summary>What the window needs to know of the X server it is shown on, where it is shown on one.</summary>
internal static class X11
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetVersion(out SdlVersion version);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowWmInfo(IntPtr window, IntPtr info);

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlVersion
    {
        public byte Major, Minor, Patch;
    }

    private const int SdlSubsystemX11 = 2;
    private const nuint AtomType = 4;
    private const nuint WindowType = 33;
    private const int Success = 0;

    /// <summary>The X display an SDL window is on; null where it is not on X11.</summary>
    public static IntPtr? DisplayOf(IntPtr sdlWindow)
    {
        if (!OperatingSystem.IsLinux() ||
            SdlLibrary.Function<GetVersion>("SDL_GetVersion") is not { } getVersion ||
            SdlLibrary.Function<GetWindowWmInfo>("SDL_GetWindowWMInfo") is not { } getInfo) return null;
        // SDL_SysWMinfo: the version asked for, the kind of window system, then its handles (X11: the display first)
        const int infoBytes = 256;
        var info = Marshal.AllocHGlobal(infoBytes);
        try
        {
            Marshal.Copy(new byte[infoBytes], 0, info, infoBytes);
            getVersion(out var version);
            Marshal.StructureToPtr(version, info, false);
            if (getInfo(sdlWindow, info) == 0 || Marshal.ReadInt32(info, 4) != SdlSubsystemX11) return null;
            var display = Marshal.ReadIntPtr(info, 8);
            return display == IntPtr.Zero ? null : display;
        }
        finally
        {
            Marshal.FreeHGlobal(info);
        }
    }

    /// <summary>
    /// Whether a window manager runs that makes windows full screen when asked. Without one (a
    /// bare X server) a request for full screen is never answered and the window keeps its size.
    /// A window manager says that it runs by naming a window of its own on the root window; one
    /// that has gone leaves that name behind, so the window must still be there.
    /// </summary>
    public static bool WindowManagerGivesFullScreen(IntPtr display)
    {
        var root = XDefaultRootWindow(display);
        if (Property(display, root, "_NET_SUPPORTING_WM_CHECK", WindowType) is not [var check, ..] || !Children(display, root).Contains(check))
            return false;
        var fullScreen = XInternAtom(display, "_NET_WM_STATE_FULLSCREEN", onlyIfExists: true);
        return fullScreen != 0 && Property(display, root, "_NET_SUPPORTED", AtomType) is { } supported && supported.Contains(fullScreen);
    }

    /// <summary>A property made of 32-bit items (atoms, windows); null where the window has none of that type.</summary>
    private static nuint[]? Property(IntPtr display, nuint window, string name, nuint type)
    {
        var atom = XInternAtom(display, name, onlyIfExists: true);
        if (atom == 0) return null;
        const nint allOfIt = 1 << 16;
        if (XGetWindowProperty(display, window, atom, 0, allOfIt, false, type, out var actualType, out int format,
                out var count, out _, out var data) != Success) return null;
        try
        {
            if (actualType != type || format != 32 || data == IntPtr.Zero) return null;
            // Xlib hands 32-bit items over as C longs
            var items = new nuint[(int)count];
            for (int i = 0; i < items.Length; i++) items[i] = (nuint)Marshal.ReadIntPtr(data, i * IntPtr.Size);
            return items;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }

    private static nuint[] Children(IntPtr display, nuint window)
    {
        if (XQueryTree(display, window, out _, out _, out var children, out uint count) == 0) return [];
        try
        {
            var items = new nuint[count];
            for (int i = 0; i < items.Length; i++) items[i] = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
            return items;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern nuint XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nuint type, out nuint actualType, out int actualFormat,
        out nuint count, out nuint bytesAfter, out IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);
}
