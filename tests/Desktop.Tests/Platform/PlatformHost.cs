using PuzzlePocket.Game;
using System.Numerics;
using PuzzlePocket.Art;
using PuzzlePocket.Desktop.Platform;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.TestSupport;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Desktop.Tests.Platform;

/// <summary>
/// A test host with the desktop's own platform in place of the fakes (mediation, native layer,
/// overlays, settings), the pictures and the hub's panels, and a screen root; the network is up.
/// </summary>
public sealed class PlatformHost : IDisposable
{
    private PlatformStandIns _platform;

    public PlatformHost(string? settingsJson = null, DateTime? now = null, int seed = 12345)
    {
        Host = new TestHost(now, seed);
        if (settingsJson is not null) File.WriteAllText(ProfileFile(PlatformSettings.FileName), settingsJson);
        ArtLibrary.RegisterAll(Host.Resources);
        ModuleRegistry.Install(Host, GameSetup.Modules);
        EventManager.Inst.Init(new List<object>());
        Cookie.InitData();
        Cookie.SetString(CookieDefs.CurLanguage, "EN");
        new Node("UIRoot") { Size = new Vector2(750, 1334) }.AddComponent<Canvas>();
        _platform = PlatformStandIns.Install(Host, PlatformSettings.Load(Host.ProfileDirectory, Host.Log), offline: false);
        Host.Network = new AlwaysReachable();
        Host.Frames();
    }

    public TestHost Host { get; }
    public StandInMediation Ads => (StandInMediation)Host.Ads!;
    public DesktopNativeBridge Native => (DesktopNativeBridge)Host.Native!;

    public string ProfileFile(string name) => Path.Combine(Host.ProfileDirectory, name);

    /// <summary>Starts the mediation as the hub does: the dispatcher wires itself once it reports its start.</summary>
    public void StartMediation()
    {
        Ads.AdEvent += e => { if (e.Kind == AdEventKind.Started) AdManager.OnMediationStarted(); };
        Ads.Start("");
        Host.Advance(2);
    }

    /// <summary>The platform installed afresh on the same profile, as a later run of the game would have it.</summary>
    public void Reopen()
    {
        _platform.Dispose();
        _platform = PlatformStandIns.Install(Host, PlatformSettings.Load(Host.ProfileDirectory, Host.Log), offline: false);
        Host.Network = new AlwaysReachable();
    }

    public string[] AnalyticsPoints() =>
        File.Exists(ProfileFile(AnalyticsRecord.FileName))
            ? File.ReadAllLines(ProfileFile(AnalyticsRecord.FileName)).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("point").GetString()!).ToArray()
            : [];

    public void Dispose()
    {
        _platform.Dispose();
        Host.Dispose();
    }
}
