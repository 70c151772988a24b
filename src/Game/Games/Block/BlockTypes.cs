namespace PuzzlePocket.Game.Games.Block;

/// <summary>What a dealt shape carries on one of its cells.</summary>
public enum ShapeReward { Normal = 0, Coin = 1, Multiple = 2 }

/// <summary>A multiplier block's kind; the shown multiplier is the value plus two.</summary>
public enum MultipleType { Double = 0, Three = 1, Four = 2, Five = 3 }

/// <summary>How a shape came into the game.</summary>
public enum ShapeType
{
    /// <summary>Dealt into the tray.</summary>
    None = 0,
    /// <summary>A single cell put on the board by the add prop.</summary>
    Add = 1,
    /// <summary>Placed by a guide step.</summary>
    Guide = 2,
}

/// <summary>The praise of a multi-line clear: n lines show value n − 2.</summary>
public enum ClearUpType { Good = 0, Great = 1, Perfect = 2, Unbelievable = 3, Amazing = 4 }

/// <summary>The block game's props; <see cref="Free"/> is the revive's refresh, <see cref="None"/> no pending prop.</summary>
public enum PropType { None = 0, Update = 1, Remove = 2, Add = 3, Free = 4 }
