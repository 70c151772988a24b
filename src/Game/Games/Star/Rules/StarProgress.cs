using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Star;

public enum StarPropType { HammerProp = 0, FreshProp = 1, MagicProp = 2 }

/// <summary>How a finished board ends: the next level, the revive offer, or the losing sequence.</summary>
public enum StarOutcome { Pass, OfferRevive, Lose }

/// <summary>A star game's levels, score, targets and prop counters, and its saved record.</summary>
public sealed class StarProgress
{
    public const int StartPropCount = 3;

    /// <summary>A prop's price in coins.</summary>
    public const int PropPrice = 300;
    private static readonly int[] FirstTargets = [1000, 2500, 4000, 6000];

    public int CurLevel = 1;
    public int CurScore;
    public int CurTarget;
    public int HammerCount = StartPropCount;
    public int FreshCount = StartPropCount;
    public int MagicCount = StartPropCount;

    /// <summary>A level has been failed in this game: the revive is used up.</summary>
    public bool isFailed;

    /// <summary>The target-reached effect has been shown for this level.</summary>
    public bool isShowPass;

    /// <summary>The whole game's score a level asks for: fixed for levels 1 to 4, then 200 · n + 2000 more each level.</summary>
    public static int GetTargetScore(int Level)
    {
        if (Level <= FirstTargets.Length) return FirstTargets[Math.Max(Level, 1) - 1];
        int target = FirstTargets[^1];
        for (int n = FirstTargets.Length + 1; n <= Level; n++) target += 200 * n + 2000;
        return target;
    }

    /// <summary>A level starts; a revive keeps its target.</summary>
    public void BeginLevel(bool isContinue)
    {
        isShowPass = false;
        if (!isContinue) CurTarget = GetTargetScore(CurLevel);
    }

    /// <summary>True the first time in a level that the score goes past the target; reaching it exactly is not enough.</summary>
    public bool TakeTargetReached()
    {
        if (CurScore <= CurTarget || isShowPass) return false;
        isShowPass = true;
        return true;
    }

    /// <summary>Decides a finished board; the first failure of a game uses up its revive.</summary>
    public StarOutcome Judge()
    {
        if (CurScore >= CurTarget) return StarOutcome.Pass;
        if (isFailed) return StarOutcome.Lose;
        isFailed = true;
        return StarOutcome.OfferRevive;
    }

    /// <summary>The level after a passed one, with its target.</summary>
    public void NextLevel()
    {
        CurLevel++;
        CurTarget = GetTargetScore(CurLevel);
    }

    /// <summary>A new game: level 1 with its target, no score, every counter full, the revive unused.</summary>
    public void Restart()
    {
        HammerCount = FreshCount = MagicCount = StartPropCount;
        CurLevel = 1;
        CurTarget = GetTargetScore(CurLevel);
        CurScore = 0;
        isFailed = false;
    }

    public int CountOf(StarPropType type) => type switch
    {
        StarPropType.HammerProp => HammerCount,
        StarPropType.FreshProp => FreshCount,
        _ => MagicCount,
    };

    /// <summary>A prop taken for a video or coins uses up one of its counter, which may go below zero; a free one does not.</summary>
    public bool UseUp(StarPropType type, GetRewardType how)
    {
        if (how == GetRewardType.Free) return false;
        switch (type)
        {
            case StarPropType.HammerProp: HammerCount--; break;
            case StarPropType.FreshProp: FreshCount--; break;
            default: MagicCount--; break;
        }
        return true;
    }

    public StarGameData ToData(IEnumerable<IStarPiece> stars) => new()
    {
        CurLevel = CurLevel,
        CurScore = CurScore,
        CurTarget = CurTarget,
        HammerCount = HammerCount,
        FreshCount = FreshCount,
        MagicCount = MagicCount,
        isFailed = isFailed,
        StarData = stars.Select(s => new StarInfo { GridX = s.GridX, GridY = s.GridY, color = s.color }).ToList(),
    };

    public void Restore(StarGameData data)
    {
        CurLevel = data.CurLevel;
        CurScore = data.CurScore;
        CurTarget = data.CurTarget;
        HammerCount = data.HammerCount;
        FreshCount = data.FreshCount;
        MagicCount = data.MagicCount;
        isFailed = data.isFailed;
    }
}
