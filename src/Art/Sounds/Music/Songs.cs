/*
 * Builds the background loops as note data: each public method makes a new Song from a chord
 * progression and a written tune, then chains Add calls that give every part an instrument, a
 * level, its notes and an optional reverb send. One chord list feeds the bass, the chords and, in
 * some songs, an arpeggio, so changing a chord moves those parts together while the tune has to be
 * edited by hand. Within a song, the number of chords, tune bars and drum bars equals the bar
 * count given to Song, and they must change together.
 */
using PuzzlePocket.Art.Sounds.Instruments;
using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Sounds.Music;

/// <summary>The six music loops, each in whole bars so it can repeat for as long as a screen is open.</summary>
internal static class Songs
{
    /// <summary>
    /// A1 parses to 12 * (1 + 1) + 9 = 33, which is 55 Hz. Every song hands it to its bass line, so
    /// a change here reaches all of them.
    /// </summary>
    private static readonly int BassRoot = Pitch.Midi("A1");
    /// <summary>
    /// E3 is 12 * (3 + 1) + 4 = 52. It goes to the parts whose pattern is written with c, and lies
    /// between the bass root and the arpeggio root.
    /// </summary>
    private static readonly int ChordRoot = Pitch.Midi("E3");
    /// <summary>
    /// C4 is 12 * (4 + 1) + 0 = 60; only Home, Star and Jump have an arpeggio that uses it. A
    /// misspelt note name in these fields makes Pitch.Midi throw while the type is being
    /// initialised.
    /// </summary>
    private static readonly int ArpeggioRoot = Pitch.Midi("C4");

    /// <summary>The hub: sunny and welcoming. Marimba tune over a plucked arpeggio, C major.</summary>
    public static Song Home()
    {
        // Sixteen chords, one for each bar of the tune. The closing G7 is the dominant of C, and
        // the tune's last bar steps down through its notes D, B and G, which leads back to the
        // opening C when the loop wraps.
        var chords = Harmony.Progression("C G Am F | C G F G | Am Em F C | Dm G C G7");
        const string tune = """
            E5 . . G5 C6 . G5 . | D5 . . G5 B5 . G5 . | C5 . . E5 A5 . G5 E5 | F5 . . . A5 . G5 F5 |
            E5 . . G5 C6 . D6 E6 | D6 . . B5 G5 . A5 B5 | C6 . A5 . F5 . A5 . | G5 . . . - - - - |
            A5 . . E5 A5 . B5 C6 | B5 . . G5 E5 . . - | A5 . . F5 C6 . A5 . | G5 . . E5 C5 . . - |
            D5 . F5 . A5 . D6 . | B5 . . A5 G5 . F5 . | E5 . G5 . C6 . . . | - - D6 . B5 . G5 .
            """;
        // Every bar adds up to 4 whichever step a part uses: eight tokens of 0.5, or four tokens
        // of 1 for the pad. Changing a step means changing the token count with it. Parts that
        // name no roomSend take the default of Add, while bass and kick pass 0 explicitly.
        return new Song(112, 4, 16) { RoomSize = 0.55, RoomLevel = 0.3 }
            .Add(new Marimba(ring: 1.3), 0.42, Score.Parse(tune, 0.5), roomSend: 0.35)
            .Add(new Pluck(sustain: 1.2, brightness: 0.3), 0.36, Harmony.Pattern(chords, 4, "1 5 8 10 12 10 8 5", 0.5, ArpeggioRoot))
            .Add(new Pad(cutoffHz: 1100), 0.2, Harmony.Pattern(chords, 4, "c . . .", 1, ChordRoot), roomSend: 0.5)
            .Add(new Bass(), 0.33, Harmony.Pattern(chords, 4, "1 . . 1 5 . 8 .", 0.5, BassRoot), roomSend: 0)
            .Add(new Kick(), 0.7, Bars(16, "X - - - x - - -"), roomSend: 0)
            .Add(NoiseHit.Brush(), 0.22, Bars(16, "- - X - - - X -"))
            .Add(NoiseHit.Shaker(), 0.16, Bars(16, "x x X x x x X x"), roomSend: 0.1);
    }

