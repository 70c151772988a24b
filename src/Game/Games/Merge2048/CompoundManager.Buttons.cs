using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Merge2048;

// The screen's buttons and keys.
public sealed partial class CompoundManager : IKeyHandler
{
    [ComponentPath("BtnBack")] public Button BtnBack = null!;
    [ComponentPath("Top/BtnHome")] public Button BtnHome = null!;
    [ComponentPath("Top/BtnSet")] public Button BtnSet = null!;
    [ComponentPath("Top/BtnRank")] public Button BtnRank = null!;
    [ComponentPath("Top/BtnShop")] public Button BtnShop = null!;
    [ComponentPath("Top/BtnTask")] public Button BtnTask = null!;

    private bool _controlDown;

    private void WireButtons()
    {
        UIEvents.AddButtonClickEvent(BtnBack, OnBackClick);
        UIEvents.AddButtonClickEvent(BtnHome, OnHomeClick);
        UIEvents.AddButtonClickEvent(BtnSet, OnSetClick);
        UIEvents.AddButtonClickEvent(BtnRank, OnRankClick);
        UIEvents.AddButtonClickEvent(BtnShop, Util.ShowBuyCoinPanel);
        UIEvents.AddButtonClickEvent(BtnTask, Util.ShowTask);
    }

    /// <summary>Once the board is stuck, the undo goes through the end-of-game offer only.</summary>
    public void OnBackClick()
    {
        if (state == GameState.End) return;
        switch (Game.UndoAnswer)
        {
            case UndoAnswer.NoSnapshot:
                CommTip.ShowPanel(StringDefs.GetString(StringKey.ItemTips8), PopupLayer);
                break;
            case UndoAnswer.AlreadyUndone:
                CommTip.ShowPanel(StringDefs.GetString(StringKey.ItemTips7), PopupLayer);
                break;
            default:
                ShowRevocationPanel(RevocationPanel.DuringPlay);
                break;
        }
    }

    public void OnHomeClick() => BackHome.Open(PopupLayer, GameType.Compound);

    public void OnSetClick() => ComSetCtrl.Show(PopupLayer, SetType.Game, GameType.Compound, RestartGame);

    public void OnRankClick() => AdManager.ShowRank(GameType.Compound);

    /// <summary>
    /// A direction key swipes as a whole drag would, once per press and not while tiles still move;
    /// Ctrl+Z or U press the undo button; Esc opens the settings. Pop-ups take their own keys first,
    /// and nothing here acts while one is open.
    /// </summary>
    public void OnKeyDown(KeyEventData eventData)
    {
        if (eventData.Key == SwipeKeys.Control) _controlDown = true;
        if (PopupOpen) return;
        if (SwipeKeys.DirectionOf(eventData.Key) is { } direction)
        {
            eventData.Handled = true;
            if (TilesMoving || state != GameState.Playing) return;
            MoveNum(direction);
            OnTouchEnd();
        }
        else if (eventData.Key == SwipeKeys.Undo || (eventData.Key == SwipeKeys.UndoWithControl && _controlDown))
        {
            eventData.Handled = true;
            BtnBack.OnClick.Invoke();
        }
        else if (eventData.Key == PopupKeys.Escape)
        {
            eventData.Handled = true;
            BtnSet.OnClick.Invoke();
        }
    }

    public void OnKeyUp(KeyEventData eventData)
    {
        if (eventData.Key == SwipeKeys.Control) _controlDown = false;
    }

    private bool PopupOpen => Util.GetRoot()?.GetComponentsInChildren<PopupKeys>().Any(k => k.IsActiveAndEnabled) ?? false;
}
