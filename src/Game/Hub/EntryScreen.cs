using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Game.Hub;

/// <summary>
/// What an entry screen prepares each time it starts: the hub, and in the single-game edition the star
/// game's own start screen.
/// </summary>
public static class EntryScreen
{
    /// <summary>The store's defaults and roll-over, the language, the sign-in or splash advertisement, and the lasting services.</summary>
    public static void PrepareServices(Action chooseLanguage)
    {
        Cookie.InitData();
        chooseLanguage();
        if (Cookie.HasKey(CookieDefs.CookieLogin) && !Util.IsShowSplash)
        {
            AdManager.Login();
            Cookie.DeleteKey(CookieDefs.CookieLogin);
        }
        if (!Cookie.HasKey(CookieDefs.ShowSplash)) Cookie.SetString(CookieDefs.ShowSplash, "1");
        else if (!Util.IsShowSplash) AdManager.ShowSplash();
        _ = AdManager.inst;
        _ = TemplateManager.Inst;
    }

    /// <summary>Every module's sounds loaded ahead and the button sound set; answers the sound manager.</summary>
    public static SoundManager PrepareSounds()
    {
        var sound = SoundManager.Inst;
        foreach (var list in ModuleCatalogue.Of(GameHost.Current).Sounds) sound.PreLoad(list.Module, list.Names);
        sound.SetButton(ModuleDefs.Tetris, "button");
        return sound;
    }
}
