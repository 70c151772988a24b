using System.Numerics;

namespace PuzzlePocket.Engine.Input;

/// <summary>Receives pointer and keyboard input from the host and routes it at the start of a frame.</summary>
public sealed class InputRouter(GameHost host)
{
    internal GameHost Host => host;

    /// <summary>Screen points are design pixels, origin top left, y down.</summary>
    public void PointerDown(Vector2 screenPoint) { }
    public void PointerMove(Vector2 screenPoint) { }
    public void PointerUp(Vector2 screenPoint) { }
    public void KeyDown(string key) { }
    public void KeyUp(string key) { }

    /// <summary>Where a node's centre is on screen (design pixels, origin top left, y down).</summary>
    public Vector2 ScreenCenterOf(Node node) => Vector2.Zero;

    internal void DispatchQueued() { }
}
