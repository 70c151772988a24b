/*
 * Keeps the prop counts in step between the cookies, the page's fields, the labels and the board.
 * RefreshStock is the way outward: it rereads the cookies, redraws the labels and copies the
 * counts to Board. It runs when a game starts, after a prop is used and on SetPropTimes.
 * OnPropTimes lowers the stored count before that reread, and the badges follow two further cookie
 * counters.
 */
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Block;

// The three props' stocks on the page and the board, their use, and the score and coin charge badges.
public sealed partial class GamePageCtrl
{
    private void ReadStocks()
    {
        UpdateTimes = Cookie.GetTetrisUpdateTimes();
        RemoveTimes = Cookie.GetTetrisRemoveTimes();
        AddTimes = Cookie.GetTetrisAddTimes();
    }

    private void RefreshStock()
    {
        ReadStocks();
        ShowStock(TxtUpdate, UpdateTimes);
        ShowStock(TxtRemove, RemoveTimes);
        ShowStock(TxtAdd, AddTimes);
        Board.FreshCount = UpdateTimes;
        Board.HammerCount = RemoveTimes;
        Board.AddCount = AddTimes;
    }

    /// <summary>
    /// A stock of 2 reads x2; at 0 the label is hidden, so the player does not see x0.
    /// </summary>
    private static void ShowStock(Text text, int stock)
    {
        text.Content = "x" + stock;
        text.Node.SetActive(stock > 0);
    }

    private void OnPropTimes(PropType type, GetRewardType payment)
    {
        if (type == PropType.Update) EventManager.Inst.DispatchEvent(EventDefs.EventUpdateEffect);
        // Other payments leave the stock alone. RefreshStock below overwrites the field from the
        // cookie, so lowering the field alone would not last.
        if (payment is GetRewardType.RewardAD or GetRewardType.Coin)
        {
            switch (type)
            {
                case PropType.Update: UpdateTimes = Math.Max(0, UpdateTimes - 1); Cookie.ReduceTetrisUpdate(1); break;
                case PropType.Remove: RemoveTimes = Math.Max(0, RemoveTimes - 1); Cookie.ReduceTetrisRemove(1); break;
                case PropType.Add: AddTimes = Math.Max(0, AddTimes - 1); Cookie.ReduceTetrisAdd(1); break;
            }
        }
        RefreshStock();
    }

    private void OpenPropWindow(PropType type) =>
        PropWindowCtrl.Show(new PropData(type, UpdateTimes, RemoveTimes, AddTimes, IsGame: true));

    private void RefreshBadges()
    {
        PropScore.SetActive(Cookie.GetNumber(CookieDefs.TetrisAddScoreTimes) > 0);
        PropCoin.SetActive(Cookie.GetNumber(CookieDefs.TetrisAddCoinTimes) > 0);
    }
}
