using PuzzlePocket.Engine.Resources;

namespace PuzzlePocket.Art.Videos;

/// <summary>Registers the built-in videos; a clip draws nothing until it plays.</summary>
public static class VideoLibrary
{
    public const string ParlorPath = "Videos/parlor";

    public static void Register(ResourceRegistry registry) => registry.Register(ParlorPath, () => new ParlorVideo().CreateClip());
}
