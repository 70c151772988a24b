/*
 * Joins the page's buttons and events to their effects. WireButtons wraps handlers in guards that
 * are checked at each press, while Listeners maps events to the page's methods. Cleared-block
 * coins, wheel lights and wheel prizes share one pattern: an icon flies to its target, and the
 * completion callback makes the credit and destroys the icon. OnPageCoin differs, since its coins
 * are already paid and its landing only announces the new total.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

// The page's buttons, its events, and the flights of coins, wheel lights and wheel prizes.
public sealed partial class GamePageCtrl : IKeyHandler
{
    private const int CoinChargePay = 300;

    private void WireButtons()
    {
        // Enable calls this each time it runs, so without the flag a second run would add the
        // handlers again and one press would act twice.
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
        // This handler has no guard, so the coin panel can be opened even during the first-play
        // guide.
        UIEvents.AddButtonClickEvent(CoinButton, Util.ShowBuyCoinPanel);
    }

    /// <summary>Buttons stay inert until the first-play guide is done.</summary>
    private static Action AfterGuide(Action action) => () =>
    {
        // The board is looked up at press time, because Enable wires the buttons before it calls
        // GameItemCtrl.Show. A missing board blocks the action as well.
        if (GameItemCtrl.GameCtrl is { IsEndNewGuide: true }) action();
    };

    /// <summary>Prop and wheel buttons stay inert while the end of a game greys the tray.</summary>
    private static Action WhilePlayable(Action action) => () =>
    {
        // Used inside AfterGuide, so both tests must pass. A missing tray counts as not playable.
        if (PlaceShapeItemCtrl.Tray is { canTouchProp: true }) action();
    };

    private void OnRemoveClick()
    {
        // The board is asked first, so the prop window does not open when there is no block to
        // remove.
        if (!Board.IsPropRemove()) AlertMiniWidgetCtrl.Show(StringDefs.GetString(StringKey.NoRemoveBlock));
        else OpenPropWindow(PropType.Remove);
    }

    private void OnLotteryClick()
    {
        if (!Cookie.isFirstLottery())
        {
            // The finger hint shows only while isFirstLottery returns false, so the press that
            // sets the mark also takes the hint away at once, without waiting for RefreshLottery.
            LotteryFinger?.SetActive(false);
            Cookie.SetFirstLottery();
        }
        if (UIRoot.GetWindowAnchor() is { } anchor) TemplateManager.Inst.OpenOn(anchor, LotteryPanel.TemplatePath);
    }

    /// <summary>Esc pauses like the pause button; an open window or panel takes Esc itself.</summary>
    public void OnKeyDown(KeyEventData eventData)
    {
        if (eventData.Key != PopupKeys.Escape) return;
        eventData.Handled = true;
        // Going through the button's own click keeps the guide guard in force for the key too.
        if (!UIManager.Inst.HasOpenWindow()) BtnPause?.OnClick.Invoke();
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

    // ---- events ----

    // ---- coins ----

    /// <summary>Ten coins burst from below the middle and fly into the coin counter; the panel credited them.</summary>
    private void OnPageCoin()
    {
        if (GoCoin is null || ImgGoldCoin is null) return;
        var flight = Node.GetOrAddComponent<CoinFlight>();
        flight.CoinPicture = GoCoin;
        flight.CoinIcon = ImgGoldCoin.Node;
        // ShowCoin listens to this event, so the counter text is redrawn when the flight is done.
        flight.Play(done: () => EventManager.Inst.DispatchEvent(EventDefs.EventUpdateCoin));
    }

    /// <summary>A cleared coin block's coin flies into the counter: 1 coin, or 300 while a coin charge lasts.</summary>
    private void OnAddRewardCoin(Vector3 boardPoint)
    {
        if (GoCoin is null || ImgGoldCoin is null) return;
        var icon = ImgGoldCoin.Node;
        var coin = GoCoin.Clone(icon);
        // The clone is a child of the counter's icon, so the board point is turned into a canvas
        // point and then into the icon's local space. The flight can then end at local zero, the
        // icon's own origin.
        coin.LocalPosition = icon.InverseTransformPoint(new Vector3(Board.BoardToCanvas(boardPoint), 0));
        coin.LocalScale = Vector3.One;
        coin.SetActive(true);
        coin.DOLocalMove(Vector3.Zero, 0.7f).OnComplete(() =>
        {
            // The charge is read on landing, not at launch, so coins in the air together use up
            // charges one by one. With 2 charges left, three landing coins pay 300, 300 and 1,
            // which makes 601.
            if (Cookie.GetNumber(CookieDefs.TetrisAddCoinTimes) <= 0) Cookie.AddCoin(1);
            else
            {
                Cookie.AddCoin(CoinChargePay);
                Cookie.ReduceAddCoin(1);
                // RefreshBadges listens to this, so the coin badge goes out once the last charge
                // is spent.
                EventManager.Inst.DispatchEvent(EventDefs.UpdatePropTime);
            }
            coin.Destroy();
        });
    }

    // ---- lucky wheel ----

    private void OnMoveLight(Node light)
    {
        // With no button to fly to, the light is dropped and adds no charge.
        if (BtnLottery is null)
        {
            light.Destroy();
            return;
        }
        light.DOMove(BtnLottery.Node.Position, 1f).OnComplete(() =>
        {
            // The score must be added before the refresh, which reads the charge back from the
            // cookie.
            Cookie.AddLotteryScore();
            RefreshLottery();
            light.Destroy();
        });
    }

    private void RefreshLottery()
    {
        int charge = Cookie.GetNumber(CookieDefs.LotteryScore);
        // The cast keeps the fraction: half of LotteryFull gives 0.5, where whole-number division
        // would give 0.
        if (CircleImage is not null) CircleImage.FillAmount = charge / (float)Cookie.LotteryFull;
        bool full = charge >= Cookie.LotteryFull;
        LotteryAnim?.SetActive(full);
        LotteryFinger?.SetActive(full && !Cookie.isFirstLottery());
        // True when no spin was started or the last one has finished. Refreshes repeated at full
        // charge therefore do not start a second routine, which would double the turning speed.
        if (full && LotteryAnim is not null && _lotteryAnim is not { IsFinished: false })
            _lotteryAnim = StartCoroutine(Spin(LotteryAnim));
    }

    private static System.Collections.IEnumerator Spin(Node node)
    {
        while (true)
        {
            // Scaling by the frame time gives 90 degrees a second at any frame rate: a frame of
            // 0.02 s turns 1.8 degrees, and a full turn takes 4 s.
            node.LocalEulerAngles = node.LocalEulerAngles with { Z = node.LocalEulerAngles.Z - 90 * Time.deltaTime };
            yield return null;
        }
    }

    /// <summary>
    /// Target and Grant receive the page as an argument because the table is static and holds no
    /// page of its own. Target may return null, and the icon then flies to the origin.
    /// </summary>
    private sealed record WheelPrize(string Icon, Func<GamePageCtrl, Node?> Target, Action<GamePageCtrl, int> Grant);

    /// <summary>
    /// Keyed by the id that comes with RewardAnim. Prizes 3, 5 and 7 raise a stored stock and then
    /// dispatch SetPropTimes, which runs RefreshStock; prizes 1 and 4 raise a charge and redraw the
    /// badges directly.
    /// </summary>
    private static readonly Dictionary<int, WheelPrize> WheelPrizes = new()
    {
        [1] = new("Images/icon_04", p => p.PropIcon, (p, q) => { Cookie.AddTetrisAddScore(q); p.RefreshBadges(); }),
        [2] = new("Images/icon_02", p => p.ImgGoldCoin?.Node, (_, q) => Cookie.AddCoin(q)),
        [3] = new("Images/icon_07", p => p.BtnUpdate?.Node, (_, q) => { Cookie.AddTetrisUpdate(q); EventManager.Inst.DispatchEvent(EventDefs.SetPropTimes); }),
        [4] = new("Images/icon_05", p => p.PropIcon, (p, q) => { Cookie.AddTetrisAddCoin(q); p.RefreshBadges(); }),
        [5] = new("Images/icon_06", p => p.BtnRemove?.Node, (_, q) => { Cookie.AddTetrisRemove(q); EventManager.Inst.DispatchEvent(EventDefs.SetPropTimes); }),
        [6] = new("Images/icon_01", p => p.ImgGoldCoin?.Node, (_, q) => Cookie.AddCoin(q)),
        [7] = new("Images/icon_08", p => p.BtnAdd?.Node, (_, q) => { Cookie.AddTetrisAdd(q); EventManager.Inst.DispatchEvent(EventDefs.SetPropTimes); }),
        [8] = new("Images/icon_03", p => p.TxtScore?.Node, (_, q) => Cookie.AddReviveTimes(q)),
    };

    /// <summary>The wheel's prize flies from the middle of the screen to where it belongs, and is granted on arrival.</summary>
    private void OnRewardAnim(int id, int quantity)
    {
        // An unknown id or a missing root ends here, before any icon is made or prize granted.
        if (!WheelPrizes.TryGetValue(id, out var prize) || Util.GetRoot() is not { } root) return;
        var icon = root.AddChild("RewardIcon");
        var image = icon.AddComponent<Image>();
        image.Sprite = GameHost.Current.Resources.Load<Sprite>(prize.Icon);
        image.RaycastTarget = false;
        // The size comes from the sprite, so the sprite has to be set first.
        image.SetNativeSize();
        // A canvas with its own sorting order lets the icon be layered apart from its place in the
        // node tree.
        var layer = icon.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = PageLayers.Prize;
        icon.LocalPosition = Vector3.Zero;
        var target = prize.Target(this)?.Position ?? Vector3.Zero;
        icon.DOMove(target, 1f).OnComplete(() =>
        {
            prize.Grant(this, quantity);
            icon.Destroy();
        });
    }

    /// <summary>
    /// Enable and Disable each build a new set, so unsubscribing has to recognise handlers by
    /// target and method. Method groups of the same page compare equal; a lambda added here might
    /// not. The type arguments must match what the event is dispatched with.
    /// </summary>
    private Subscriptions Listeners() => new Subscriptions()
        .On<Vector3, int>(EventDefs.EventUpdateScore, OnUpdateScore)
        .On(EventDefs.EventRestartGame, OnRestartGame)
        .On<PropType, GetRewardType>(EventDefs.EventPropTimes, OnPropTimes)
        .On(EventDefs.EventGameOver, OnGameOver)
        .On(EventDefs.EventGoldCoin, ShowCoin)
        .On(EventDefs.EventUpdateCoin, ShowCoin)
        .On(EventDefs.EventUpdateLanguage, OnUpdateLanguage)
        .On<Vector3>(EventDefs.EventAddRewardCoin, OnAddRewardCoin)
        .On(EventDefs.CheckPoint, RefreshRedPoint)
        .On<Node>(EventDefs.MoveLight, OnMoveLight)
        .On(EventDefs.UpdateLottery, RefreshLottery)
        .On(EventDefs.SetPropTimes, RefreshStock)
        .On<int, int>(EventDefs.RewardAnim, OnRewardAnim)
        .On(EventDefs.UpdatePropTime, RefreshBadges)
        .On(EventDefs.EventPageCoin, OnPageCoin);
}
