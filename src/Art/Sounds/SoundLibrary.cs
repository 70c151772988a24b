using PuzzlePocket.Engine.Resources;

namespace PuzzlePocket.Art.Sounds;

public static class SoundLibrary
{
    public static void Register(ResourceRegistry registry) { }
}