    /// <summary>The block puzzle: calm and unhurried for thinking. Electric piano and a breathy lead, G major.</summary>
    public static Song Block()
    {
        // Three lines of four chords, matching the three lines of the tune. Each line ends on D,
        // the dominant of G, which pulls back to the Gmaj7 at the repeat.
        var chords = Harmony.Progression("Gmaj7 Em7 Cmaj7 D | Gmaj7 Em7 Am7 D | Cmaj7 Bm7 Am7 D");
        const string tune = """
            B4 . . D5 F#5 . . . | G5 . F#5 . E5 . D5 . | E5 . . . . . G5 . | F#5 . . . - - - - |
            B4 . . D5 F#5 . A5 . | G5 . . F#5 E5 . B4 . | C5 . E5 . G5 . E5 . | F#5 . . . - - D5 . |
            E5 . . G5 B5 . . . | A5 . . F#5 D5 . . . | C5 . . E5 G5 . F#5 E5 | D5 . . . - - - -
            """;
        // The bar count 12 stands here and in the three Bars calls. Adding a line of music means
        // four more chords, four more tune bars and 16 in all four places.
        return new Song(92, 4, 12) { RoomSize = 0.7, RoomLevel = 0.35 }
            .Add(new SoftLead(), 0.32, Score.Parse(tune, 0.5), roomSend: 0.45)
            .Add(FmBell.ElectricPiano(), 0.14, Harmony.Pattern(chords, 4, "c . . . c? . . .", 0.5, ChordRoot), roomSend: 0.4)
            .Add(new Bass(decay: 0.5, sustain: 0.6), 0.5, Harmony.Pattern(chords, 4, "1 . . . 5_ . . 1?", 0.5, BassRoot), roomSend: 0)
            .Add(new Kick(decay: 0.1), 0.75, Bars(12, "X - - - - x - -"), roomSend: 0)
            .Add(NoiseHit.Brush(), 0.25, Bars(12, "- - X - - - X -"))
            .Add(NoiseHit.Shaker(), 0.16, Bars(12, "x x X x x x X x"), roomSend: 0.1);
    }

    /// <summary>The block puzzle when the board is nearly full: faster, minor, a ticking clock and a driving bass.</summary>
    public static Song Danger()
    {
        // The E chords are major, and the tune plays their G#5 in bars 4, 8, 14 and 16. Swapping
        // one for Em would set a G natural against it.
        var chords = Harmony.Progression("Am Am F E | Am Am Dm E | F G Am Am | Dm E Am E");
        const string tune = """
            E5 . F5 E5 - - - - | E5 . F5 E5 - - C5 . | A5 . G5 F5 E5 . - - | G#5 . . . B5 . . . |
            A5 . B5 C6 B5 . A5 . | E5 . F5 E5 - - D5 . | F5 . E5 D5 A5 . . . | G#5 . A5 B5 E5 . . . |
            C6 . . . A5 . . F5 | D6 . . . B5 . . G5 | E6 . D6 C6 B5 . A5 . | E5 . . . - - - - |
            F5 . D5 . A5 . F5 . | E5 . G#5 . B5 . E6 . | C6 . B5 A5 E5 . . . | G#5 . B5 . D6 . B5 .
            """;
        // The levels set the balance between parts, not the final volume, because Mastering.Loop
        // rescales the rendered mix to a fixed loudness or to the peak ceiling, whichever is
        // lower. Raising the tune's 1.5 therefore mostly pushes the other parts down.
        return new Song(144, 4, 16) { RoomSize = 0.4, RoomLevel = 0.25 }
            .Add(new Pluck(sustain: 0.9, brightness: 0.5), 1.5, Score.Parse(tune, 0.5), roomSend: 0.35)
            .Add(new Pad(cutoffHz: 900, attack: 0.2), 0.16, Harmony.Pattern(chords, 4, "c . . . . . . .", 0.5, ChordRoot), roomSend: 0.4)
            .Add(new Bass(decay: 0.12, sustain: 0.3), 0.42, Harmony.Pattern(chords, 4, "1! 1 8 1 1! 1 8 5", 0.5, BassRoot), roomSend: 0)
            .Add(new Kick(), 0.4, Bars(16, "X - x - X - x -"), roomSend: 0)
            .Add(new WoodBlock(), 0.25, Bars(16, "X x x x X x x x"), roomSend: 0.15);
    }

    /// <summary>The star puzzle: a dreamy music-box waltz, F major.</summary>
    public static Song Star()
    {
        // Bars have three beats, so each tune bar holds six tokens of 0.5, not eight. C7 in bars 8
        // and 16 is the dominant of F and closes each half.
        var chords = Harmony.Progression("F Dm Bb C | F Am Bb C7 | Dm Am Bb F | Gm C F C7");
        const string tune = """
            A5 . . . C6 . | D6 . . . A5 . | Bb5 . A5 . G5 . | G5 . . . . . |
            A5 . . . C6 . | E6 . . . C6 . | D6 . C6 . Bb5 . | C6 . . . - - |
            F6 . . . D6 . | E6 . . . C6 . | D6 . Bb5 . F5 . | A5 . . . . . |
            Bb5 . . . G5 . | E5 . G5 . Bb5 . | A5 . . . F5 . | G5 . . . E5 .
            """;
        // The 3 is repeated in each Harmony.Pattern call. Bars takes no beat count, so the
        // shaker's bar lasts 6 * 0.5 = 3 beats only because its string has six tokens.
        return new Song(96, 3, 16) { RoomSize = 0.8, RoomLevel = 0.4 }
            .Add(FmBell.Glass(), 0.36, Score.Parse(tune, 0.5), roomSend: 0.5)
            .Add(new Pluck(sustain: 1.5, brightness: 0.2), 0.3, Harmony.Pattern(chords, 3, "1 5 8 10 12 10", 0.5, ArpeggioRoot), roomSend: 0.4)
            .Add(new Pad(cutoffHz: 1000, attack: 0.5, release: 0.8), 0.16, Harmony.Pattern(chords, 3, "c . .", 1, ChordRoot), roomSend: 0.6)
            .Add(new Bass(decay: 0.6), 0.38, Harmony.Pattern(chords, 3, "1 . . . 5 .", 0.5, BassRoot), roomSend: 0)
            .Add(NoiseHit.Shaker(), 0.3, Bars(16, "- - x - x -"), roomSend: 0.2);
    }

