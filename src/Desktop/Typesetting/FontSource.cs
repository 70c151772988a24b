using SkiaSharp;

namespace PuzzlePocket.Desktop.Typesetting;

/// <summary>Where typefaces come from: the system's fonts, or a small set in tests.</summary>
public interface IFontSource
{
    /// <summary>The installed family of that name, or null when it is not installed.</summary>
    SKTypeface? Family(string family, bool bold);

    /// <summary>Any installed typeface that has a glyph for the code point, or null.</summary>
    SKTypeface? ForCharacter(int codePoint, bool bold, string languageTag);
}

/// <summary>The system's fonts through fontconfig (SkiaSharp's default font manager).</summary>
public sealed class SystemFontSource : IFontSource
{
    private static SKFontStyle Style(bool bold) => bold ? SKFontStyle.Bold : SKFontStyle.Normal;

    public SKTypeface? Family(string family, bool bold)
    {
        var typeface = SKFontManager.Default.MatchFamily(family, Style(bold));
        // fontconfig answers a near match for any name; only the family itself counts
        if (typeface is null || !string.Equals(typeface.FamilyName, family, StringComparison.OrdinalIgnoreCase))
        {
            typeface?.Dispose();
            return null;
        }
        return typeface;
    }

    public SKTypeface? ForCharacter(int codePoint, bool bold, string languageTag)
    {
        var typeface = SKFontManager.Default.MatchCharacter(null, Style(bold), [languageTag], codePoint);
        return typeface is not null && typeface.ContainsGlyph(codePoint) ? typeface : null;
    }
}
