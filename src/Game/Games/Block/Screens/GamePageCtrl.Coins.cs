using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Game.Games.Block;

// Coins flying into the page's counter: a panel's ten-coin reward and each cleared coin block's coin.
public sealed partial class GamePageCtrl
{
    private const int CoinChargePay = 300;

    /// <summary>Ten coins burst from below the middle and fly into the coin counter; the panel credited them.</summary>
    private void OnPageCoin()
    {
        var flight = Node.GetOrAddComponent<CoinFlight>();
        flight.CoinPicture = GoCoin;
        flight.CoinIcon = ImgGoldCoin.Node;
        flight.PlayToBalance();
    }

    /// <summary>A cleared coin block's coin flies into the counter: 1 coin, or 300 while a coin charge lasts.</summary>
    private void OnAddRewardCoin(Vector3 boardPoint)
    {
        var icon = ImgGoldCoin.Node;
        var coin = GoCoin.Clone(icon);
        coin.LocalPosition = icon.InverseTransformPoint(new Vector3(Board.BoardToCanvas(boardPoint), 0));
        coin.LocalScale = Vector3.One;
        coin.SetActive(true);
        coin.DOLocalMove(Vector3.Zero, 0.7f).OnComplete(() =>
        {
            if (Cookie.GetNumber(CookieDefs.TetrisAddCoinTimes) <= 0) Cookie.AddCoin(1);
            else
            {
                Cookie.AddCoin(CoinChargePay);
                Cookie.ReduceAddCoin(1);
                EventManager.Inst.DispatchEvent(EventDefs.UpdatePropTime);
            }
            coin.Destroy();
        });
    }
}
