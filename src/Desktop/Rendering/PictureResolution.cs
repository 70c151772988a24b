namespace PuzzlePocket.Desktop.Rendering;

/// <summary>
/// How finely pictures are drawn for a canvas: at least as many pixels as the canvas shows, in a few
/// steps, so that resizing the window redraws pictures only when it crosses a step.
/// </summary>
public static class PictureResolution
{
    private static readonly float[] s_steps = [0.5f, 0.75f, 1f, 1.5f, Engine.Sprite.SharpResolution];

    /// <param name="pixelScale">Canvas pixels per design pixel.</param>
    public static float For(float pixelScale)
    {
        foreach (var step in s_steps)
            if (pixelScale <= step + 0.01f) return step;
        return s_steps[^1];
    }
}
