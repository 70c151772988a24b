using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>The start-up object of the block puzzle's screen set: it creates the block puzzle's reader of the ad configuration and runs the start-up driver once it starts.</summary>
public sealed class Startup : Behaviour
{
    private sealed class State { public Startup? Newest; }

    /// <summary>The newest start-up object.</summary>
    public static Startup? inst => GameHost.Current.Global<State>().Newest;

    protected override void Awake()
    {
        // One pointer is followed at a time already: the engine routes a single touch.
        GameHost.Current.Global<State>().Newest = this;
        Node.SurvivesSceneLoad = true;
        AdsManager.Create();
    }

    protected override void Start() => LauncherBridge.Start(false);
}
