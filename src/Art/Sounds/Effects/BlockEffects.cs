using PuzzlePocket.Art.Sounds.Instruments;
using PuzzlePocket.Art.Sounds.Synthesis;
using static PuzzlePocket.Art.Sounds.Effects.Sfx;

namespace PuzzlePocket.Art.Sounds.Effects;

/// <summary>The shared interface sounds and the block puzzle's effects. Each fills a mix of its own length.</summary>
internal static class BlockEffects
{
    /// <summary>A soft, rounded tap.</summary>
    public static void Button(Signal mix)
    {
        mix.Add(0, Glide(1300, 850, 0.03, 0.06, Adsr.Struck(0.018, attack: 0.001, release: 0.04)));
        mix.Add(0, Glide(2600, 1700, 0.03, 0.02, Adsr.Struck(0.006, attack: 0.001, release: 0.02)), 0.2f);
    }

    /// <summary>A block set down: a low wooden knock with a soft thud under it.</summary>
    public static void PutOn(Signal mix)
    {
        mix.Add(0, new Marimba(ring: 0.35).Play("G4", 0, 0.9f), 0.8f);
        mix.Add(0, Glide(210, 90, 0.05, 0.12, Adsr.Struck(0.03, attack: 0.002, release: 0.04)), 0.7f);
    }

    /// <summary>A single block popped onto the board: a quick hop up with a little glitter.</summary>
    public static void AddBlock(Signal mix)
    {
        mix.Arpeggio(new Marimba(ring: 0.5), ["G5", "D6"], 0, 0.06, 0, 0.7f);
        mix.Add(0, Glide(500, 1400, 0.09, 0.12, Adsr.Struck(0.04, attack: 0.004, release: 0.05)), 0.35f);
        mix.Add(0.05, Sparkle(0.28, 5, 3000, 6000, seed: 3).Samples, 0.25f);
    }

    /// <summary>Going back: two soft notes stepping down.</summary>
    public static void Back(Signal mix)
    {
        var envelope = Adsr.Struck(0.04, attack: 0.003, release: 0.04);
        mix.Add(0, Glide(760, 700, 0.05, 0.02, envelope, Shape.Triangle), 0.7f);
        mix.Add(0.08, Glide(540, 500, 0.05, 0.03, envelope, Shape.Triangle), 0.7f);
    }

    /// <summary>Lines cleared: a bright rising chime with a shimmer trailing off.</summary>
    public static void ClearLines(Signal mix)
    {
        mix.Arpeggio(FmBell.Glass(), ["C6", "E6", "G6"], 0, 0.05, 0, 0.45f);
        mix.Add(0, NoiseSweep(1500, 6000, 0.15, new Adsr(0.05, 0.08, 0, 0.1), seed: 5), 0.1f);
        mix.Add(0.08, Sparkle(0.45, 8, 3500, 8000, seed: 7).Samples, 0.25f);
    }

    /// <summary>Not allowed: a gentle low "uh-oh", never harsh.</summary>
    public static void Error(Signal mix)
    {
        var envelope = new Adsr(0.006, 0.08, 0.4, 0.05);
        mix.Add(0, Glide(330, 310, 0.1, 0.08, envelope, Shape.Triangle), 0.7f);
        mix.Add(0.13, Glide(262, 233, 0.12, 0.1, envelope, Shape.Triangle), 0.7f);
    }

    /// <summary>Coins: the classic quick two-note coin, bell-bright.</summary>
    public static void Coin(Signal mix)
    {
        var coin = new FmBell(2.0, 1.1, 0.12, 0.08);
        mix.Add(0, coin.Play("B5", 0.07, 0.7f), 0.6f);
        mix.Add(0.07, coin.Play("E6", 0.1, 1f), 0.7f);
        mix.Add(0.08, Sparkle(0.4, 5, 4000, 8000, seed: 11).Samples, 0.2f);
    }

    /// <summary>The hammer lands: a padded thump and a woody crack.</summary>
    public static void Hammer(Signal mix)
    {
        mix.Add(0, Glide(160, 45, 0.08, 0.3, Adsr.Struck(0.08, attack: 0.002, release: 0.05)), 0.9f);
        mix.Add(0, NoiseSweep(1800, 300, 0.12, Adsr.Struck(0.04, attack: 0.001, release: 0.05), seed: 13), 0.5f);
        mix.Add(0.005, new WoodBlock(620, 0.03).Play("C4", 0), 0.35f);
    }

