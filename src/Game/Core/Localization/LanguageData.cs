using System.Text.Json;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Core;

/// <summary>One row of the translation table: a key and its text per language code.</summary>
public sealed record LanguageRow(string Key, IReadOnlyDictionary<string, string> Texts);

/// <summary>
/// The translation table, read once per host from the packaged language file. Lookups go through a
/// dictionary that keeps, for every key, the first row that names it.
/// </summary>
public sealed class LanguageData
{
    public const string ResourcePath = "BuildOut/Common/Data/language";
    public const string KeyMember = "StringKey";
    /// <summary>The column read when a row has none for the asked code (the hub may store "PL").</summary>
    public const string FallbackCode = nameof(Languagetype.EN);

    private readonly Dictionary<string, LanguageRow> _firstRowByKey = new(StringComparer.Ordinal);

    public LanguageData() : this(OpenPackagedFile()) { }

    public LanguageData(Stream json)
    {
        Rows = ReadRows(json);
        foreach (var row in Rows) _firstRowByKey.TryAdd(row.Key, row);
    }

    /// <summary>The table of the current host.</summary>
    public static LanguageData Current => GameHost.Current.Global<LanguageData>();

    /// <summary>Every row in file order, duplicates included.</summary>
    public IReadOnlyList<LanguageRow> Rows { get; }

    /// <summary>The text of <paramref name="key"/> in the language <paramref name="code"/>, or the visible
    /// "missing translation" text when no row has that key.</summary>
    public string GetString(string key, string code)
    {
        if (!_firstRowByKey.TryGetValue(key, out var row)) return "翻译错误:" + key + " :" + code;
        if (row.Texts.TryGetValue(code, out var text)) return text;
        return row.Texts.TryGetValue(FallbackCode, out var fallback) ? fallback : "";
    }

    private static Stream OpenPackagedFile() =>
        typeof(LanguageData).Assembly.GetManifestResourceStream(ResourcePath)
        ?? throw new InvalidOperationException($"The packaged resource {ResourcePath} is missing.");

    private static List<LanguageRow> ReadRows(Stream json)
    {
        using (json)
        using (var document = JsonDocument.Parse(json))
        {
            var rows = new List<LanguageRow>();
            foreach (var element in document.RootElement.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object) continue;
                if (!element.TryGetProperty(KeyMember, out var key) || key.ValueKind != JsonValueKind.String) continue;
                var texts = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var member in element.EnumerateObject())
                    if (member.Name != KeyMember) texts.TryAdd(member.Name, AsText(member.Value));
                rows.Add(new LanguageRow(key.GetString()!, texts));
            }
            return rows;
        }
    }

    private static string AsText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Null => "",
        _ => value.GetRawText(),
    };
}
