using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>The screen's buttons. Home, rank and settings wait until the guide is done.</summary>
public sealed partial class KlotskiManager
{
    public void OnStartClick()
    {
        ShowEffect(KlotskiEffects.Start);
        PlayShuffled();
    }

    /// <summary>
    /// Opens the size panel over the board as it is: a board in play stays until a size is chosen,
    /// so backing out of the panel goes on with it.
    /// </summary>
    public void OnShowSelectClick()
    {
        if (!IsGuideDone) return;
        KlotskiSelectPanel.Show(Root, this);
    }

    public void OnHomeClick()
    {
        if (!IsGuideDone || gameState == GameState.End) return;
        BackHome.Open(Root, GameType.Klotski);
    }

    public void OnRankClick()
    {
        if (!IsGuideDone || gameState == GameState.End) return;
        AdManager.ShowRank(GameType.Klotski);
    }

    public void OnOpenSetClick()
    {
        if (!IsGuideDone) return;
        ComSetCtrl.Show(Root, SetType.Game, GameType.Klotski, () =>
        {
            if (gameState != GameState.Start) RestartClick();
        });
    }

    public static void OnTaskClick() => Util.ShowTask();
}
