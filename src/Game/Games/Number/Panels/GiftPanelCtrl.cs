/*
 * Pays out the coins counted on the board as candies and removes the panel. Show opens the
 * template and then has InitView fill the texts from NumberManager, while Awake wires the buttons
 * to GetCoin, GetFreeCoin and CloseWindow. Each of these reads the coin count again and, if it is
 * above zero, pays through Credit, which adds to the board and then has NumberUI show a reward.
 * NumberManager.Inst has to exist while the panel is in use.
 */
using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>Turns the coins collected on the board into candies: as they are, or a hundred times as many for a video.</summary>
public sealed class GiftPanelCtrl : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Number/Prefabs/GiftPanel";
    public const int VideoTimes = 100;
    /// <summary>
    /// Passed to showGetReward after a video and independent of the amount credited: 7 coins add
    /// 700 to the board, yet the display is given 10.
    /// </summary>
    private const int VideoCandies = 10;

    [ComponentPath("Bg/Title/Text")] public Text TitleText = null!;
    [ComponentPath("Bg/FreeText")] public Text FreeText = null!;
    [ComponentPath("Bg/BtnVideo/VideoText")] public Text VideoText = null!;
    [ComponentPath("Bg/Progress")] public Text ProgressText = null!;
    [ComponentPath("Bg/BtnCollect")] public Button CollectButton = null!;
    [ComponentPath("Bg/BtnVideo")] public Button VideoButton = null!;
    [ComponentPath("Bg/BtnClose")] public Button CloseButton = null!;

    private static NumberManager Board => NumberManager.Inst!;

    public static GiftPanelCtrl? Show(Node parent)
    {
        var panel = TemplateManager.Inst.OpenOn(parent, TemplatePath)?.GetComponent<GiftPanelCtrl>();
        panel?.InitView();
        return panel;
    }

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(CollectButton, GetCoin, defaultSound: false);
        UIEvents.AddButtonClickEvent(VideoButton, GetFreeCoin, defaultSound: false);
        UIEvents.AddButtonClickEvent(CloseButton, CloseWindow);
    }

    public void InitView()
    {
        // With 7 coins the texts read +7, +700 and 7/ followed by CoinsForGift.
        int coins = Board.GetCoinCount();
        FreeText.Content = "+" + Number(coins);
        VideoText.Content = "+" + Number(coins * VideoTimes);
        TitleText.Content = StringDefs.GetString(StringKey.GetCandies);
        ProgressText.Content = Number(coins) + "/" + NumberGameRules.CoinsForGift;
    }

    public void GetCoin()
    {
        int coins = Board.GetCoinCount();
        // With nothing collected the tip appears and the panel stays open, whereas CloseWindow
        // removes it without crediting.
        if (coins == 0)
        {
            CommTip.ShowPanel(StringDefs.GetString(StringKey.NoHaveCoin), Node);
            return;
        }
        SoundManager.Inst.PlayButton();
        Credit(coins, coins);
        Node.Destroy();
    }

    public void GetFreeCoin()
    {
        int coins = Board.GetCoinCount();
        if (coins == 0)
        {
            CommTip.ShowPanel(StringDefs.GetString(StringKey.NoHaveCoin), Node);
            return;
        }
        SoundManager.Inst.PlayButton();
        // The callback pays the count captured at the click, even if the board's count changes
        // while the video runs.
        AdManager.ShowRewardAd(AdGameType.NumberGame, AdType.Candies, () =>
        {
            Node.Destroy();
            Credit(coins * VideoTimes, VideoCandies);
        });
    }

    /// <summary>Closing credits what was collected, as collecting does.</summary>
    public void CloseWindow()
    {
        int coins = Board.GetCoinCount();
        if (coins > 0) Credit(coins, coins);
        Node.Destroy();
    }

    private static void Credit(int coins, int candies)
    {
        Board.AddCandiesCount(coins);
        Board.Node.GetComponent<NumberUI>()!.showGetReward(candies);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
