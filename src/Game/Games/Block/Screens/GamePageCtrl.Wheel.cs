/*
 * Runs the wheel's charge and the flight of its prizes. Each light that lands adds to the stored
 * charge, and RefreshLottery turns that number into the ring's fill, the rays, the finger hint and
 * the spin. OnRewardAnim looks a prize up by id and flies its icon to the matching part of the
 * page, where the landing only redraws what is already stored.
 */
using System.Collections;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Block;

// The lucky wheel's button: its charge filled by flying lights, its spin when full, and its prizes flying to where they belong.
public sealed partial class GamePageCtrl
{
    private void OnMoveLight(Node light)
    {
        light.DOMove(BtnLottery.Node.Position, 1f).OnComplete(() =>
        {
            // The order matters: RefreshLottery reads the charge back from the cookie, so a light
            // counted afterwards would not show until the next refresh.
            Cookie.AddLotteryScore();
            RefreshLottery();
            light.Destroy();
        });
    }

    private void RefreshLottery()
    {
        int charge = Cookie.GetNumber(CookieDefs.LotteryScore);
        CircleImage.FillAmount = charge / (float)Cookie.LotteryFull;
        bool full = charge >= Cookie.LotteryFull;
        LotteryAnim.SetActive(full);
        LotteryFinger.SetActive(full && !Cookie.isFirstLottery());
        // Passes when there is no routine yet or the last has finished, so only one spin runs at a
        // time. Spin has no end of its own.
        if (full && _lotteryAnim is not { IsFinished: false })
            _lotteryAnim = StartCoroutine(Spin(LotteryAnim));
    }

    private static IEnumerator Spin(Node node)
    {
        while (true)
        {
            // One turn takes 4 s at any frame rate, as the 90 degrees are scaled by the frame's
            // length.
            node.LocalEulerAngles = node.LocalEulerAngles with { Z = node.LocalEulerAngles.Z - 90 * Time.DeltaTime };
            yield return null;
        }
    }

    /// <param name="Arrived">Shows the prize, stored when the wheel stopped, once its icon lands.</param>
    private sealed record WheelPrize(string Icon, Func<GamePageCtrl, Node> Target, Action<GamePageCtrl> Arrived);

    /// <summary>
    /// RefreshStock listens to SetPropTimes and rereads the cookies, so one action serves the three
    /// prop prizes.
    /// </summary>
    private static readonly Action<GamePageCtrl> ShowStockArriving = _ => EventManager.Inst.DispatchEvent(EventDefs.SetPropTimes);
    private static readonly Action<GamePageCtrl> ShowCoinsArriving = _ => EventManager.Inst.DispatchEvent(EventDefs.EventUpdateCoin);

    /// <summary>
    /// Each target is the place where the prize's number or badge is shown. Prize 8 has nothing to
    /// redraw, so its action is empty.
    /// </summary>
    private static readonly Dictionary<int, WheelPrize> WheelPrizes = new()
    {
        [1] = new("Images/icon_04", p => p.PropIcon, p => p.RefreshBadges()),
        [2] = new("Images/icon_02", p => p.ImgGoldCoin.Node, ShowCoinsArriving),
        [3] = new("Images/icon_07", p => p.BtnUpdate.Node, ShowStockArriving),
        [4] = new("Images/icon_05", p => p.PropIcon, p => p.RefreshBadges()),
        [5] = new("Images/icon_06", p => p.BtnRemove.Node, ShowStockArriving),
        [6] = new("Images/icon_01", p => p.ImgGoldCoin.Node, ShowCoinsArriving),
        [7] = new("Images/icon_08", p => p.BtnAdd.Node, ShowStockArriving),
        [8] = new("Images/icon_03", p => p.TxtScore.Node, _ => { }),
    };

    /// <summary>The wheel's prize flies from the middle of the screen to where it belongs.</summary>
    private void OnRewardAnim(int id, int quantity)
    {
        // An unknown id or a missing root shows no flight.
        if (!WheelPrizes.TryGetValue(id, out var prize) || Util.GetRoot() is not { } root) return;
        var icon = root.AddChild("RewardIcon");
        var image = icon.AddComponent<Image>();
        image.Sprite = GameHost.Current.Resources.Load<Sprite>(prize.Icon);
        image.RaycastTarget = false;
        image.SetNativeSize();
        var layer = icon.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = PageLayers.Prize;
        icon.LocalPosition = Vector3.Zero;
        // The target is read once at the start, so the icon does not follow a target that moves
        // during the second of flight.
        var target = prize.Target(this).Position;
        icon.DOMove(target, 1f).OnComplete(() =>
        {
            prize.Arrived(this);
            icon.Destroy();
        });
    }
}
