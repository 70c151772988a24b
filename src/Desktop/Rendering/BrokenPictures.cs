using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Rendering;

/// <summary>A picture that could not be drawn shows a placeholder (see <see cref="Sprite.PixelsAt"/>); this reports it, once.</summary>
internal static class BrokenPictures
{
    public static void Report(Sprite sprite, Log? log)
    {
        if (log is not null && sprite.TakeUnreportedFailure() is { } failure)
            log.Error($"Picture '{sprite.Name}' could not be drawn ({failure.GetType().Name}: {failure.Message}); a placeholder stands in for it.");
    }
}
