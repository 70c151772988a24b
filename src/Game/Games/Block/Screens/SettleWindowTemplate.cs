/*
 * Builds the result window's node tree, which SettleWindowCtrl binds by path, so names and nesting
 * here are a contract with its fields. Some nodes share a place and take turns: the template sets
 * which are hidden at first, and the controller switches them afterwards. Texts that depend on
 * language or score start empty or at zero and are filled in the controller's Enable.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>Score and best on top, the coin balance, the collect and video buttons, home and leaderboard at the foot.</summary>
internal static class SettleWindowTemplate
{
    private const string C = BlockStyle.Common;

    /// <summary>
    /// BtnReceive and BtnRestart both sit at (0, -70), with the second inactive, so collecting
    /// swaps one for the other without moving the layout. The two record pictures likewise share
    /// (0, 420) and both start hidden. GoCoin needs its own Coins parent, because the controller
    /// attaches the coin flight to that parent rather than to the coin.
    /// </summary>
    public static Node Build() =>
        BlockStyle.Window("SettleWindow", 640, 980, content => content
            .Child("Bg", b => b
                .Child("Newrecord", r => r.At(0, 420).Size(340, 120).Image(C, "UI/NewRecord").NoTouch().Inactive())
                .Child("XinJiLu", r => r.At(0, 420).Size(340, 120).Image(C, "UI/NewRecordCn").NoTouch().Inactive()))
            .Child("TxtScore", t => t.At(0, 270).Size(520, 140).Text("0", 110, BlockStyle.Gold, bold: true).Outline(BlockStyle.Ink, 5))
            .Child("BestScore", t => t.At(0, 170).Size(480, 50).InkText("", 34))
            .Child("CurCoin", c => c.At(0, 80).Size(230, 64).Image(C, "UI/CoinBar").Button()
                .Child("Icon", i => i.At(-88, 0).Size(60, 60).Image(C, "UI/CoinIcon").NoTouch())
                .Child("TxtGoldCoin", t => t.At(22, 0).Size(150, 48).LightText("0", 32)))
            .Child("BtnReceive", b => b.At(0, -70).ColouredButton("Green", 340)
                .Child("TxtReceive", t => t.At(-50, 0).Size(200, 60).ButtonText("", 34))
                .Child("Coin", i => i.At(80, 0).Size(48, 48).Image(C, "UI/CoinIcon").NoTouch())
                .Child("TxtReceiveCount", t => t.At(130, 0).Size(80, 60).ButtonText("", 34)))
            .Child("BtnRestart", b => b.At(0, -70).ColouredButton("Blue", 340).Inactive()
                .Child("TxtRestart", t => t.Size(300, 60).ButtonText("", 36)))
            .Child("BtnRepeatReceive", b => b.At(0, -200).ColouredButton("Orange", 340)
                .Child("ImgVideo", v => v.At(-110, 0).Size(60, 44).Image(C, "UI/IconVideo").NoTouch())
                .Child("Coin", i => i.At(-20, 0).Size(48, 48).Image(C, "UI/CoinIcon").NoTouch())
                .Child("TxtRepeatReceiveCount", t => t.At(70, 0).Size(140, 60).ButtonText("", 36)))
            .Child("BtnHome", b => b.At(-190, -360).Size(100, 100).Image(C, "UI/IconHome").Button())
            .Child("BtnRank", b => b.At(190, -360).Size(100, 100).Image(C, "UI/IconRank").Button())
            .Child("Coins", c => c.Child("GoCoin", g => g.Size(56, 56).Image(C, "UI/CoinIcon").NoTouch().Inactive())));
}
