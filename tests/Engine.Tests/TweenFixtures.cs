namespace PuzzlePocket.Engine.Tests;

/// <summary>The smallest thing a fade can act on.</summary>
internal sealed class Fader : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}
