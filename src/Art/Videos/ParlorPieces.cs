using PuzzlePocket.Art.Pictures;
using PuzzlePocket.Art.Pictures.Paint;
using SkiaSharp;

namespace PuzzlePocket.Art.Videos;

/// <summary>A scene's still background (its board), drawn once in design pixels within <see cref="Area"/>.</summary>
internal sealed record Backing(SKRect Area, Action<SKCanvas> Draw);

/// <summary>What a scene needs drawn ahead: its background, its praise words and its score labels.</summary>
internal sealed record SceneLook(Backing Back, (string Word, SKColor Colour)[] Praises, string[] Labels);

/// <summary>
/// The pieces the advert is made of, drawn once at the size they are shown and reused by every
/// frame: gradients, faces, gloss, shadows and lettering cost far too much to draw again for every
/// frame. Together they take about two frames' worth of memory.
/// </summary>
internal sealed class ParlorPieces
{
    public const float Cell = 45, Star = 55, Tile = 95;
    public static readonly SKSize LogoSize = new(504, 198), PraiseSize = new(400, 130), ButtonSize = new(340, 104);

    private readonly SKImage[] _blocks, _joyfulBlocks, _stars;
    private readonly Dictionary<int, SKImage> _tiles = new();
    private readonly Dictionary<string, SKImage> _words = new();
    private readonly Dictionary<Backing, SKImage> _backings = new(ReferenceEqualityComparer.Instance);

    /// <param name="scale">Pixels per design pixel of the frames they are drawn into.</param>
    /// <param name="skyHeight">Design height of the sky, drawn as a one-pixel strip that is stretched across.</param>
    public ParlorPieces(float scale, float skyHeight, SKColor[] sky, IReadOnlyList<SceneLook> scenes)
    {
        Scale = scale;
        var looks = Palette.BlockLooks;
        _blocks = new SKImage[looks.Count];
        _joyfulBlocks = new SKImage[looks.Count];
        _stars = new SKImage[StarPictures.Colours.Count];
        var jobs = new List<Job>
        {
            new(image => Sky = image, 1 / scale, skyHeight, (canvas, r) => SkyStrip(canvas, r, sky)),
            new(image => Logo = image, LogoSize.Width, LogoSize.Height, (canvas, r) =>
            {
                canvas.Scale(LogoSize.Width / 560);
                HubPictures.Logo(canvas, new SKRect(0, 0, 560, 220));
            }),
            new(image => Button = image, ButtonSize.Width, ButtonSize.Height, PlayButton),
        };
        for (int i = 0; i < looks.Count; i++)
        {
            int look = i;
            jobs.Add(new(image => _blocks[look] = image, Cell, Cell, (canvas, r) => Block(canvas, r, looks[look], Face.Resting)));
            jobs.Add(new(image => _joyfulBlocks[look] = image, Cell, Cell, (canvas, r) => Block(canvas, r, looks[look], Face.Joy)));
        }
        for (int i = 0; i < _stars.Length; i++)
        {
            var (_, colour, mark) = StarPictures.Colours[i];
            int index = i;
            jobs.Add(new(image => _stars[index] = image, Star, Star, (canvas, r) => StarPictures.StarPiece(canvas, r, colour, mark)));
        }
        for (int value = 2, i = 0; value <= 2048; value *= 2, i++)
        {
            var label = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var (colour, text, sparkle, key) = (Merge2048Pictures.Ramp[i], Merge2048Pictures.TextColour(i), value == 2048, value);
            jobs.Add(new(image => _tiles[key] = image, Tile, Tile, (canvas, r) => NumberTiles.Draw(canvas, r, colour, 14, label, text, sparkle)));
        }
        foreach (var scene in scenes)
        {
            var back = scene.Back;
            jobs.Add(new(image => _backings[back] = image, back.Area.Width, back.Area.Height, (canvas, _) =>
            {
                canvas.Translate(-back.Area.Left, -back.Area.Top);
                back.Draw(canvas);
            }));
            foreach (var (word, colour) in scene.Praises)
                jobs.Add(new(image => _words[word] = image, PraiseSize.Width, PraiseSize.Height, (canvas, r) => Motifs.Praise(canvas, r, word, colour)));
            foreach (var label in scene.Labels)
                jobs.Add(new(image => _words[label] = image, 150, 64, (canvas, r) => Lettering.Draw(canvas, label, r.MidX, r.MidY, 42, SKColors.White,
                    outline: Palette.Ink, outlineWidth: 7, shadow: 2)));
        }
        // drawn on every core: the first frame of the advert waits for them
        var images = new SKImage[jobs.Count];
        Parallel.For(0, jobs.Count, i => images[i] = Render(jobs[i].Width, jobs[i].Height, jobs[i].Draw));
        for (int i = 0; i < jobs.Count; i++) jobs[i].Keep(images[i]);
    }

    private sealed record Job(Action<SKImage> Keep, float Width, float Height, Action<SKCanvas, SKRect> Draw);

    /// <summary>Pixels per design pixel.</summary>
    public float Scale { get; }
    public SKImage Sky { get; private set; } = null!;
    public SKImage Logo { get; private set; } = null!;
    public SKImage Button { get; private set; } = null!;
    public SKImage Block(int look, bool joyful) => (joyful ? _joyfulBlocks : _blocks)[look];
    public SKImage StarPiece(int colour) => _stars[colour];
    public SKImage TileOf(int value) => _tiles[value];
    /// <summary>A praise word or a score label.</summary>
    public SKImage Word(string word) => _words[word];
    public SKImage BackingOf(Backing backing) => _backings[backing];

    private static void SkyStrip(SKCanvas canvas, SKRect r, SKColor[] sky)
    {
        using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, r.Bottom), sky, SKShaderTileMode.Clamp) };
        canvas.DrawRect(r, paint);
    }

    private static void Block(SKCanvas canvas, SKRect r, SKColor colour, Face face)
    {
        canvas.Scale(r.Width / BlockPictures.Cell);
        BlockPictures.Block(canvas, new SKRect(0, 0, BlockPictures.Cell, BlockPictures.Cell), colour, face);
    }

    private static void PlayButton(SKCanvas canvas, SKRect r)
    {
        var body = new SKRect(r.Left + 8, r.Top + 6, r.Right - 8, r.Bottom - 12);
        Soft.RoundRect(canvas, body, body.Height / 2, Palette.Green, shadow: 6, bevel: 9, gloss: 0.6f);
        Glyphs.Draw(canvas, Glyph.Play, body.Left + 46, body.MidY - 4, 36, SKColors.White);
        Lettering.Draw(canvas, "PLAY NOW", body.MidX + 22, body.MidY - 4, 38, SKColors.White,
            outline: Tone.Darker(Palette.Green, 0.45f), outlineWidth: 7, shadow: 2);
    }

    private SKImage Render(float width, float height, Action<SKCanvas, SKRect> draw)
    {
        // the platform's own pixel order: Skia draws it several times faster than any other
        var info = new SKImageInfo((int)MathF.Round(width * Scale), (int)MathF.Round(height * Scale));
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(Scale);
        draw(surface.Canvas, new SKRect(0, 0, width, height));
        return surface.Snapshot();
    }
}
