/*
 * Builds the page's node tree in code, with no behaviour of its own. Build lays out the rows and
 * hands the level bar, the gift box with its tips, and the prop buttons to helpers. GamePageCtrl
 * finds the nodes through its ComponentPath strings, so names and nesting here must match those
 * paths letter for letter, odd spellings such as TxtGolodCoin included. Parts that appear on an
 * event or a count start inactive and are switched on by the page.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>
/// The page around the board: coins and panel buttons along the top, best, score and score charges
/// below them, the level bar above the board; the props and the wheel along the bottom, under the tray.
/// </summary>
internal static class GamePageTemplate
{
    /// <summary>
    /// Short name for the image set passed with nearly every picture below; the prop buttons take
    /// theirs from BlockStyle.Tetris instead.
    /// </summary>
    private const string C = BlockStyle.Common;
    /// <summary>
    /// Row centres, measured upward from the middle of the page. LevelRow places both the level bar
    /// and the gift node, so moving it keeps the two together.
    /// </summary>
    private const float Top = 600, Second = 510, LevelRow = 428;
    // The bottom row, its labels and the wheel's rays end just above the banner strip.
    private const float Bottom = -CanvasSpace.Height / 2 + PanelTemplates.BannerReserve + 77;

    /// <summary>
    /// GameHost.Current and its resources must be ready before this runs, as the two charge badges
    /// load their sprites here. They use the same pictures as wheel prizes 1 and 4, so a flying
    /// prize matches the badge it lands beside. Bottom leaves 77 units between a button's centre
    /// and the banner strip: the wheel's rays reach 75 down, and the rank label 58 + 15 = 73.
    /// Circle starts with a fill of 0, which RefreshLottery then sets from the charge. Coin is an
    /// inactive pattern that the page clones for each flying coin.
    /// </summary>
    public static Node Build() =>
        NodeBuilder.Create("GamePage", BlockStyle.ScreenWidth, BlockStyle.ScreenHeight)
            .Child("Bg", b => b.Stretch().Image(C, "UI/BgBlock").NoTouch())
            .Child("BtnPause", b => b.At(-318, Top).Size(90, 90).Image(C, "UI/IconPause").Button())
            .Child("BtnHome", b => b.At(-218, Top).Size(90, 90).Image(C, "UI/IconHome").Button())
            .Child("ImgGoldCoin", b => b.At(150, Top).Size(230, 64).Image(C, "UI/CoinBar").Button()
                .Child("Image", i => i.At(-88, 0).Size(60, 60).Image(C, "UI/CoinIcon").NoTouch())
                .Child("TxtGolodCoin", t => t.At(22, 0).Size(150, 48).LightText("0", 32)))
            .Child("BtnTask", b => b.At(318, Top).Size(90, 90).Image(C, "UI/IconTask").Button()
                .Child("Red", r => r.At(32, 32).Size(30, 30).Image(C, "UI/RedPoint").NoTouch().Inactive()))
            .Child("ImgHighestScore", b => b.At(-232, Second).Size(240, 76).Image(C, "UI/ScoreBg").NoTouch()
                .Child("Icon", i => PanelTemplates.BestMark(i.At(-78, 4), 80, 45))
                .Child("TxtHighestScore", t => t.At(34, 0).Size(150, 50).LightText("0", 32)))
            .Child("TxtScore", t => t.At(0, Second - 4).Size(300, 100).Text("0", 84, BlockStyle.Light, bold: true).Outline(BlockStyle.Deep, 5))
            .Child("PropIcon", p => p.At(250, Second)
                .Child("Score", s => s.At(-38, 0).Size(64, 64).Image(GameHost.Current.Resources.Load<Sprite>("Images/icon_04")).NoTouch().Inactive())
                .Child("Coin", s => s.At(38, 0).Size(64, 64).Image(GameHost.Current.Resources.Load<Sprite>("Images/icon_05")).NoTouch().Inactive()))
            .Child("Level", LevelBar)
            .Child("Anim", GiftAndTips)
            .Child("Newrecord", r => r.At(0, 290).Size(340, 120).Image(C, "UI/NewRecord").NoTouch().Layer(PageLayers.Flight).Inactive())
            .Child("XinJiLu", r => r.At(0, 290).Size(340, 120).Image(C, "UI/NewRecordCn").NoTouch().Layer(PageLayers.Flight).Inactive())
            .Child("BtnRank", b => b.At(-300, Bottom).Size(96, 96).Image(C, "UI/IconRank").Button()
                .Child("TxtRank", t => t.At(0, -58).Size(160, 30).LightText("", 22)))
            .Child("BtnUpdate", b => PropButton(b, -125, "UI/icon_07", "TxtUpdate"))
            .Child("BtnRemove", b => PropButton(b, 0, "UI/icon_06", "TxtRemove"))
            .Child("BtnAdd", b => PropButton(b, 125, "UI/icon_08", "TxtAdd"))
            .Child("Lottery", b => b.At(300, Bottom).Size(110, 110).Image(C, "UI/WheelButton").Button()
                .Child("Circle", c => c.Size(124, 124).Image(C, "UI/Ring").Filled(FillMethod.Radial360, 0, (int)Image.Origin360.Top).NoTouch())
                .Child("Anim", a => a.Size(150, 150).Image(C, "UI/Rays", new Color(1, 0.9f, 0.5f, 0.7f)).NoTouch().Inactive())
                .Child("Finger", f => f.At(-40, 70).Size(66, 82).Rotation(20).Image(C, "UI/Hand").NoTouch().Inactive()))
            .Child("Coin", c => c.Size(56, 56).Image(C, "UI/CoinIcon").NoTouch().Layer(PageLayers.Flight).Inactive());

    /// <summary>
    /// Progress is shown by widening Mask, not by scaling Fill. Both have their pivot on the left
    /// edge and Mask starts at width 0, so the picture is uncovered from the left without being
    /// stretched: a Mask 258 wide shows half of the 516. The slider's centre is at 12, so its right
    /// end lies at 12 + 258 = 270, the x where the gift box rests. Changing ProgressWidth or that
    /// centre means moving the box, both here and in GamePageCtrl's GiftBoxRest. The paired Image1
    /// and Image2 nodes share a place, so only one of each pair starts active.
    /// </summary>
    private static void LevelBar(NodeBuilder level) => level.At(0, LevelRow)
        .Child("star", s => s.At(-305, 10).Size(84, 84).Image(C, "UI/LevelStar").NoTouch()
            .Child("TxtCurLevel", t => t.At(0, -2).Size(70, 46).Text("1", 34, BlockStyle.Deep, bold: true)))
        .Child("CurLevel", c => c.At(-305, -44)
            .Child("Image1", i => i.Size(120, 24).LightText("", 19).Translated(TransKey.Level))
            .Child("Image2", i => i.Size(120, 24).LightText("等级", 19).Inactive()))
        .Child("Slider", s => s.At(12, 6).Size(GamePageCtrl.ProgressWidth, 36).Image(C, "UI/ProgressBack").NoTouch()
            .Child("Mask", m => m.At(-GamePageCtrl.ProgressWidth / 2, 0).Pivot(0, 0.5f).Size(0, 36).Mask()
                .Child("Fill", f => f.Pivot(0, 0.5f).Size(GamePageCtrl.ProgressWidth, 36).Image(C, "UI/ProgressFillGold").NoTouch())))
        .Child("NextLevel", n => n.At(12, -36)
            .Child("TxtNextLevel", t => t.Size(420, 32).LightText("", 24))
            .Child("Image1", i => i.At(-230, 0).Size(30, 30).Image(C, "UI/LevelStar").NoTouch())
            .Child("Image2", i => i.At(-230, 0).Size(30, 30).Image(C, "UI/LevelStar", BlockStyle.Gold).NoTouch().Inactive()));

    // The gift box rests at (270, 300) in this node, at the right end of the level bar.
    private static void GiftAndTips(NodeBuilder anim) => anim.At(0, LevelRow - 300).Layer(PageLayers.Flight)
        .Child("LiBaoOpen", g => g.At(270, 300).Size(88, 88).Image(C, "UI/GiftBoxOpen").NoTouch().Inactive())
        .Child("LiBao", g => g.At(270, 300).Size(88, 88).Image(C, "UI/GiftBox").NoTouch()
            .Child("Open", o => o.Child("Particle", p => p.Size(150, 150).Image(C, "UI/Glow", BlockStyle.Gold).NoTouch().Inactive())))
        .Child("LevelTip1", t => t.At(0, 120).Size(500, 120).Image(C, "UI/TitleRibbon").NoTouch().Inactive())
        .Child("LevelTip2", t => t.At(0, 120).Size(500, 120).Image(C, "UI/TitleRibbon").NoTouch().Inactive())
        .Child("Reward", r => r.At(0, 120).Inactive()
            .Child("ImgReward", i => i.Size(120, 120).Image(C, "UI/CoinHeapSmall").NoTouch())
            .Child("TxtReward", t => t.At(0, -80).Size(200, 50).LightText("", 36)));

    /// <summary>
    /// The count parameter is the label's node name, not a number, and must equal the last part of
    /// the page's path, such as TxtUpdate. The label starts hidden at x0, as ShowStock leaves it
    /// for an empty stock. Buttons 112 wide set 125 apart leave a gap of 13.
    /// </summary>
    private static void PropButton(NodeBuilder button, float x, string icon, string count) =>
        button.At(x, Bottom).Size(112, 112).Image(BlockStyle.Tetris, icon).Button()
            .Child(count, t => t.At(36, -36).Size(70, 36).LightText("x0", 28).Inactive());
}
