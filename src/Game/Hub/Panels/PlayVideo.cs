using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Engine.Video;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>A video surface: each frame, the video player's current picture is shown on the image.</summary>
public sealed class PlayVideo : BoundBehaviour
{
    [ComponentPath] public Image image = null!;
    [ComponentPath] public VideoPlayer videoPlayer = null!;

    protected override void Awake()
    {
        // an image without a sprite is a plain white block: the surface shows nothing until a picture comes
        if (image.Sprite is null) image.Enabled = false;
    }

    protected override void Update()
    {
        if (videoPlayer.Texture is not { } picture) return;
        image.Sprite = picture.Sprite;
        image.Enabled = true;
    }
}
