using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;

namespace PuzzlePocket.Desktop.Hosting;

/// <summary>
/// Starting a screen set leaves garbage behind: the pictures' pixels once they are on the GPU,
/// Skia's scratch bitmaps, the parsed tables, and the pictures of the screens left. Once a new
/// screen set has been shown for a moment, preferably while the window is at rest, what it does not
/// show is let go, one compacting collection gives the managed memory back and the C heap hands its
/// free pages back to the system; otherwise all of it is kept for good.
/// </summary>
/// <param name="releaseUnshown">Lets go of what the screen set does not show (the renderer's undrawn pictures).</param>
public sealed class MemorySettle(Action releaseUnshown)
{
    /// <summary>Time after a screen set starts before memory is given back, when the window is at rest.</summary>
    public const double AtRestAfterSeconds = 1.5;
    /// <summary>Time after which it is given back even on a screen that never rests.</summary>
    public const double AnywayAfterSeconds = 5;

    private readonly Stopwatch _sinceChange = new();
    private string? _screenSet;

    /// <summary>Call once a frame with the screen set shown and whether the window is at rest.</summary>
    public void AfterFrame(string? screenSet, bool atRest)
    {
        if (screenSet != _screenSet)
        {
            _screenSet = screenSet;
            _sinceChange.Restart();
            return;
        }
        if (!_sinceChange.IsRunning) return;
        double seconds = _sinceChange.Elapsed.TotalSeconds;
        if (seconds < AtRestAfterSeconds || (!atRest && seconds < AnywayAfterSeconds)) return;
        _sinceChange.Reset();
        releaseUnshown();
        GiveBack();
    }

    public static void GiveBack()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux()) TrimCHeap();
    }

    /// <summary>
    /// From now on C allocations of 64 kB and more (pictures, scratch buffers) get pages of their own,
    /// handed back the moment they are freed, instead of leaving holes in the heap that it can never
    /// give back. Not before the first frame: mapping fresh pages for each would slow the start.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = mallopt(MmapThreshold, 64 * 1024); }
        catch (EntryPointNotFoundException) { }
    }

    private static void TrimCHeap()
    {
        try { _ = malloc_trim(0); }
        // a C library other than glibc has no such call
        catch (EntryPointNotFoundException) { }
    }

    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);

    private const int MmapThreshold = -3;

    [DllImport("libc")]
    private static extern int mallopt(int parameter, int value);
}
