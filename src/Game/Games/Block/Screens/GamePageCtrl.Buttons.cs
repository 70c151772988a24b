using PuzzlePocket.Engine.Input;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

// The page's buttons and keys: props, pause and settings, home, rank, tasks, the wheel and the coin shop.
public sealed partial class GamePageCtrl : IKeyHandler
{
    private void WireButtons()
    {
        if (_buttonsWired) return;
        _buttonsWired = true;
        UIEvents.AddButtonClickEvent(BtnPause, AfterGuide(OpenSettings));
        UIEvents.AddButtonClickEvent(BtnUpdate, AfterGuide(WhilePlayable(() => OpenPropWindow(PropType.Update))));
        UIEvents.AddButtonClickEvent(BtnRemove, AfterGuide(WhilePlayable(OnRemoveClick)));
        UIEvents.AddButtonClickEvent(BtnAdd, AfterGuide(WhilePlayable(() => OpenPropWindow(PropType.Add))));
        UIEvents.AddButtonClickEvent(BtnRank, AfterGuide(() => AdManager.ShowRank(GameType.Tetris)));
        UIEvents.AddButtonClickEvent(BtnHome, AfterGuide(() => BackHome.Open(UIRoot.GetWindowAnchor(), GameType.Tetris)));
        UIEvents.AddButtonClickEvent(BtnTask, AfterGuide(Util.ShowTask));
        UIEvents.AddButtonClickEvent(BtnLottery, AfterGuide(WhilePlayable(OnLotteryClick)));
        UIEvents.AddButtonClickEvent(CoinButton, Util.ShowBuyCoinPanel);
    }

    /// <summary>Buttons stay inert until the first-play guide is done.</summary>
    private static Action AfterGuide(Action action) => () =>
    {
        if (GameItemCtrl.GameCtrl is { IsEndNewGuide: true }) action();
    };

    /// <summary>Prop and wheel buttons stay inert while the end of a game greys the tray.</summary>
    private static Action WhilePlayable(Action action) => () =>
    {
        if (PlaceShapeItemCtrl.Tray is { canTouchProp: true }) action();
    };

    private void OnRemoveClick()
    {
        if (!Board.IsPropRemove()) AlertMiniWidgetCtrl.Show(StringDefs.GetString(StringKey.NoRemoveBlock));
        else OpenPropWindow(PropType.Remove);
    }

    private void OnLotteryClick()
    {
        if (!Cookie.isFirstLottery())
        {
            LotteryFinger.SetActive(false);
            Cookie.SetFirstLottery();
        }
        if (UIRoot.GetWindowAnchor() is { } anchor) TemplateManager.Inst.OpenOn(anchor, LotteryPanel.TemplatePath);
    }

    /// <summary>Esc pauses like the pause button; an open window or panel takes Esc itself.</summary>
    public void OnKeyDown(KeyEventData eventData)
    {
        if (eventData.Key != PopupKeys.Escape) return;
        eventData.Handled = true;
        if (!UIManager.Inst.HasOpenWindow()) BtnPause.OnClick.Invoke();
    }

    // The shared settings panel, or the game's own pause window where the hub's panel is not there.
    private static void OpenSettings()
    {
        if (ComSetCtrl.Show(UIRoot.GetWindowAnchor(), SetType.Game, GameType.Tetris) is null) PauseWindowCtrl.Show();
    }

    /// <summary>The level-complete panel pays a level's reward; without it the game simply goes on.</summary>
    private static void ShowLevelCompletePanel()
    {
        Util.ShowLevelCompletePanel();
        if (!Util.isExistChild(TemplatePath.LevelCompletePanel)) UIManager.Inst.OpenSet = false;
    }
}
