using System.Globalization;

namespace PuzzlePocket.Engine.Storage;

/// <summary>How a stored value reads as text when the store is inspected; the same for every store.</summary>
internal static class PreferenceText
{
    public static string Format(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
