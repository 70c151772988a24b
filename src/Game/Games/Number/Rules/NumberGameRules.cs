using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>How a shot begins.</summary>
public enum ShotKind
{
    /// <summary>The column is full and its lowest block differs: the game is over.</summary>
    GameOver,
    /// <summary>The column is full and its lowest block matches: that block doubles.</summary>
    DirectMerge,
    /// <summary>The block flies up the column.</summary>
    Flight,
}

/// <summary>The start of a shot: the launch block, and the block that doubled in a direct merge.</summary>
public sealed record ShotOutcome(ShotKind Kind, int Col, BoardBlock Shot, BoardBlock? Doubled, int Gained);

/// <summary>A block whose value grew in a merge step, and the score it gave.</summary>
public sealed record Upgrade(BoardBlock Block, int Point, int Gained);

/// <summary>The end of a turn: the new largest number to celebrate (0 for none) and the praise to show (-1 for none).</summary>
public sealed record TurnEnd(int Celebrate, BoardBlock? CelebrateBlock, int Praise);

/// <summary>One step of a turn as the screen shows it: a settling pass, or a merge step and its upgrades.</summary>
public sealed record TurnStep(SettlePass? Settle, MergeStep? Merge, List<Upgrade>? Upgrades);

/// <summary>
/// The number merge board's rules: shooting, settling, merging, scoring, coins and the value range,
/// free of anything on screen. A screen drives a turn step by step and animates each step.
/// </summary>
public sealed class NumberGameRules
{
    public const int LaunchCol = 2;
    public const int CoinsForGift = 10;
    public const int CelebrateFrom = 512;
    public const int StartCount = 3;
    private const int MostPraise = 4;

    private readonly IRandomSource _random;

    public NumberGameRules(IRandomSource random)
    {
        _random = random;
        Points = new BlockPointUtils(random);
    }

    public readonly NumberBoard Board = new();
    public readonly BlockPointUtils Points;

    /// <summary>The block waiting below the board, if any.</summary>
    public BoardBlock? newBlockNode;
    public BoardBlock? CoinBlockNode;
    public int CurScore;
    public int comboCount;
    public int TempMaxNumber;
    public BoardBlock? TempPos;
    public int CurMaxNumer;
    public int CoinCount;
    public int HammerCount = StartCount;
    public int FreshCount = StartCount;

    /// <summary>Blocks moved by the last settling pass.</summary>
    public List<BoardBlock> tempSettlingBlockArr = [];

    /// <summary>Blocks that absorbed others in the last merge step.</summary>
    public List<BoardBlock> tempUpgradeBlockArr = [];

    public void NewGame()
    {
        Board.Clear();
        Points.Reset();
        newBlockNode = CoinBlockNode = TempPos = null;
        tempSettlingBlockArr = [];
        tempUpgradeBlockArr = [];
        CurScore = comboCount = TempMaxNumber = CurMaxNumer = CoinCount = 0;
        HammerCount = FreshCount = StartCount;
    }

    /// <summary>Places a launch block unless one waits; -1 draws its value.</summary>
    public BoardBlock? generatenewBlockNode(int point = -1)
    {
        if (newBlockNode is not null) return null;
        newBlockNode = new BoardBlock(point == -1 ? Points.RandomPoint() : point) { row = NumberBoard.LaunchRow, col = LaunchCol };
        return newBlockNode;
    }

    /// <summary>Shoots the launch block into the column. Null when there is none.</summary>
    public ShotOutcome? Shoot(int col)
    {
        if (newBlockNode is not { } shot) return null;
        var lowest = Board[NumberBoard.LowestRow, col];
        if (lowest is { isCoin: false } && lowest.Point != shot.Point) return new ShotOutcome(ShotKind.GameOver, col, shot, null, 0);
        comboCount = 0;
        newBlockNode = null;
        if (lowest is { isCoin: false })
        {
            lowest.Point *= 2;
            NoteTurnMax(lowest);
            shot.IsOnBoard = false;
            return new ShotOutcome(ShotKind.DirectMerge, col, shot, lowest, showAddScore(lowest.Point));
        }
        Board.Place(shot, NumberBoard.LaunchRow, col);
        return new ShotOutcome(ShotKind.Flight, col, shot, null, 0);
    }

    /// <summary>A settling pass; a claimed coin is collected at once.</summary>
    public SettlePass settleBlock(bool emission, int? lastCol = null)
    {
        var pass = Settling.Settle(Board, emission, lastCol);
        tempSettlingBlockArr = pass.Moved;
        if (pass.ClaimedCoin is not null) getCoin();
        return pass;
    }

