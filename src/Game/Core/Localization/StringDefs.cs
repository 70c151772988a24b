namespace PuzzlePocket.Game.Core;

/// <summary>Texts in the current language.</summary>
public static class StringDefs
{
    private static readonly string[] MonthKeys =
    [
        StringKey.January, StringKey.February, StringKey.March, StringKey.April,
        StringKey.May, StringKey.June, StringKey.July, StringKey.August,
        StringKey.September, StringKey.October, StringKey.November, StringKey.December,
    ];

    /// <summary>The text of <paramref name="key"/> in the language stored under "CurLanguage".</summary>
    public static string GetString(string key) => LanguageData.Current.GetString(key, CurrentLanguage.Code);

    /// <summary>The key of month number <paramref name="index"/> + 1: 0 gives "January", 11 "December".</summary>
    public static string GetMonth(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, MonthKeys.Length);
        return MonthKeys[index];
    }
}
