using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>The notes of a board: one of the two note sets, its 11 notes played in a shuffled order before any repeats.</summary>
public sealed class NoteDeck
{
    public const int NoteCount = 11;

    /// <summary>1 or 2: the note set of this board.</summary>
    public int MainSoundIndex { get; private set; } = 1;

    /// <summary>Notes still to be played in the current cycle.</summary>
    public List<int> SoundList { get; } = new();

    /// <summary>A new board picks its note set.</summary>
    public void PickSet(IRandomSource random) => MainSoundIndex = random.Range(1, 3);

    /// <summary>The name of the next note's sound, such as "2_7".</summary>
    public string Next(IRandomSource random)
    {
        if (SoundList.Count == 0)
        {
            SoundList.AddRange(Enumerable.Range(1, NoteCount));
            Util.ListRandom(SoundList, random);
        }
        int note = SoundList[0];
        SoundList.RemoveAt(0);
        return MainSoundIndex + "_" + note;
    }
}
