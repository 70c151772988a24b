/*
 * Runs the lucky wheel's screen from opening to prize. Awake fills the eight sectors and shows the
 * charge, and StartSpin checks that charge before it asks for a video. The video's callback takes
 * the buttons away and calls BeginSpin, which draws the prize before the wheel moves, so the
 * motion only acts out a result already known. Update then passes the wheel's rotation through
 * Motion once a frame until it rests, and ShowResult stores the prize, animates its picture and
 * gives way to the prize panel.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>The lucky wheel: with a full charge and a video it spins to a prize drawn by weight.</summary>
public sealed class LotteryPanel : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Common/Prefabs/LotteryPanel";

    [ComponentPath("Wheel")] public Node wheelNode = null!;
    [ComponentPath("Continue")] public Node ContinueNode = null!;
    [ComponentPath("RewardBtn")] public Button RewardBtn = null!;
    [ComponentPath("BtnClose")] public Button CloseButton = null!;
    [ComponentPath("Continue")] public Text ContinueText = null!;
    [ComponentPath("Charge")] public Text ChargeText = null!;

    public readonly WheelMotion Motion = new();

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(RewardBtn, StartSpin);
        UIEvents.AddButtonClickEvent(CloseButton, Node.Destroy);
        AdManager.BuryPoint(BuryPointDefs.DialOpen);
        ShowPrizes();
        int charge = Cookie.GetNumber(CookieDefs.LotteryScore);
        ChargeText.Content = $"{charge} / {Cookie.LotteryFull}";
        ContinueText.Content = StringDefs.GetString(charge >= Cookie.LotteryFull ? StringKey.SpinReadyTips : StringKey.NoSpinTips);
        Motion.finalAngle = WheelMotion.defaultAngle;
        // The opening angle is also sector 1's centre, 45 · 1 − 22.5 = 22.5 degrees, so the wheel
        // first stands with prize 1 under the pointer.
        SetRotation(WheelMotion.defaultAngle);
    }

    protected override void OnEnable() => UIManager.Inst.OpenSet = true;
    protected override void OnDisable() => UIManager.Inst.OpenSet = false;

    public void StartSpin()
    {
        if (Cookie.GetNumber(CookieDefs.LotteryScore) < Cookie.LotteryFull)
        {
            CommTip.ShowPanel(StringDefs.GetString(StringKey.NoSpinTips), Util.GetRoot());
            return;
        }
        AdManager.BuryPoint(BuryPointDefs.DialBtnClick);
        AdManager.ShowRewardAd(AdGameType.Lottery, AdType.Lottery, () =>
        {
            // A spin paid by a video runs to its prize: no way out until then (Esc presses the cross).
            ContinueNode.SetActive(false);
            ChargeText.Node.SetActive(false);
            // Hiding the spin button also keeps a second spin from being started while this one
            // runs.
            RewardBtn.Node.SetActive(false);
            CloseButton.Node.SetActive(false);
            BeginSpin();
        });
    }

    public void BeginSpin()
    {
        var prize = JsonManager.GetRandLotteryData();
        if (prize is null)
        {
            LogDebug.LogError(nameof(LotteryPanel), "没有抽到奖品");
            return;
        }
        Motion.Begin(prize.Id, Time.Elapsed);
    }

    protected override void Update()
    {
        if (Motion.wheelState == 0) return;
        // The angle between frames lives in the wheel node itself: Step takes the node's present
        // rotation and subtracts this frame's turn from it.
        var (rotation, rested) = Motion.Step(wheelNode.LocalEulerAngles.Z, Time.Elapsed);
        SetRotation(rotation);
        // Step answers rested in a single frame, as it sets wheelState back to 0 at the same time;
        // the check at the top then stops later frames, so a spin is paid once.
        if (rested) ShowResult();
    }

    private void ShowPrizes()
    {
        for (int id = 1; id <= WheelMotion.gearNum; id++)
        {
            var sector = wheelNode.Find("Sector" + id)!;
            sector.Find("Icon")!.GetComponent<Image>()!.Sprite = RewardTipPanel.Picture(id);
            sector.Find("Amount")!.GetComponent<Text>()!.Content = JsonManager.GetLotteryInfo(id) is { } prize ? "x" + prize.Quantity : "";
        }
    }

    private void SetRotation(float degrees) => wheelNode.LocalEulerAngles = new Vector3(0, 0, degrees);

    // The prize picture grows towards the middle, then the prize panel takes over.
    private void ShowResult()
    {
        int id = Motion.targetID;
        // Payment comes before the animation, whose last callback destroys this panel.
        if (JsonManager.GetLotteryInfo(id) is { } prize) LotteryPrize.Pay(id, prize.Quantity);
        var picture = Node.AddChild("Prize");
        var image = picture.AddComponent<Image>();
        image.Sprite = RewardTipPanel.Picture(id);
        image.SetNativeSize();
        image.RaycastTarget = false;
        picture.LocalPosition = new Vector3(0, 280, 0);
        picture.LocalScale = Vector3.One;
        DOTween.Sequence().SetTarget(picture)
            .Append(picture.DOScale(1.7f, 1f))
            .Join(picture.DOLocalMove(new Vector3(0, 61.5f, 0), 1f))
            .AppendCallback(() =>
            {
                Util.ShowRewardTip(id);
                Node.Destroy();
            });
    }
}
