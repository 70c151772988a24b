using PuzzlePocket.Engine.Resources;

namespace PuzzlePocket.Art.Pictures;

public static class PictureLibrary
{
    public static void Register(ResourceRegistry registry) { }
}
