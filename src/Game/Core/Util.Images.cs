/*
 * Greys out images and board sprites, or restores them, by swapping materials from the Tetris
 * module; for images it also stops or restarts the breathing animation on the same node.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Core;

// Grey-out of images and board sprites.
public static partial class Util
{
    public static void SetGreyImage(Image img)
    {
        var grey = ResourceManager.LoadMaterial(ModuleDefs.Tetris, "grey");
        if (grey is not null) img.Material = grey;
        // The animation is optional, and it is stopped even when the grey material could not be
        // loaded.
        img.Node.GetComponent<UIAnimationBreath>()?.StopAnim();
    }

    public static void SetNormalImage(Image img)
    {
        img.Material = null;
        img.Node.GetComponent<UIAnimationBreath>()?.StartAnim();
    }

    public static void SetGreySpriteRenderer(SpriteRenderer render) => SetSpriteMaterial(render, "grey");

    public static void SetNormalSpriteRenderer(SpriteRenderer render) => SetSpriteMaterial(render, "default");

    /// <summary>
    /// A null material leaves the renderer as it was.
    /// </summary>
    private static void SetSpriteMaterial(SpriteRenderer render, string name)
    {
        var material = ResourceManager.LoadMaterial(ModuleDefs.Tetris, name);
        if (material is not null) render.Material = material;
    }
}
