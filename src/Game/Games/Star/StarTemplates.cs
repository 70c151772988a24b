using System.Globalization;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>The small pieces the star screen makes while playing: stars, pops, flying scores and effects.</summary>
public static class StarTemplates
{
    public const string M = ModuleDefs.PopStar;
    public static readonly Color Light = Color.White;
    public static readonly Color Deep = new(0.16f, 0.12f, 0.42f);
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);

    public static NodeBuilder StarText(this NodeBuilder b, string content, float size) =>
        b.Text(content, size, Light, bold: true).Outline(Deep, 3);

    /// <summary>A star on <paramref name="board"/>, with its selection and removal markers hidden.</summary>
    public static BlockStar Star(Node board)
    {
        Node node = NodeBuilder.Create("Star", StarLook.StarWidth, StarLook.StarHeight)
            .Image(M, StarLook.SpriteOf(StarColor.Red))
            .Child("Select", s => s.Size(84, 84).Image(M, "Star/Select").NoTouch().Inactive())
            .Child("Delete", d => d.Size(StarLook.StarWidth, StarLook.StarHeight).Image(M, "Star/Delete").NoTouch().Inactive());
        node.SetParent(board);
        return node.AddComponent<BlockStar>();
    }

    /// <summary>The pop of a removed star, gone after a second.</summary>
    public static void Pop(Node board, StarColor color, Vector3 at) => Effect(board, StarLook.PopOf(color), at, 1f);

    /// <summary>A picture at its own size; it removes itself after <paramref name="seconds"/> unless that is 0.</summary>
    public static Node Effect(Node parent, string sprite, Vector3 at, float seconds, string module = M)
    {
        Node node = NodeBuilder.Create(sprite).Image(module, sprite, native: true).NoTouch();
        node.SetParent(parent);
        node.LocalPosition = at;
        node.LocalScale = Vector3.One;
        if (seconds > 0) DOVirtual.DelayedCall(seconds, node.Destroy, ignoreTimeScale: false).SetTarget(node);
        return node;
    }

    /// <summary>A star's points, small at first, where the star was.</summary>
    public static Node ScoreLabel(Node layer, int points, Vector3 at)
    {
        Node node = NodeBuilder.Create("Score", 140, 60).StarText(points.ToString(CultureInfo.InvariantCulture), 40);
        node.SetParent(layer);
        node.LocalPosition = at;
        node.LocalScale = new Vector3(0.2f, 0.2f, 1);
        return node;
    }
}
