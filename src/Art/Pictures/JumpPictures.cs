/*
 * Registers the jump game's three textures with a manifest builder and draws them, along with two
 * larger motifs. AddTo only declares sizes and hands over the private methods as recipes; no
 * drawing happens in that call. Box and Figure take part in no registration and paint straight
 * onto the canvas the caller gives them.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Art.Pictures.Paint;
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures;

/// <summary>The jump game's textures: the boxes' faces, the ground and the character.</summary>
internal static class JumpPictures
{
    public static void AddTo(ManifestBuilder b)
    {
        const string m = ModuleDefs.Jump;
        b.Texture(m, "Box", 128, 128, BoxFace);
        b.Texture(m, "Ground", 256, 256, Ground);
        b.Texture(m, "Player", 64, 64, PlayerSkin);
    }

    private static void BoxFace(SKCanvas canvas, SKRect r)
    {
        using var face = Paths.RoundRect(r, 0);
        Soft.VerticalFill(canvas, face, Tone.Hex("#FFFFFF"), Tone.Hex("#E9E4F5"));
        using var inner = Paths.RoundRect(BlockPictures.Inset(r, 10), 14);
        Soft.Stroke(canvas, inner, Tone.Alpha(Palette.Purple, 0.25f), 4);
    }

    private static void PlayerSkin(SKCanvas canvas, SKRect r)
    {
        canvas.Clear(Palette.Purple);
        using var face = Paths.RoundRect(r, 8);
        Soft.Gloss(canvas, face, 0.4f);
    }

    private static void Ground(SKCanvas canvas, SKRect r)
    {
        canvas.Clear(Tone.Hex("#DCEFE4"));
        using var line = new SKPaint { IsAntialias = true, Color = Tone.Alpha(SKColors.White, 0.7f), StrokeWidth = 3 };
        // The inclusive limit draws lines at 0, 64, 128, 192 and 256 on a 256 texture. Half of
        // each border line falls outside, so repeated copies join into one full line.
        for (float x = 0; x <= r.Width; x += 64) canvas.DrawLine(x, 0, x, r.Height, line);
        for (float y = 0; y <= r.Height; y += 64) canvas.DrawLine(0, y, r.Width, y, line);
    }

    /// <summary>A box seen from the front and above, as the hub's icon shows it.</summary>
    public static void Box(SKCanvas canvas, SKRect r, SKColor colour)
    {
        // The lid takes 32 % of the height and 0.6 of that is the sideways slant. A 100 by 100 box
        // gets a lid of 32, a slant of 19.2 and a front 80.8 wide; all three faces must share
        // these numbers to meet.
        float lid = r.Height * 0.32f;
        using var top = Paths.RoundedPolygon([new(r.Left + lid * 0.6f, r.Top), new(r.Right, r.Top), new(r.Right - lid * 0.6f, r.Top + lid), new(r.Left, r.Top + lid)], 0.05f);
        Soft.VerticalFill(canvas, top, Tone.Lighter(colour, 0.45f), Tone.Lighter(colour, 0.25f));
        var front = new SKRect(r.Left, r.Top + lid, r.Right - lid * 0.6f, r.Bottom);
        using var frontPath = Paths.RoundRect(front, 3);
        Soft.VerticalFill(canvas, frontPath, colour, Tone.Darker(colour, 0.15f));
        using var side = Paths.RoundedPolygon([new(r.Right - lid * 0.6f, r.Top + lid), new(r.Right, r.Top), new(r.Right, r.Bottom - lid), new(r.Right - lid * 0.6f, r.Bottom)], 0.05f);
        Soft.Fill(canvas, side, Tone.Darker(colour, 0.3f));
    }

    /// <summary>The little jumper: a round head on a soft body.</summary>
    public static void Figure(SKCanvas canvas, float cx, float top, float height)
    {
        // The body reaches 10 % below top + height, so leave room there. The head comes second
        // because it overlaps the body: at height 100 it ends at 48 and the body starts at 40.
        var body = new SKRect(cx - height * 0.3f, top + height * 0.4f, cx + height * 0.3f, top + height * 1.1f);
        Soft.RoundRect(canvas, body, height * 0.2f, Palette.Purple, shadow: 2, bevel: 2);
        Soft.Circle(canvas, cx, top + height * 0.22f, height * 0.26f, Palette.Purple, shadow: 1, bevel: 2);
    }
}