    /// <summary>Game over: a soft "wah, wah, wah, waaah" falling by semitones.</summary>
    public static void Lose(Signal mix)
    {
        var voice = new SoftLead(triangle: 0.5, vibratoCents: 25);
        string[] falling = ["G4", "F#4", "F4"];
        for (int i = 0; i < falling.Length; i++) mix.Add(i * 0.28, voice.Play(falling[i], 0.22, 0.8f, (uint)i + 1), 0.6f);
        mix.Add(0.84, Glide(Pitch.Hz("E4"), Pitch.Hz("D4"), 0.5, 0.42, new Adsr(0.03, 0.3, 0.6, 0.08), Shape.Triangle, vibratoCents: 30), 0.5f);
    }

    /// <summary>The board refreshed: a whoosh up and over with sparkles rising through it.</summary>
    public static void Refresh(Signal mix)
    {
        mix.Add(0, NoiseSweep(300, 3000, 0.3, new Adsr(0.12, 0.15, 0.2, 0.12), seed: 17, width: 2), 0.55f);
        mix.Add(0.05, Glide(400, 1600, 0.3, 0.2, new Adsr(0.08, 0.1, 0.3, 0.1)), 0.12f);
        mix.Add(0.1, Sparkle(0.42, 7, 2500, 7000, seed: 19, fade: 0.5).Samples, 0.25f);
    }

    /// <summary>A new game: a bright four-note run up to a ringing top.</summary>
    public static void Start(Signal mix)
    {
        mix.Arpeggio(new Pluck(sustain: 1.0, brightness: 0.5), ["C5", "E5", "G5", "C6"], 0, 0.07, 0.1, 0.55f);
        mix.Add(0.21, FmBell.Glass().Play("C6", 0, 0.6f), 0.3f);
        mix.Add(0.2, Sparkle(0.45, 6, 3000, 7000, seed: 23).Samples, 0.2f);
    }

    /// <summary>
    /// A firework, played in a loop while a result is shown: a soft boom and a spray of crackles
    /// that dies away before the clip ends, so each repeat is a fresh burst.
    /// </summary>
    public static void Firework(Signal mix)
    {
        Burst(mix, 0.0, 1.0f, seed: 29);
        Burst(mix, 0.55, 0.6f, seed: 31);
    }

    private static void Burst(Signal mix, double at, float level, uint seed)
    {
        mix.Add(at, NoiseSweep(500, 120, 0.25, Adsr.Struck(0.12, attack: 0.004, release: 0.1), seed, width: 3), 0.9f * level);
        mix.Add(at, Glide(90, 50, 0.2, 0.4, Adsr.Struck(0.12, attack: 0.003, release: 0.08)), 0.5f * level);
        var random = new Noise(seed * 7);
        var crackle = new NoiseHit(2500, 9000, 0.006);
        for (int i = 0; i < 36; i++)
        {
            double delay = 0.06 + 0.6 * Math.Pow(random.NextUnit(), 1.6);
            float loud = (float)(level * (1 - delay / 0.7) * (0.5 + 0.5 * random.NextUnit()));
            mix.Add(at + delay, crackle.Play(new Note(0, 0, loud, (uint)i + seed)), 0.35f);
        }
    }

    /// <summary>A new best score: a quick fanfare run and a bright ringing chord.</summary>
    public static void NewRecord(Signal mix)
    {
        var lead = new Pluck(sustain: 1.2, brightness: 0.6);
        mix.Arpeggio(lead, ["C5", "E5", "G5"], 0, 0.09, 0.08, 0.5f);
        foreach (string top in (string[])["C6", "E6", "G6"])
        {
            mix.Add(0.27, lead.Play(top, 0.5, 0.8f), 0.35f);
            mix.Add(0.27, FmBell.Glass().Play(top, 0, 0.6f), 0.18f);
        }
        mix.Add(0.3, Sparkle(0.9, 12, 3000, 8000, seed: 37).Samples, 0.22f);
    }
}
