using System.Diagnostics;
using Microsoft.Xna.Framework.Audio;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Desktop.Audio;

/// <summary>
/// Plays clips through MonoGame's sound effects (OpenAL). A clip's buffer is made once; every play
/// is its own instance, released as soon as it has finished so the device's voices never run out.
/// A piece of music not yet synthesised is made on a worker and starts a few frames later, rather
/// than holding up the frame that asked for it (a loop takes a good part of a second to make). The
/// making begins a moment later, so that it does not compete with drawing the screen that asked.
/// </summary>
public sealed class SoundEffectAudio(Log log) : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, SoundEffect?> _effects = new();
    private static readonly TimeSpan MakeAfter = TimeSpan.FromSeconds(0.25);

    /// <summary>Music asked for (when) and being made (once begun).</summary>
    private readonly Dictionary<AudioClip, (long Asked, Task? Making)> _making = new();
    private readonly List<Voice> _voices = new();

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        ReleaseFinished();
        var voice = new Voice(clip) { Loop = loop, Volume = volume };
        voice.Start();
        if (loop && !clip.IsMade && !_effects.ContainsKey(clip))
        {
            _making.TryAdd(clip, (Stopwatch.GetTimestamp(), null));
        }
        else if (!Attach(voice)) return new SilentAudio().Play(clip, loop, volume);
        _voices.Add(voice);
        return voice;
    }

    public int LiveVoiceCount => _voices.Count;

    /// <summary>Music being made is looked at every frame, to start as soon as it is ready.</summary>
    public bool NeedsFrames => _making.Count > 0;

    /// <summary>Begins making the music asked for a moment ago; starts the music made since the last frame.</summary>
    public void Update()
    {
        if (_making.Count > 0) AdvanceMaking();
        ReleaseFinished();
    }

    private void AdvanceMaking()
    {
        foreach (var (clip, (asked, _)) in _making.Where(m => m.Value.Making is null).ToList())
            if (Stopwatch.GetElapsedTime(asked) >= MakeAfter) _making[clip] = (asked, Task.Run(() => _ = clip.Samples));
        foreach (var (clip, (_, making)) in _making.Where(m => m.Value.Making is { IsCompleted: true }).ToList())
        {
            _making.Remove(clip);
            var waiting = _voices.Where(v => v.Clip == clip && v.IsWaiting).ToList();
            if (making!.Exception is { } e)
            {
                log.Error($"Sound '{clip.Name}' cannot be made: {e.GetBaseException().Message}");
                _effects[clip] = null;
                foreach (var voice in waiting) voice.Release();
            }
            else foreach (var voice in waiting) Attach(voice);
        }
    }

    /// <summary>Gives the voice its instance; false when the clip cannot be played.</summary>
    private bool Attach(Voice voice)
    {
        var effect = EffectFor(voice.Clip);
        if (effect is null)
        {
            voice.Release();
            return false;
        }
        voice.Attach(effect.CreateInstance());
        return true;
    }

    private SoundEffect? EffectFor(AudioClip clip)
    {
        if (_effects.TryGetValue(clip, out var effect)) return effect;
        try
        {
            var samples = clip.Samples;
            var bytes = new byte[samples.Length * 2];
            Buffer.BlockCopy(samples, 0, bytes, 0, bytes.Length);
            if (!BitConverter.IsLittleEndian) SwapPairs(bytes);
            effect = new SoundEffect(bytes, clip.SampleRate, AudioChannels.Mono);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NoAudioHardwareException)
        {
            log.Error($"Sound '{clip.Name}' cannot be played: {e.Message}");
            effect = null;
        }
        _effects[clip] = effect;
        return effect;
    }

    private void ReleaseFinished()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].IsFinished) continue;
            _voices[i].Release();
            _voices.RemoveAt(i);
        }
    }

    private static void SwapPairs(byte[] bytes)
    {
        for (int i = 0; i + 1 < bytes.Length; i += 2) (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
    }

    public void Dispose()
    {
        foreach (var voice in _voices) voice.Release();
        _voices.Clear();
        foreach (var effect in _effects.Values) effect?.Dispose();
        _effects.Clear();
    }

    /// <summary>
    /// One play of a clip. Until its instance is attached (its music is still being made) it keeps
    /// what the game asked of it and hands that on once the instance is there.
    /// </summary>
    private sealed class Voice(AudioClip clip) : IAudioVoice
    {
        private SoundEffectInstance? _instance;
        private SoundState _asked = SoundState.Stopped;
        private bool _released;
        private bool _loop;
        private float _volume;

        public AudioClip Clip => clip;
        public bool IsPlaying => !_released && State == SoundState.Playing;
        public bool IsPaused => !_released && State == SoundState.Paused;
        internal bool IsWaiting => !_released && _instance is null;
        internal bool IsFinished => _released || State == SoundState.Stopped;

        private SoundState State => _instance?.State ?? _asked;

        public bool Loop
        {
            get => _loop;
            set
            {
                _loop = value;
                if (_instance is not null && !_released) _instance.IsLooped = value;
            }
        }

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = Math.Clamp(value, 0f, 1f);
                if (_instance is not null && !_released) _instance.Volume = _volume;
            }
        }

        internal void Start() => _asked = SoundState.Playing;

        internal void Attach(SoundEffectInstance instance)
        {
            _instance = instance;
            instance.IsLooped = _loop;
            instance.Volume = _volume;
            if (_asked == SoundState.Stopped) return;
            instance.Play();
            if (_asked == SoundState.Paused) instance.Pause();
        }

        public void Pause()
        {
            if (!IsPlaying) return;
            _asked = SoundState.Paused;
            _instance?.Pause();
        }

        public void Resume()
        {
            if (!IsPaused) return;
            _asked = SoundState.Playing;
            _instance?.Resume();
        }

        public void Stop()
        {
            if (_released) return;
            _asked = SoundState.Stopped;
            _instance?.Stop();
        }

        internal void Release()
        {
            if (_released) return;
            _released = true;
            _instance?.Dispose();
        }
    }
}
