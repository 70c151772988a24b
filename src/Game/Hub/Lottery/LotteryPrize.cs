using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Hub;

/// <summary>
/// Stores a wheel prize the moment the wheel stops, so that leaving during the prize's flight or its
/// panel never loses it; what follows (the panel, the block page's flying icon) only shows it.
/// </summary>
public static class LotteryPrize
{
    /// <summary>Empties the charge and stores prize <paramref name="id"/>; coins are shown by the page when the icon lands.</summary>
    public static void Pay(int id, int quantity)
    {
        Cookie.ResetLotterySocre();
        switch (id)
        {
            case 1: Cookie.AddTetrisAddScore(quantity); break;
            case 2 or 6: Cookie.AddCoin(quantity, false); break;
            case 3: Cookie.AddTetrisUpdate(quantity); break;
            case 4: Cookie.AddTetrisAddCoin(quantity); break;
            case 5: Cookie.AddTetrisRemove(quantity); break;
            case 7: Cookie.AddTetrisAdd(quantity); break;
            case 8: Cookie.AddReviveTimes(quantity); break;
        }
    }
}
