/*
 * Checks the building blocks of synthesis on small inputs: notation and chord patterns by their
 * exact notes, a rendered loop by its wrapped tail, and plucked strings by measured pitch. The
 * pitch test needs no reference recording. Period finds the lag at which a sound best matches
 * itself, and the sample rate divided by that lag is the frequency.
 */
using PuzzlePocket.Art.Sounds.Instruments;
using PuzzlePocket.Art.Sounds.Music;
using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Tests;

public class SoundSynthesisTests
{
    [Fact]
    public void Step_notation_reads_notes_ties_rests_chords_and_hits()
    {
        // At half a beat a step, C4 and its tie last one beat, the rest fills beat 1 to 1.5, and
        // the chord starts at 1.5. The bar line takes no time, and x and X are hits with pitch 0.
        var notes = Score.Parse("C4 . - E4+G4! | x X F#4? Bb3", 0.5);

        Assert.Equal(
            [
                new ScoreNote(0, 1, 60, Score.Normal),
                new ScoreNote(1.5, 0.5, 64, Score.Accent), new ScoreNote(1.5, 0.5, 67, Score.Accent),
                new ScoreNote(2, 0.5, 0, Score.Soft), new ScoreNote(2.5, 0.5, 0, Score.Accent),
                new ScoreNote(3, 0.5, 66, Score.Soft), new ScoreNote(3.5, 0.5, 58, Score.Normal),
            ],
            notes);
    }

    [Theory]
    [InlineData("C4 D4 E4 F4 | G4 A4 B4 | C5 D5 E5 F5", "beat 7")]
    [InlineData("C4 D4 E4 F4 | G4 A4 B4 C5 | D5 E5", "beat 10")]
    public void A_miscounted_bar_is_refused(string part, string where)
    {
        var error = Assert.Throws<FormatException>(() => Score.Parse(part, 1));
        // The message names the beat where the short bar ends: 4 + 3 = 7, and 4 + 4 + 2 = 10 when
        // the last bar is the short one.
        Assert.Contains(where, error.Message);
    }

    [Fact]
    public void Chord_patterns_spell_each_chord_from_its_root()
    {
        // The roots come out as 60 and 57, the first C and A at or above A3 (57). Each chord plays
        // its root on the first beat and all its notes on the second.
        var notes = Harmony.Pattern(Harmony.Progression("C Am7"), 2, "1 c", 1, Pitch.Midi("A3"));

        Assert.Equal([60, 60, 64, 67, 57, 57, 60, 64, 67], notes.Select(n => n.Midi));
        Assert.Equal([0, 1, 1, 1, 2, 3, 3, 3, 3], notes.Select(n => n.Beat));
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_is_heard_at_its_start()
    {
        // Seven half-beat rests put A5 at beat 3.5, so sound in the first eighth of the loop can
        // only be its tail.
        var song = new Song(120, 4, 1).Add(FmBell.Bell(), 1, Score.Parse("- - - - - - - A5", 0.5));

        float[] loop = song.Render().Samples;

        Assert.True(Loudness.Peak(loop.AsSpan(0, loop.Length / 8)) > 0.05, "The bell's tail did not wrap round.");
    }

    [Theory]
    [InlineData("A2")]
    [InlineData("E4")]
    [InlineData("A5")]
    [InlineData("E6")]
    public void Plucked_strings_play_in_tune(string pitch)
    {
        double expected = Pitch.Hz(pitch);
        float[] sound = new Pluck(sustain: 2, brightness: 0.2).Play(pitch, 1.0);

        double measured = Signal.SampleRate / Period(sound.AsSpan(Signal.SamplesIn(0.1), Signal.SamplesIn(0.5)), Signal.SampleRate / expected);

        Assert.Equal(expected, measured, expected * 0.004); // within 7 cents
    }

    // The lag near the expected period at which the sound best matches itself, refined between samples.
    private static double Period(ReadOnlySpan<float> sound, double near)
    {
        // The range stops well short of twice the period, where the sound would match nearly as
        // well and read an octave low.
        int from = (int)(near * 0.8), to = (int)(near * 1.25) + 1;
        var match = new double[to + 2];
        // One lag beyond each end is filled in too, so the best lag has both neighbours even at
        // the edge of the range.
        for (int lag = from - 1; lag <= to + 1; lag++)
            for (int i = 0; i + lag < sound.Length; i++) match[lag] += sound[i] * sound[i + lag];
        int best = from;
        for (int lag = from; lag <= to; lag++) if (match[lag] > match[best]) best = lag;
        // Takes the top of the parabola through the three matches: 8, 10 and 9 move the lag by 0.5
        // * -1 / -3, about 0.17, towards the larger neighbour.
        double a = match[best - 1], b = match[best], c = match[best + 1];
        return best + 0.5 * (a - c) / (a - 2 * b + c);
    }
}
