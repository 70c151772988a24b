namespace PuzzlePocket.Engine;

/// <summary>Why reflection over our own types is safe in the ahead-of-time compiled program.</summary>
public static class KeptWhole
{
    /// <summary>The reason given where the trimming analysis cannot see which of our types reflection reaches.</summary>
    public const string Justification =
        "The published program keeps our own assemblies whole, so their types keep every field, property and constructor.";
}