    /// <summary>A merge search over the blocks just moved and just upgraded; an empty step ends the turn.</summary>
    public MergeStep combineBlock()
    {
        var step = MergeSearch.Search(Board, [.. tempSettlingBlockArr, .. tempUpgradeBlockArr]);
        tempSettlingBlockArr = [];
        tempUpgradeBlockArr = step.Absorbers;
        if (!step.IsEmpty) comboCount++;
        return step;
    }

    /// <summary>Every absorber doubles once per block absorbed into it; the absorbed blocks leave the board.</summary>
    public List<Upgrade> UpgradeBlocks(MergeStep step)
    {
        var upgrades = new List<Upgrade>(step.Absorbers.Count);
        var counts = step.Absorbers.Select(MergeSearch.GetCombineCount).ToList();
        for (int i = 0; i < step.Absorbers.Count; i++)
        {
            var block = step.Absorbers[i];
            block.Point <<= counts[i];
            Points.SetPoint(block.Point);
            NoteTurnMax(block);
            upgrades.Add(new Upgrade(block, block.Point, showAddScore(block.Point)));
        }
        foreach (var block in step.Absorbers)
        {
            foreach (var absorbed in block.combineBlockArr) Board.Remove(absorbed);
            block.combineBlockArr.Clear();
        }
        return upgrades;
    }

    /// <summary>
    /// The rest of a turn after its first settling pass: merge steps, each followed by a normal
    /// settling pass, until a search finds nothing.
    /// </summary>
    public IEnumerable<TurnStep> Resolve(bool emission, int? lastCol = null)
    {
        yield return new TurnStep(settleBlock(emission, lastCol), null, null);
        while (true)
        {
            var step = combineBlock();
            if (step.IsEmpty) yield break;
            yield return new TurnStep(null, step, UpgradeBlocks(step));
            yield return new TurnStep(settleBlock(false), null, null);
        }
    }

    /// <summary>The score grows by the value times the chain step; answers what it grew by.</summary>
    public int showAddScore(int point)
    {
        int gained = point * Math.Max(1, comboCount);
        CurScore += gained;
        return gained;
    }

    /// <summary>What the turn's end shows; a new largest number of 512 or more becomes the one celebrated.</summary>
    public TurnEnd EndTurn()
    {
        int celebrate = 0;
        var at = TempPos;
        if (TempMaxNumber >= CelebrateFrom && TempMaxNumber > CurMaxNumer) celebrate = CurMaxNumer = TempMaxNumber;
        int praise = comboCount > 1 ? Math.Min(comboCount - 2, MostPraise) : -1;
        return new TurnEnd(celebrate, celebrate > 0 ? at : null, praise);
    }

    /// <summary>The last of a turn: a new launch block, and a coin after a chain. Answers the coin placed.</summary>
    public BoardBlock? FinishTurn()
    {
        generatenewBlockNode();
        TempMaxNumber = 0;
        TempPos = null;
        return comboCount > 1 ? generateNewCoin() : null;
    }

    /// <summary>Places a coin in a random column's first empty cell, unless one is on the board or the gift is due.</summary>
    public BoardBlock? generateNewCoin()
    {
        if (CoinCount >= CoinsForGift || CoinBlockNode is not null) return null;
        var cells = Board.FirstEmptyCells();
        if (cells.Count == 0) return null;
        var cell = cells[_random.Range(0, cells.Count)];
        CoinBlockNode = new BoardBlock(0, isCoin: true);
        Board.Place(CoinBlockNode, cell.Row, cell.Col);
        return CoinBlockNode;
    }

    /// <summary>The coin is collected; answers whether this one completes the gift.</summary>
    public bool getCoin()
    {
        CoinBlockNode = null;
        CoinCount++;
        return CoinCount > CoinsForGift - 1;
    }

    /// <summary>
    /// A hammer blow: the block leaves the board and, for a use that counts, the counter goes down in
    /// the same step, so no record can hold one without the other. False when the cell holds no number block.
    /// </summary>
    public bool Knock(int row, int col, bool countsUse)
    {
        if (Board[row, col] is not { isCoin: false } block || row >= NumberBoard.LaunchRow) return false;
        Board.Remove(block);
        if (countsUse) HammerCount--;
        // A blow is a turn of its own: its chain counts from the first step.
        comboCount = 0;
        return true;
    }

    /// <summary>A new launch value different from the current one, though a 2 or a 4 may repeat.</summary>
    public int FreshPoint(int current)
    {
        while (true)
        {
            int point = Points.RandomPoint();
            if (point != current || point is 2 or 4) return point;
        }
    }

    private void NoteTurnMax(BoardBlock block)
    {
        if (block.Point <= TempMaxNumber) return;
        TempMaxNumber = block.Point;
        TempPos = block;
    }
}
