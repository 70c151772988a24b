/*
 * Times two costs apart: rendering the manifest's pictures to pixels, and registering the picture
 * library with a new host.
 */
using BenchmarkDotNet.Attributes;
using PuzzlePocket.Art.Pictures;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Bench;

/// <summary>What the procedural art costs: drawing every picture once, and registering them.</summary>
[MemoryDiagnoser]
public class PictureBenchmark
{
    [Benchmark(Description = "Draw every picture once")]
    public long DrawAllPictures()
    {
        // The byte total is returned so that the rendering counts as used work.
        long bytes = 0;
        foreach (var entry in PictureManifest.Entries) bytes += entry.Render().Rgba.Length;
        return bytes;
    }

    [Benchmark(Description = "Register every picture")]
    public int RegisterAllPictures()
    {
        // Creating and disposing the host falls inside the measured time.
        using var host = new GameHost();
        PictureLibrary.Register(host.Resources);
        return host.Resources.Paths.Count();
    }
}
