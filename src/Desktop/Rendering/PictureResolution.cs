namespace PuzzlePocket.Desktop.Rendering;

/// <summary>
/// How finely pictures are drawn for a canvas: at least as many pixels as the canvas shows, in a few
/// steps, so that resizing the window redraws pictures only when it crosses a step. The window's
/// first size (450 × 800) is a step of its own, so its pictures are drawn exactly as large as shown.
/// </summary>
public static class PictureResolution
{
    private static readonly float[] Steps = [0.5f, 0.6f, 0.75f, 1f, 1.5f, Engine.Sprite.SharpResolution];

    /// <param name="pixelScale">Canvas pixels per design pixel.</param>
    public static float For(float pixelScale)
    {
        foreach (var step in Steps)
            if (pixelScale <= step + 0.01f) return step;
        return Steps[^1];
    }
}
