namespace PuzzlePocket.Game.Games.Number;

/// <summary>One settling pass: every block rises to the top of its column.</summary>
public sealed record SettlePass(bool Emission, List<MovingAction> Moves, List<BoardBlock> Moved, BoardBlock? ClaimedCoin);

public static class Settling
{
    /// <summary>
    /// Moves every block up to the first free cell above it (a coin's cell counts as free for the
    /// first block that reaches it) and updates the grid at once. The lowest block of
    /// <paramref name="lastCol"/>, when given, is examined by the next merge search as if it had moved.
    /// </summary>
    public static SettlePass Settle(NumberBoard board, bool emission, int? lastCol)
    {
        var moves = new List<MovingAction>();
        var moved = new List<BoardBlock>();
        BoardBlock? claimed = null;
        for (int col = 0; col < NumberBoard.ColCount; col++)
        {
            int? target = null;
            BoardBlock? coin = null;
            for (int row = 0; row <= NumberBoard.LaunchRow; row++)
            {
                var block = board.BlockArr[row, col];
                if (target is null)
                {
                    if (block is null) target = row;
                    else if (block.isCoin) (target, coin) = (row, block);
                    continue;
                }
                if (block is null) continue;
                int to = target.Value;
                moves.Add(new MovingAction(block, row, to, col, coin is not null));
                if (coin is not null)
                {
                    board.Remove(coin);
                    claimed = coin;
                    coin = null;
                }
                board.BlockArr[row, col] = null;
                board.Place(block, to, col);
                moved.Add(block);
                target = to + 1;
            }
        }
        if (lastCol is { } last && board[NumberBoard.LowestRow, last] is { } lowest) moved.Add(lowest);
        return new SettlePass(emission, moves, moved, claimed);
    }
}
