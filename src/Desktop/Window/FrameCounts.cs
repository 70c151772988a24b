using System.Diagnostics;
using PuzzlePocket.Desktop.Hosting;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Window;

/// <summary>
/// With --timeline, after the start: every ten seconds, how many frames ran, how many of them
/// rendered a new picture and how many were presented, so that the cost of a screen at rest shows.
/// </summary>
public sealed class FrameCounts(Log log, Func<long> textureBytes)
{
    private const double PeriodSeconds = 10;
    private readonly Stopwatch _period = Stopwatch.StartNew();
    private int _frames, _rendered, _presented;
    private TimeSpan _processor = Process.GetCurrentProcess().TotalProcessorTime;

    public void Rendered() => _rendered++;

    public void Presented() => _presented++;

    public void Frame()
    {
        _frames++;
        if (!StartupTimeline.Enabled || _period.Elapsed.TotalSeconds < PeriodSeconds) return;
        var processor = Process.GetCurrentProcess().TotalProcessorTime;
        log.Info($"Timeline: in the last {_period.Elapsed.TotalSeconds:0.0} s {_frames} frames ran, {_rendered} rendered a new picture, " +
                 $"{_presented} were presented; the process used {(processor - _processor).TotalMilliseconds:0} ms of processor time; " +
                 $"textures {textureBytes() / 1e6:0.0} MB, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1e6:0.0} MB.");
        _processor = processor;
        _period.Restart();
        _frames = _rendered = _presented = 0;
    }
}
