using System.Numerics;

namespace PuzzlePocket.Engine.Platform;

/// <summary>Sound output. Playing returns a voice the caller can pause, resume or stop.</summary>
public interface IAudioOutput
{
    IAudioVoice Play(AudioClip clip, bool loop, float volume);

    /// <summary>Called on the game thread at the start of every frame.</summary>
    void Update() { }

    /// <summary>True while <see cref="Update"/> has work to finish (music being made, say), so frames must keep coming.</summary>
    bool NeedsFrames => false;
}

public interface IAudioVoice
{
    AudioClip Clip { get; }
    bool IsPlaying { get; }
    bool IsPaused { get; }
    bool Loop { get; set; }
    float Volume { get; set; }
    void Pause();
    void Resume();
    void Stop();
}

/// <summary>What the ad-mediation SDK reports back.</summary>
public enum AdFormat { Rewarded, Interstitial, Banner, Splash }

/// <summary>What happened; <see cref="Started"/> reports that the SDK started (its format means nothing).</summary>
public enum AdEventKind { Ready, Showed, Rewarded, Closed, Failed, Clicked, Started }

public readonly record struct AdEvent(AdEventKind Kind, AdFormat Format, string Placement, string Info = "");

/// <summary>The ad-mediation SDK: rewarded videos, interstitials and the banner.</summary>
public interface IAdMediation
{
    event Action<AdEvent>? AdEvent;
    void Start(string appKey);
    bool IsReady(AdFormat format);
    void Show(AdFormat format, string placement);
    void HideBanner();
}

/// <summary>The native platform layer, reached by named calls, answering through callback messages.</summary>
public interface INativeBridge
{
    /// <summary>Raised with the callback message text, e.g. "0#10#3".</summary>
    event Action<string>? Callback;
    /// <summary>Calls a named operation; most take one argument or none, "postScore" takes two.</summary>
    void Call(string method, params string[] arguments);
}

public interface INetworkReachability
{
    bool IsReachable { get; }
}

public interface IUrlOpener
{
    /// <summary>Opens a web or store address; false when it was refused or could not be opened.</summary>
    bool Open(string url);
}

public interface ISystemInfo
{
    /// <summary>The system language as a culture name, e.g. "en-US", "zh-Hans-CN", "pt-BR".</summary>
    string LanguageTag { get; }
}

public interface ILocalClock
{
    DateTime Now { get; }
}

/// <summary>Random numbers for game rules. The default seeds a fresh generator for every draw.</summary>
public interface IRandomSource
{
    /// <summary>Uniform integer with min included and max excluded (min when max ≤ min).</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>Uniform real in [min, max].</summary>
    float Range(float min, float max);
}

/// <summary>A pending HTTP request, polled once per frame like the engine's own web requests.</summary>
public interface IHttpRequest
{
    bool IsDone { get; }
    /// <summary>Empty on success.</summary>
    string Error { get; }
    string Text { get; }
    byte[] Bytes { get; }
    void Abort();
}

public interface IHttpClient
{
    /// <summary>POST of a form (fields), of a raw UTF-8 body, or a plain GET when both are null.</summary>
    IHttpRequest Send(string url, IReadOnlyDictionary<string, string>? form, string? rawBody);
}

/// <summary>Measures text the same way with and without a window.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);

    /// <summary>Bold type is wider; a measurer that cannot tell measures it as regular.</summary>
    Vector2 Measure(string text, float fontSize, bool bold) => Measure(text, fontSize);
}
