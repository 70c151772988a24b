/*
 * Shows the final score for a short while, then closes itself and opens the next window. Enable
 * fills the texts and starts HandOver, which waits and then picks ReviveWindowCtrl or
 * SettleWindowCtrl from two stored values. Disable stops the coroutine, so a window closed early
 * opens nothing later.
 */
using System.Collections;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>Announces the end with the score, then hands over to the revive offer or the result.</summary>
[UI(ModuleDefs.Tetris, UIDefs.ScoreWindow)]
public sealed class ScoreWindowCtrl : UIWindow
{
    private const int Waits = 3;
    private const float WaitSeconds = 0.9f;

    [ComponentPath("Content/TxtNoSpace")] public Text TxtNoSpace = null!;
    [ComponentPath("Content/TxtScore")] public Text TxtScore = null!;
    [ComponentPath("Content/GameOver/Txt")] public Text TxtGameOver = null!;

    public static void Show() => UIManager.Inst.OpenWindow(UIDefs.ScoreWindow);

    public override void Enable()
    {
        TxtNoSpace.Content = StringDefs.GetString(StringKey.NoSpace);
        TxtScore.Content = Cookie.GetNumber(CookieDefs.CookieScore).ToString();
        TxtGameOver.Content = StringDefs.GetString(StringKey.GameOver);
        Util.PlaySound("lose");
        StartCoroutine(HandOver());
    }

    public override void Disable() => StopAllCoroutines();

    /// <summary>
    /// Waits 3 x 0.9 = 2.7 seconds. Without the CookieRevive key the revive offer follows, and
    /// ReviveWindowCtrl sets that key on opening; from then on only a non-zero stored count leads
    /// there again.
    /// </summary>
    private IEnumerator HandOver()
    {
        for (int i = 0; i < Waits; i++) yield return new WaitForSeconds(WaitSeconds);
        Close();
        // The game's own revive is offered once; stored revives allow more.
        if (!Cookie.HasKey(CookieDefs.CookieRevive) || Cookie.GetNumber(CookieDefs.TetrisReviveTimes) != 0) ReviveWindowCtrl.Show();
        else SettleWindowCtrl.Show();
    }
}
