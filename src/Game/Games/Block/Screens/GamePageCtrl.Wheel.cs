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
        if (full && _lotteryAnim is not { IsFinished: false })
            _lotteryAnim = StartCoroutine(Spin(LotteryAnim));
    }

    private static IEnumerator Spin(Node node)
    {
        while (true)
        {
            node.LocalEulerAngles = node.LocalEulerAngles with { Z = node.LocalEulerAngles.Z - 90 * Time.deltaTime };
            yield return null;
        }
    }

    private sealed record WheelPrize(string Icon, Func<GamePageCtrl, Node> Target, Action<GamePageCtrl, int> Grant);

    private static readonly Dictionary<int, WheelPrize> WheelPrizes = new()
    {
        [1] = new("Images/icon_04", p => p.PropIcon, (p, q) => { Cookie.AddTetrisAddScore(q); p.RefreshBadges(); }),
        [2] = new("Images/icon_02", p => p.ImgGoldCoin.Node, (_, q) => Cookie.AddCoin(q)),
        [3] = new("Images/icon_07", p => p.BtnUpdate.Node, (_, q) => { Cookie.AddTetrisUpdate(q); EventManager.Inst.DispatchEvent(EventDefs.SetPropTimes); }),
        [4] = new("Images/icon_05", p => p.PropIcon, (p, q) => { Cookie.AddTetrisAddCoin(q); p.RefreshBadges(); }),
        [5] = new("Images/icon_06", p => p.BtnRemove.Node, (_, q) => { Cookie.AddTetrisRemove(q); EventManager.Inst.DispatchEvent(EventDefs.SetPropTimes); }),
        [6] = new("Images/icon_01", p => p.ImgGoldCoin.Node, (_, q) => Cookie.AddCoin(q)),
        [7] = new("Images/icon_08", p => p.BtnAdd.Node, (_, q) => { Cookie.AddTetrisAdd(q); EventManager.Inst.DispatchEvent(EventDefs.SetPropTimes); }),
        [8] = new("Images/icon_03", p => p.TxtScore.Node, (_, q) => Cookie.AddReviveTimes(q)),
    };

    /// <summary>The wheel's prize flies from the middle of the screen to where it belongs, and is granted on arrival.</summary>
    private void OnRewardAnim(int id, int quantity)
    {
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
        var target = prize.Target(this).Position;
        icon.DOMove(target, 1f).OnComplete(() =>
        {
            prize.Grant(this, quantity);
            icon.Destroy();
        });
    }
}
