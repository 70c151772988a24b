using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>The wheel's prize panel; collecting hands the prize to the block puzzle's page, which shows it arriving.</summary>
public sealed class RewardTipPanel : BoundBehaviour
{
    private static readonly string[] RewardSprite = ["icon_04", "icon_02", "icon_07", "icon_05", "icon_06", "icon_01", "icon_08", "icon_03"];

    [ComponentPath("Bg/DescText")] public Text DescText = null!;
    [ComponentPath("Bg/NumText")] public Text NumText = null!;
    [ComponentPath("Bg/RewardImage")] public Image RewardImage = null!;
    [ComponentPath("Bg/BtnGet")] public Button GetButton = null!;

    public LotteryInfo? rewardInfo;

    /// <summary>The picture of prize <paramref name="id"/> (1 to 8).</summary>
    public static Sprite? Picture(int id) =>
        id is >= 1 and <= 8 ? GameHost.Current.Resources.Load<Sprite>(ResourcePath.Image(RewardSprite[id - 1])) : null;

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(GetButton, OnGetClick);
    }

    protected override void OnEnable() => UIManager.Inst.OpenSet = true;
    protected override void OnDisable() => UIManager.Inst.OpenSet = false;

    public void Init(int id)
    {
        rewardInfo = JsonManager.GetLotteryInfo(id);
        if (rewardInfo is null) return;
        DescText.Content = StringDefs.GetString(rewardInfo.Description);
        NumText.Content = "+" + rewardInfo.Quantity;
        RewardImage.Sprite = Picture(id);
    }

    /// <summary>The prize was stored when the wheel stopped; collecting hands it to the page to show.</summary>
    public void OnGetClick()
    {
        EventManager.Inst.DispatchEvent(EventDefs.UpdateLottery);
        if (rewardInfo is not null) EventManager.Inst.DispatchEvent(EventDefs.RewardAnim, rewardInfo.Id, rewardInfo.Quantity);
        Node.Destroy();
    }
}
