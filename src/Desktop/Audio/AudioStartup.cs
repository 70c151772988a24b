using Microsoft.Xna.Framework.Audio;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Desktop.Audio;

/// <summary>Opens the audio device once; without one the game runs silent instead of failing later.</summary>
public static class AudioStartup
{
    public static IAudioOutput Open(Log log)
    {
        try
        {
            SoundEffect.Initialize();
            return new SoundEffectAudio(log);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException
                                      or InvalidOperationException or EntryPointNotFoundException)
        {
            log.Warning($"No audio device could be opened ({e.GetType().Name}: {e.Message}); the game runs without sound.");
            return new SilentAudio();
        }
    }
}
