namespace PuzzlePocket.Game.Games.Block;

/// <summary>Drawing orders of the page's layers above the board's blocks.</summary>
public static class PageLayers
{
    /// <summary>Floating scores, banners and coins in flight.</summary>
    public const int Flight = 50;
    /// <summary>A lucky-wheel prize on its way to its button.</summary>
    public const int Prize = 101;
}
