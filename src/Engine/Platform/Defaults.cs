/*
 * Implements the engine's platform interfaces with little or no outside help: sound, clock,
 * language, random numbers, text size and reachability. The classes are independent of each other.
 * Both random sources follow the same range rules and differ only in how long a generator lives.
 */
using System.Globalization;
using System.Numerics;

namespace PuzzlePocket.Engine.Platform;

/// <summary>No sound at all: voices that finish at once.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public IAudioVoice Play(AudioClip clip, bool loop, float volume) => new Voice(clip) { Loop = loop, Volume = volume };

    private sealed class Voice(AudioClip clip) : IAudioVoice
    {
        public AudioClip Clip => clip;
        /// <summary>
        /// Even a looping voice reports that it has ended, so code waiting for the end of a sound
        /// goes on at once.
        /// </summary>
        public bool IsPlaying => false;
        public bool IsPaused { get; private set; }
        public bool Loop { get; set; }
        public float Volume { get; set; }
        public void Pause() => IsPaused = true;
        public void Resume() => IsPaused = false;
        public void Stop() { }
    }
}

public sealed class SystemClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}

public sealed class FixedClock(DateTime now) : ILocalClock
{
    /// <summary>
    /// Time moves only when a caller sets it.
    /// </summary>
    public DateTime Now { get; set; } = now;
}

public sealed class CurrentCultureInfo : ISystemInfo
{
    public string LanguageTag => CultureInfo.CurrentUICulture.Name;
}

/// <summary>Seeds a fresh generator for every draw, as the games' rules expect.</summary>
public sealed class FreshRandom : IRandomSource
{
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : new Random().Next(minInclusive, maxExclusive);

    public float Range(float min, float max) => min + (float)new Random().NextDouble() * (max - min);
}

/// <summary>One seeded generator for the whole run: repeatable sessions and tests.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    /// <summary>
    /// Integer and real draws share this sequence, so repeating a run needs the same calls in the
    /// same order. An empty integer range returns its minimum without using up a draw.
    /// </summary>
    private readonly Random _random = new(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}

/// <summary>Headless estimate: Latin glyphs about half an em wide, wide scripts a full em.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>
    /// Sums a width per character, takes the widest line, and allows 1.2 em of height per line. At
    /// size 20, "Hi a" is 11 + 11 + 5.6 + 11 = 38.6 wide and 24 high. Empty text still counts as
    /// one line, with zero width.
    /// </summary>
    public Vector2 Measure(string text, float fontSize)
    {
        var lines = text.Split('\n');
        float widest = 0;
        foreach (var line in lines)
        {
            float w = 0;
            foreach (var ch in line) w += ch >= 0x2E80 ? fontSize : ch == ' ' ? fontSize * 0.28f : fontSize * 0.55f;
            widest = Math.Max(widest, w);
        }
        return new Vector2(widest, lines.Length * fontSize * 1.2f);
    }
}

public sealed class AlwaysReachable : INetworkReachability
{
    public bool IsReachable { get; set; } = true;
}
