/*
 * Checks how text is matched to fonts, shaped, measured and drawn, from the choice of a typeface
 * for one character to the finished pixels. FontChain picks the typefaces, TextShaper turns text
 * into runs of glyphs, and SkiaTextMeasurer and TextRasterizer both build on the shaper. Tests
 * that care about missing fonts pass in their own Log and look for warnings in it. LatinOnlyFonts
 * stands for a poorly equipped machine by refusing all but one family.
 */
using PuzzlePocket.Desktop.Typesetting;
using PuzzlePocket.Engine;
using PuzzlePocket.TestSupport;
using SkiaSharp;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>
/// Apart from LatinOnlyFonts, the fonts come from the machine that runs the tests, so the families
/// named here, such as Noto Sans CJK SC and DejaVu Sans, have to be installed.
/// </summary>
public class TextTests
{
    private static TextShaper Shaper(string language, Log? log = null) =>
        new(new FontChain(new SystemFontSource(), log ?? new Log(), () => language));

    [Theory]
    [MemberData(nameof(LanguageSamples.Codes), MemberType = typeof(LanguageSamples))]
    public void Every_language_is_drawn_with_glyphs_its_fonts_have(string code)
    {
        var log = new Log();

        var shaped = Shaper(code, log).Shape(LanguageSamples.Lines[code], 40, bold: false);

        // Single also demands that each language's sample stays on one line.
        var runs = shaped.Lines.Single().Runs;
        Assert.NotEmpty(runs);
        foreach (var run in runs)
        {
            Assert.NotEmpty(run.Glyphs);
            // glyph 0 is the missing-glyph box
            Assert.All(run.Glyphs, g => Assert.InRange(g, 1, run.Typeface.GlyphCount - 1));
        }
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("CN", "Noto Sans CJK SC")]
    [InlineData("TW", "Noto Sans CJK TC")]
    [InlineData("JP", "Noto Sans CJK JP")]
    [InlineData("KO", "Noto Sans CJK KR")]
    [InlineData("EN", "Noto Sans CJK SC")]
    public void Ideographs_take_the_form_of_the_current_language(string language, string family)
    {
        var fonts = new FontChain(new SystemFontSource(), new Log(), () => language);

        // The character has one code point in all these languages, so only the current language
        // can decide the family; English gets the simplified Chinese one.
        Assert.Equal(family, fonts.For('金', bold: false).FamilyName);
    }

    [Fact]
    public void A_line_is_split_into_runs_by_the_font_that_covers_each_part()
    {
        var fonts = new FontChain(new SystemFontSource(), new Log(), () => "EN");
        const string line = "Level 3 关卡 เกม";

        var runs = fonts.Split(line, bold: false);

        // A space stays with the run before it, so the runs start at 0, 8 and 11 and together
        // cover the line without a gap.
        Assert.Equal(["Level 3 ", "关卡 ", "เกม"], runs.Select(r => line.Substring(r.Start, r.Length)));
        Assert.Equal(["Noto Sans", "Noto Sans CJK SC", "Noto Sans Thai"], runs.Select(r => r.Typeface.FamilyName));
    }

    [Fact]
    public void A_text_cut_inside_a_character_still_shapes()
    {
        // The string ends in the first half of a surrogate pair, as when an emoji is cut in two;
        // shaping has to cope with it rather than throw.
        var shaped = Shaper("EN").Shape("Coins \uD83D", 30, bold: false);

        Assert.True(shaped.Width > 0);
    }

    [Fact]
    public void Thai_tone_marks_are_placed_by_the_shaper_not_stacked_on_the_vowel()
    {
        var shaped = Shaper("TH").Shape("ที่", 40, bold: false);

        var run = shaped.Lines.Single().Runs.Single();
        // The glyph the font gives the tone mark on its own, for comparison with what the shaper
        // chose. In the shaped run the consonant is at 0, the vowel at 1 and the mark at 2.
        ushort plainToneMark = run.Typeface.GetGlyph(0x0E48);
        Assert.Equal(3, run.Glyphs.Length);
        // the shaper either swaps in the raised form of the mark or moves it off the vowel
        Assert.True(run.Glyphs[2] != plainToneMark || run.Positions[2] != run.Positions[1]);
    }

