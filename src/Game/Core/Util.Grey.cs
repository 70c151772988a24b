/*
 * Switches images and sprite renderers between a grey and a normal look by swapping their
 * material, and ignores a null target.
 */
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Core;

// Grey-out of pictures with the block game's materials; nothing changes when a material is missing.
public static partial class Util
{
    public static void SetGreyImage(Image? img)
    {
        if (img is not null && GreyMaterial() is { } grey) img.Material = grey;
    }

    public static void SetNormalImage(Image? img)
    {
        if (img is not null) img.Material = null;
    }

    public static void SetGreySpriteRenderer(SpriteRenderer? render)
    {
        if (render is not null && GreyMaterial() is { } grey) render.Material = grey;
    }

    /// <summary>
    /// Normal here is a loaded material, not null as for images; if the load gives null, the
    /// renderer keeps the material it has, grey included.
    /// </summary>
    public static void SetNormalSpriteRenderer(SpriteRenderer? render)
    {
        if (render is not null && ResourceManager.LoadMaterial(ModuleDefs.Tetris, "default") is { } normal) render.Material = normal;
    }

    private static Engine.Material? GreyMaterial() => ResourceManager.LoadMaterial(ModuleDefs.Tetris, "grey");
}
