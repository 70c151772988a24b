/*
 * Pays the level reward and then removes itself. Init supplies the follow-up action and the
 * interstitial choice, which the click handlers read later, so it has to run before a click.
 * UIManager's OpenSet is true exactly while the panel is enabled.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>The level reward: five coins for free, or a thousand for a video.</summary>
public sealed class LevelCompletePanel : BoundBehaviour
{
    public const int FreeCoins = 5;
    public const int VideoCoins = 1000;

    public Action? RewardAction;
    public bool ShowInsert;

    [ComponentPath("Bg/BtnFree")] public Button FreeButton = null!;
    [ComponentPath("Bg/BtnVideo")] public Button VideoButton = null!;

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(FreeButton, OnFreeClick);
        UIEvents.AddButtonClickEvent(VideoButton, OnVideoClick);
        AdManager.BuryPoint(BuryPointDefs.LevelCompleteOpen);
    }

    protected override void OnEnable() => UIManager.Inst.OpenSet = true;

    protected override void OnDisable()
    {
        // Destroying the panel after a payout leads here, so the coin event goes out once the
        // coins are added.
        UIManager.Inst.OpenSet = false;
        EventManager.Inst.DispatchEvent(EventDefs.EventPageCoin);
    }

    public void Init(Action? action, bool isShowInsert)
    {
        RewardAction = action;
        ShowInsert = isShowInsert;
    }

    public void OnFreeClick()
    {
        Cookie.AddCoin(FreeCoins, true);
        RewardAction?.Invoke();
        if (ShowInsert) AdManager.ShowInsert(GameType.RewardInsert);
        Node.Destroy();
    }

    /// <summary>
    /// Nothing is paid or closed on the click itself; coins, action and removal all wait for the
    /// ad's callback.
    /// </summary>
    public void OnVideoClick() =>
        AdManager.ShowRewardAd(AdGameType.LevelComplete, AdType.GetCoin, () =>
        {
            Cookie.AddCoin(VideoCoins, false);
            RewardAction?.Invoke();
            Node.Destroy();
        });
}
