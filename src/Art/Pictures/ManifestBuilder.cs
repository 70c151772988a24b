/*
 * Gathers picture declarations in call order and turns module and name into a resource path. The
 * public methods differ in path, kind and options, and all pass through Add, which guards
 * uniqueness. Recipes are only handed on, not run here.
 */
using System.Numerics;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Art.Pictures;

/// <summary>Collects manifest entries and builds their resource paths; a path can be declared once.</summary>
internal sealed class ManifestBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private readonly List<PictureEntry> _entries = new();
    private readonly HashSet<string> _paths = new(StringComparer.Ordinal);

    public IReadOnlyList<PictureEntry> Entries => _entries;

    /// <summary>
    /// A null pivot becomes the centre. The constant needs its Engine prefix because plain Sprite
    /// means this method inside the class.
    /// </summary>
    public void Sprite(string module, string name, float width, float height, Recipe draw, Vector2? pivot = null, float maxResolution = Engine.Sprite.SharpResolution) =>
        Add(new PictureEntry(ResourcePath.Sprite(module, name), name, PictureKind.Sprite, new Vector2(width, height), pivot ?? Centre, draw)
        {
            MaxResolution = maxResolution,
        });

    public void Texture(string module, string name, float width, float height, Recipe draw, float maxResolution = Engine.Sprite.SharpResolution) =>
        Add(new PictureEntry(ResourcePath.Texture(module, name), name, PictureKind.Texture, new Vector2(width, height), Centre, draw)
        {
            MaxResolution = maxResolution,
        });

    public void Image(string name, float width, float height, Recipe draw) =>
        Add(new PictureEntry(ResourcePath.Image(name), name, PictureKind.Image, new Vector2(width, height), Centre, draw));

    private void Add(PictureEntry entry)
    {
        // Paths compare ordinally, so names differing only in case count as two. The throw comes
        // before the list is touched.
        if (!_paths.Add(entry.Path)) throw new InvalidOperationException($"Picture '{entry.Path}' is declared twice.");
        _entries.Add(entry);
    }
}
