namespace PuzzlePocket.Game.Core;

/// <summary>Module names under which resources and sounds are grouped.</summary>
public enum ChannelType { Parlor = 0, PopStar = 1 }

public enum GameState { Start = 0, End = 1, GameOver = 2, Playing = 3, WaitingForMoveToEnd = 4, Guide = 5 }

public enum MoveDirection { Left = 0, Right = 1, Up = 2, Down = 3 }

/// <summary>How a prop was obtained; <see cref="RewardAD"/> and <see cref="Coin"/> use up a stock.</summary>
public enum GetRewardType { RewardAD = 0, Coin = 1, Free = 2 }