    [Theory]
    [InlineData(0x0905, "Devanagari")]
    [InlineData(0x0985, "Bengali")]
    [InlineData(0x1200, "Ethiopic")]
    public void A_character_no_family_of_the_chain_has_is_found_among_the_installed_fonts(int codePoint, string script)
    {
        var log = new Log();
        var fonts = new FontChain(new SystemFontSource(), log, () => "EN");

        var typeface = fonts.For(codePoint, bold: false);

        // Having the glyph is checked before the family name, so a failure tells a missing glyph
        // from an unexpected font.
        Assert.True(typeface.ContainsGlyph(codePoint), $"{typeface.FamilyName} has no glyph for U+{codePoint:X4}");
        Assert.Contains(script, typeface.FamilyName);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_script_without_a_font_falls_back_with_one_warning_naming_the_packages()
    {
        var log = new Log();
        var fonts = new FontChain(new LatinOnlyFonts(), log, () => "EN");

        var thai = fonts.Split("เกม", bold: false);
        // The second text needs Chinese and Korean, which are missing too, yet the log must still
        // hold a single warning after both calls.
        fonts.Split("开始 게임", bold: false);

        // Single shows that the uncovered word stays one run in the fallback font and is not split
        // by character.
        Assert.Equal("DejaVu Sans", thai.Single().Typeface.FamilyName);
        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("fonts-noto-core", warning.Text);
        Assert.Contains("fonts-noto-cjk", warning.Text);
    }

    [Fact]
    public void The_measured_box_is_the_box_the_picture_is_laid_out_in()
    {
        var shaper = Shaper("EN");
        var measurer = new SkiaTextMeasurer(shaper);

        var one = measurer.Measure("Coins", 30);
        var two = measurer.Measure("Coins\nCoins more", 30);
        var picture = new TextRasterizer(shaper).Draw("Coins\nCoins more", new TextLook(30, false, Color.White, Color.Black, 2, TextAlign.Center));

        // A line is 1.2 times the font size high: 30 gives 36, and two lines give 72.
        Assert.Equal(36, one.Y, 0.01f);
        Assert.Equal(72, two.Y, 0.01f);
        Assert.True(two.X > one.X);
        // Exact equality, although the look has an outline: the outline must not enlarge the
        // layout box, or labels would shift against their measured size.
        Assert.Equal(two, picture.BoxSize);
    }

    [Fact]
    public void Bold_text_is_laid_out_with_bold_widths()
    {
        using var host = new TestHost();
        var measurer = new SkiaTextMeasurer(Shaper("EN"));
        host.TextMeasurer = measurer;
        const string words = "Daily Challenges";
        float regularWidth = measurer.Measure(words, 40).X;
        // Two units of slack let the regular text fit on one line, while the bold text is too wide
        // and has to wrap at the space.
        var node = new Node("Label") { Size = new System.Numerics.Vector2(regularWidth + 2, 100) };
        var label = node.AddComponent<PuzzlePocket.Engine.UI.Text>();
        label.Content = words;
        label.FontSize = 40;

        // The layout is read before and after Bold is set, so the test also fails if a change of
        // weight leaves the old layout in place.
        var regular = label.Layout.Lines;
        label.Bold = true;
        var bold = label.Layout.Lines;

        Assert.True(measurer.Measure(words, 40, bold: true).X > regularWidth);
        Assert.Equal(words, regular);
        Assert.Equal("Daily\nChallenges", bold);
    }

    [Fact]
    public void Outlines_take_their_own_colour_around_the_fill()
    {
        var look = new TextLook(48, true, Color.FromHex("#FFFFFF"), Color.FromHex("#D0206A"), 3, TextAlign.Left);

        var picture = new TextRasterizer(Shaper("EN")).Draw("HOME", look);

        // Pure colours are only looked for somewhere in the picture, because smoothed edge pixels
        // hold mixtures and partial alpha.
        var pixels = Pixels(picture.Image);
        Assert.Contains(pixels, p => p is { R: 255, G: 255, B: 255, A: 255 });
        Assert.Contains(pixels, p => p is { R: 0xD0, G: 0x20, B: 0x6A, A: 255 });
        // premultiplied: no channel exceeds alpha
        Assert.All(pixels, p => Assert.True(p.R <= p.A && p.G <= p.A && p.B <= p.A));
    }

    private static IEnumerable<(byte R, byte G, byte B, byte A)> Pixels(PixelImage image)
    {
        for (int i = 0; i < image.Rgba.Length; i += 4)
            yield return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
    }

    /// <summary>A machine with only DejaVu Sans.</summary>
    private sealed class LatinOnlyFonts : IFontSource
    {
        private readonly SystemFontSource _system = new();

        /// <summary>
        /// The real typeface is handed out for this one name; null tells the chain that a family is
        /// not installed.
        /// </summary>
        public SKTypeface? Family(string family, bool bold) => family == "DejaVu Sans" ? _system.Family(family, bold) : null;

        /// <summary>
        /// Null here as well, or the search by character would find the machine's other fonts and
        /// no fallback would happen.
        /// </summary>
        public SKTypeface? ForCharacter(int codePoint, bool bold, string languageTag) => null;
    }
}
