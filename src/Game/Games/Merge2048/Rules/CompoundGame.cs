using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>
/// A game of 2048 without its pictures: the board, the score, the undo snapshot and allowance, the
/// milestone reached and the state, with the swipe, the undo, a new game and the saved record.
/// </summary>
public sealed class CompoundGame
{
    public const int StartRevocations = 3;

    /// <summary>A merged tile above this value, and above the last one celebrated, is a milestone.</summary>
    public const int MilestoneFloor = 255;

    public CompoundBoard Board { get; } = new();

    /// <summary>The board before the last swipe that changed it.</summary>
    public List<NumberInfo> InfoList = new();

    /// <summary>Used only to draw the directions of the opening tiles.</summary>
    public readonly List<MoveDirection> MoveList = new();

    public int RevocationCount = StartRevocations;

    /// <summary>True from the start of a game and right after an undo until the next swipe.</summary>
    public bool isRevocation = true;

    public GameState state = GameState.Playing;
    public int CurScore;

    /// <summary>The highest value celebrated as a milestone in this game.</summary>
    public int CurMaxNumer;

    /// <summary>The two opening tiles, each on the edge of a drawn direction (both may share one).</summary>
    public void Deal(IRandomSource random)
    {
        MoveList.AddRange([MoveDirection.Right, MoveDirection.Left, MoveDirection.Up, MoveDirection.Down]);
        int a = random.Range(0, MoveList.Count);
        int b = random.Range(0, MoveList.Count);
        Board.AddNew(MoveList[a], true, random);
        Board.AddNew(MoveList[b], true, random);
    }

    /// <summary>
    /// One swipe: the snapshot for undo, the slide and merges, the score, the new tile. A swipe that
    /// moves nothing keeps the previous snapshot and adds nothing.
    /// </summary>
    public SwipeResult MoveNum(MoveDirection direction, IRandomSource random)
    {
        isRevocation = false;
        var kept = InfoList;
        InfoList = Board.Snapshot();
        state = GameState.WaitingForMoveToEnd;
        var steps = Board.Slide(direction);
        int points = 0;
        foreach (var step in steps)
            if (step.Into is { } into) points += into.Num;
        CurScore += points;
        if (steps.Count == 0) InfoList = kept;
        var spawned = Board.AddNew(direction, steps.Count > 0, random);
        Board.EndSwipe();
        return new SwipeResult(steps, spawned, points);
    }

    /// <summary>Ends the game when the board is stuck; true only on the swipe that ends it.</summary>
    public bool EndTest()
    {
        if (state == GameState.End || !Board.IsStuck()) return false;
        state = GameState.End;
        return true;
    }

    public bool IsMilestone(int value) => value > MilestoneFloor && value > CurMaxNumer;

    public UndoAnswer UndoAnswer =>
        InfoList.Count == 0 ? UndoAnswer.NoSnapshot : isRevocation ? UndoAnswer.AlreadyUndone : UndoAnswer.OpenPanel;

    /// <summary>
    /// Whether a stuck board offers an undo: some allowance left and a board to go back to (a game
    /// continued from a stuck saved board has none, and undoing it would leave an empty board).
    /// </summary>
    public bool OffersUndoAtEnd => RevocationCount > 0 && InfoList.Count > 0;

    /// <summary>Puts the board back as it was before the last changing swipe; a video or coin undo uses up one of the allowance.</summary>
    public void OnRevocation(GetRewardType type)
    {
        isRevocation = true;
        if (type is GetRewardType.RewardAD or GetRewardType.Coin) RevocationCount--;
        Board.Restore(InfoList);
    }

    /// <summary>A new game on the same screen; the old snapshot is kept but cannot be restored until a swipe.</summary>
    public void Restart()
    {
        isRevocation = true;
        RevocationCount = StartRevocations;
        CurMaxNumer = 0;
        MoveList.Clear();
        Board.Clear();
        CurScore = 0;
        state = GameState.Playing;
    }

    public CompoundGameData ToData() => new()
    {
        CurScore = CurScore,
        RevocationCount = RevocationCount,
        CurMaxNumer = CurMaxNumer,
        CompoundData = Board.Snapshot(),
    };

    /// <summary>Continues a saved game; there is nothing to undo until the first swipe.</summary>
    public void Load(CompoundGameData data)
    {
        CurScore = data.CurScore;
        CurMaxNumer = data.CurMaxNumer;
        RevocationCount = data.RevocationCount;
        Board.Restore(data.CompoundData);
    }
}
