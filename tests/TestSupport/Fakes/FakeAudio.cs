using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.TestSupport.Fakes;

public enum FakeVoiceState { Playing, Paused, Stopped }

/// <summary>Sound output that records every play; its voices play until stopped or finished by the test.</summary>
public sealed class FakeAudio : IAudioOutput
{
    private readonly List<FakeVoice> _plays = new();

    /// <summary>Every voice in the order played, with the clip, loop and volume it was started with.</summary>
    public IReadOnlyList<FakeVoice> Plays => _plays;
    public IEnumerable<FakeVoice> Playing => _plays.Where(v => v.State == FakeVoiceState.Playing);
    public IEnumerable<string> PlayedNames => _plays.Select(v => v.Clip.Name);

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        var voice = new FakeVoice(clip, loop, volume);
        _plays.Add(voice);
        return voice;
    }

    public void Clear() => _plays.Clear();
}

public sealed class FakeVoice(AudioClip clip, bool loop, float volume) : IAudioVoice
{
    public AudioClip Clip { get; } = clip;
    public bool PlayedLooping { get; } = loop;
    public float PlayedVolume { get; } = volume;
    public FakeVoiceState State { get; private set; } = FakeVoiceState.Playing;

    public bool IsPlaying => State == FakeVoiceState.Playing;
    public bool IsPaused => State == FakeVoiceState.Paused;
    public bool Loop { get; set; } = loop;
    public float Volume { get; set; } = volume;

    public void Pause() { if (State == FakeVoiceState.Playing) State = FakeVoiceState.Paused; }
    public void Resume() { if (State == FakeVoiceState.Paused) State = FakeVoiceState.Playing; }
    public void Stop() => State = FakeVoiceState.Stopped;

    /// <summary>The clip reached its end (a test stands in for time passing).</summary>
    public void Finish() => State = FakeVoiceState.Stopped;
}
