using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Resources;

namespace PuzzlePocket.Art.Pictures;

/// <summary>Registers every picture and the board materials; pictures are drawn on first load.</summary>
public static class PictureLibrary
{
    /// <param name="cache">Pictures drawn in earlier runs, read back instead of drawn again.</param>
    public static void Register(ResourceRegistry registry, PictureCache? cache = null)
    {
        foreach (var entry in PictureManifest.Entries) registry.Register(entry.Path, () => entry.CreateAsset(cache));
        registry.Register(GreyMaterial, new Material("grey", greyscale: true));
        registry.Register(DefaultMaterial, new Material("default"));
    }

    public static readonly string GreyMaterial = ResourcePath.Material(ModuleDefs.Tetris, "grey");
    public static readonly string DefaultMaterial = ResourcePath.Material(ModuleDefs.Tetris, "default");

    public static IReadOnlyList<string> MaterialPaths { get; } = [GreyMaterial, DefaultMaterial];
}
