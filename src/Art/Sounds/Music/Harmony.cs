using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Sounds.Music;

/// <summary>A chord: its root's pitch class (C = 0) and its tones as semitones above the root.</summary>
internal sealed record Chord(int Root, int[] Tones)
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7], ["m"] = [0, 3, 7], ["7"] = [0, 4, 7, 10], ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11], ["sus2"] = [0, 2, 7], ["sus4"] = [0, 5, 7], ["dim"] = [0, 3, 6], ["6"] = [0, 4, 7, 9],
    };

    /// <summary>"C", "Am", "F#m7", "Bbmaj7", "Gsus4" …</summary>
    public static Chord Parse(string symbol)
    {
        int rootLength = symbol.Length > 1 && symbol[1] is '#' or 'b' ? 2 : 1;
        int root = Pitch.Midi(symbol[..rootLength] + "0") % 12;
        if (!Qualities.TryGetValue(symbol[rootLength..], out int[]? tones)) throw new FormatException($"Unknown chord '{symbol}'.");
        return new Chord(root, tones);
    }

    /// <summary>The root as the first MIDI note at or above <paramref name="lowest"/>.</summary>
    public int RootAtOrAbove(int lowest) => lowest + ((Root - lowest % 12) + 12) % 12;
}

/// <summary>
/// Parts written against a chord progression: bass lines, arpeggios and pads. A pattern is in
/// chord tones and is played once over each chord: "1" root, "3" third, "5" fifth, "7" seventh
/// (the octave if the chord has none), "8", "10", "12" the root, third and fifth an octave up,
/// "5_" the fifth below the root, "c" the whole chord; ".", "-", "!", "?" and "|" as in <see cref="Score"/>.
/// </summary>
internal static class Harmony
{
    /// <summary>Chord symbols separated by spaces; "|" bar marks are skipped.</summary>
    public static Chord[] Progression(string symbols) =>
        symbols.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(s => s != "|").Select(Chord.Parse).ToArray();

    /// <param name="lowestRoot">MIDI note at or above which each chord's root is placed.</param>
    public static List<ScoreNote> Pattern(Chord[] chords, double chordBeats, string pattern, double step, int lowestRoot)
    {
        var notes = new List<ScoreNote>();
        for (int c = 0; c < chords.Length; c++)
        {
            var chord = chords[c];
            var part = Score.Parse(pattern, step, c * chordBeats, degree => Tones(chord, degree, lowestRoot));
            if (part.Count > 0 && part.Max(n => n.Beat + n.Beats) > (c + 1) * chordBeats + 1e-9)
                throw new FormatException($"Pattern '{pattern}' is longer than {chordBeats} beats.");
            notes.AddRange(part);
        }
        return notes;
    }

    private static IEnumerable<int> Tones(Chord chord, string degree, int lowestRoot)
    {
        int root = chord.RootAtOrAbove(lowestRoot);
        int[] tones = chord.Tones;
        int seventh = tones.Length > 3 ? tones[3] : 12;
        return degree switch
        {
            "1" => [root],
            "3" => [root + tones[1]],
            "5" => [root + tones[2]],
            "7" => [root + seventh],
            "8" => [root + 12],
            "10" => [root + 12 + tones[1]],
            "12" => [root + 12 + tones[2]],
            "5_" => [root + tones[2] - 12],
            "c" => tones.Select(t => root + t),
            _ => throw new FormatException($"Unknown chord tone '{degree}'."),
        };
    }
}
