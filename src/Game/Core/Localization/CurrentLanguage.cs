using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Storage;

namespace PuzzlePocket.Game.Core;

/// <summary>The player's language code, kept in the preference store under "CurLanguage".</summary>
public static class CurrentLanguage
{
    public const string StoreKey = "CurLanguage";

    /// <summary>False on a fresh installation until the first start has chosen a language.</summary>
    public static bool IsChosen => Store.HasKey(StoreKey);

    /// <summary>The stored code, read afresh on every call; empty when none is stored.</summary>
    public static string Code
    {
        get => Store.GetString(StoreKey);
        set => Store.SetString(StoreKey, value);
    }

    private static IPreferenceStore Store => GameHost.Current.Preferences;
}