    /// <summary>The number game: bouncy and playful. Plucked tune, off-beat marimba chords and claps, D major.</summary>
    public static Song Number()
    {
        // The first four tune bars use only notes of their own chord, such as A, F# and D over D,
        // so a changed chord there needs a changed tune.
        var chords = Harmony.Progression("D Bm G A | D Bm Em A | G A F#m Bm | G A D A");
        const string tune = """
            A5 . F#5 A5 D6 . A5 . | B5 . F#5 B5 D6 . B5 . | G5 . B5 . D6 . B5 . | A5 . C#6 . E6 . C#6 . |
            F#6 . E6 D6 A5 . F#5 . | D6 . C#6 B5 F#5 . D5 . | E5 . G5 B5 E6 . D6 . | C#6 . . . A5 . - - |
            B5 . D6 . B5 . G5 . | C#6 . E6 . C#6 . A5 . | A5 . F#5 . A5 . C#6 . | D6 . . . B5 . . . |
            G5 A5 B5 . D6 . B5 . | A5 B5 C#6 . E6 . C#6 . | D6 . A5 . F#5 . A5 . | E5 . . . C#5 . E5 .
            """;
        // The marimba chords fall 0.5, 1.5, 2.5 and 3.5 beats into the bar, in the gaps of the
        // bass, which plays on 0, 1, 2 and 3. Moving either pattern by one token makes them
        // collide.
        return new Song(120, 4, 16) { RoomSize = 0.5, RoomLevel = 0.28 }
            .Add(new Pluck(sustain: 0.8, brightness: 0.55), 1.5, Score.Parse(tune, 0.5), roomSend: 0.3)
            .Add(new Marimba(ring: 0.45), 0.14, Harmony.Pattern(chords, 4, "- c - c - c - c", 0.5, ChordRoot), roomSend: 0.3)
            .Add(new Bass(decay: 0.15, sustain: 0.4), 0.42, Harmony.Pattern(chords, 4, "1 - 8 - 5 - 8 -", 0.5, BassRoot), roomSend: 0)
            .Add(new Kick(), 0.42, Bars(16, "X - - x X - - -"), roomSend: 0)
            .Add(NoiseHit.Clap(), 0.35, Bars(16, "- - X - - - X -"), roomSend: 0.25)
            .Add(NoiseHit.Shaker(), 0.14, Bars(16, "x x X x x x X x"), roomSend: 0.1);
    }

    /// <summary>The jump game: airy and slow, room to time a leap. Soft lead over a bell arpeggio, A major.</summary>
    public static Song Jump()
    {
        // Each line of four ends on E, the dominant of A, and the tune's last two notes, B5 and
        // G#5, belong to that chord and lead into the repeat.
        var chords = Harmony.Progression("A F#m D E | A C#m D E | F#m D A E");
        const string tune = """
            E5 . . A5 C#6 . . . | B5 . A5 . F#5 . . . | A5 . . F#5 D5 . F#5 . | E5 . . . - - - - |
            C#6 . . E6 C#6 . A5 . | G#5 . . E5 C#5 . E5 . | F#5 . A5 . D6 . C#6 B5 | B5 . . . - - E5 . |
            A5 . . C#6 F#6 . E6 . | D6 . . C#6 A5 . F#5 . | E5 . A5 . C#6 . B5 A5 | B5 . . . G#5 . . -
            """;
        // There is no kick here: the shaker is the only percussion and falls between the beats, so
        // the bass on beats 0 and 2 marks the pulse.
        return new Song(84, 4, 12) { RoomSize = 0.75, RoomLevel = 0.38 }
            .Add(new SoftLead(), 0.3, Score.Parse(tune, 0.5), roomSend: 0.5)
            .Add(FmBell.Glass(), 0.12, Harmony.Pattern(chords, 4, "1 5 8 12 10 8 5 8", 0.5, ArpeggioRoot), roomSend: 0.5)
            .Add(new Pad(cutoffHz: 900, attack: 0.6, release: 0.9), 0.18, Harmony.Pattern(chords, 4, "c . . . . . . .", 0.5, ChordRoot), roomSend: 0.6)
            .Add(new Bass(decay: 0.6, sustain: 0.5), 0.4, Harmony.Pattern(chords, 4, "1 . . . 5 . . .", 0.5, BassRoot), roomSend: 0)
            .Add(NoiseHit.Shaker(), 0.12, Bars(12, "- x - x - x - x"), roomSend: 0.2);
    }

    /// <summary>A one-bar drum pattern of eighth notes, repeated.</summary>
    private static List<ScoreNote> Bars(int count, string bar) =>
        Score.Parse(string.Join(" | ", Enumerable.Repeat(bar, count)), 0.5);
}
