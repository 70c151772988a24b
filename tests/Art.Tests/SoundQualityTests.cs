/*
 * Checks the finished samples of the recipes in SoundLibrary for level, length and loudness, and
 * the music for a seamless join. Effects and Loops list recipe paths as test data, so a new recipe
 * of either kind is covered without a change here. Each test gets its recipe and samples from
 * Made, which shares one synthesised array per path through MadeSamples. The tests must therefore
 * only read that array.
 */
using System.Collections.Concurrent;
using PuzzlePocket.Art.Sounds;
using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Tests;

public class SoundQualityTests
{
    /// <summary>
    /// The magnitude of short.MinValue, so a 16-bit sample divided by it lies from -1 to just under
    /// 1.
    /// </summary>
    private const double FullScale = 32768;

    // Each sound is synthesised once for all the checks on it.
    private static readonly ConcurrentDictionary<string, Lazy<short[]>> MadeSamples = new();

    public static TheoryData<string> Effects => Paths(SoundKind.Effect);
    public static TheoryData<string> Loops => Paths(SoundKind.Music);

    [Theory]
    [MemberData(nameof(Effects))]
    [MemberData(nameof(Loops))]
    public void Every_sound_is_audible_and_never_clips(string path)
    {
        var (recipe, samples) = Made(path);

        Assert.Equal(Signal.SampleRate, recipe.CreateClip().SampleRate);
        Assert.Equal(Signal.SamplesIn(recipe.Seconds), samples.Length);
        // Widened to double before Abs, because Math.Abs throws on short.MinValue.
        double peak = samples.Max(s => Math.Abs((double)s)) / FullScale;
        // The extra 1e-4 is about three 16-bit steps, which leaves room for rounding at the
        // ceiling.
        Assert.InRange(peak, 0.1, Mastering.PeakCeiling + 1e-4);
        Assert.True(Rms(samples) > 0.01, $"{path} is nearly silent.");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_start_and_end_in_silence_and_are_equally_loud(string path)
    {
        var (recipe, samples) = Made(path);

        Assert.True(recipe.Seconds < 1.5, $"{path} lasts {recipe.Seconds:F2} s.");
        Assert.InRange(Math.Abs(samples[0]) / FullScale, 0, 0.005);
        Assert.InRange(Math.Abs(samples[^1]) / FullScale, 0, 0.005);
        // A sound held down by its peak would be quieter than the rest; allow the few short knocks a little slack.
        double loudness = Loudness.Decibels(Loudness.ShortTerm(Floats(samples)));
        Assert.InRange(loudness, SoundRecipe.EffectLoudnessDb - 3, SoundRecipe.EffectLoudnessDb + 0.1);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Music_loops_are_gentle_lengths_softer_than_effects_and_join_without_a_click(string path)
    {
        var (recipe, samples) = Made(path);

        Assert.InRange(recipe.Seconds, 20, 40);
        Assert.True(Loudness.Decibels(Loudness.ShortTerm(Floats(samples))) < SoundRecipe.EffectLoudnessDb - 5, $"{path} is as loud as the effects.");
        // Across the join the wave goes on as it does between any two samples: the first sample is
        // where the last two point, and the slope carries on.
        double predicted = 2.0 * samples[^1] - samples[^2];
        // If the last two samples are 100 and 110, the prediction is 120; the first sample may
        // miss it by 0.01 of full scale, about 328 steps.
        Assert.InRange(Math.Abs(samples[0] - predicted) / FullScale, 0, 0.01);
        double slopeIn = samples[^1] - samples[^2], slopeOut = samples[1] - samples[0];
        Assert.InRange(Math.Abs(slopeOut - slopeIn) / FullScale, 0, 0.01);
    }

    [Theory]
    [InlineData("BuildOut/PopStar/Sounds/applause")]
    [InlineData("BuildOut/Compound/Sounds/2_5")]
    [InlineData("BuildOut/Tetris/Sounds/danger")]
    public void Synthesis_is_deterministic(string path)
    {
        var (recipe, samples) = Made(path);

        // Made may hand back samples cached by another test, so this second synthesis also shows
        // up any state carried over between calls.
        Assert.Equal(samples, recipe.Synthesise());
    }

    private static (SoundRecipe Recipe, short[] Samples) Made(string path)
    {
        // Single fails when two recipes share a path, which would make the cache key ambiguous.
        var recipe = SoundLibrary.Recipes.Single(r => r.Path == path);
        // GetOrAdd may run its factory twice under concurrent calls, but it returns only the
        // stored Lazy, so the synthesis itself runs once per path.
        return (recipe, MadeSamples.GetOrAdd(path, _ => new Lazy<short[]>(recipe.Synthesise)).Value);
    }

    private static TheoryData<string> Paths(SoundKind kind) => new(SoundLibrary.Recipes.Where(r => r.Kind == kind).Select(r => r.Path));

    private static float[] Floats(short[] samples) => samples.Select(s => (float)(s / FullScale)).ToArray();

    private static double Rms(short[] samples) => Math.Sqrt(samples.Average(s => (double)s * s)) / FullScale;
}
