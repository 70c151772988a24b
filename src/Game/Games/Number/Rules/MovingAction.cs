namespace PuzzlePocket.Game.Games.Number;

/// <summary>One block moving to a cell: a settling move, or an absorbed block sliding into its absorber.</summary>
public sealed record MovingAction(BoardBlock block, int FromRow, int toRow, int toCol, bool claimCoin)
{
    /// <summary>Rows travelled, which sets how long a shot block flies.</summary>
    public int Rows => Math.Abs(toRow - FromRow);
}
