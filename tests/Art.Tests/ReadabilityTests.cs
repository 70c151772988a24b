using PuzzlePocket.Art.Pictures;

namespace PuzzlePocket.Art.Tests;

public class ReadabilityTests
{
    /// <summary>WCAG contrast between white and a colour given in 0..1 sRGB channels.</summary>
    private static double ContrastWithWhite(double r, double g, double b)
    {
        static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        double luminance = 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);
        return 1.05 / (luminance + 0.05);
    }

    [Theory]
    [InlineData("BuildOut/Common/Sprites/UI/TipBg")]
    public void White_writing_on_a_backing_reads_at_4_5_to_1_even_over_a_white_screen(string path)
    {
        var pixels = PictureManifest.Entries.Single(e => e.Path == path).Render(1f);
        int at = (pixels.Height / 2 * pixels.Width + pixels.Width / 2) * 4;
        // Premultiplied: over white, each channel is its own value plus white where the picture is clear.
        double alpha = pixels.Rgba[at + 3] / 255.0;
        double Over(int channel) => pixels.Rgba[at + channel] / 255.0 + (1 - alpha);

        Assert.True(ContrastWithWhite(Over(0), Over(1), Over(2)) >= 4.5);
    }
}
