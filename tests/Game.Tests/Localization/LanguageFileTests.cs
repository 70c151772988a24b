/*
 * Reads the packaged translations once and compares them with the enums and constants in code.
 * Rows are checked for unique keys and for a text in each language column, keys are compared in
 * both directions, and translations are held against the English text. Column names come from the
 * language enum, so a new enum member is tested without a change here and fails until the file has
 * its texts.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Tests.Localization;

/// <summary>Checks the packaged language file itself: complete, consistent, and in step with the code's keys.</summary>
public partial class LanguageFileTests
{
    private static readonly LanguageData File = new();
    private static readonly string[] Codes = Enum.GetNames<Languagetype>();

    public static TheoryData<string> Columns() => new(Codes);

    /// <summary>
    /// Reflection picks out the compile-time constants only. The cast expects them to be strings.
    /// </summary>
    private static IEnumerable<string> StringKeyConstants() =>
        typeof(StringKey).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void Every_key_has_one_row()
    {
        // Lookup takes the first row of a key, so a second row would be silently ignored.
        var duplicates = File.Rows.GroupBy(r => r.Key).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(duplicates);
    }

    [Theory]
    [MemberData(nameof(Columns))]
    public void Every_row_has_a_text_in_the_column(string code)
    {
        // An absent column, an empty text and mere white space all count as missing.
        var missing = File.Rows.Where(r => !r.Texts.TryGetValue(code, out var t) || string.IsNullOrWhiteSpace(t)).Select(r => r.Key);
        Assert.Empty(missing);
    }

    [Fact]
    public void The_file_holds_exactly_the_keys_of_StringKey()
    {
        var keys = File.Rows.Select(r => r.Key).ToHashSet();
        var constants = StringKeyConstants().ToHashSet();
        // The first check finds constants without a row, the second rows that no constant names.
        Assert.Empty(constants.Except(keys));
        Assert.Empty(keys.Except(constants));
    }

    [Fact]
    public void Every_constant_of_StringKey_equals_its_name()
    {
        // Reading the raw value throws for a field that is not a constant, so such a public static
        // field also fails the test.
        foreach (var field in typeof(StringKey).GetFields(BindingFlags.Public | BindingFlags.Static))
            Assert.Equal(field.Name, field.GetRawConstantValue());
    }

    [Fact]
    public void Every_TransKey_is_a_key_of_the_file()
    {
        // The superset comes first: the file may hold more keys than the enum.
        Assert.Subset(File.Rows.Select(r => r.Key).ToHashSet(), Enum.GetNames<TransKey>().ToHashSet());
    }

    [Theory]
    [MemberData(nameof(Columns))]
    public void Placeholders_line_breaks_and_numbers_match_the_english_text(string code)
    {
        // Collected and asserted at the end, so one run lists the faults of the whole column.
        var faults = new List<string>();
        foreach (var row in File.Rows)
        {
            string english = row.Texts["EN"], text = row.Texts[code];
            // Both sides are sorted, so a translation may reorder its placeholders but must keep
            // the same ones in the same number.
            if (!Placeholders(text).SequenceEqual(Placeholders(english))) faults.Add($"{row.Key}: placeholders");
            // Checked one way and by distinct value, so a translation may contain numbers that the
            // English lacks.
            if (Numbers(english).Except(Numbers(text)).Any()) faults.Add($"{row.Key}: numbers");
            // Labels that a number is appended to keep their separating space.
            if (EndsWithSpace(english) != EndsWithSpace(text)) faults.Add($"{row.Key}: trailing space");
        }
        Assert.Empty(faults);
    }

    private static IEnumerable<string> Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    // Every number of the English text, each as often as it occurs there.
    private static List<string> Numbers(string text) =>
        NumberPattern().Matches(PlaceholderPattern().Replace(text, "")).Select(m => m.Value).ToList();

    private static bool EndsWithSpace(string text) => text.Length > 0 && char.IsWhiteSpace(text[^1]);

    [GeneratedRegex(@"%[sd]|\{\d+\}|\n")]
    private static partial Regex PlaceholderPattern();

    /// <summary>
    /// Runs on text whose placeholders are already removed; otherwise the 0 in {0} would count as a
    /// number.
    /// </summary>
    [GeneratedRegex(@"\d+")]
    private static partial Regex NumberPattern();
}
