/*
 * Makes draws in block tests predictable: tests queue the integers they need, and code under test
 * reads them through IRandomSource.
 */
using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Game.Tests.Block;

/// <summary>Answers integer draws from a script while it lasts, then from a seeded generator; records every draw.</summary>
public sealed class ScriptedRandom(params int[] script) : IRandomSource
{
    private readonly Queue<int> _script = new(script);
    private readonly SeededRandom _fallback = new(7);

    public List<(int min, int max)> Draws { get; } = new();

    public void Enqueue(params int[] values)
    {
        foreach (var v in values) _script.Enqueue(v);
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        Draws.Add((minInclusive, maxExclusive));
        if (!_script.TryDequeue(out int value)) return _fallback.Range(minInclusive, maxExclusive);
        // An empty range such as (5, 5) skips the upper check, so any scripted value from 5 up
        // passes there.
        if (value < minInclusive || (value >= maxExclusive && maxExclusive > minInclusive))
            throw new InvalidOperationException($"Scripted {value} is outside [{minInclusive}, {maxExclusive}).");
        return value;
    }

    /// <summary>
    /// Float draws come straight from the seeded generator; they neither use up the script nor
    /// appear in Draws.
    /// </summary>
    public float Range(float min, float max) => _fallback.Range(min, max);
}
