using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace PuzzlePocket.Desktop.Window;

/// <summary>A press or release of the pointer, where it happened in window pixels.</summary>
public readonly record struct ButtonEvent(bool Down, int X, int Y);

/// <summary>
/// Every press and release of the left mouse button as SDL reports it, queued with its position
/// until the next frame takes it. The mouse state MonoGame offers is read once a frame, so a quick
/// click or a touchpad tap (press and release between two frames) would never be seen there.
/// A touch screen's first finger comes in as the left button too.
/// </summary>
public sealed class ButtonEvents : IDisposable
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ChangeEventWatch(EventFilter filter, IntPtr userData);

    private const int MouseButtonDown = 0x401;
    private const int MouseButtonUp = 0x402;
    private const byte LeftButton = 1;
    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y
    private const int ButtonOffset = 16;
    private const int XOffset = 20;
    private const int YOffset = 24;

    private static readonly ChangeEventWatch? Add = SdlLibrary.Function<ChangeEventWatch>("SDL_AddEventWatch");
    private static readonly ChangeEventWatch? Remove = SdlLibrary.Function<ChangeEventWatch>("SDL_DelEventWatch");

    private readonly ConcurrentQueue<ButtonEvent> _queue = new();
    // kept here so that the collector leaves it alone while SDL holds a pointer to it
    private readonly EventFilter _watch;

    public ButtonEvents()
    {
        _watch = Watch;
        if (Add is null || Remove is null) return;
        Add(_watch, IntPtr.Zero);
        IsWatching = true;
    }

    /// <summary>False where SDL could not be reached; the caller then reads the button's state instead.</summary>
    public bool IsWatching { get; private set; }

    public bool TryTake(out ButtonEvent next) => _queue.TryDequeue(out next);

    /// <summary>Called by SDL as each event arrives, before it is queued for MonoGame.</summary>
    private int Watch(IntPtr userData, IntPtr sdlEvent)
    {
        int type = Marshal.ReadInt32(sdlEvent);
        if ((type is MouseButtonDown or MouseButtonUp) && Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton)
            _queue.Enqueue(new ButtonEvent(type == MouseButtonDown, Marshal.ReadInt32(sdlEvent, XOffset), Marshal.ReadInt32(sdlEvent, YOffset)));
        return 1;
    }

    public void Dispose()
    {
        if (!IsWatching) return;
        IsWatching = false;
        Remove!(_watch, IntPtr.Zero);
    }
}
