namespace PuzzlePocket.Engine;

/// <summary>A component that shows a text; text components implement it so game code can set their string.</summary>
public interface ITextTarget
{
    string Text { get; set; }
}
