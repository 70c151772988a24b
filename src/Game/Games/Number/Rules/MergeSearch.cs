namespace PuzzlePocket.Game.Games.Number;

/// <summary>One merge step: who absorbs whom, and the slides that show it.</summary>
public sealed class MergeStep
{
    /// <summary>Slides of absorbed blocks to their absorbers' cells.</summary>
    public readonly List<MovingAction> Moves = [];

    /// <summary>Blocks that absorb others in this step, in the order they began to.</summary>
    public readonly List<BoardBlock> Absorbers = [];

    /// <summary>Blocks absorbed in this step.</summary>
    public readonly List<BoardBlock> Absorbed = [];

    public bool IsEmpty => Moves.Count == 0;
}

/// <summary>Finds the equal neighbours that merge, following chains of equal blocks.</summary>
public static class MergeSearch
{
    public static MergeStep Search(NumberBoard board, IEnumerable<BoardBlock> toExamine)
    {
        foreach (var block in board.Blocks()) ResetMark(block);
        var step = new MergeStep();
        foreach (var block in toExamine)
            if (block.IsOnBoard && ReferenceEquals(board[block.row, block.col], block))
                findCombineBlock(board, step, block);
        return step;
    }

    /// <summary>Number of distinct blocks absorbed into the block, through the absorbed blocks' own.</summary>
    public static int GetCombineCount(BoardBlock absorber)
    {
        var seen = new HashSet<BoardBlock> { absorber };
        var pending = new Stack<BoardBlock>(absorber.combineBlockArr);
        while (pending.Count > 0)
        {
            var block = pending.Pop();
            if (!seen.Add(block)) continue;
            foreach (var inner in block.combineBlockArr) pending.Push(inner);
        }
        return seen.Count - 1;
    }

    private static void findCombineBlock(NumberBoard board, MergeStep step, BoardBlock b)
    {
        if (b.IsAbsorber || b.IsAbsorbed) return;
        var up = board[b.row - 1, b.col];
        var down = b.row + 1 < NumberBoard.RowCount ? board[b.row + 1, b.col] : null;
        var left = board[b.row, b.col - 1];
        var right = board[b.row, b.col + 1];
        bool upMatches = Matches(b, up), downMatches = Matches(b, down);
        bool leftMatches = Matches(b, left), rightMatches = Matches(b, right);

        if (upMatches && !leftMatches && !rightMatches)
        {
            MergeUp(step, b, up!, left, right);
            return;
        }
        (BoardBlock? Block, bool Matches)[] neighbours = [(up, upMatches), (down, downMatches), (left, leftMatches), (right, rightMatches)];
        foreach (var (neighbour, matches) in neighbours)
        {
            if (!matches) continue;
            Absorb(step, b, neighbour!);
            findCombineBlock(board, step, neighbour!);
            neighbour!.IsAbsorbed = true;
        }
    }

    // A side absorber of the upper block's value is pulled in with b, so an L of three ends as one block.
    private static void MergeUp(MergeStep step, BoardBlock b, BoardBlock upper, BoardBlock? left, BoardBlock? right)
    {
        foreach (var side in new[] { left, right })
        {
            if (side is not { IsAbsorber: true } || side.Point != upper.Point) continue;
            AddMove(step, upper, side);
            side.IsAbsorber = false;
            step.Absorbers.Remove(side);
            side.IsAbsorbed = true;
        }
        Absorb(step, upper, b);
        b.IsAbsorbed = true;
    }

    private static void Absorb(MergeStep step, BoardBlock absorber, BoardBlock absorbed)
    {
        AddMove(step, absorber, absorbed);
        if (absorber.IsAbsorber) return;
        absorber.IsAbsorber = true;
        step.Absorbers.Add(absorber);
    }

    private static void AddMove(MergeStep step, BoardBlock absorber, BoardBlock absorbed)
    {
        absorber.combineBlockArr.Add(absorbed);
        step.Moves.Add(new MovingAction(absorbed, absorbed.row, absorber.row, absorber.col, false));
        if (!step.Absorbed.Contains(absorbed)) step.Absorbed.Add(absorbed);
    }

    private static bool Matches(BoardBlock b, BoardBlock? neighbour) =>
        neighbour is { isCoin: false, IsAbsorber: false, IsAbsorbed: false } && neighbour.Point == b.Point;

    private static void ResetMark(BoardBlock block)
    {
        block.IsAbsorber = false;
        block.IsAbsorbed = false;
        block.combineBlockArr.Clear();
    }
}
