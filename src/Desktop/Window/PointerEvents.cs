using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace PuzzlePocket.Desktop.Window;

public enum PointerChange { Down, Move, Up }

/// <summary>A press, move or release of the pointer, where it happened in window pixels.</summary>
public readonly record struct PointerEvent(PointerChange Change, int X, int Y);

/// <summary>
/// Every press and release of the left mouse button and every move while it is held, as SDL
/// reports them, queued with their positions until the next frame takes them. MonoGame's mouse
/// state is no use for either: it is read once a frame, so a quick click (press and release
/// between two frames) is never seen there, and its position is SDL's global mouse position,
/// which on X11 follows only raw device motion: a pointer placed by absolute positions (a warped
/// pointer, a touch screen, a virtual machine's or remote desktop's pointer) seems to stand still.
/// The window's own events carry every path, and a touch screen's first finger comes in as the
/// left button too.
/// </summary>
public sealed class PointerEvents : IDisposable
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ChangeEventWatch(EventFilter filter, IntPtr userData);

    private const int MouseMotion = 0x400;
    private const int MouseButtonDown = 0x401;
    private const int MouseButtonUp = 0x402;
    private const byte LeftButton = 1;
    private const int LeftButtonHeld = 1;
    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y
    private const int ButtonOffset = 16;
    // SDL_MouseMotionEvent: type, timestamp, windowID, which, the buttons held, x, y (4 bytes each)
    private const int HeldOffset = 16;
    // both kinds have x and y in the same place
    private const int XOffset = 20;
    private const int YOffset = 24;

    private static readonly ChangeEventWatch? Add = SdlLibrary.Function<ChangeEventWatch>("SDL_AddEventWatch");
    private static readonly ChangeEventWatch? Remove = SdlLibrary.Function<ChangeEventWatch>("SDL_DelEventWatch");

    private readonly ConcurrentQueue<PointerEvent> _queue = new();
    // kept here so that the collector leaves it alone while SDL holds a pointer to it
    private readonly EventFilter _watch;

    public PointerEvents()
    {
        _watch = Watch;
        if (Add is null || Remove is null) return;
        Add(_watch, IntPtr.Zero);
        IsWatching = true;
    }

    /// <summary>False where SDL could not be reached; the caller then reads the mouse's state instead.</summary>
    public bool IsWatching { get; private set; }

    public bool TryTake(out PointerEvent next) => _queue.TryDequeue(out next);

    /// <summary>Called by SDL as each event arrives, before it is queued for MonoGame.</summary>
    private int Watch(IntPtr userData, IntPtr sdlEvent)
    {
        if (ChangeOf(sdlEvent) is { } change)
            _queue.Enqueue(new PointerEvent(change, Marshal.ReadInt32(sdlEvent, XOffset), Marshal.ReadInt32(sdlEvent, YOffset)));
        return 1;
    }

    private static PointerChange? ChangeOf(IntPtr sdlEvent) => Marshal.ReadInt32(sdlEvent) switch
    {
        MouseMotion when (Marshal.ReadInt32(sdlEvent, HeldOffset) & LeftButtonHeld) != 0 => PointerChange.Move,
        MouseButtonDown when Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton => PointerChange.Down,
        MouseButtonUp when Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton => PointerChange.Up,
        _ => null,
    };

    public void Dispose()
    {
        if (!IsWatching) return;
        IsWatching = false;
        Remove!(_watch, IntPtr.Zero);
    }
}
