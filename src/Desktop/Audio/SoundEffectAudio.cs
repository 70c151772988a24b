using Microsoft.Xna.Framework.Audio;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Desktop.Audio;

/// <summary>
/// Plays clips through MonoGame's sound effects (OpenAL). A clip's buffer is made once; every play
/// is its own instance, released as soon as it has finished so the device's voices never run out.
/// </summary>
public sealed class SoundEffectAudio(Log log) : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, SoundEffect?> _effects = new();
    private readonly List<Voice> _voices = new();

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        ReleaseFinished();
        var effect = EffectFor(clip);
        if (effect is null) return new SilentAudio().Play(clip, loop, volume);
        var voice = new Voice(clip, effect.CreateInstance()) { Loop = loop, Volume = volume };
        voice.Start();
        _voices.Add(voice);
        return voice;
    }

    public int LiveVoiceCount => _voices.Count;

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

    private sealed class Voice(AudioClip clip, SoundEffectInstance instance) : IAudioVoice
    {
        private bool _released;
        private bool _loop;
        private float _volume;

        public AudioClip Clip => clip;
        public bool IsPlaying => !_released && instance.State == SoundState.Playing;
        public bool IsPaused => !_released && instance.State == SoundState.Paused;
        internal bool IsFinished => _released || instance.State == SoundState.Stopped;

        public bool Loop
        {
            get => _loop;
            set
            {
                _loop = value;
                if (!_released) instance.IsLooped = value;
            }
        }

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = Math.Clamp(value, 0f, 1f);
                if (!_released) instance.Volume = _volume;
            }
        }

        internal void Start() => instance.Play();

        public void Pause()
        {
            if (IsPlaying) instance.Pause();
        }

        public void Resume()
        {
            if (IsPaused) instance.Resume();
        }

        public void Stop()
        {
            if (!_released) instance.Stop();
        }

        internal void Release()
        {
            if (_released) return;
            _released = true;
            instance.Dispose();
        }
    }
}
