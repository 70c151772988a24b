using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Hub;

/// <summary>
/// Starts a game from the hub or from a game's own start screen: a game with a saved game to
/// resume asks first whether to continue it (unless it never asks, and resumes); then its session
/// is launched.
/// </summary>
public static class GameLauncher
{
    /// <param name="dialogParent">Where the continue question opens.</param>
    /// <param name="storesGamePage">The hub keeps the game's return page under "GamePage".</param>
    public static void Start(GameEntry entry, Node dialogParent, bool storesGamePage = true)
    {
        bool resumable = GameSession.CanResume(entry);
        if (resumable && entry.AsksToContinue) AskToContinue(entry, dialogParent, storesGamePage);
        else Go(entry, resumable, storesGamePage);
    }

    private static void AskToContinue(GameEntry entry, Node dialogParent, bool storesGamePage)
    {
        var dialog = TemplateManager.Inst.OpenOn(dialogParent, ComTipBox.TemplatePath)?.GetComponent<ComTipBox>();
        if (dialog is null) return;
        dialog.Init(StringKey.Progress, () => Go(entry, true, storesGamePage), () => Go(entry, false, storesGamePage));
        dialog.InitButton(StringKey.ContinueGame, StringKey.Restart);
    }

    private static void Go(GameEntry entry, bool resume, bool storesGamePage)
    {
        AdManager.BuryPoint(entry.Id + "_GameTimes");
        GameSession.Launch(entry, resume);
        if (storesGamePage) Cookie.SetString(CookieDefs.GamePage, entry.GamePage);
    }
}
