using PuzzlePocket.Art.Sounds.Instruments;
using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Sounds.Music;

/// <summary>
/// A music loop: whole bars at one tempo, a few instrument tracks and a shared room. It renders
/// seamlessly: notes that ring past the end wrap round to the start, and the room is run round
/// the loop twice, so the last sample leads into the first as any two neighbours do.
/// </summary>
internal sealed class Song(double beatsPerMinute, int beatsPerBar, int bars)
{
    private readonly List<Track> _tracks = new();

    private sealed record Track(IInstrument Instrument, float Gain, float RoomSend, IReadOnlyList<ScoreNote> Notes);

    public double BeatSeconds => 60 / beatsPerMinute;
    public int Beats => beatsPerBar * bars;
    public double Seconds => Beats * BeatSeconds;

    /// <summary>How big the room is (0 to 1) and how much of it is heard.</summary>
    public double RoomSize { get; init; } = 0.6;
    public double RoomLevel { get; init; } = 0.35;

    /// <param name="roomSend">How much of the track goes into the room.</param>
    public Song Add(IInstrument instrument, double gain, IEnumerable<ScoreNote> notes, double roomSend = 0.3)
    {
        var list = notes.ToList();
        foreach (var note in list.Where(n => n.Beat + n.Beats > Beats + 1e-9))
            throw new ArgumentException($"A note at beat {note.Beat} runs past the loop's {Beats} beats.");
        _tracks.Add(new Track(instrument, (float)gain, (float)roomSend, list));
        return this;
    }

    public Signal Render()
    {
        int length = Signal.SamplesIn(Seconds);
        // Tracks are rendered side by side, then mixed in order, so the sum is the same on any machine.
        var parts = new float[_tracks.Count][];
        Parallel.For(0, _tracks.Count, t => parts[t] = RenderTrack(t, length));

        var mix = new Signal(length);
        var send = new float[length];
        for (int t = 0; t < parts.Length; t++)
        {
            float gain = _tracks[t].Gain, toRoom = _tracks[t].Gain * _tracks[t].RoomSend;
            float[] part = parts[t];
            for (int i = 0; i < length; i++)
            {
                mix.Samples[i] += gain * part[i];
                send[i] += toRoom * part[i];
            }
        }
        float[] wet = Reverb.Loop(send, RoomSize, damping: 0.45);
        for (int i = 0; i < length; i++) mix.Samples[i] += (float)RoomLevel * wet[i];
        return mix;
    }

    private float[] RenderTrack(int index, int length)
    {
        var track = _tracks[index];
        var part = new Signal(length);
        double samplesPerBeat = (double)length / Beats;
        var feel = new Noise((uint)(index + 1) * 7919u);
        var scratch = new float[Signal.SamplesIn(4.0)];
        foreach (var note in track.Notes)
        {
            var play = new Note(note.Midi == 0 ? 0 : Pitch.Hz(note.Midi), note.Beats * BeatSeconds,
                note.Velocity * (float)(0.96 + 0.08 * feel.NextUnit()), (uint)(feel.NextUnit() * uint.MaxValue) | 1);
            int noteLength = Signal.SamplesIn(track.Instrument.Length(play));
            if (scratch.Length < noteLength) scratch = new float[noteLength];
            var sound = scratch.AsSpan(0, noteLength);
            sound.Clear();
            track.Instrument.Render(sound, play);
            part.AddWrapped((int)Math.Round(note.Beat * samplesPerBeat), sound);
        }
        return part.Samples;
    }
}
