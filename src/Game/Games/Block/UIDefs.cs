/*
 * Names the block game's layouts by path as compile-time strings, with no state and no lookup of
 * its own. Each value is a folder prefix followed by the constant's own name, so GamePage gives
 * "UI/GamePage"; renaming a constant leaves its string, and so the path, unchanged.
 */
namespace PuzzlePocket.Game.Games.Block;

/// <summary>Layout paths of the block game's managed screens.</summary>
public static class UIDefs
{
    public const string GamePage = "UI/GamePage";
    public const string LoginPage = "UI/LoginPage";
    public const string PauseWindow = "UI/PauseWindow";
    public const string PropWindow = "UI/PropWindow";
    public const string PropUseWindow = "UI/PropUseWindow";
    public const string BombWindow = "UI/BombWindow";
    public const string RescueWindow = "UI/RescueWindow";
    public const string ReviveWindow = "UI/ReviveWindow";
    public const string ScoreWindow = "UI/ScoreWindow";
    public const string SettleWindow = "UI/SettleWindow";
    public const string AlertMiniWidget = "UI/AlertMiniWidget";
    public const string GuideWidget = "UI/GuideWidget";
    public const string PromptItem = "UI/PromptItem";
    /// <summary>
    /// From here on the prefix is Game/ instead of UI/; the prefix is part of the path.
    /// </summary>
    public const string GameItem = "Game/GameItem";
    public const string MapItem = "Game/MapItem";
    public const string BlockItem = "Game/BlockItem";
    public const string PlaceShapeItem = "Game/PlaceShapeItem";
    public const string ShapeItem = "Game/ShapeItem";
    public const string ShapeBlockItem = "Game/ShapeBlockItem";
    public const string BombItem = "Game/BombItem";
    public const string EffectItem = "Game/EffectItem";
}
