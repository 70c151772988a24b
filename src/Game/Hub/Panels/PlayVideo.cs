using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Engine.Video;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>A video surface: each frame, the video player's current picture is shown on the image.</summary>
public sealed class PlayVideo : BoundBehaviour
{
    [ComponentPath] public Image Image = null!;
    [ComponentPath] public VideoPlayer VideoPlayer = null!;

    protected override void Awake()
    {
        // an image without a sprite is a plain white block: the surface shows nothing until a picture comes
        if (Image.Sprite is null) Image.Enabled = false;
    }

    protected override void Update()
    {
        if (VideoPlayer.Texture is not { } picture) return;
        Image.Sprite = picture.Sprite;
        Image.Enabled = true;
    }
}
