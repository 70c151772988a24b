namespace PuzzlePocket.Art.Pictures;

/// <summary>The module names under which pictures are grouped in their resource paths.</summary>
internal static class Modules
{
    public const string Tetris = "Tetris";
    public const string PopStar = "PopStar";
    public const string Number = "Number";
    public const string Compound = "Compound";
    public const string Jump = "Jump";
    /// <summary>Shared panels and interface pieces.</summary>
    public const string Common = "Common";
}
