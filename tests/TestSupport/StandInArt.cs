using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Video;

namespace PuzzlePocket.TestSupport;

/// <summary>
/// A tiny picture, silent clip or one-frame video for any picture, texture, sound, video, font or
/// material path, so fixtures need not register the art they happen to show. Templates and data are
/// not stood in for: a missing one stays missing.
/// </summary>
public static class StandInArt
{
    public static object? For(string path)
    {
        var parts = path.Split('/', 4);
        if (parts is ["Images", var image]) return Picture(image);
        if (parts is ["Videos", var video]) return new VideoClip(video, 1, 1, new Vector2(100, 100), 1, 1, (_, _) => { });
        if (parts is not ["BuildOut", _, var kind, var name]) return null;
        return kind switch
        {
            "Sprites" => new SpriteContainer(Picture(name)),
            "Textures" => new TextureContainer(new Texture(Picture(name))),
            "Sounds" => new ClipContainer(new AudioClip(name, 8000, 0.1f, () => new short[800])),
            "Fonts" => new FontContainer(new FontAsset(name)),
            "Materials" => new Material(name, greyscale: name == "grey"),
            _ => null,
        };
    }

    private static Sprite Picture(string name) =>
        new(name, new Vector2(100, 100), new Vector2(0.5f, 0.5f), () => new PixelImage(1, 1, new byte[4]));
}
