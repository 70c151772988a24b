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
        catch (Exception e)
        {
            // whatever keeps the device from opening, the game plays on without sound
            log.Warning($"No audio device could be opened ({e.GetType().Name}: {e.Message}); the game runs without sound.");
            return new SilentAudio();
        }
    }
}
