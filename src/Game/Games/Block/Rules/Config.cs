namespace PuzzlePocket.Game.Games.Block;

/// <summary>Constants of the block puzzle.</summary>
public static class Config
{
    /// <summary>One step of the clearing wave, in seconds.</summary>
    public const float DestroyShapeBlockIntervalTime = 0.03f;

    /// <summary>How long a cleared block's burst shows before the block is deleted.</summary>
    public const float DestroyShapeBlockWaitTme = 1.5f;

    /// <summary>At or below this many empty cells the board is in danger.</summary>
    public const int DangerCount = 30;

    /// <summary>Coins a prop costs when its stock is empty.</summary>
    public const int PropPrice = 300;
}
