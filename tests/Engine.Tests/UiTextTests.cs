using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.TestSupport;
using static PuzzlePocket.Engine.Tests.UiFixture;

namespace PuzzlePocket.Engine.Tests;

// The headless measurer: Latin letters 0.55 em wide, spaces 0.28 em, wide scripts 1 em; lines 1.2 em.
public class UiTextTests
{
    private static readonly ApproximateTextMeasurer Measurer = new();

    [Theory]
    [InlineData("aaaa bbbb cccc", 100, "aaaa bbbb\ncccc")]
    [InlineData("aaaa\nbb cc", 100, "aaaa\nbb cc")]
    [InlineData("abcdefghij", 50, "abcd\nefgh\nij")]          // a word wider than a line is cut
    [InlineData("你好世界朋友", 50, "你好\n世界\n朋友")]            // wide scripts break between characters
    [InlineData("你好。世界", 50, "你\n好。\n世界")]               // closing punctuation stays with its character
    [InlineData("กิกิกิกิ", 35, "กิ\nกิ\nกิ\nกิ")]                  // a mark is never cut from its letter
    public void Lines_break_to_the_width(string text, float width, string expected)
    {
        Assert.Equal(expected, TextLayout.Wrap(text, 20, width, Measurer));
    }

    [Theory]
    [InlineData(true, 10, 200, 50, 23, "Continue playing")]   // the largest size that fits on one line
    [InlineData(true, 18, 50, 20, 18, "Conti\nnue\nplayi\nng")] // never below the minimum
    [InlineData(false, 10, 200, 50, 40, "Continue\nplaying")]  // without best fit it only wraps
    [InlineData(true, 10, 150, 200, 34, "Continue\nplaying")]  // shrinks rather than cut a word that would fit in height
    public void Best_fit_shrinks_the_font_until_the_text_fits(bool bestFit, float minSize, float width, float height,
                                                              float expectedSize, string expectedLines)
    {
        using var host = new TestHost();
        var text = AddRect(CanvasRoot(), "Label", 0, 0, width, height)
            .AddComponent<Text>();
        text.Content = "Continue playing";
        text.FontSize = 40;
        text.BestFit = bestFit;
        text.MinFontSize = minSize;
        text.OutlineWidth = 2;
        text.OutlineColor = Color.Black.WithAlpha(0);

        var list = new DrawList(host);
        list.Build();
        var item = list.Texts[0];

        Assert.Equal(expectedSize, item.FontSize);
        Assert.Equal(expectedLines, item.Lines);
        Assert.Equal(0f, item.OutlineWidth);   // an invisible outline is none
        Assert.Equal(40 * (15 * 0.55f + 0.28f), text.PreferredWidth, 3);
    }
}
