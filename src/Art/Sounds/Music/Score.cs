using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Sounds.Music;

/// <summary>
/// A small step notation for melodies and drum parts. Each token lasts one step:
/// a pitch ("E5", "F#4", or a chord "C4+E4+G4") starts a note; "." holds the previous note one
/// step longer; "-" is a rest; "x" is a soft hit and "X" an accented one (unpitched); a trailing
/// "!" accents a pitch and "?" plays it softly. "|" marks a bar and takes no time.
/// </summary>
internal static class Score
{
    public const float Normal = 0.8f;
    public const float Accent = 1f;
    public const float Soft = 0.55f;

    public static List<ScoreNote> Parse(string text, double step, double fromBeat = 0) =>
        Parse(text, step, fromBeat, NamedPitches);

    /// <param name="pitchesOf">Reads the pitches of a note token (its accent mark removed).</param>
    public static List<ScoreNote> Parse(string text, double step, double fromBeat, Func<string, IEnumerable<int>> pitchesOf)
    {
        var notes = new List<ScoreNote>();
        var sounding = new List<int>(); // indices in notes of the chord that "." extends
        double beat = fromBeat, barStart = fromBeat;
        double? barBeats = null;
        foreach (string token in text.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                barBeats ??= beat - barStart;
                CheckBar(barStart, beat, barBeats.Value);
                barStart = beat;
                continue;
            }
            switch (token)
            {
                case ".":
                    foreach (int i in sounding) notes[i] = notes[i] with { Beats = notes[i].Beats + step };
                    break;
                case "-":
                    sounding.Clear();
                    break;
                case "x" or "X":
                    sounding.Clear();
                    sounding.Add(notes.Count);
                    notes.Add(new ScoreNote(beat, step, 0, token == "X" ? Accent : Soft));
                    break;
                default:
                    sounding.Clear();
                    float velocity = token[^1] switch { '!' => Accent, '?' => Soft, _ => Normal };
                    foreach (int midi in pitchesOf(token.TrimEnd('!', '?')))
                    {
                        sounding.Add(notes.Count);
                        notes.Add(new ScoreNote(beat, step, midi, velocity));
                    }
                    break;
            }
            beat += step;
        }
        if (barBeats is not null && beat > barStart) CheckBar(barStart, beat, barBeats.Value);
        return notes;
    }

    // Every bar of a part is the same length; a bar that is not was miscounted.
    private static void CheckBar(double start, double end, double beats)
    {
        if (Math.Abs(end - start - beats) > 1e-9) throw new FormatException($"The bar ending at beat {end} is not {beats} beats long.");
    }

    /// <summary>The same notes again, <paramref name="beats"/> later.</summary>
    public static IEnumerable<ScoreNote> Shift(this IEnumerable<ScoreNote> notes, double beats) =>
        notes.Select(n => n with { Beat = n.Beat + beats });

    private static IEnumerable<int> NamedPitches(string token) => token.Split('+').Select(Pitch.Midi);
}
