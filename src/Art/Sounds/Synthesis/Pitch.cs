namespace PuzzlePocket.Art.Sounds.Synthesis;

/// <summary>Note names ("C4", "F#5", "Bb3") as MIDI numbers and frequencies; A4 is 440 Hz.</summary>
internal static class Pitch
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));

    public static int Midi(string name)
    {
        if (name.Length < 2 || name[0] is < 'A' or > 'G') throw new FormatException($"Not a note: '{name}'.");
        int semitone = LetterSemitones[name[0] - 'A'];
        int index = 1;
        if (name[index] == '#') { semitone++; index++; }
        else if (name[index] == 'b') { semitone--; index++; }
        if (!int.TryParse(name.AsSpan(index), out int octave)) throw new FormatException($"Not a note: '{name}'.");
        return 12 * (octave + 1) + semitone;
    }
}
