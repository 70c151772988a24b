/*
 * Registers six sprites for the sliding puzzle and paints them. AddTo gives the builder a name, a
 * size and a painting callback for each. The callbacks share no changing state and place their
 * shapes from the rectangle they receive, working back to front, so later calls paint over earlier
 * ones.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Art.Pictures.Paint;
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures;

/// <summary>The sliding puzzle (grouped under the 2048 module, whose sounds it shares).</summary>
internal static class SlidingPictures
{
    private static readonly SKColor TileColour = Tone.Hex("#3CC0B3");

    public static void AddTo(ManifestBuilder b)
    {
        const string m = ModuleDefs.Compound;
        b.Sprite(m, "Klotski/Tile", 100, 100, Tile);
        b.Sprite(m, "Klotski/Board", 700, 700, Board);
        b.Sprite(m, "Klotski/SizeBtn", 240, 100, (c, r) => CommonUiPictures.Button(c, r, Tone.Hex("#A5DDD5")));
        b.Sprite(m, "Klotski/SizeBtnSelected", 240, 100, Selected);
        b.Sprite(m, "Klotski/Start", 420, 220, Start);
        b.Sprite(m, "Klotski/Success", 560, 260, Success);
    }

    private static void Tile(SKCanvas canvas, SKRect r)
    {
        var body = BlockPictures.Inset(r, 3);
        Soft.RoundRect(canvas, body, 16, TileColour, shadow: 3, bevel: 6, gloss: 0.45f);
        // The inner line sits 8 below the body's top but 15 above its bottom, which leaves a
        // thicker lower edge.
        using var inner = Paths.RoundRect(new SKRect(body.Left + 9, body.Top + 8, body.Right - 9, body.Bottom - 15), 11);
        Soft.Stroke(canvas, inner, Tone.Alpha(SKColors.White, 0.35f), 2.5f);
    }

    private static void Board(SKCanvas canvas, SKRect r)
    {
        using var path = Paths.RoundRect(BlockPictures.Inset(r, 6), 34);
        // All three calls use one path, so their outlines match. Stroking last keeps the fill from
        // covering the border.
        Soft.Shadow(canvas, path, 8);
        Soft.VerticalFill(canvas, path, Tone.Hex("#E6F7F3"), Tone.Hex("#CDEDE6"));
        Soft.Stroke(canvas, path, Tone.Hex("#36B3A8"), 6);
    }

    private static void Selected(SKCanvas canvas, SKRect r)
    {
        CommonUiPictures.Button(canvas, r, Tone.Hex("#F08A5D"));
        // On the 240 by 100 sprite the badge centres at (218, 20), with the check 2 higher.
        Soft.Circle(canvas, r.Right - 22, r.Top + 20, 16, Palette.Green, shadow: 2, bevel: 2);
        Glyphs.Draw(canvas, Glyph.Check, r.Right - 22, r.Top + 18, 18, SKColors.White);
    }

    private static void Start(SKCanvas canvas, SKRect r)
    {
        Soft.Glow(canvas, r.MidX, r.MidY, r.Width * 0.42f, Palette.Teal, 0.5f);
        Motifs.Praise(canvas, BlockPictures.Inset(r, 20), "GO!", Palette.Green);
    }

    private static void Success(SKCanvas canvas, SKRect r)
    {
        Soft.Glow(canvas, r.MidX, r.MidY, r.Width * 0.45f, Palette.Gold, 0.55f);
        // The stars come before the words, so the lettering stays on top where they meet.
        Motifs.GoldStar(canvas, r.MidX - 200, r.Top + 50, 30);
        Motifs.GoldStar(canvas, r.MidX + 210, r.Top + 60, 24);
        Motifs.GoldStar(canvas, r.MidX + 170, r.Bottom - 40, 18);
        Motifs.Praise(canvas, new SKRect(r.Left + 30, r.Top + 40, r.Right - 30, r.Bottom - 40), "Solved!", Palette.Teal);
    }
}
