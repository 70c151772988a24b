/*
 * Registers prize and prop icons with a manifest builder and holds the recipes that draw them.
 * AddTo ties each name and size to a recipe, which runs only when the picture is drawn. Several
 * recipes serve more than one name, so a change to Hammer, Refresh or AddBlock shows in each place
 * it is registered.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Art.Pictures.Paint;
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures;

/// <summary>Lucky-wheel prizes, prop icons and the props of the star and number games.</summary>
internal static class PrizePictures
{
    /// <summary>
    /// The recipes mix shares of the width with fixed offsets that suit a square of 120, so another
    /// size would shift badges and sparkles against the main figure.
    /// </summary>
    private const float Icon = 120;

    public static void AddTo(ManifestBuilder b)
    {
        b.Image("icon_01", Icon, Icon, (c, r) => Motifs.CoinHeap(c, Inset(r, 6), rows: 3));
        // The smaller prize has one row fewer and a wider margin than icon_01.
        b.Image("icon_02", Icon, Icon, (c, r) => Motifs.CoinHeap(c, Inset(r, 14), rows: 2));
        b.Image("icon_03", Icon, Icon, Revive);
        b.Image("icon_04", Icon, Icon, ScoreBonus);
        b.Image("icon_05", Icon, Icon, CoinBonus);
        b.Image("icon_06", Icon, Icon, Hammer);
        b.Image("icon_07", Icon, Icon, Refresh);
        b.Image("icon_08", Icon, Icon, AddBlock);
        b.Image("icon_yl", 96, 96, (c, r) => CommonUiPictures.IconButton(c, r, Palette.Pink, Glyph.SoundOn));
        b.Image("icon_yl_gb", 96, 96, (c, r) => CommonUiPictures.IconButton(c, r, Palette.Grey, Glyph.SoundOff));

        b.Sprite(ModuleDefs.Tetris, "UI/icon_06", Icon, Icon, Hammer);
        b.Sprite(ModuleDefs.Tetris, "UI/icon_07", Icon, Icon, Refresh);
        b.Sprite(ModuleDefs.Tetris, "UI/icon_08", Icon, Icon, AddBlock);

        b.Sprite(ModuleDefs.PopStar, "Prop/Hammer", Icon, Icon, Hammer);
        b.Sprite(ModuleDefs.PopStar, "Prop/Fresh", Icon, Icon, Refresh);
        b.Sprite(ModuleDefs.PopStar, "Prop/Magic", Icon, Icon, Magic);
        b.Sprite(ModuleDefs.Number, "Prop/Hammer", Icon, Icon, Hammer);
        b.Sprite(ModuleDefs.Number, "Prop/Fresh", Icon, Icon, Refresh);
    }

    private static SKRect Inset(SKRect r, float by) => BlockPictures.Inset(r, by);

    private static void Revive(SKCanvas canvas, SKRect r)
    {
        // The heart sits 4 below the middle and the plus 2 above it, which puts the sign in the
        // heart's broad upper part.
        Motifs.Heart(canvas, r.MidX, r.MidY + 4, r.Width * 0.78f, Palette.Red);
        Glyphs.Draw(canvas, Glyph.Plus, r.MidX, r.MidY - 2, r.Width * 0.3f, SKColors.White);
    }

    private static void ScoreBonus(SKCanvas canvas, SKRect r)
    {
        Motifs.GoldStar(canvas, r.MidX, r.MidY + 3, r.Width * 0.46f);
        Lettering.Draw(canvas, "x5", r.MidX, r.MidY + 8, r.Width * 0.3f, SKColors.White, outline: Tone.Hex("#D9730D"), outlineWidth: 5);
    }

    private static void CoinBonus(SKCanvas canvas, SKRect r)
    {
        Motifs.Coin(canvas, r.MidX - 6, r.MidY + 2, r.Width * 0.36f);
        // The badge is centred at (90, 32) on a 120 icon. Its plus is drawn 2 higher because the
        // bevel of 3 takes the bottom of the disc, which moves the middle of the visible face up.
        Soft.Circle(canvas, r.Right - 30, r.Top + 32, 18, Palette.Green, shadow: 2, bevel: 3);
        Glyphs.Draw(canvas, Glyph.Plus, r.Right - 30, r.Top + 30, 20, SKColors.White);
    }

    private static void Hammer(SKCanvas canvas, SKRect r) => Motifs.Hammer(canvas, Inset(r, 8));

    private static void Refresh(SKCanvas canvas, SKRect r)
    {
        Soft.Circle(canvas, r.MidX, r.MidY, r.Width * 0.4f, Palette.Sky, shadow: 4);
        // Raised 3 for the same reason: the disc is 96 high, so its automatic bevel is about 6.7.
        Motifs.RefreshArrows(canvas, r.MidX, r.MidY - 3, r.Width * 0.22f, SKColors.White, r.Width * 0.075f);
    }

    private static void AddBlock(SKCanvas canvas, SKRect r)
    {
        // Moved left and down to leave the top right corner to the badge.
        Motifs.Cube(canvas, r.MidX - 4, r.MidY + 6, r.Width * 0.64f, Palette.Purple);
        Soft.Circle(canvas, r.Right - 26, r.Top + 28, 17, Palette.Green, shadow: 2, bevel: 3);
        Glyphs.Draw(canvas, Glyph.Plus, r.Right - 26, r.Top + 26, 19, SKColors.White);
    }

    private static void Magic(SKCanvas canvas, SKRect r)
    {
        canvas.Save();
        // Turns the upright wand anticlockwise about the centre, so its top leans to the upper
        // left.
        canvas.RotateDegrees(-40, r.MidX, r.MidY);
        var wand = new SKRect(r.MidX - 7, r.MidY - 18, r.MidX + 7, r.Bottom - 10);
        Soft.RoundRect(canvas, wand, 6, Tone.Hex("#5A4A8C"), shadow: 3, bevel: 2);
        Soft.RoundRect(canvas, new SKRect(wand.Left, wand.Top, wand.Right, wand.Top + 14), 6, SKColors.White, shadow: 0, bevel: 2);
        canvas.Restore();
        // Worked out after Restore, in unrotated coordinates, so that the star stays upright.
        // Straight up is -90, and the wand's turn of -40 makes -130; the wand's top is 18 from the
        // centre, so 24 sets the star just past its end. Change the two angles together.
        var tip = Paths.OnCircle(r.MidX, r.MidY, 24, -130);
        Soft.Glow(canvas, tip.X, tip.Y, 34, Palette.Gold, 0.7f);
        // Drawn after the glow and the wand, so that it covers the wand's end.
        using var star = Paths.Star(tip.X, tip.Y, 22, 5, 0.48f, 0.15f);
        Soft.Shape(canvas, star, Palette.Gold, shadow: 2, bevel: 3);
        Soft.Sparkle(canvas, r.Right - 24, r.Top + 30, 9, Palette.Pink);
        Soft.Sparkle(canvas, r.Left + 30, r.Top + 18, 7, Palette.Sky);
        Soft.Sparkle(canvas, r.Right - 36, r.MidY + 4, 6, Palette.Green);
    }
}
