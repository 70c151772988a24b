namespace PuzzlePocket.Game.Ads;

/// <summary>Who asks for a rewarded video.</summary>
public enum AdGameType
{
    NumberGame = 0, Tetris = 1, PopStar = 2, Compound = 3, Klotski = 4,
    Sign = 5, Task = 6, Lottery = 7, BuyCoin = 8, LevelComplete = 9,
}

/// <summary>What a rewarded video pays for.</summary>
public enum AdType
{
    None = 0, Hammer = 1, Fresh = 2, Cube = 3, Candies = 4, Revive = 5, MultipleGoldCoin = 6, Bomb = 7,
    Magic = 8, Revocation = 9, SignAgain = 10, FillCheck = 11,
    ClearBlockTetris = 12, ScoreTetris = 13, OnceClearTetris = 14, CraftCandy = 15, ComboCandy = 16,
    NumberCandy = 17, ClearStar = 18, OnceClearStar = 19, ScoreStar = 20, Score2048 = 21,
    GetNumber2048 = 22, GetNumber4096 = 23, Complete4Puzzle = 24, Complete6Puzzle = 25, Complete8Puzzle = 26,
    GetCoin = 27, Lottery = 28, FreeCoinFrirst = 29, FreeCoinSecond = 30, FreeCoinThird = 31,
}

/// <summary>The ad kinds named in native callbacks.</summary>
public enum AdsType
{
    PropHomeUpdate = 0, PropHomeHammer = 1, PropHomeAdd = 2, PropWindowUpdate = 3, PropWindowHammer = 4,
    PropWindowAdd = 5, Bomb = 6, Revive = 7, MultipleGoldCoin = 8, Splash = 9, Inter = 10, Banner = 11, PopBanner = 12,
}

/// <summary>The outcome a native callback reports.</summary>
public enum Code { Show = 0, Fail = 1, Cancel = 2, Reward = 3, Click = 4, PostScore = 5 }

/// <summary>The first field of a native callback.</summary>
public enum CallbackType { Ads = 0, Rank = 1, Login = 3 }
