namespace PuzzlePocket.Engine.Tweens;

/// <summary>Runs the tweens of one host.</summary>
public sealed class TweenManager(GameHost host)
{
    internal GameHost Host => host;
    public int ActiveCount => 0;

    internal void Update(float deltaTime, float unscaledDeltaTime) { }

    /// <summary>Kills every tween aimed at the target (a node or a component).</summary>
    public int KillTarget(object target, bool complete = false) => 0;
}
