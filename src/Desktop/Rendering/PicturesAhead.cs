using System.Collections.Concurrent;
using PuzzlePocket.Desktop.Typesetting;
using PuzzlePocket.Engine.Rendering;

namespace PuzzlePocket.Desktop.Rendering;

/// <summary>
/// The pictures of one frame drawn ahead on every spare core, before the window needs them: the
/// sprites' pixels, and the texts' pictures for the window to take over.
/// </summary>
public sealed class PicturesAhead
{
    private readonly ConcurrentDictionary<TextRequest, TextPicture> _texts = new();

    public static PicturesAhead Draw(DrawList list, TextRasterizer rasterizer)
    {
        var ahead = new PicturesAhead();
        var sprites = new HashSet<Engine.Sprite>();
        foreach (ref readonly var image in list.Images)
            if (image.Sprite is { } sprite) sprites.Add(sprite);
        var requests = new HashSet<TextRequest>();
        var cjk = rasterizer.Shaper.Fonts.CurrentCjkStyle;
        foreach (ref readonly var text in list.Texts) requests.Add(TextRequest.For(text, cjk));

        var work = sprites.Select(s => (Action)(() => _ = s.Pixels))
            .Concat(requests.Select(r => (Action)(() => ahead._texts[r] = rasterizer.Draw(r.Lines, r.Look))));
        Parallel.ForEach(work, draw => draw());
        return ahead;
    }

    public TextPicture? TakeText(TextRequest request) => _texts.TryRemove(request, out var picture) ? picture : null;
}
