using PuzzlePocket.Art.Sounds.Music;
using PuzzlePocket.Art.Sounds.Synthesis;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Art.Sounds;

internal enum SoundKind { Effect, Music }

/// <summary>How one named sound is made: its module and name, its length, and the mix that synthesises it.</summary>
internal sealed record SoundRecipe(string Module, string Name, SoundKind Kind, Lazy<double> Length, Func<Signal> Mix)
{
    /// <summary>Effects feel about this loud at their loudest moment (weighted RMS, dB below full scale).</summary>
    public const double EffectLoudnessDb = -16;

    /// <summary>Music sits well below the effects over its whole length.</summary>
    public const double MusicLoudnessDb = -29;

    public string Path => ResourcePath.Sound(Module, Name);

    public double Seconds => Length.Value;

    public static SoundRecipe Effect(string module, string name, double seconds, Action<Signal> fill) =>
        new(module, name, SoundKind.Effect, new Lazy<double>(seconds), () =>
        {
            var mix = new Signal(seconds);
            fill(mix);
            return mix;
        });

    /// <summary>A music loop; the song is composed only when the loop is first played (or its length asked for), not at start.</summary>
    public static SoundRecipe Loop(string module, string name, Func<Song> compose)
    {
        var song = new Lazy<Song>(compose);
        return new(module, name, SoundKind.Music, new Lazy<double>(() => song.Value.Seconds), () => song.Value.Render());
    }

    /// <summary>A clip that synthesises itself the first time its samples are asked for.</summary>
    public AudioClip CreateClip() => new(Name, Signal.SampleRate, () => (float)Seconds, Synthesise);

    public short[] Synthesise() => Kind == SoundKind.Music
        ? Mastering.Loop(Mix(), MusicLoudnessDb)
        : Mastering.Effect(Mix(), EffectLoudnessDb);
}
