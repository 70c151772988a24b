using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>
/// Offers a revive for a rewarded video: the game's own one the first time, stored revives after that.
/// A revive swaps the tray for three single cells and the game goes on with the same board.
/// </summary>
[UI(ModuleDefs.Tetris, UIDefs.ReviveWindow)]
public sealed class ReviveWindowCtrl : UIWindow
{
    [ComponentPath("Content/ImgTitle/TxtTitle")] public Text TxtTitle = null!;
    [ComponentPath("Content/BtnFree")] public Button BtnFree = null!;
    [ComponentPath("Content/BtnFree/TxtFree")] public Text TxtFree = null!;
    [ComponentPath("Content/TxtSkip")] public Text TxtSkip = null!;
    [ComponentPath("Content/TxtSkip")] public Button BtnSkip = null!;
    [ComponentPath("Content/BtnFree/Image")] public Node GoVideo = null!;
    [ComponentPath("Content/FreeTime")] public Text FreeTimeTxt = null!;

    /// <summary>This revive is paid from the stored revives, not the game's own.</summary>
    private bool _usesStored;

    /// <summary>The revive of this opening is done; a second report of the same video changes nothing.</summary>
    private bool _revived;

    public static void Show() => UIManager.Inst.OpenWindow(UIDefs.ReviveWindow);

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(BtnFree, () => AdManager.ShowRewardAd(AdGameType.Tetris, AdType.Revive, () => Revive(_usesStored)));
        UIEvents.AddButtonClickEvent(BtnSkip, Skip);
    }

    public override void Enable()
    {
        TxtTitle.Content = StringDefs.GetString(StringKey.ReviveTitle);
        TxtFree.Content = StringDefs.GetString(StringKey.Free);
        TxtSkip.Content = StringDefs.GetString(StringKey.Skip);
        int stored = Cookie.GetNumber(CookieDefs.TetrisReviveTimes);
        _usesStored = Cookie.HasKey(CookieDefs.CookieRevive) && Cookie.GetString(CookieDefs.CookieRevive) != "0";
        FreeTimeTxt.Content = StringDefs.GetString(StringKey.Rest) + (_usesStored ? stored : stored + 1);
        Cookie.SetString(CookieDefs.CookieRevive, "1");
        _revived = false;
        Listeners().Subscribe();
    }

    public override void Disable() => Listeners().Unsubscribe();

    // The native layer's report only revives: the video's own reward pays the stored revive, if any.
    private void OnAdsReward(AdsType type)
    {
        if (type == AdsType.Revive) Revive(payStored: false);
    }

    private void Revive(bool payStored)
    {
        if (_revived) return;
        _revived = true;
        if (payStored) Cookie.ReduceReviveTimes(1);
        GameItemCtrl.GameCtrl?.refreshShape();
        Close();
        EventManager.Inst.DispatchEvent(EventDefs.EventPropTimes, PropType.Free, GetRewardType.RewardAD);
    }

    private void Skip()
    {
        Close();
        Cookie.ReduceReviveTimes(999);
        SettleWindowCtrl.Show();
    }

    private Subscriptions Listeners() => new Subscriptions().On<AdsType>(EventDefs.EventAdsReward, OnAdsReward);
}
