namespace PuzzlePocket.Desktop.Rendering;

/// <summary>
/// How finely pictures are drawn for a canvas: at least as many pixels as the canvas shows, in a few
/// steps, so that resizing the window redraws pictures only when it crosses a step.
/// </summary>
public static class PictureResolution
{
    private static readonly float[] Steps = [0.5f, 0.75f, 1f, 1.5f, Engine.Sprite.SharpResolution];

    /// <param name="pixelScale">Canvas pixels per design pixel.</param>
    public static float For(float pixelScale)
    {
        foreach (var step in Steps)
            if (pixelScale <= step + 0.01f) return step;
        return Steps[^1];
    }
}
