/*
 * Runs the sign-in tab: one SignItem per day, one action area for the selected day, and a progress
 * bar with four milestone chests. Awake wires the buttons, Start builds the cells and selects one,
 * and from then on SelectItem decides which button shows by asking SignCalendar. The click
 * handlers pay coins, record the day through Cookie and then call Refresh, which rereads that
 * stored state into the cells, bar and buttons. Coin payments are announced by EventTaskCoin,
 * which TaskPanel answers with the coin flight.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>The sign tab: the month's days, today's sign-in, the second reward, make-ups and the four milestones.</summary>
public sealed class SignPanel : BoundBehaviour
{
    public const float RewardY = -310;
    public static readonly Vector3 VideoRewardPosition = new(-20, RewardY, 0);
    /// <summary>
    /// Indexed by SignCalendar.MilestoneState, so the order of the pictures must follow its values
    /// 0, 1 and 2.
    /// </summary>
    public static readonly IReadOnlyList<string> CompleteSprite = ["UI/ChestLocked", "UI/ChestReady", "UI/ChestOpen"];

    [ComponentPath("Progress/Fill")] public Image SignProgressImage = null!;
    [ComponentPath("Days")] public Node SignItemParent = null!;
    [ComponentPath("BtnSign")] public Button SignBtnNode = null!;
    [ComponentPath("BtnSignAgain")] public Button SignAgainBtnNode = null!;
    [ComponentPath("BtnFillCheck")] public Button FillCheckNode = null!;
    [ComponentPath("AddCoin")] public Node AddCoinNode = null!;
    [ComponentPath("AddCoin/RewardLabel")] public Text RewardLabel = null!;
    [ComponentPath("AddCoin/RewardIcon")] public Node RewardIconNode = null!;
    [ComponentPath("Signed")] public Node SignedNode = null!;

    public readonly Text[] TargetText = new Text[4];
    public readonly Image[] CompleteImage = new Image[4];
    public int SelectIndex = -1;

    private readonly List<SignItem> _items = new();
    /// <summary>
    /// The reward line's place in the template, read in Awake before SelectItem can move the node;
    /// plain sign-in puts it back here.
    /// </summary>
    private Vector3 _rewardHome;

    protected override void Awake()
    {
        _rewardHome = AddCoinNode.LocalPosition;
        for (int k = 0; k < 4; k++)
        {
            var milestone = Node.Find("Milestone" + k)!;
            TargetText[k] = milestone.Find("Text")!.GetComponent<Text>()!;
            CompleteImage[k] = milestone.GetComponent<Image>()!;
            // The lambda needs its own copy: a for loop shares one k, which would be 4 by the time
            // a chest is clicked.
            int index = k;
            UIEvents.AddButtonClickEvent(milestone.GetComponent<Button>(), () => OnGetRewardClick(index));
        }
        UIEvents.AddButtonClickEvent(SignBtnNode, OnSignClick);
        UIEvents.AddButtonClickEvent(SignAgainBtnNode, OnSignAgainClick);
        UIEvents.AddButtonClickEvent(FillCheckNode, OnFillCheckClick);
    }

    protected override void Start()
    {
        int selected = SignCalendar.InitialSelection();
        for (int day = 1; day <= Util.mGetDate(); day++)
        {
            var cell = SignItemTemplate.Build(SignItemParent, day);
            var item = cell.GetComponent<SignItem>()!;
            item.Init(day);
            _items.Add(item);
        }
        SelectItem(selected);
        for (int k = 0; k < 4; k++) TargetText[k].Content = SignCalendar.TargetDays[k] + StringDefs.GetString(StringKey.Day);
    }

    protected override void OnEnable()
    {
        // Cookie state may have changed while the tab was hidden, so cells and chests are redrawn
        // on each enable. With no cells built yet, FreshDayView simply loops over nothing.
        Listeners().Subscribe();
        FreshDayView();
        FreshRewardUI();
    }

    protected override void OnDisable() => Listeners().Unsubscribe();

    /// <summary>
    /// Built anew for both subscribing and unsubscribing, so removal depends on the two SelectItem
    /// delegates being equal, which they are for the same method on the same object.
    /// </summary>
    private Subscriptions Listeners() => new Subscriptions().On<int>(EventDefs.FreshSignUI, SelectItem);

    public void FreshDayView()
    {
        foreach (var item in _items) item.Fresh();
    }

    /// <summary>
    /// Reached from Start, from the FreshSignUI event and from Refresh. One action is computed per
    /// day, so at most one of the three buttons or the signed mark is visible, and they can share
    /// one position.
    /// </summary>
    public void SelectItem(int day)
    {
        foreach (var item in _items) item.ShowRing(item.CurIndex == day);
        SelectIndex = day;
        var action = SignCalendar.ActionFor(day);
        SignBtnNode.Node.SetActive(action == SignAction.Sign);
        SignAgainBtnNode.Node.SetActive(action == SignAction.SignAgain);
        FillCheckNode.Node.SetActive(action == SignAction.FillCheck);
        SignedNode.SetActive(action == SignAction.Done);
        bool rewarded = action is SignAction.Sign or SignAction.SignAgain or SignAction.FillCheck;
        AddCoinNode.SetActive(rewarded);
        RewardLabel.Content = "+" + (action == SignAction.Sign ? SignCalendar.SignCoins : SignCalendar.VideoCoins);
        AddCoinNode.LocalPosition = action is SignAction.SignAgain or SignAction.FillCheck ? VideoRewardPosition : _rewardHome;
    }

    public void FreshRewardUI()
    {
        // The bar is full at 28 signed days: 14 days give 0.5, and 31 are capped at 1.
        SignProgressImage.FillAmount = Math.Min(1f, Cookie.GetSignDays() / 28f);
        for (int k = 0; k < 4; k++)
            CompleteImage[k].Sprite = ResourceManager.LoadSprite(ModuleDefs.Common, CompleteSprite[SignCalendar.MilestoneState(k)]);
    }

    public void OnSignClick()
    {
        if (SignCalendar.ActionFor(SelectIndex) != SignAction.Sign) return;
        // The balance changes before the event goes out, and the day is recorded before Refresh,
        // because Refresh picks the next action from the stored state.
        Cookie.AddCoin(SignCalendar.SignCoins, false);
        EventManager.Inst.DispatchEvent(EventDefs.EventTaskCoin);
        Cookie.Sign(SelectIndex, false);
        Refresh();
        AdManager.BuryPoint(BuryPointDefs.Sign_Complete);
        EventManager.Inst.DispatchEvent(EventDefs.CheckPoint);
    }

    public void OnFillCheckClick()
    {
        // The day is kept now because another cell may be selected by the time the advert's
        // callback runs; the reward must go to the day it was started for.
        int day = SelectIndex;
        AdManager.ShowRewardAd(AdGameType.Sign, AdType.FillCheck, () =>
        {
            // Checked again inside the callback, so a day whose state has changed meanwhile is
            // neither paid nor signed twice.
            if (SignCalendar.ActionFor(day) != SignAction.FillCheck) return;
            PayVideo();
            Cookie.Sign(day, false);
            Refresh();
        });
    }

    public void OnSignAgainClick()
    {
        int day = SelectIndex;
        AdManager.ShowRewardAd(AdGameType.Sign, AdType.SignAgain, () =>
        {
            if (SignCalendar.ActionFor(day) != SignAction.SignAgain) return;
            PayVideo();
            // True marks this as the repeat claim; first claims and make-ups pass false.
            Cookie.Sign(day, true);
            Refresh();
        });
    }

    public void OnGetRewardClick(int k)
    {
        if (!SignCalendar.ClaimMilestone(k)) return;
        EventManager.Inst.DispatchEvent(EventDefs.EventTaskCoin);
        FreshRewardUI();
    }

    private static void PayVideo()
    {
        Cookie.AddCoin(SignCalendar.VideoCoins, false);
        EventManager.Inst.DispatchEvent(EventDefs.EventTaskCoin);
    }

    private void Refresh()
    {
        // An advert's callback can arrive after the panel is gone. Coins and the signed day are
        // already stored by then, so only the redraw is skipped.
        if (IsDestroyed) return;
        FreshDayView();
        FreshRewardUI();
        SelectItem(SelectIndex);
    }
}
