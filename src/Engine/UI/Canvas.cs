namespace PuzzlePocket.Engine.UI;

/// <summary>Placeholder until the UI components land.</summary>
public sealed class Canvas : Behaviour
{
    public bool OverrideSorting { get; set; }
    public int SortingOrder { get; set; }
}
