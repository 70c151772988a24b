/*
 * Builds the node tree of the star screen and holds no play logic. Build lays out the full-size
 * page and hands the top bar, score block, crossing labels and colour picker to private helpers,
 * while IconButton and PropButton give the buttons their size and picture. Controllers find nodes
 * by name, so names and nesting must stay in step with them: StarUI, for one, binds "Top/BtnHome"
 * and "Bottom/BtnHammer". Many texts start empty or at "0", to be filled in later.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>
/// The star screen: buttons and coins along the top, best score, score, level and target above the
/// board, the board itself in the lower part, and the three props under it within reach.
/// </summary>
public static class StarPageTemplate
{
    private const string C = ModuleDefs.Common, M = StarTemplates.M;
    // The bottom row keeps clear of the middle, where the banner advertisement shows.
    private const float Top = 600, PropSize = 96;
    // The bottom row ends just above the banner strip.
    private const float Bottom = -CanvasSpace.Height / 2 + PanelTemplates.BannerReserve + PropSize / 2;

    /// <summary>
    /// The cursor, tip and colour picker start inactive. Tip and ColorPicker share the centre (0,
    /// 262), so showing both at once lays one over the other. The three controllers are added after
    /// the children they look up.
    /// </summary>
    public static Node Build() =>
        NodeBuilder.Create("StarPage", CanvasSpace.Width, CanvasSpace.Height)
            .Child("Bg", b => b.Stretch().Image(C, "UI/BgStar").NoTouch())
            .Child("Deco", d => d.At(-250, 470).Size(110, 110).Image(M, "Deco/Spin").NoTouch().With<StarSpin>())
            .Child("Top", TopBar)
            .Child("Score", Score)
            .Child("Board", b => b.Stretch())
            .Child("Cursor", c => c.Size(84, 84).Image(M, "Star/Select").NoTouch().Inactive())
            .Child("Flying", f => f.Stretch())
            .Child("Middle", Middle)
            .Child("Tip", t => t.At(0, 262).Size(560, 86).Image(C, "UI/TitleRibbon").NoTouch().Inactive()
                .Child("Text", x => x.At(0, 6).Size(480, 50).StarText("", 32)))
            .Child("ColorPicker", ColorPicker)
            .Child("Bottom", p => p.At(0, Bottom)
                .Child("BtnHammer", b => PropButton(b, -300, "Prop/Hammer"))
                .Child("BtnFresh", b => PropButton(b, -192, "Prop/Fresh"))
                .Child("BtnMagic", b => PropButton(b, 192, "Prop/Magic"))
                .Child("BtnRank", b => IconButton(b.At(300, 0), "UI/IconRank")))
            .Child("Effects", e => e.Stretch())
            .Child("Coins", c => c.Stretch().With<CoinFlight>())
            .Child("PopPanel", p => p.Stretch())
            .With<StarManager>()
            .With<StarUI>()
            .With<StarKeys>();

    /// <summary>
    /// The coin bar is itself a button, which StarUI binds as its shop button. It spans x from -65
    /// to 165, between the pause button ending at -173 and the task button starting at 273.
    /// </summary>
    private static void TopBar(NodeBuilder top) => top.At(0, Top)
        .Child("BtnHome", b => IconButton(b.At(-318, 0), "UI/IconHome"))
        .Child("BtnPause", b => IconButton(b.At(-218, 0), "UI/IconPause"))
        .Child("ImgGoldCoin", b => b.At(50, 0).Size(230, 64).Image(C, "UI/CoinBar").Button()
            .Child("Icon", i => i.At(-88, 0).Size(60, 60).Image(C, "UI/CoinIcon").NoTouch())
            .Child("CoinText", t => t.At(22, 0).Size(150, 48).StarText("0", 32)))
        .Child("BtnTask", b => IconButton(b.At(318, 0), "UI/IconTask")
            .Child("RedPoint", r => r.At(32, 32).Size(30, 30).Image(C, "UI/RedPoint").NoTouch().Inactive()));

    /// <summary>
    /// Level and target share the row at 372: the level's box spans x from -320 to -20 and the
    /// target's from -10 to 310, so widening either makes them overlap.
    /// </summary>
    private static void Score(NodeBuilder score) => score
        .Child("TxtBest", t => t.At(0, 520).Size(420, 44).StarText("", 30))
        .Child("TxtScore", t => t.At(0, 452).Size(420, 96).Text("0", 80, Color.White, bold: true).Outline(StarTemplates.Deep, 5))
        .Child("TxtLevel", t => t.At(-170, 372).Size(300, 50).StarText("", 34))
        .Child("TxtTarget", t => t.At(150, 372).Size(320, 50).StarText("", 34))
        .Child("PassMark", p => p.At(325, 372).Size(64, 64).Image(M, "Mark/TargetReached").NoTouch().Inactive());

    // The labels that cross the board: the level intro and the left-star bonus.
    private static void Middle(NodeBuilder middle) => middle
        .Child("MidLevel", t => t.At(700, 70).Size(600, 80).Text("", 60, Color.White, bold: true).Outline(StarTemplates.Deep, 5))
        .Child("MidTarget", t => t.At(700, -30).Size(600, 70).Text("", 50, StarTemplates.Gold, bold: true).Outline(StarTemplates.Deep, 5))
        .Child("TxtRest", t => t.At(700, 120).Size(600, 70).Text("", 50, Color.White, bold: true).Outline(StarTemplates.Deep, 5))
        .Child("TxtReward", t => t.At(700, 37).Size(600, 70).Text("", 50, StarTemplates.Gold, bold: true).Outline(StarTemplates.Deep, 5));

    private static void ColorPicker(NodeBuilder picker)
    {
        picker.At(0, 262).Size(440, 110).Image(C, "UI/PanelBgSmall").Inactive();
        // Four must match the loop in StarUI.Awake, which looks up "Color0" to "Color3" by name
        // and passes the number on as the chosen colour.
        for (int i = 0; i < 4; i++)
        {
            int index = i;
            // The centres come out at -150, -50, 50 and 150, leaving 20 between buttons. All four
            // get the red star's picture here, whatever their index.
            picker.Child($"Color{i}", c => c.At(-150 + 100 * index, 0).Size(80, 80).Image(M, StarLook.SpriteOf(StarColor.Red)).Button());
        }
    }

    /// <summary>
    /// Sets no position, so callers place the builder first; it returns the builder so that BtnTask
    /// can go on to add its red point.
    /// </summary>
    private static NodeBuilder IconButton(NodeBuilder b, string sprite) => b.Size(90, 90).Image(C, sprite).Button();

    /// <summary>
    /// With centres at -192 and 192 and a half width of 48, the inner buttons leave x from -144 to
    /// 144 free.
    /// </summary>
    private static void PropButton(NodeBuilder b, float x, string sprite) => b.At(x, 0).Size(PropSize, PropSize).Image(M, sprite).Button();
}

