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

    private static readonly ConcurrentQueue<Entry> s_entries = new();
    private static readonly Stopwatch s_clock = new();
    private static double s_startedMs;
    private static int s_mainThread;

    public static bool Enabled { get; private set; }

    /// <summary>Starts the timeline on the calling thread, which is named "main" in it.</summary>
    public static void Enable()
    {
        s_clock.Start();
        s_startedMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        s_mainThread = Environment.CurrentManagedThreadId;
        Enabled = true;
        s_entries.Enqueue(new Entry(0, s_startedMs, "main", "the runtime starts, until Main"));
    }

    /// <summary>A step that lasts until it is disposed.</summary>
    public static Step Begin(string what) => Enabled ? new Step(what, Now) : default;

    /// <summary>A moment without a length.</summary>
    public static void Mark(string what)
    {
        if (!Enabled) return;
        double now = Now;
        s_entries.Enqueue(new Entry(now, now, ThreadName(), what));
    }

    /// <summary>Writes the steps collected so far, in order of their start, and forgets them.</summary>
    public static void WriteTo(Log log)
    {
        if (!Enabled) return;
        var entries = new List<Entry>();
        while (s_entries.TryDequeue(out var entry)) entries.Add(entry);
        foreach (var e in entries.OrderBy(e => e.StartMs))
        {
            string span = e.EndMs > e.StartMs ? $"{e.StartMs,7:0.0} to {e.EndMs,7:0.0} ms ({e.EndMs - e.StartMs:0.0} ms)" : $"{e.StartMs,7:0.0} ms";
            log.Info($"Timeline {span} {e.Thread}: {e.What}");
        }
        // ahead-of-time code that could not be used is compiled on the spot, on whichever thread needs it
        log.Info($"Timeline: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled just in time, " +
                 $"{System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms in all threads");
    }

    private static double Now => s_startedMs + s_clock.Elapsed.TotalMilliseconds;

    private static string ThreadName()
    {
        int id = Environment.CurrentManagedThreadId;
        return id == s_mainThread ? "main" : $"worker {id}";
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
            if (_what is not null) s_entries.Enqueue(new Entry(_startMs, Now, ThreadName(), _what));
        }
    }
}
