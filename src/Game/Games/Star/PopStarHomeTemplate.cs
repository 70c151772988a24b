/*
 * Builds the start screen's node tree in code and hands it to PopStarHome, which finds its labels
 * and buttons by child name. The title and best score start empty because PopStarHome writes them
 * in the current language. Pictures that are only decoration are marked NoTouch, unlike the
 * buttons.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>The single-game start screen: coins, shop and settings on top, the title with a field of stars, the best score and a big start button.</summary>
public static class PopStarHomeTemplate
{
    private const string C = ModuleDefs.Common, M = StarTemplates.M;

    // Stars scattered round the title, one of each colour and then again.
    private static readonly (float X, float Y, float Scale, StarColor Color)[] TitleStars =
    [
        (-250, 330, 1.3f, StarColor.Red), (-120, 390, 1f, StarColor.Yellow), (10, 340, 1.5f, StarColor.Blue),
        (140, 395, 1f, StarColor.Green), (260, 330, 1.3f, StarColor.Purple),
    ];

    /// <summary>
    /// Heights count upwards: the coin counter and the shop and settings buttons sit at 600, the
    /// start button at -300.
    /// </summary>
    public static Node Build()
    {
        var home = NodeBuilder.Create("PopStarHome", CanvasSpace.Width, CanvasSpace.Height)
            .Child("Bg", b => b.Stretch().Image(C, "UI/BgStar").NoTouch())
            .Child("Deco", d => d.At(0, 40).Size(240, 240).Image(M, "Deco/Spin").NoTouch().With<StarSpin>())
            .Child("Coin", c => PanelTemplates.CoinCounter(c.At(-230, 600)))
            .Child("BtnShop", b => b.At(215, 600).Size(92, 92).Image(C, "UI/IconShop").Button())
            .Child("BtnSet", b => b.At(325, 600).Size(92, 92).Image(C, "UI/IconSettings").Button())
            .Child("Title", t => t.At(0, 210).Size(680, 130).Text("", 84, Color.White, bold: true).Outline(StarTemplates.Deep, 6))
            .Child("Best", b => b.At(0, -120).Size(420, 76).Image(C, "UI/ScoreBg").NoTouch()
                .Child("BestTxt", t => t.Size(380, 56).StarText("", 36)))
            .Child("BtnStart", b => PanelTemplates.LabelledButton(b.At(0, -300), "UI/BtnGreen", width: 420, height: 130, fontSize: 54));
        // The colour completes the node name, as in "StarRed", so names stay distinct only while
        // each colour is listed once.
        foreach (var (x, y, scale, color) in TitleStars)
            home.Child("Star" + color, s => s.At(x, y).Size(StarLook.StarWidth, StarLook.StarHeight).Scale(scale).Image(M, StarLook.SpriteOf(color)).NoTouch());
        // Attached after the children, so paths such as "Best/BestTxt" already lead to a node.
        return home.With<PopStarHome>();
    }
}
