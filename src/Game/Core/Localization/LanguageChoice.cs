using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Core;

/// <summary>
/// The language taken from the device's system language at the very first start. The hub and the
/// star game's own home screen use the same table except for Polish: the hub stores "PL" (which has
/// no column and reads English), the star home stores "EN".
/// </summary>
public static class LanguageChoice
{
    private static readonly Dictionary<string, string> CodeByLanguage = new(StringComparer.OrdinalIgnoreCase)
    {
        ["fr"] = "FR", ["de"] = "DE", ["el"] = "EL", ["it"] = "IT", ["ja"] = "JP", ["ko"] = "KO",
        ["ru"] = "RU", ["es"] = "ES", ["th"] = "TH", ["tr"] = "TR", ["vi"] = "VI",
    };

    private static readonly HashSet<string> SimplifiedChineseRegions = new(StringComparer.OrdinalIgnoreCase) { "CN", "SG" };
    private static readonly HashSet<string> TraditionalChineseRegions = new(StringComparer.OrdinalIgnoreCase) { "TW", "HK", "MO" };

    /// <summary>The code the hub stores for a system language given as a culture tag such as "fr-FR".</summary>
    public static string ForHub(string systemLanguage) => Choose(systemLanguage, polishCode: "PL");

    /// <summary>The code the star game's home screen stores for a system language.</summary>
    public static string ForStarHome(string systemLanguage) => Choose(systemLanguage, polishCode: "EN");

    /// <summary>Stores the hub's choice for the device language unless a language is stored already.</summary>
    public static void ChooseForHubIfMissing() => StoreIfMissing(ForHub);

    /// <summary>Stores the star home's choice for the device language unless a language is stored already.</summary>
    public static void ChooseForStarHomeIfMissing() => StoreIfMissing(ForStarHome);

    private static void StoreIfMissing(Func<string, string> choose)
    {
        if (CurrentLanguage.IsChosen) return;
        CurrentLanguage.Code = choose(GameHost.Current.SystemInfo.LanguageTag);
    }

    private static string Choose(string systemLanguage, string polishCode)
    {
        var subtags = Subtags(systemLanguage);
        if (subtags.Length == 0) return "EN";
        var language = subtags[0];
        if (language.Equals("pl", StringComparison.OrdinalIgnoreCase)) return polishCode;
        if (language.Equals("zh", StringComparison.OrdinalIgnoreCase)) return ChineseCode(subtags);
        return CodeByLanguage.GetValueOrDefault(language, "EN");
    }

    // A script subtag decides; otherwise the region implies one. Chinese without either reads English.
    private static string ChineseCode(string[] subtags)
    {
        var rest = subtags.Skip(1).ToArray();
        if (rest.Contains("Hans", StringComparer.OrdinalIgnoreCase)) return "CN";
        if (rest.Contains("Hant", StringComparer.OrdinalIgnoreCase)) return "TW";
        if (rest.Any(SimplifiedChineseRegions.Contains)) return "CN";
        if (rest.Any(TraditionalChineseRegions.Contains)) return "TW";
        return "EN";
    }

    // Accepts culture names ("zh-Hant-TW") and POSIX locales ("zh_TW.UTF-8").
    private static string[] Subtags(string tag)
    {
        var core = tag.Split('.', '@')[0];
        return core.Split(['-', '_'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
