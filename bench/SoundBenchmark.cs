/*
 * Loads new clip containers before each iteration, then times reading the samples of every one.
 */
using BenchmarkDotNet.Attributes;
using PuzzlePocket.Art.Sounds;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Bench;

/// <summary>What the player waits for when the sounds are first used: synthesising every clip once.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8)]
public class SoundBenchmark
{
    private List<ClipContainer> _containers = new();

    /// <summary>
    /// Runs before each iteration, so the measured pass never meets clips whose samples an earlier
    /// pass already read.
    /// </summary>
    [IterationSetup]
    public void RegisterFreshClips()
    {
        using var host = new GameHost();
        SoundLibrary.Register(host.Resources);
        // ToList forces the loads here, while the host is still undisposed.
        _containers = host.Resources.Paths.Select(p => host.Resources.Load<ClipContainer>(p)!).ToList();
    }

    [Benchmark]
    public long SynthesiseAllSounds()
    {
        long samples = 0;
        foreach (var container in _containers) samples += container.Clip.Samples.Length;
        return samples;
    }
}
