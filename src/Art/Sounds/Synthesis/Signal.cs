namespace PuzzlePocket.Art.Sounds.Synthesis;

/// <summary>A mono mixing buffer of float samples (full scale ±1) at the one rate every sound uses.</summary>
internal sealed class Signal
{
    /// <summary>CD rate: the bells and sparkles reach up to 10 kHz and more.</summary>
    public const int SampleRate = 44100;

    public Signal(double seconds) : this(SamplesIn(seconds)) { }

    public Signal(int length) => Samples = new float[length];

    public float[] Samples { get; }
    public int Length => Samples.Length;
    public double Seconds => (double)Length / SampleRate;

    public static int SamplesIn(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Mixes a sound in at a time; what runs past the end is dropped.</summary>
    public void Add(double atSeconds, ReadOnlySpan<float> sound, float gain = 1f)
    {
        int offset = SamplesIn(atSeconds);
        int count = Math.Min(sound.Length, Length - offset);
        for (int i = 0; i < count; i++) Samples[offset + i] += gain * sound[i];
    }

    /// <summary>Mixes a sound in at a sample offset, wrapping what runs past the end round to the start (for loops).</summary>
    public void AddWrapped(int offset, ReadOnlySpan<float> sound, float gain = 1f)
    {
        int position = offset % Length;
        foreach (float sample in sound)
        {
            Samples[position] += gain * sample;
            if (++position == Length) position = 0;
        }
    }
}
