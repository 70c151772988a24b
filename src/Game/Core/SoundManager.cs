/*
 * Plays clips by name, with lists of names to load ahead and a fixed set of names that count as
 * music. PlaySound checks the music or effects setting, then replays the player kept for that
 * name, or loads the clip and starts it in the callback. Players are keyed by asset name alone, so
 * the module name matters only while a clip is being loaded. PauseSound lists the loops it halts,
 * and UnPauseSound resumes those.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Core;

/// <summary>Sound names, the preload lists per module and the rule that tells music from effects.</summary>
public static class SoundDefs
{
    public static readonly IReadOnlyList<string> PreLoad =
    [
        "danger", "add_tetris", "back", "button", "eat_star", "error", "get_gold", "hammer", "lose", "put_on",
        "refresh", "start", "firework", "newrecord", "HomeBG",
    ];

    public static readonly IReadOnlyList<string> PreNumberLoad =
        ["s_merged", "s_losegame", "s_combine", "number_bg", "m_getcoins", "s_shoot", "m_putOn"];

    /// <summary>
    /// Yields 22 names, scale by scale: 1_1 to 1_11, then 2_1 to 2_11.
    /// </summary>
    public static readonly IReadOnlyList<string> PreCompoundLoad =
        Enumerable.Range(1, 2).SelectMany(scale => Enumerable.Range(1, 11).Select(note => $"{scale}_{note}")).ToArray();

    public static readonly IReadOnlyList<string> PreStarLoad = ["StarBg", "landing", "level_up", "pop_star", "applause", "Good"];

    /// <summary>
    /// Matching is case-sensitive, and a name absent from this set obeys the effects setting
    /// instead of the music one.
    /// </summary>
    private static readonly HashSet<string> Music = ["bg", "StarBg", "number_bg", "HomeBG", "danger", "jump_bg"];

    public static bool isBg(string name) => Music.Contains(name);
}

/// <summary>One clip with its loop switch; playing starts it from the beginning.</summary>
public sealed class SoundPlayer(AudioClip clip)
{
    private IAudioVoice? _voice;

    public AudioClip Clip { get; } = clip;
    /// <summary>
    /// Read when Play starts a voice, so a change made while the clip sounds takes effect at the
    /// next Play.
    /// </summary>
    public bool Loop { get; set; }
    /// <summary>
    /// False before the first Play, when there is no voice yet, and also while paused.
    /// </summary>
    public bool IsPlaying => _voice is { IsPlaying: true, IsPaused: false };

    public void Play()
    {
        // The old voice is stopped first because its reference is overwritten next, after which
        // this player could no longer pause or stop it.
        _voice?.Stop();
        _voice = GameHost.Current.Audio.Play(Clip, Loop, 1f);
    }

    public void Pause() => _voice?.Pause();
    public void Resume() => _voice?.Resume();
    public void Stop() => _voice?.Stop();
}

/// <summary>Plays named sounds; each name gets one player, made on first use and kept.</summary>
public sealed class SoundManager : Behaviour
{
    public readonly Dictionary<string, SoundPlayer> DicSound = new();
    public readonly List<string> lstPause = new();
    public string buttonModuleName = "";
    public string buttonAssetPath = "";


    public static SoundManager Inst => LastingService.Get<SoundManager>();

    public void SetButton(string moduleName, string assetPath)
    {
        buttonModuleName = moduleName;
        buttonAssetPath = assetPath;
    }

    public void PlayButton() => PlaySound(buttonModuleName, buttonAssetPath, false);

    public void PlaySound(string moduleName, string assetPath, bool isLoop = false)
    {
        bool music = SoundDefs.isBg(assetPath);
        // Any stored value other than 1 means off, and a refused sound is neither loaded nor
        // remembered for later.
        if (music && Cookie.GetNumber(CookieDefs.IsOpenAudio) != 1) return;
        if (!music && Cookie.GetNumber(CookieDefs.IsOpenSound) != 1) return;

        if (DicSound.TryGetValue(assetPath, out var player))
        {
            // Loop is only ever switched on here: a name once played as a loop keeps looping on
            // later calls that pass false.
            if (isLoop) player.Loop = true;
            player.Play();
            return;
        }
        ResourceManager.AsyncLoadSound(moduleName, assetPath, clip =>
        {
            if (clip is null)
            {
                LogDebug.LogError("加载声音失败,声音名字:" + assetPath);
                return;
            }
            // A second load of the same name that arrives later reuses the first player.
            if (!DicSound.TryGetValue(assetPath, out var arrived))
            {
                arrived = new SoundPlayer(clip);
                DicSound[assetPath] = arrived;
            }
            if (isLoop) arrived.Loop = true;
            arrived.Play();
        });
    }

    public void StopSound(string assetPath)
    {
        if (DicSound.TryGetValue(assetPath, out var player)) player.Stop();
    }

    public void PreLoad(string moduleName, IEnumerable<string> lstLoad)
    {
        foreach (var name in lstLoad)
            if (!DicSound.ContainsKey(name)) LoadSound(moduleName, name);
    }

    public void LoadSound(string moduleName, string assetPath)
    {
        var clip = ResourceManager.LoadSound(moduleName, assetPath);
        if (clip is null)
        {
            LogDebug.LogError("加载声音失败,声音名字:" + assetPath);
            return;
        }
        // An existing player is kept, since replacing it would drop the reference to a voice that
        // may still be sounding.
        if (!DicSound.ContainsKey(assetPath)) DicSound[assetPath] = new SoundPlayer(clip);
    }

    public void PauseSound()
    {
        lstPause.Clear();
        foreach (var (name, player) in DicSound)
        {
            // One-shot effects are left to run out, and a loop that is not sounding stays off the
            // list, so UnPauseSound will not touch it.
            if (!player.Loop || !player.IsPlaying) continue;
            lstPause.Add(name);
            player.Pause();
        }
    }

    public void UnPauseSound()
    {
        foreach (var name in lstPause)
            if (DicSound.TryGetValue(name, out var player)) player.Resume();
        // Emptied so that a second call without a new pause resumes nothing.
        lstPause.Clear();
    }
}
