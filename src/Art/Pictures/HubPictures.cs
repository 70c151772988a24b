/*
 * Registers the hub's pictures: game icons and posters as images known by name alone, and buttons,
 * cards, logo and banners as sprites of the common module. Most of the drawing is borrowed, as the
 * icons and banners arrange pieces from the other picture classes. Icons and banners follow one
 * path: a base routine paints the background and returns its outline, the caller adds its content,
 * strokes the rim over it and disposes the outline. Many positions are plain numbers for the
 * registered size, so sizes and coordinates have to change together.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Art.Pictures.Paint;
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures;

/// <summary>The hub: game icons, start buttons, slot cards, carousel pages, logo, self-promotion.</summary>
internal static class HubPictures
{
    /// <summary>
    /// The icon routines place their contents by numbers that fit a 180 square, so a new value here
    /// would not move or scale them.
    /// </summary>
    private const float Icon = 180;

    public static void AddTo(ManifestBuilder b)
    {
        b.Image("GameNameBlockCrush", Icon, Icon, BlockCrushIcon);
        b.Image("GameNameStarCrush", Icon, Icon, StarCrushIcon);
        b.Image("GameNameCandy2048", Icon, Icon, Candy2048Icon);
        b.Image("GameNameClassic2048", Icon, Icon, Classic2048Icon);
        b.Image("GameNameNumberPuzzle", Icon, Icon, NumberPuzzleIcon);
        b.Image("GameNameJump", Icon, Icon, JumpIcon);
        b.Image("GameNameComingSoon", Icon, Icon, (c, r) => ComingSoonIcon(c, r, Tone.Hex("#B7A6E8")));
        b.Image("GameNameComingSoon2", Icon, Icon, (c, r) => ComingSoonIcon(c, r, Tone.Hex("#8FD3E8")));
        b.Image("GameNameMoreGames1", Icon, Icon, (c, r) => MoreGamesIcon(c, r, Palette.Orange));
        b.Image("GameNameMoreGames2", Icon, Icon, (c, r) => MoreGamesIcon(c, r, Palette.Green));
        b.Image("SelfAd", 600, 900, SelfAd);
        // Uses the same size as SelfAd because its callback paints that poster first and adds the
        // play mark to it.
        b.Image("parlor", 600, 900, VideoStill);

        const string m = ModuleDefs.Common;
        b.Sprite(m, "UI/StartPlay", 170, 64, (c, r) => CommonUiPictures.Button(c, r, Palette.Green));
        b.Sprite(m, "UI/StartSoon", 170, 64, (c, r) => CommonUiPictures.Button(c, r, Palette.Grey));
        b.Sprite(m, "UI/StartGo", 170, 64, (c, r) => CommonUiPictures.Button(c, r, Palette.Orange));
        b.Sprite(m, "UI/GameCard", 190, 270, GameCard);
        b.Sprite(m, "UI/RowTitle", 340, 64, RowTitle);
        b.Sprite(m, "UI/Logo", 560, 220, Logo);
        b.Sprite(m, "UI/Banner1", 690, 260, Banner1);
        b.Sprite(m, "UI/Banner2", 690, 260, Banner2);
        b.Sprite(m, "UI/Banner3", 690, 260, Banner3);
    }

    /// <summary>The rounded app-icon square every game icon sits on.</summary>
    private static SKPath IconBase(SKCanvas canvas, SKRect r, SKColor top, SKColor bottom)
    {
        var square = BlockPictures.Inset(r, 8);
        var path = Paths.RoundRect(square, 40);
        // The shadow must come first, as the fill then covers the part under the square, and the
        // gloss lies on the fill.
        Soft.Shadow(canvas, path, 6);
        Soft.VerticalFill(canvas, path, top, bottom);
        Soft.Gloss(canvas, path, 0.3f);
        // The caller owns the returned path and has to dispose it, after using it for the clip and
        // the rim.
        return path;
    }

    /// <summary>
    /// Call this last, once any clip is restored: under the clip the outer part of the stroke would
    /// be lost, and content drawn later could cover it.
    /// </summary>
    private static void IconRim(SKCanvas canvas, SKPath path) => Soft.Stroke(canvas, path, Tone.Alpha(SKColors.White, 0.8f), 5);

    private static void BlockCrushIcon(SKCanvas canvas, SKRect r)
    {
        using var path = IconBase(canvas, r, Tone.Hex("#6A5CD8"), Tone.Hex("#3C3486"));
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        // Four blocks of 58 with gaps of 4 span 30 to 150, which centres the group in the 180
        // icon.
        Mini(canvas, 30, 30, 58, Palette.Red, Face.Resting);
        Mini(canvas, 92, 30, 58, Palette.Yellow, Face.Joy);
        Mini(canvas, 30, 92, 58, Palette.Sky, Face.BlinkSmile[3]);
        Mini(canvas, 92, 92, 58, Palette.Green, Face.Cheeky[3]);
        canvas.Restore();
        IconRim(canvas, path);
    }

    private static void Mini(SKCanvas canvas, float x, float y, float size, SKColor colour, Face face)
    {
        // Draws the block at its full 100 size on a scaled canvas, so bevel, shadow and corners
        // shrink with it: a size of 58 gives a scale of 0.58. The move comes before the scaling,
        // so x and y stay in the caller's units.
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(size / BlockPictures.Cell);
        BlockPictures.Block(canvas, new SKRect(0, 0, BlockPictures.Cell, BlockPictures.Cell), colour, face);
        canvas.Restore();
    }

    private static void StarCrushIcon(SKCanvas canvas, SKRect r)
    {
        using var path = IconBase(canvas, r, Tone.Hex("#3A4FB8"), Tone.Hex("#1E2A78"));
        var colours = StarPictures.Colours;
        for (int i = 0; i < 3; i++)
        {
            // Swaps the first two entries: the large star at the top uses entry 1, and the small
            // ones use 0 and 2.
            var (_, colour, mark) = colours[i == 0 ? 1 : i == 1 ? 0 : 2];
            float size = i == 0 ? 86 : 62;
            // The large star spans 47 to 133 across and 24 to 110 down. The small ones start at 94
            // and are drawn later, so they overlap its lower part.
            float x = i == 0 ? r.MidX - 43 : i == 1 ? 22 : 96, y = i == 0 ? 24 : 94;
            StarPictures.StarPiece(canvas, new SKRect(x, y, x + size, y + size), colour, mark);
        }
        Soft.Sparkle(canvas, 140, 40, 9, SKColors.White);
        Soft.Sparkle(canvas, 36, 50, 6, SKColors.White);
        IconRim(canvas, path);
    }

    private static void Candy2048Icon(SKCanvas canvas, SKRect r)
    {
        using var path = IconBase(canvas, r, Tone.Hex("#FFB3CF"), Tone.Hex("#FF6FA3"));
        NumberTiles.Draw(canvas, new SKRect(40, 28, 140, 128), NumberPictures.Ramp[10], 22, "2048", SKColors.White, sparkle: true);
        Motifs.Candy(canvas, 52, 140, 54, Palette.Yellow);
        Motifs.Candy(canvas, 130, 144, 48, Palette.Sky);
        IconRim(canvas, path);
    }

    private static void Classic2048Icon(SKCanvas canvas, SKRect r)
    {
        using var path = IconBase(canvas, r, Tone.Hex("#F3E3CC"), Tone.Hex("#DCC3A4"));
        string[] digits = ["2", "0", "4", "8"];
        for (int i = 0; i < 4; i++)
        {
            // The remainder gives the column and the whole division the row: index 2 lands at 30,
            // 92. The step of 62 is a 58 tile and a gap of 4.
            float x = 30 + i % 2 * 62, y = 30 + i / 2 * 62;
            // Shades go by position, entries 2 to 5 of the ramp, and not by the digit shown.
            NumberTiles.Draw(canvas, new SKRect(x, y, x + 58, y + 58), Merge2048Pictures.Ramp[i + 2], 12, digits[i], SKColors.White);
        }
        IconRim(canvas, path);
    }

    private static void NumberPuzzleIcon(SKCanvas canvas, SKRect r)
    {
        using var path = IconBase(canvas, r, Tone.Hex("#7FE0D2"), Tone.Hex("#2FA89C"));
        // Stops at eight so that the ninth place of the three by three grid stays empty, as in a
        // sliding puzzle. Index 5 lands in the third column of the second row, at 112, 71.
        for (int i = 0; i < 8; i++)
        {
            float x = 30 + i % 3 * 41, y = 30 + i / 3 * 41;
            var tile = new SKRect(x, y, x + 39, y + 39);
            Soft.RoundRect(canvas, tile, 8, Tone.Hex("#FFFDF8"), shadow: 1.5f, bevel: 3, gloss: 0.3f);
            Lettering.Draw(canvas, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), tile.MidX, tile.MidY - 2, 22, Tone.Hex("#2A8F85"));
        }
        IconRim(canvas, path);
    }

    private static void JumpIcon(SKCanvas canvas, SKRect r)
    {
        using var path = IconBase(canvas, r, Tone.Hex("#9FDBFF"), Tone.Hex("#5AB6F0"));
        JumpPictures.Box(canvas, new SKRect(28, 104, 88, 150), Palette.Orange);
        JumpPictures.Box(canvas, new SKRect(102, 92, 156, 134), Palette.Pink);
        using var arc = new SKPath();
        arc.MoveTo(58, 100);
        // The curve runs from above the first box to above the second and passes about 92, 56
        // halfway, close to the point where the figure is placed. If a box moves, the arc's ends
        // and the figure must move too.
        arc.QuadTo(92, 20, 128, 86);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Tone.Alpha(SKColors.White, 0.9f), PathEffect = SKPathEffect.CreateDash([8, 8], 0), StrokeCap = SKStrokeCap.Round };
        canvas.DrawPath(arc, dash);
        // Comes after the dashed arc so that the figure covers the line and is not crossed by it.
        JumpPictures.Figure(canvas, 92, 60, 30);
        IconRim(canvas, path);
    }

    private static void ComingSoonIcon(SKCanvas canvas, SKRect r, SKColor colour)
    {
        // Background, letter outline and lower shade are all derived from the one colour, so a new
        // variant needs only that.
        using var path = IconBase(canvas, r, Tone.Lighter(colour, 0.3f), colour);
        Lettering.Draw(canvas, "?", r.MidX, r.MidY, 96, SKColors.White, outline: Tone.Darker(colour, 0.35f), outlineWidth: 8, shadow: 3);
        Soft.Sparkle(canvas, 136, 46, 12, SKColors.White);
        Soft.Sparkle(canvas, 44, 132, 8, SKColors.White);
        IconRim(canvas, path);
    }

    private static void MoreGamesIcon(SKCanvas canvas, SKRect r, SKColor colour)
    {
        using var path = IconBase(canvas, r, Tone.Lighter(colour, 0.35f), colour);
        Glyphs.Draw(canvas, Glyph.Shop, r.MidX, r.MidY + 4, 92, SKColors.White);
        // The badge has a fixed place at the upper right and is painted over the shop glyph, with
        // its plus 2 above the disc's centre.
        Soft.Circle(canvas, 134, 52, 20, Palette.Red, shadow: 2, bevel: 2);
        Glyphs.Draw(canvas, Glyph.Plus, 134, 50, 22, SKColors.White);
        IconRim(canvas, path);
    }

    private static void GameCard(SKCanvas canvas, SKRect r)
    {
        var card = BlockPictures.Inset(r, 6);
        using var path = Paths.RoundRect(card, 28);
        Soft.Shadow(canvas, path, 6, 0.22f);
        Soft.VerticalFill(canvas, path, SKColors.White, Tone.Hex("#F4EEFF"));
        Soft.Stroke(canvas, path, Tone.Alpha(Palette.Purple, 0.25f), 3);
    }

    private static void RowTitle(SKCanvas canvas, SKRect r)
    {
        var band = new SKRect(r.Left + 6, r.Top + 6, r.Right - 6, r.Bottom - 8);
        Soft.RoundRect(canvas, band, band.Height / 2, Palette.Purple, shadow: 3, bevel: 5);
        // The stars lie close to the centres of the band's round ends: at 340 by 64 the band is 50
        // high, its ends have a radius of 25, and each star is 24 in.
        Motifs.GoldStar(canvas, band.Left + 24, band.MidY - 2, 14);
        Motifs.GoldStar(canvas, band.Right - 24, band.MidY - 2, 14);
    }

    /// <summary>
    /// The rectangle must start at 0,0 and measure about 560 by 220: the blocks use plain
    /// coordinates while the words and sparkles follow r. To place the logo elsewhere, move the
    /// canvas as SelfAd does.
    /// </summary>
    internal static void Logo(SKCanvas canvas, SKRect r)
    {
        Soft.Glow(canvas, r.MidX, r.MidY, r.Width * 0.45f, SKColors.White, 0.5f);
        Mini(canvas, 18, 20, 70, Palette.Red, Face.Joy);
        Mini(canvas, r.Right - 88, 130, 70, Palette.Sky, Face.BlinkSmile[3]);
        // The words follow the blocks so that the letters stay on top wherever they meet.
        Lettering.Draw(canvas, "Puzzle", r.MidX + 10, r.Top + 70, 82, Palette.Yellow, fillBottom: Palette.Orange, outline: Palette.Ink, outlineWidth: 12, shadow: 5);
        Lettering.Draw(canvas, "Pocket", r.MidX - 14, r.Top + 158, 82, Tone.Hex("#9BE7FF"), fillBottom: Palette.Blue, outline: Palette.Ink, outlineWidth: 12, shadow: 5);
        Soft.Sparkle(canvas, r.Right - 60, r.Top + 34, 16, SKColors.White);
        Soft.Sparkle(canvas, r.Left + 70, r.Bottom - 30, 12, SKColors.White);
    }

    private static SKPath BannerBase(SKCanvas canvas, SKRect r, SKColor top, SKColor bottom)
    {
        var path = Paths.RoundRect(BlockPictures.Inset(r, 6), 32);
        Soft.Shadow(canvas, path, 6, 0.22f);
        Soft.VerticalFill(canvas, path, top, bottom);
        // This clip holds only for the circles and is undone before returning, so a banner that
        // needs its content cut to the page must clip again.
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        // Soft light circles drifting over the page.
        using var bubble = new SKPaint { IsAntialias = true, Color = Tone.Alpha(SKColors.White, 0.13f) };
        canvas.DrawCircle(r.Left + 90, r.Top + 40, 90, bubble);
        canvas.DrawCircle(r.Right - 60, r.Bottom - 20, 120, bubble);
        canvas.DrawCircle(r.MidX + 60, r.Top + 10, 50, bubble);
        canvas.Restore();
        // Ownership passes to the caller, which strokes the rim along this path as its last step
        // and then disposes it.
        return path;
    }

    private static void Banner1(SKCanvas canvas, SKRect r)
    {
        using var path = BannerBase(canvas, r, Tone.Hex("#7C6CF0"), Tone.Hex("#4B3FB0"));
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        // One face for each of the seven blocks below, so the list and the loop's limit must
        // change together.
        var faces = new[] { Face.Resting, Face.Joy, Face.BlinkSmile[3], Face.Cheeky[3], Face.Joy, Face.Resting, Face.BlinkSmile[2] };
        for (int i = 0; i < 7; i++)
        {
            float size = 86;
            // Even blocks sit at 150 and odd ones at 90, with the middle one raised another 30 to
            // 60. Blocks of 86 at steps of 88 leave gaps of 2, and the last ends at 654, inside
            // the 690 page.
            float x = 40 + i * 88, y = 150 - (i % 2) * 60 - (i == 3 ? 30 : 0);
            // Steps through the nine looks by twos and wraps round: 0, 2, 4, 6, 8, 1, 3. Seven
            // blocks therefore get seven different looks.
            Mini(canvas, x, y, size, Palette.BlockLooks[(i * 2) % 9], faces[i]);
        }
        canvas.Restore();
        Soft.Sparkle(canvas, r.Right - 60, r.Top + 50, 14, SKColors.White);
        Soft.Sparkle(canvas, r.Left + 330, r.Top + 36, 10, SKColors.White);
        Soft.Stroke(canvas, path, Tone.Alpha(SKColors.White, 0.7f), 5);
    }

    private static void Banner2(SKCanvas canvas, SKRect r)
    {
        using var path = BannerBase(canvas, r, Tone.Hex("#3A4FB8"), Tone.Hex("#1E2A78"));
        var colours = StarPictures.Colours;
        for (int i = 0; i < 9; i++)
        {
            // Nine stars cycle through the first five entries, so the sixth repeats the first.
            var (_, colour, mark) = colours[i % 5];
            float size = i % 3 == 1 ? 96 : 74;
            // Taking off half the size puts each centre on a wave around 130, whatever the star's
            // size. Steps of 72 are less than either size, so neighbouring squares overlap, and
            // the last one ends at 684, right at the page's edge.
            float x = 34 + i * 72, y = 110 + MathF.Sin(i * 1.3f) * 46 - size / 2 + 20;
            StarPictures.StarPiece(canvas, new SKRect(x, y, x + size, y + size), colour, mark);
        }
        for (int i = 0; i < 6; i++) Soft.Sparkle(canvas, 60 + i * 110, 40 + (i % 2) * 170, 8 + i % 3 * 3, SKColors.White);
        Soft.Stroke(canvas, path, Tone.Alpha(SKColors.White, 0.7f), 5);
    }

    private static void Banner3(SKCanvas canvas, SKRect r)
    {
        using var path = BannerBase(canvas, r, Tone.Hex("#FFC36B"), Tone.Hex("#FF8A5B"));
        string[] values = ["2", "4", "8", "16", "32", "64"];
        for (int i = 0; i < values.Length; i++)
        {
            float x = 40 + i * 104, y = 120 - (i % 2) * 44;
            // The ramp is read from entry 2 to 7, so it must hold at least eight shades for these
            // six tiles.
            NumberTiles.Draw(canvas, new SKRect(x, y, x + 96, y + 96), Merge2048Pictures.Ramp[i + 2], 16, values[i], SKColors.White);
        }
        // Both coins float clear of the tiles and inside the frame.
        Motifs.Coin(canvas, r.Right - 84, r.Top + 40, 24);
        Motifs.Coin(canvas, r.Left + 64, r.Top + 52, 22);
        Soft.Stroke(canvas, path, Tone.Alpha(SKColors.White, 0.7f), 5);
    }

    /// <summary>The still shown while the built-in video starts: the poster under a play mark.</summary>
    private static void VideoStill(SKCanvas canvas, SKRect r)
    {
        // The poster has to be painted first, as it fills the rectangle and would hide the disc
        // and play mark.
        SelfAd(canvas, r);
        using var disc = Paths.Circle(r.MidX, r.MidY, 70);
        Soft.Fill(canvas, disc, Tone.Alpha(Palette.Ink, 0.55f));
        // Moved 6 to the right of the disc's centre to make up for the play mark's uneven shape.
        Glyphs.Draw(canvas, Glyph.Play, r.MidX + 6, r.MidY, 70, SKColors.White);
    }

    /// <summary>The built-in self-promotion poster: the collection's own faces and stars.</summary>
    private static void SelfAd(SKCanvas canvas, SKRect r)
    {
        using var path = Paths.RoundRect(r, 36);
        Soft.VerticalFill(canvas, path, Tone.Hex("#8E7CFF"), Tone.Hex("#FF8FB8"));
        canvas.Save();
        // The circles run past the poster's edge, the first reaching 60 to the left of it, so the
        // clip keeps them inside the rounded corners.
        canvas.ClipPath(path, antialias: true);
        using var bubble = new SKPaint { IsAntialias = true, Color = Tone.Alpha(SKColors.White, 0.12f) };
        canvas.DrawCircle(90, 120, 150, bubble);
        canvas.DrawCircle(r.Right - 40, r.Bottom - 160, 200, bubble);
        // Moves the origin so that Logo can be given a rectangle at 0,0. With the scale of 1.02
        // the logo spans about 20 to 591 across and 190 to 414 down.
        canvas.Translate(20, 190);
        canvas.Scale(1.02f);
        Logo(canvas, new SKRect(0, 0, 560, 220));
        // Undoes the move, the scale and the clip together, so the blocks and stars below are
        // placed in the poster's own coordinates.
        canvas.Restore();
        // The four blocks of 112 span 54 to 550 at steps of 128, with every second one 60 lower,
        // and take looks 0, 2, 4 and 6.
        for (int i = 0; i < 4; i++)
            Mini(canvas, 54 + i * 128, 520 + (i % 2) * 60, 112, Palette.BlockLooks[i * 2], i % 2 == 0 ? Face.Joy : Face.BlinkSmile[3]);
        for (int i = 0; i < 5; i++)
        {
            var (_, colour, mark) = StarPictures.Colours[i];
            StarPictures.StarPiece(canvas, new SKRect(40 + i * 108, 740, 40 + i * 108 + 90, 830), colour, mark);
        }
    }
}
