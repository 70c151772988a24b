namespace PuzzlePocket.Game.Core;

/// <summary>The player's language code, kept in the preference store under "CurLanguage".</summary>
public static class CurrentLanguage
{
    /// <summary>False on a fresh installation until the first start has chosen a language.</summary>
    public static bool IsChosen => Cookie.HasKey(CookieDefs.CurLanguage);

    /// <summary>The stored code, read afresh on every call; empty when none is stored.</summary>
    public static string Code
    {
        get => Cookie.GetString(CookieDefs.CurLanguage);
        set => Cookie.SetString(CookieDefs.CurLanguage, value);
    }
}
