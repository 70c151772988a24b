using System.Collections.Concurrent;
using System.Diagnostics;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Hosting;

/// <summary>
/// With --timeline: what runs between the process start and the first frame, on which thread and
/// for how long. Steps are collected as they end and written to the log once the first frame is
/// shown, so that writing them slows nothing down; switched off, a step costs one flag test.
/// </summary>
public static class StartupTimeline
{
    private readonly record struct Entry(double StartMs, double EndMs, string Thread, string What);

    private static readonly ConcurrentQueue<Entry> Entries = new();
    private static readonly Stopwatch Clock = new();
    private static double _startedMs;
    private static int _mainThread;

    public static bool Enabled { get; private set; }

    /// <summary>Starts the timeline on the calling thread, which is named "main" in it.</summary>
    public static void Enable()
    {
        Clock.Start();
        _startedMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        _mainThread = Environment.CurrentManagedThreadId;
        Enabled = true;
        Entries.Enqueue(new Entry(0, _startedMs, "main", "the runtime starts, until Main"));
    }

    /// <summary>A step that lasts until it is disposed.</summary>
    public static Step Begin(string what) => Enabled ? new Step(what, Now) : default;

    /// <summary>A moment without a length.</summary>
    public static void Mark(string what)
    {
        if (!Enabled) return;
        double now = Now;
        Entries.Enqueue(new Entry(now, now, ThreadName(), what));
    }

    /// <summary>Writes the steps collected so far, in order of their start, and forgets them.</summary>
    public static void WriteTo(Log log)
    {
        if (!Enabled) return;
        var entries = new List<Entry>();
        while (Entries.TryDequeue(out var entry)) entries.Add(entry);
        foreach (var e in entries.OrderBy(e => e.StartMs))
        {
            string span = e.EndMs > e.StartMs ? $"{e.StartMs,7:0.0} to {e.EndMs,7:0.0} ms ({e.EndMs - e.StartMs:0.0} ms)" : $"{e.StartMs,7:0.0} ms";
            log.Info($"Timeline {span} {e.Thread}: {e.What}");
        }
        // run through the JIT (not the published native program), code is compiled on the spot, on whichever thread needs it
        if (!System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeCompiled) return;
        log.Info($"Timeline: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled just in time, " +
                 $"{System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms in all threads");
    }

    private static double Now => _startedMs + Clock.Elapsed.TotalMilliseconds;

    private static string ThreadName()
    {
        int id = Environment.CurrentManagedThreadId;
        return id == _mainThread ? "main" : $"worker {id}";
    }

    public readonly struct Step : IDisposable
    {
        private readonly string? _what;
        private readonly double _startMs;

        internal Step(string what, double startMs)
        {
            _what = what;
            _startMs = startMs;
        }

        public void Dispose()
        {
            if (_what is not null) Entries.Enqueue(new Entry(_startMs, Now, ThreadName(), _what));
        }
    }
}
