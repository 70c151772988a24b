using PuzzlePocket.Art.Sounds.Instruments;
using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Sounds.Effects;

/// <summary>
/// The two note sets a board plays one note of per move, in random order: marimba (set 1) and
/// bell (set 2). Both climb the same major pentatonic, which sounds sweet in any order.
/// </summary>
internal static class ScaleNotes
{
    public static readonly IReadOnlyList<string> Pitches = ["G4", "A4", "C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6"];

    public static double Seconds(int set, int step) => Instrument(set).Length(NoteOf(step));

    public static void Play(Signal mix, int set, int step) => mix.Add(0, Instrument(set).Play(NoteOf(step)));

    private static IInstrument Instrument(int set) => set == 1 ? new Marimba() : FmBell.Bell();

    private static Note NoteOf(int step) => new(Pitch.Hz(Pitches[step - 1]), 0, 0.9f, (uint)step);
}
