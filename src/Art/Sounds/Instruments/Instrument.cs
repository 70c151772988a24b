using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Sounds.Instruments;

/// <summary>One note to play: its pitch, how long it is held, how hard it is struck, and the seed of any noise in it.</summary>
internal readonly record struct Note(double Frequency, double Held, float Velocity = 1f, uint Seed = 1);

/// <summary>Something that plays notes. Every note it renders starts and ends in silence.</summary>
internal interface IInstrument
{
    /// <summary>Seconds of sound a note makes, its tail included.</summary>
    double Length(Note note);

    /// <summary>Plays the note into <paramref name="output"/>: silent on arrival, <see cref="Length"/> long, the note's own.</summary>
    void Render(Span<float> output, Note note);
}

internal static class InstrumentExtensions
{
    public static float[] Play(this IInstrument instrument, Note note)
    {
        var output = new float[Signal.SamplesIn(instrument.Length(note))];
        instrument.Render(output, note);
        return output;
    }

    public static float[] Play(this IInstrument instrument, string pitch, double held, float velocity = 1f, uint seed = 1) =>
        instrument.Play(new Note(Pitch.Hz(pitch), held, velocity, seed));
}
