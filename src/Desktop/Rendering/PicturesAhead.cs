using System.Collections.Concurrent;
using PuzzlePocket.Desktop.Typesetting;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Rendering;

namespace PuzzlePocket.Desktop.Rendering;

/// <summary>
/// The pictures of the first frame drawn on every spare core while the window opens, handed over
/// one by one as they are finished, so that the window can upload each while the rest are drawn.
/// </summary>
public sealed class PicturesAhead
{
    private readonly BlockingCollection<Finished> _finished = new();

    /// <summary>A picture ready to upload.</summary>
    public abstract record Finished;

    /// <summary>A sprite whose pixels are drawn at <paramref name="Resolution"/>.</summary>
    public sealed record SpritePixels(Sprite Sprite, bool Greyscale, float Resolution) : Finished;

    public sealed record TextPixels(TextRequest Request, TextPicture Picture) : Finished;

    /// <summary>Draws what <paramref name="list"/> shows, for a canvas of <paramref name="pixelScale"/> pixels per design pixel.</summary>
    public void Draw(DrawList list, TextRasterizer rasterizer, float pixelScale)
    {
        float resolution = PictureResolution.For(pixelScale);
        var sprites = new HashSet<(Sprite, bool)>();
        foreach (ref readonly var image in list.Images)
            // a live picture (a video) draws its frames itself, when they are shown
            if (image.Sprite is { Live: false } sprite) sprites.Add((sprite, image.Greyscale));
        var cjk = rasterizer.Shaper.Fonts.CurrentCjkStyle;
        var requests = new HashSet<TextRequest>();
        foreach (ref readonly var text in list.Texts) requests.Add(TextRequest.For(text, cjk, pixelScale));

        // the largest first, so no core is left with a big picture at the end
        var work = sprites.OrderByDescending(s => s.Item1.Size.X * s.Item1.Size.Y)
            .Select(s => (Action)(() =>
            {
                _ = s.Item1.PixelsAt(resolution);
                _finished.Add(new SpritePixels(s.Item1, s.Item2, resolution));
            }))
            .Concat(requests.Select(r => (Action)(() => _finished.Add(new TextPixels(r, rasterizer.Draw(r.Lines, r.Look))))));
        Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) }, draw => draw());
    }

    /// <summary>No more pictures will come (also when there is no first frame).</summary>
    public void Complete() => _finished.CompleteAdding();

    /// <summary>The pictures as they are finished; ends once <see cref="Complete"/> was called and all were taken.</summary>
    public IEnumerable<Finished> TakeAsFinished() => _finished.GetConsumingEnumerable();
}
