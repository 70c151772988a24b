using PuzzlePocket.Engine;
using PuzzlePocket.Art.Pictures.Paint;
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures;

/// <summary>The 2048 game: tiles 2 … 131072 on a warm ramp, the empty cell and the board.</summary>
internal static class Merge2048Pictures
{
    public const float Tile = 154;

    /// <summary>Tile i is the value 2^(i+1): cream and sand, apricot to vermilion, gold to amber, brick to plum.</summary>
    public static readonly IReadOnlyList<SKColor> Ramp =
    [
        Tone.Hex("#F6EBDD"), Tone.Hex("#F1DDBA"), Tone.Hex("#F6BE7F"), Tone.Hex("#F5A05E"), Tone.Hex("#F4804E"),
        Tone.Hex("#EE5D3F"), Tone.Hex("#F1CF66"), Tone.Hex("#EFBE3E"), Tone.Hex("#E9A62C"), Tone.Hex("#E08A2A"),
        Tone.Hex("#DC6A2C"), Tone.Hex("#C74A3A"), Tone.Hex("#A83A4A"), Tone.Hex("#86345A"), Tone.Hex("#653060"),
        Tone.Hex("#4A2D5C"), Tone.Hex("#352552"),
    ];

    public static void AddTo(ManifestBuilder b)
    {
        const string m = ModuleDefs.Compound;
        for (int i = 0; i < Ramp.Count; i++)
        {
            var colour = Ramp[i];
            string value = (1 << (i + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var text = TextColour(i);
            bool sparkle = i >= 10;
            b.Sprite(m, $"Tile/{value}", Tile, Tile, (c, r) => NumberTiles.Draw(c, r, colour, 20, null, text, sparkle));
            b.Sprite(m, $"TileNumber/{value}", Tile, Tile, (c, r) => NumberTiles.Draw(c, r, colour, 20, value, text, sparkle));
        }
        b.Sprite(m, "Tile/Empty", Tile, Tile, EmptyCell);
        b.Sprite(m, "Board", 700, 700, Board);
        b.Sprite(m, "ScoreBox", 196, 112, ScoreBox);
        b.Sprite(m, "UI/Plus", 50, 50, Plus);
    }

    /// <summary>Warm brown text on the two pale tiles, white on the rest.</summary>
    public static SKColor TextColour(int index) => index < 2 ? Tone.Hex("#776E65") : SKColors.White;

    private static void EmptyCell(SKCanvas canvas, SKRect r)
    {
        using var path = Paths.RoundRect(BlockPictures.Inset(r, r.Width * 0.035f), 20);
        Soft.VerticalFill(canvas, path, Tone.Hex("#C9B8A6"), Tone.Hex("#D6C6B4"));
    }

    private static void ScoreBox(SKCanvas canvas, SKRect r)
    {
        using var path = Paths.RoundRect(BlockPictures.Inset(r, 4), 18);
        Soft.Shadow(canvas, path, 4);
        Soft.VerticalFill(canvas, path, Tone.Hex("#BCA58E"), Tone.Hex("#A89079"));
        Soft.Gloss(canvas, path, 0.1f);
    }

    /// <summary>The mark shown on the end offer's undo button when no undo is left.</summary>
    private static void Plus(SKCanvas canvas, SKRect r)
    {
        Soft.Circle(canvas, r.MidX, r.MidY - 1, r.Width * 0.44f, Ramp[5], shadow: 2, bevel: 2);
        Glyphs.Draw(canvas, Glyph.Plus, r.MidX, r.MidY - 2, r.Width * 0.5f, SKColors.White);
    }

    private static void Board(SKCanvas canvas, SKRect r)
    {
        using var path = Paths.RoundRect(BlockPictures.Inset(r, 6), 30);
        Soft.Shadow(canvas, path, 8);
        Soft.VerticalFill(canvas, path, Tone.Hex("#B49D86"), Tone.Hex("#A58E78"));
        Soft.Gloss(canvas, path, 0.12f);
    }
}
