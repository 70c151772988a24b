using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Ads;

/// <summary>The ad dispatcher and bridge to the native layer.</summary>
public static partial class AdManager
{
    /// <summary>Hands an analytics point to the native layer.</summary>
    public static void BuryPoint(string point) => GameHost.Current.Native?.Call("BuyPoint", point);
}
