using PuzzlePocket.Art.Sounds.Instruments;
using PuzzlePocket.Art.Sounds.Synthesis;
using static PuzzlePocket.Art.Sounds.Effects.Sfx;

namespace PuzzlePocket.Art.Sounds.Effects;

/// <summary>The number game's effects: bubbly and candy-bright.</summary>
internal static class NumberEffects
{
    /// <summary>A combo praised: a glittering run up into a "ta-da".</summary>
    public static void Combo(Signal mix)
    {
        var bell = FmBell.Glass();
        mix.Arpeggio(new Marimba(ring: 0.6), ["C6", "D6", "E6", "G6"], 0, 0.04, 0, 0.45f, 0.8f);
        mix.Add(0.18, bell.Play("G5", 0, 0.8f), 0.35f);
        mix.Add(0.18, bell.Play("C6", 0, 1f), 0.35f);
        mix.Add(0.15, Sparkle(0.45, 8, 3500, 8000, seed: 41).Samples, 0.22f);
    }

    /// <summary>The game is lost: a sad, wobbly "aww" sliding down.</summary>
    public static void LoseGame(Signal mix)
    {
        mix.Add(0, Glide(Pitch.Hz("A4"), Pitch.Hz("A3"), 1.0, 1.0, new Adsr(0.04, 0.4, 0.6, 0.2), Shape.Triangle, vibratoCents: 35), 0.6f);
        mix.Add(0, Glide(Pitch.Hz("E5"), Pitch.Hz("E4"), 1.0, 1.0, new Adsr(0.04, 0.4, 0.5, 0.2), vibratoCents: 35), 0.2f);
    }

    /// <summary>Two numbers merge: a cute bubbly "bloop" up.</summary>
    public static void Merge(Signal mix)
    {
        var envelope = Adsr.Struck(0.05, attack: 0.004, release: 0.04);
        mix.Add(0, Glide(320, 900, 0.07, 0.1, envelope), 0.7f);
        mix.Add(0.07, Glide(600, 1500, 0.06, 0.08, envelope), 0.45f);
    }

    /// <summary>A candy collected: one tiny bright "tink", over before the next one comes.</summary>
    public static void Candy(Signal mix) => mix.Add(0, new FmBell(3.0, 0.9, 0.025, 0.015).Play("E7", 0, 1f), 0.8f);

    /// <summary>A number block shot up its column: a quick "fwip".</summary>
    public static void Shoot(Signal mix)
    {
        mix.Add(0, NoiseSweep(800, 5000, 0.08, new Adsr(0.01, 0.04, 0, 0.05), seed: 43), 0.5f);
        mix.Add(0, Glide(420, 1100, 0.08, 0.1, Adsr.Struck(0.04, attack: 0.003, release: 0.04)), 0.35f);
    }

    /// <summary>A number block settles: a soft little knock.</summary>
    public static void PutOn(Signal mix)
    {
        mix.Add(0, new Marimba(ring: 0.3).Play("C5", 0, 0.9f), 0.7f);
        mix.Add(0, Glide(240, 120, 0.04, 0.07, Adsr.Struck(0.02, attack: 0.002, release: 0.03)), 0.5f);
    }
}
