using System.Collections;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>
/// Where the platform's own screens appear: a canvas above every layer of the game that survives
/// screen-set loads, as a phone's system windows do. It also keeps the stand-ins' timers, which run
/// on real time so a paused game does not hold an ad up.
/// </summary>
public sealed class OverlayLayer
{
    public const string RootName = "Platform";

    // Drawing orders far above the game's own layers (its pop-ups use a few thousand).
    public const int BannerOrder = 30000;
    public const int LeaderboardOrder = 30100;
    public const int AdOrder = 30200;
    public const int SplashOrder = 30300;

    private Node? _root;
    private Timers? _timers;

    /// <summary>The layer's root, made on first use.</summary>
    public Node Root
    {
        get
        {
            if (_root is null || _root.IsDestroyed)
            {
                _root = new Node(RootName) { SurvivesSceneLoad = true };
                _root.AddComponent<Canvas>().SortingOrder = BannerOrder;
                _timers = _root.AddComponent<Timers>();
            }
            return _root;
        }
    }

    /// <summary>Puts a screen on the layer, drawn (and touched) at <paramref name="order"/>.</summary>
    public Node Show(Node screen, int order)
    {
        screen.SetParent(Root);
        screen.LocalPosition = Vector3.Zero;
        screen.LocalScale = Vector3.One;
        var canvas = screen.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        return screen;
    }

    /// <summary>Runs <paramref name="action"/> after that many real seconds; with none, on the next frame.</summary>
    public void After(float seconds, Action action)
    {
        _ = Root;
        _timers!.StartCoroutine(Delayed(seconds, action));
    }

    private static IEnumerator Delayed(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }

    private sealed class Timers : Behaviour;
}
