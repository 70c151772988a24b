using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>The random choices of a deal: which slot carries a multiplier or a coin, and a shape's faces.</summary>
public static class DealRules
{
    public const int TraySize = 3;
    private const int RewardChance = 30;

    /// <summary>
    /// The slot (0 to 2) of the multiplier, or −1. The chance is drawn first; whether a multiplier is
    /// still on the board is asked only when the draw wins.
    /// </summary>
    public static int RollMultipleSlot(Func<bool> isProduceMultiple) =>
        Util.GetRandInt(0, 100) < RewardChance && !isProduceMultiple() ? Util.GetRandInt(0, TraySize) : -1;

    /// <summary>
    /// The slot of the coin, or −1: the first or second of the slots left by the multiplier, so without
    /// a multiplier the coin never lands on the third shape.
    /// </summary>
    public static int RollCoinSlot(int multipleSlot)
    {
        if (Util.GetRandInt(0, 100) >= RewardChance) return -1;
        var slots = new List<int> { 0, 1, 2 };
        if (multipleSlot != -1) slots.Remove(multipleSlot);
        return slots[Util.GetRandInt(0, 2)];
    }

    /// <summary>The face settings a dealt shape shares among its cells.</summary>
    public static ShapeEmoji NewEmoji() => new()
    {
        Index = Util.GetRandInt(1, 4),
        LstTime = [Util.GetRandInt(3, 7), 0.8f, Util.GetRandInt(10, 16), Util.GetRandInt(10, 16)],
    };
}
