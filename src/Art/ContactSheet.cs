/*
 * Renders the chosen manifest pictures, lays them out in a grid and saves the result as a PNG.
 * Write renders in parallel first, then draws the cells one after another on a single canvas.
 * DrawCell fits each picture over a checkerboard, which shows through transparent parts, and puts
 * the shortened path and the size below it. The entry and image arrays share their indices, which
 * ties each picture to its label.
 */
using PuzzlePocket.Art.Pictures;
using SkiaSharp;

namespace PuzzlePocket.Art;

/// <summary>One PNG with every picture and its resource path, for review; and the list of picture paths.</summary>
public static class ContactSheet
{
    private const int MaxColumns = 12;
    private const int Box = 180;
    private const int CellWidth = 200;
    /// <summary>
    /// 6 pixels above the box and 180 for the box leave 46 for the text.
    /// </summary>
    private const int CellHeight = 232;
    private const int Header = 56;

    /// <summary>Every picture and material path, in manifest order.</summary>
    public static IReadOnlyList<string> ListPaths() =>
        [.. PictureManifest.Entries.Select(e => e.Path), .. PictureLibrary.MaterialPaths];

    /// <summary>Writes the sheet; with a filter only pictures whose path contains it.</summary>
    public static void Write(string file, string? pathFilter = null)
    {
        // The match is case-sensitive. The array fixes the order that the image slots and cells
        // follow.
        var entries = PictureManifest.Entries
            .Where(e => pathFilter is null || e.Path.Contains(pathFilter, StringComparison.Ordinal))
            .ToArray();
        var images = new SKImage[entries.Length];
        // Each pass writes only its own slot, so no lock is needed and manifest order survives.
        Parallel.For(0, entries.Length, i => images[i] = PictureRenderer.ToImage(entries[i].Render()));

        // At least one column and one row keep the sheet valid when nothing matches. 30 pictures
        // give 12 columns and (30 + 11) / 12 = 3 rows.
        int columns = Math.Clamp(entries.Length, 1, MaxColumns);
        int rows = Math.Max(1, (entries.Length + columns - 1) / columns);
        var info = new SKImageInfo(columns * CellWidth, Header + rows * CellHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xF4, 0xF1, 0xEA));
        using var face = SKFontManager.Default.MatchFamily("DejaVu Sans") ?? SKTypeface.Default;
        using var titleFont = new SKFont(face, 26);
        using var labelFont = new SKFont(face, 12);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0x2E, 0x21, 0x48) };
        canvas.DrawText($"PuzzlePocket pictures: {entries.Length}", 16, 38, SKTextAlign.Left, titleFont, ink);

        for (int i = 0; i < entries.Length; i++)
        {
            // With 12 columns, picture 14 lands in column 2, row 1: x = 400, y = 56 + 232 = 288.
            float x = i % columns * CellWidth, y = Header + i / columns * CellHeight;
            DrawCell(canvas, images[i], entries[i], x, y, labelFont, ink);
            images[i].Dispose();
        }

        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        // Opened only after encoding, so a failure while drawing leaves an existing file as it
        // was.
        using var stream = File.Create(file);
        png.SaveTo(stream);
    }

    private static void DrawCell(SKCanvas canvas, SKImage image, PictureEntry entry, float x, float y, SKFont font, SKPaint ink)
    {
        var box = new SKRect(x + (CellWidth - Box) / 2f, y + 6, x + (CellWidth + Box) / 2f, y + 6 + Box);
        Checkerboard(canvas, box);
        // The smaller ratio keeps the whole picture inside the box, and small ones are enlarged:
        // 90 × 45 becomes 180 × 90.
        float scale = MathF.Min(Box / (float)image.Width, Box / (float)image.Height);
        float w = image.Width * scale, h = image.Height * scale;
        var target = new SKRect(box.MidX - w / 2, box.MidY - h / 2, box.MidX + w / 2, box.MidY + h / 2);
        canvas.DrawImage(image, target, new SKSamplingOptions(SKCubicResampler.Mitchell));

        string label = Label(entry);
        string size = $"{entry.Size.X:0.#}×{entry.Size.Y:0.#}";
        // Baselines fall at 201, 215 and 229 from the cell's top, so two label lines and the size
        // fit into 232.
        float lineY = box.Bottom + 15;
        foreach (var line in Wrap(label, font, CellWidth - 8))
        {
            canvas.DrawText(line, x + CellWidth / 2f, lineY, SKTextAlign.Center, font, ink);
            lineY += 14;
        }
        using var grey = new SKPaint { IsAntialias = true, Color = ink.Color.WithAlpha(140) };
        canvas.DrawText(size, x + CellWidth / 2f, lineY, SKTextAlign.Center, font, grey);
    }

    private static string Label(PictureEntry entry) =>
        entry.Path.StartsWith("BuildOut/", StringComparison.Ordinal)
            ? entry.Path["BuildOut/".Length..].Replace("/Sprites/", ": ").Replace("/Textures/", " texture: ")
            : entry.Path;

    private static IEnumerable<string> Wrap(string text, SKFont font, float width)
    {
        while (font.MeasureText(text) > width)
        {
            int cut = text.Length - 1;
            while (cut > 1 && font.MeasureText(text[..cut]) > width) cut--;
            // Prefers to break after a slash, but only one in the second half of the line: with
            // cut at 30, a slash at 20 moves it to 21, while one at 12 is ignored as leaving too
            // short a line.
            int slash = text.LastIndexOf('/', cut - 1);
            if (slash > cut / 2) cut = slash + 1;
            yield return text[..cut];
            text = text[cut..];
        }
        // The rest, or a text that fitted from the start, is the last line.
        yield return text;
    }

    private static void Checkerboard(SKCanvas canvas, SKRect box)
    {
        using var light = new SKPaint { Color = SKColors.White };
        using var dark = new SKPaint { Color = new SKColor(0xE2, 0xDE, 0xD6) };
        canvas.DrawRect(box, light);
        const int square = 12;
        for (float yy = box.Top; yy < box.Bottom; yy += square)
            for (float xx = box.Left; xx < box.Right; xx += square)
            {
                // Squares whose column and row add up to an even number keep the white laid down
                // first.
                if (((int)((xx - box.Left) / square) + (int)((yy - box.Top) / square)) % 2 == 0) continue;
                canvas.DrawRect(new SKRect(xx, yy, MathF.Min(xx + square, box.Right), MathF.Min(yy + square, box.Bottom)), dark);
            }
    }
}
