using PuzzlePocket.Art.Sounds.Instruments;
using PuzzlePocket.Art.Sounds.Synthesis;
using static PuzzlePocket.Art.Sounds.Effects.Sfx;

namespace PuzzlePocket.Art.Sounds.Effects;

/// <summary>The star puzzle's effects. Landing and popping repeat every 0.1 s, so they are over within that.</summary>
internal static class StarEffects
{
    /// <summary>A star lands: a light "tuk".</summary>
    public static void Landing(Signal mix)
    {
        mix.Add(0, new WoodBlock(900, 0.012).Play("C4", 0), 0.5f);
        mix.Add(0, Glide(260, 150, 0.03, 0.05, Adsr.Struck(0.015, attack: 0.001, release: 0.02)), 0.5f);
    }

    /// <summary>A star pops: a round bubble "pop" with a fizz.</summary>
    public static void Pop(Signal mix)
    {
        mix.Add(0, Glide(520, 1700, 0.025, 0.06, Adsr.Struck(0.018, attack: 0.001, release: 0.025)), 0.8f);
        mix.Add(0, NoiseSweep(3000, 6000, 0.02, Adsr.Struck(0.006, attack: 0.0005, release: 0.01), seed: 47), 0.25f);
    }

    /// <summary>The level's target is reached: a rising chime that opens out.</summary>
    public static void LevelUp(Signal mix)
    {
        mix.Arpeggio(FmBell.Glass(), ["G5", "C6", "E6", "G6"], 0, 0.08, 0, 0.4f);
        mix.Add(0.24, new Pluck(sustain: 1.2, brightness: 0.4).Play("C5", 0.4, 0.8f), 0.3f);
        mix.Add(0.2, Sparkle(0.65, 10, 3000, 8000, seed: 53).Samples, 0.22f);
    }

    /// <summary>A big group: a small crowd clapping, swelling in and thinning out.</summary>
    public static void Applause(Signal mix)
    {
        var random = new Noise(59);
        double span = mix.Seconds - 0.25;
        for (int i = 0; i < 70; i++)
        {
            double at = span * random.NextUnit();
            double swell = Math.Min(1, at / 0.15) * (1 - 0.7 * at / span);
            var clap = new NoiseHit(700 + 800 * random.NextUnit(), 2200 + 1500 * random.NextUnit(), 0.035, bursts: 2 + (i % 2));
            mix.Add(at, clap.Play(new Note(0, 0, (float)(swell * (0.5 + 0.5 * random.NextUnit())), (uint)i + 1)), 0.4f);
        }
    }

    /// <summary>A good group: a bright "ding-ding" a sixth apart.</summary>
    public static void Good(Signal mix)
    {
        var bell = new FmBell(2.0, 1.4, 0.18, 0.1);
        mix.Add(0, bell.Play("C6", 0, 0.8f), 0.5f);
        mix.Add(0.12, bell.Play("A6", 0, 1f), 0.45f);
        mix.Add(0.12, Sparkle(0.45, 6, 4000, 8000, seed: 61).Samples, 0.18f);
    }
}
