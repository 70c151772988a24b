using System.Collections.Concurrent;
using PuzzlePocket.Desktop.Typesetting;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Rendering;

namespace PuzzlePocket.Desktop.Rendering;

/// <summary>
/// The pictures of the first frame drawn on every spare core while the window opens, handed over
/// one by one as they are finished, so that the window can upload each while the rest are drawn.
/// Drawing can begin before the first frame has run, from the screen's tree as it was built.
/// </summary>
public sealed class PicturesAhead
{
    private readonly BlockingCollection<Finished> _finished = new();
    /// <summary>Sprites already being drawn; used by the preparing thread only.</summary>
    private readonly HashSet<(Sprite, bool)> _begun = new();
    private readonly List<Task> _drawing = new();

    /// <summary>A picture ready to upload.</summary>
    public abstract record Finished;

    /// <summary>A sprite whose pixels are drawn at <paramref name="Resolution"/>.</summary>
    public sealed record SpritePixels(Sprite Sprite, bool Greyscale, float Resolution) : Finished;

    public sealed record TextPixels(TextRequest Request, TextPicture Picture) : Finished;

    /// <summary>
    /// Begins drawing the sprites <paramref name="list"/> shows, on spare cores, and returns at once:
    /// a screen's tree names most of its pictures before its first frame has run.
    /// </summary>
    public void Begin(DrawList list, float pixelScale, Log log)
    {
        var sprites = NewSprites(list, PictureResolution.For(pixelScale), log);
        _drawing.Add(Task.Run(() => DrawAll(sprites)));
    }

    /// <summary>Draws what <paramref name="list"/> shows and is not drawn yet, then waits for what <see cref="Begin"/> began.</summary>
    public void Draw(DrawList list, TextRasterizer rasterizer, float pixelScale, Log log)
    {
        var cjk = rasterizer.Shaper.Fonts.CurrentCjkStyle;
        var requests = new HashSet<TextRequest>();
        foreach (ref readonly var text in list.Texts) requests.Add(TextRequest.For(text, cjk, pixelScale));
        var texts = requests.Select(r => (Action)(() => _finished.Add(new TextPixels(r, rasterizer.Draw(r.Lines, r.Look)))));
        DrawAll(NewSprites(list, PictureResolution.For(pixelScale), log).Concat(texts));
        Task.WaitAll(_drawing);
    }

    /// <summary>The sprites of the list not begun yet, the largest first so that no core is left with a big one at the end.</summary>
    private List<Action> NewSprites(DrawList list, float resolution, Log log)
    {
        var sprites = new List<(Sprite Sprite, bool Greyscale)>();
        foreach (ref readonly var image in list.Images)
            // a live picture (a video) draws its frames itself, when they are shown
            if (image.Sprite is { Live: false } sprite && _begun.Add((sprite, image.Greyscale))) sprites.Add((sprite, image.Greyscale));
        return sprites.OrderByDescending(s => s.Sprite.Size.X * s.Sprite.Size.Y)
            .Select(s => (Action)(() =>
            {
                _ = s.Sprite.PixelsAt(resolution);
                BrokenPictures.Report(s.Sprite, log);
                _finished.Add(new SpritePixels(s.Sprite, s.Greyscale, resolution));
            }))
            .ToList();
    }

    private static void DrawAll(IEnumerable<Action> work) =>
        Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) }, draw => draw());

    /// <summary>No more pictures will come (also when there is no first frame).</summary>
    public void Complete() => _finished.CompleteAdding();

    /// <summary>The pictures as they are finished; ends once <see cref="Complete"/> was called and all were taken.</summary>
    public IEnumerable<Finished> TakeAsFinished() => _finished.GetConsumingEnumerable();
}
