using PuzzlePocket.Engine.Resources;

namespace PuzzlePocket.Art;

/// <summary>Registers every picture, video and sound under its resource path; nothing is drawn until loaded.</summary>
public static class ArtLibrary
{
    public static void RegisterAll(ResourceRegistry registry)
    {
        Pictures.PictureLibrary.Register(registry);
        Videos.VideoLibrary.Register(registry);
        Sounds.SoundLibrary.Register(registry);
    }
}
