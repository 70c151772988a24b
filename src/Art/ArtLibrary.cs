using PuzzlePocket.Engine.Resources;

namespace PuzzlePocket.Art;

/// <summary>Registers every picture, video and sound under its resource path; nothing is drawn until loaded.</summary>
public static class ArtLibrary
{
    /// <param name="pictures">Pictures drawn in earlier runs, read back instead of drawn again.</param>
    public static void RegisterAll(ResourceRegistry registry, Pictures.PictureCache? pictures = null)
    {
        Pictures.PictureLibrary.Register(registry, pictures);
        Videos.VideoLibrary.Register(registry);
        Sounds.SoundLibrary.Register(registry);
    }
}
