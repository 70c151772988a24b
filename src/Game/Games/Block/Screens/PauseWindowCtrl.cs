/*
 * Handles the pause window's four buttons, which Awake wires once, and refreshes its texts and
 * music icon at each opening. The music choice is kept in a cookie and not in a field, so the
 * toggle and the icon both read it from there. A restart is only announced as an event; the window
 * does not reset the board itself.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>The block puzzle's own pause: continue, back to the hub, restart, and music on or off.</summary>
[UI(ModuleDefs.Tetris, UIDefs.PauseWindow)]
public sealed class PauseWindowCtrl : UIWindow
{
    [ComponentPath("Content/BtnContinue")] public Button BtnContinue = null!;
    [ComponentPath("Content/BtnContinue/Text")] public Text TxtContinue = null!;
    [ComponentPath("Content/BtnBack")] public Button BtnBack = null!;
    [ComponentPath("Content/BtnReset")] public Button BtnReset = null!;
    [ComponentPath("Content/TxtScore")] public Text TxtScore = null!;
    [ComponentPath("Content/BtnAudio")] public Button BtnAudio = null!;
    [ComponentPath("Content/BtnAudio/icon")] public Image icon = null!;

    public static void Show() => UIManager.Inst.OpenWindow(UIDefs.PauseWindow);

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(BtnContinue, Close);
        UIEvents.AddButtonClickEvent(BtnBack, () => GameHost.Current.Scenes.Load("Home"));
        UIEvents.AddButtonClickEvent(BtnReset, () =>
        {
            // Closes first, so that the pause window has been told to go before the restart's
            // listeners run.
            Close();
            EventManager.Inst.DispatchEvent(EventDefs.EventRestartGame);
        });
        UIEvents.AddButtonClickEvent(BtnAudio, ToggleMusic);
    }

    public override void Enable()
    {
        if (TxtContinue is not null) TxtContinue.Content = StringDefs.GetString(StringKey.ContinueGame);
        // The score is read once per opening and shows 0 when there is no board.
        if (TxtScore is not null) TxtScore.Content = (GameItemCtrl.GameCtrl?.GameScore ?? 0).ToString();
        ShowMusicIcon();
    }

    /// <summary>
    /// Only the exact text "1" means on; any other value counts as off.
    /// </summary>
    private static bool MusicOn => Cookie.GetString(CookieDefs.IsOpenAudio) == "1";

    private void ToggleMusic()
    {
        if (MusicOn)
        {
            Cookie.SetString(CookieDefs.IsOpenAudio, "0");
            SoundManager.Inst.PauseSound();
        }
        else
        {
            Cookie.SetString(CookieDefs.IsOpenAudio, "1");
            Util.SwitchBgMusic();
        }
        // Must follow the cookie's change, because the icon is chosen by reading the cookie again.
        ShowMusicIcon();
    }

    private void ShowMusicIcon()
    {
        if (icon is not null) icon.Sprite = ResourceManager.LoadSprite(ModuleDefs.Common, MusicOn ? "UI/IconMusicOn" : "UI/IconMusicOff");
    }
}
