using System.Globalization;
using PuzzlePocket.Engine;
using SkiaSharp;

namespace PuzzlePocket.Desktop.Typesetting;

/// <summary>A piece of a line drawn with one typeface; Start and Length in UTF-16 units.</summary>
public readonly record struct FontRun(SKTypeface Typeface, int Start, int Length);

/// <summary>
/// The ordered fonts that text is drawn from: a Latin family first (it covers Vietnamese, Greek and
/// Cyrillic too), then Thai, then the Chinese, Japanese and Korean families with the one that suits
/// the current language first (the same ideograph is drawn differently in each). A character no
/// family covers is matched against every installed font; when nothing has it the first font draws
/// its missing glyph and one warning says which packages bring the rest.
/// </summary>
public sealed class FontChain
{
    private static readonly string[] Latin = ["Noto Sans", "DejaVu Sans", "Liberation Sans"];
    private static readonly string[] Thai = ["Noto Sans Thai", "Noto Sans Thai UI", "Noto Looped Thai"];

    private readonly IFontSource _source;
    private readonly Log _log;
    private readonly Func<string?> _language;
    private readonly Dictionary<(string Family, bool Bold), SKTypeface?> _families = new();
    private readonly Dictionary<(int CodePoint, bool Bold, CjkStyle Style), SKTypeface> _byCharacter = new();
    private bool _warnedMissing;

    /// <param name="language">The current language code ("JP", "TW", …); it decides which CJK family comes first.</param>
    public FontChain(IFontSource source, Log log, Func<string?> language)
    {
        _source = source;
        _log = log;
        _language = language;
    }

    /// <summary>Which Chinese, Japanese or Korean family leads the chain now; part of every cache key.</summary>
    public CjkStyle CurrentCjkStyle => _language() switch
    {
        "JP" => CjkStyle.Japanese,
        "KO" => CjkStyle.Korean,
        "TW" => CjkStyle.Traditional,
        _ => CjkStyle.Simplified,
    };

    /// <summary>Splits a line into runs, each drawn by the first font of the chain that covers it.</summary>
    public IReadOnlyList<FontRun> Split(string text, bool bold)
    {
        var style = CurrentCjkStyle;
        var runs = new List<FontRun>();
        SKTypeface? current = null;
        int runStart = 0;
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            // a broken surrogate (a text cut in the middle of a character) shows as the replacement mark
            int codePoint = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text, i) : char.IsSurrogate(text[i]) ? 0xFFFD : text[i];
            if (current is not null && StaysInRun(codePoint, current)) continue;
            var typeface = For(codePoint, bold, style);
            if (current is not null && typeface == current) continue;
            if (current is not null) runs.Add(new FontRun(current, runStart, i - runStart));
            current = typeface;
            runStart = i;
        }
        if (current is not null) runs.Add(new FontRun(current, runStart, text.Length - runStart));
        return runs;
    }

    /// <summary>The typeface that draws this character.</summary>
    public SKTypeface For(int codePoint, bool bold) => For(codePoint, bold, CurrentCjkStyle);

    private SKTypeface For(int codePoint, bool bold, CjkStyle style)
    {
        if (_byCharacter.TryGetValue((codePoint, bold, style), out var known)) return known;
        var found = FromChain(codePoint, bold, style) ?? _source.ForCharacter(codePoint, bold, LanguageTag(style)) ?? Missing(codePoint, bold);
        _byCharacter[(codePoint, bold, style)] = found;
        return found;
    }

    private SKTypeface? FromChain(int codePoint, bool bold, CjkStyle style)
    {
        foreach (var family in Families(style))
            if (Load(family, bold) is { } typeface && typeface.ContainsGlyph(codePoint)) return typeface;
        return null;
    }

    private SKTypeface Missing(int codePoint, bool bold)
    {
        if (!_warnedMissing && !IsControlOrSpace(codePoint))
        {
            _warnedMissing = true;
            _log.Warning($"No installed font shows U+{codePoint:X4}; text falls back to the fonts present. " +
                         "Install fonts-noto-core and fonts-noto-cjk to show every language.");
        }
        return Primary(bold);
    }

    private SKTypeface Primary(bool bold)
    {
        foreach (var family in Latin)
            if (Load(family, bold) is { } typeface) return typeface;
        return SKTypeface.Default;
    }

    private SKTypeface? Load(string family, bool bold)
    {
        if (!_families.TryGetValue((family, bold), out var typeface))
        {
            typeface = _source.Family(family, bold);
            _families[(family, bold)] = typeface;
        }
        return typeface;
    }

    private static IEnumerable<string> Families(CjkStyle style)
    {
        foreach (var f in Latin) yield return f;
        foreach (var f in Thai) yield return f;
        foreach (var s in CjkOrder(style)) yield return CjkFamily(s);
    }

    private static IEnumerable<CjkStyle> CjkOrder(CjkStyle first)
    {
        yield return first;
        foreach (var s in Enum.GetValues<CjkStyle>())
            if (s != first) yield return s;
    }

    private static string CjkFamily(CjkStyle style) => style switch
    {
        CjkStyle.Japanese => "Noto Sans CJK JP",
        CjkStyle.Korean => "Noto Sans CJK KR",
        CjkStyle.Traditional => "Noto Sans CJK TC",
        _ => "Noto Sans CJK SC",
    };

    private static string LanguageTag(CjkStyle style) => style switch
    {
        CjkStyle.Japanese => "ja",
        CjkStyle.Korean => "ko",
        CjkStyle.Traditional => "zh-Hant",
        _ => "zh-Hans",
    };

    /// <summary>
    /// Marks, joiners and script-neutral characters (spaces, digits, punctuation) stay with the font of
    /// the run they are in when it has them: a Thai tone mark must be shaped with its consonant.
    /// </summary>
    private static bool StaysInRun(int codePoint, SKTypeface current)
    {
        var category = CharUnicodeInfo.GetUnicodeCategory(codePoint);
        bool attaches = category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;
        if (attaches) return true;
        bool neutral = category is UnicodeCategory.SpaceSeparator or UnicodeCategory.DecimalDigitNumber
            or UnicodeCategory.OtherPunctuation or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation
            or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation
            or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.MathSymbol or UnicodeCategory.CurrencySymbol;
        return neutral && current.ContainsGlyph(codePoint);
    }

    private static bool IsControlOrSpace(int codePoint) =>
        codePoint < 0x20 || CharUnicodeInfo.GetUnicodeCategory(codePoint) is UnicodeCategory.Control or UnicodeCategory.Format;
}

public enum CjkStyle { Simplified, Traditional, Japanese, Korean }
