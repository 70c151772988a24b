using System.Globalization;
using System.Numerics;
using System.Text;
using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Engine.UI;

/// <summary>A text ready to draw: its lines joined by '\n', the font size and the measured size.</summary>
public readonly record struct TextLayout(string Lines, float FontSize, Vector2 Size)
{
    /// <summary>
    /// Lays the text out at the largest size from <paramref name="maxSize"/> down to
    /// <paramref name="minSize"/> (in steps of one) at which it fits the box without breaking inside a
    /// word; at the smallest size a word too long for a line is cut as a last resort.
    /// </summary>
    public static TextLayout Make(string text, float maxSize, float minSize, bool wrap, Vector2 box, ITextMeasurer measurer)
    {
        bool bounded = box.X > 0;
        float size = maxSize;
        while (true)
        {
            bool brokeWord = false;
            string lines = wrap && bounded ? Wrap(text, size, box.X, measurer, out brokeWord) : text;
            var measured = measurer.Measure(lines, size);
            bool fits = !bounded || (measured.X <= box.X + 0.5f && (box.Y <= 0 || measured.Y <= box.Y + 0.5f));
            if ((fits && !brokeWord) || size - 1f < minSize) return new TextLayout(lines, size, measured);
            size -= 1f;
        }
    }

    public static string Wrap(string text, float fontSize, float width, ITextMeasurer measurer) =>
        Wrap(text, fontSize, width, measurer, out _);

    /// <summary>Breaks each paragraph greedily at spaces, around wide (CJK) characters, and inside words too long for a line.</summary>
    /// <param name="brokeWord">Set when a word had to be cut between its letters.</param>
    public static string Wrap(string text, float fontSize, float width, ITextMeasurer measurer, out bool brokeWord)
    {
        brokeWord = false;
        var result = new StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        for (int p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            string line = "";
            foreach (var segment in Segments(paragraphs[p]))
            {
                if (line.Length > 0 && Fits(line + segment, fontSize, width, measurer))
                {
                    line += segment;
                    continue;
                }
                if (line.Length > 0) result.Append(line.TrimEnd()).Append('\n');
                int before = result.Length;
                line = BreakIfTooWide(segment, fontSize, width, measurer, result);
                brokeWord |= result.Length != before && IsSpaceSeparated(segment);
            }
            result.Append(line.TrimEnd());
        }
        return result.ToString();
    }

    private static bool Fits(string candidate, float fontSize, float width, ITextMeasurer measurer) =>
        measurer.Measure(candidate.TrimEnd(), fontSize).X <= width + 0.5f;

    /// <summary>
    /// Writes full lines cut from a segment wider than a line (between characters) and returns the
    /// rest, which starts the next line.
    /// </summary>
    private static string BreakIfTooWide(string segment, float fontSize, float width, ITextMeasurer measurer, StringBuilder result)
    {
        int start = 0;
        while (!Fits(segment[start..], fontSize, width, measurer))
        {
            int end = NextCut(segment, start), fitEnd = end;
            while (end < segment.Length)
            {
                end = NextCut(segment, end);
                if (!Fits(segment[start..end], fontSize, width, measurer)) break;
                fitEnd = end;
            }
            if (fitEnd >= segment.Length) break;
            result.Append(segment.AsSpan(start, fitEnd - start)).Append('\n');
            start = fitEnd;
        }
        return segment[start..];
    }

    private static int NextCut(string s, int from)
    {
        int i = from + 1;
        while (i < s.Length && !IsBreakAllowedBefore(s, i)) i++;
        return i;
    }

    // A cut inside a word never separates a mark or the second half of a surrogate pair from its base.
    private static bool IsBreakAllowedBefore(string s, int i) =>
        !char.IsLowSurrogate(s[i]) && CharUnicodeInfo.GetUnicodeCategory(s[i]) is not
            (UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark);

    /// <summary>Pieces between which a line may break: words with their trailing spaces, and single wide characters.</summary>
    private static IEnumerable<string> Segments(string paragraph)
    {
        int start = 0, i = 0;
        while (i < paragraph.Length)
        {
            char c = paragraph[i];
            if (IsWide(c) && !IsNoBreakBefore(c))
            {
                if (i > start) yield return paragraph[start..i];
                start = i++;
                while (i < paragraph.Length && (IsNoBreakBefore(paragraph[i]) || !IsBreakAllowedBefore(paragraph, i))) i++;
                yield return paragraph[start..i];
                start = i;
            }
            else if (c == ' ')
            {
                while (i < paragraph.Length && paragraph[i] == ' ') i++;
                yield return paragraph[start..i];
                start = i;
            }
            else i++;
        }
        if (start < paragraph.Length) yield return paragraph[start..];
    }

    private static bool IsWide(char c) => c >= '\u2E80';

    // Thai writes its words without spaces between them: a cut between its clusters is a line break, not a broken word.
    private static bool IsSpaceSeparated(string segment) => !segment.Any(c => c is >= '\u0E00' and <= '\u0E7F');

    private static bool IsNoBreakBefore(char c) => ",.!?;:)]}、。，！？；：）」』】》…ー々".Contains(c);
}
