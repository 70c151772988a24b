/*
 * Builds a picture node for a sprite path, hangs it under the given parent, starts its pop-in and
 * returns it. Nothing here counts down Seconds, so the caller must remove the node.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>The start and success pictures that pop up over the board for two seconds.</summary>
public static class KlotskiEffects
{
    public const string Start = "Klotski/Start", Success = "Klotski/Success";
    public const float Seconds = 2f;
    public static readonly Vector3 Position = new(0, 200, 0);

    /// <summary>
    /// Open looks up the size by sprite path, so a path without an entry here throws
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Sizes = new() { [Start] = new(420, 220), [Success] = new(560, 260) };

    public static Node Open(Node parent, string sprite)
    {
        var size = Sizes[sprite];
        Node effect = NodeBuilder.Create(sprite.Replace("Klotski/", "") + "Effect", size.X, size.Y)
            .Layer(PanelTemplates.PanelLayer - 20)
            .Child("Picture", p => p.Size(size.X, size.Y).Image(ModuleDefs.Compound, sprite).NoTouch());
        effect.SetParent(parent);
        effect.LocalPosition = Position;
        // Set before the tween, which grows from this scale to 1; OutBack briefly overshoots full
        // size before settling.
        effect.LocalScale = Vector3.One * 0.4f;
        effect.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        return effect;
    }
}
