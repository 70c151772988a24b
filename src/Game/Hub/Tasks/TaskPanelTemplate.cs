/*
 * Lays out the daily panel that TaskPanel, SignPanel and ChallengePanel drive. Build makes the
 * frame and hands each tab's node to Sign or Challenges. The controllers find their parts by node
 * path, so a renamed or moved child here must be changed in their ComponentPath attributes and
 * Find calls as well.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

public static class TaskPanelTemplate
{
    public static Node Build() =>
        PanelTemplates.Screen("TaskPanel")
            .Child("Bg", bg => bg.At(0, -10).Size(700, 1180).Image(ModuleDefs.Common, "UI/PanelBg")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 560)))
                .Child("BtnClose", c => PanelTemplates.CloseButton(c.At(315, 560)))
                .Child("Coin", c => PanelTemplates.CoinCounter(c.At(-180, 470)))
                .Child("SignToggle", t => Tab(t.At(-150, 380), TransKey.DailyBonus))
                .Child("ChallengeToogle", t => Tab(t.At(150, 380), TransKey.DailyChallenge))
                .Child("SignNode", Sign)
                .Child("ChallengeNode", Challenges))
            .With<TaskPanel>();

    /// <summary>
    /// TaskPanel swaps the picture and label colours when a tab is chosen, looking the label up as
    /// the child "Text".
    /// </summary>
    private static void Tab(NodeBuilder b, TransKey label) =>
        b.Size(270, 90).Image(ModuleDefs.Common, "UI/TabOff").Button()
            .Child("Text", t => t.Size(240, 60).Text("", 32, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline)
                .OneLine().Translated(label));

    // The reward line sits between the last row of days and the buttons, clear of both.
    private const float ButtonY = -395;

    /// <summary>
    /// SignPanel is attached last, once the children it looks up exist. The three buttons and the
    /// signed mark overlap at ButtonY because SelectItem shows at most one of them.
    /// </summary>
    private static void Sign(NodeBuilder sign)
    {
        sign.At(0, -60).Size(660, 800)
            .Child("Progress", p => p.At(0, 290).Size(520, 30).Image(ModuleDefs.Common, "UI/ProgressBack").NoTouch()
                .Child("Fill", f => f.Size(520, 30).Image(ModuleDefs.Common, "UI/ProgressFillGold").Filled(FillMethod.Horizontal, 0).NoTouch()));
        for (int k = 0; k < 4; k++)
        {
            // Places a chest along the 520-wide bar, whose left end is -260, in proportion to its
            // day out of 28, then 30 to the left. Day 14 would give -260 + 260 - 30 = -30, and day
            // 28 gives 230.
            float x = -260 + 520 * SignCalendar.TargetDays[k] / 28f - 30;
            sign.Child("Milestone" + k, m => m.At(x, 330).Size(84, 78).Image(ModuleDefs.Common, "UI/ChestLocked").Button()
                .Child("Text", t => t.At(0, -54).Size(110, 30).Text("", 22, PanelTemplates.Ink, bold: true)));
        }
        // Five rows of 100, a cell's 96 plus its gap of 4, hold up to 35 days. The block spans y
        // 230 to -270, so the reward line, whose top is at -285, stays below it.
        sign.Child("Days", d => d.At(0, -20).Size(630, 5 * 100))
            .Child("AddCoin", a => a.At(0, SignPanel.RewardY).Size(240, 50)
                .Child("RewardIcon", i => i.At(-60, 0).Size(44, 44).Image(ModuleDefs.Common, "UI/CoinIcon").NoTouch())
                .Child("RewardLabel", t => t.At(30, 0).Size(140, 50).Text("", 36, PanelTemplates.Ink, TextAnchor.MiddleLeft, bold: true)))
            .Child("BtnSign", b => PanelTemplates.LabelledButton(b.At(0, ButtonY), "UI/BtnGreen", TransKey.Receive, 320))
            .Child("BtnSignAgain", b => VideoButton(b.At(0, ButtonY), TransKey.RepeatReceive))
            .Child("BtnFillCheck", b => VideoButton(b.At(0, ButtonY), TransKey.Receive))
            .Child("Signed", s => s.At(0, ButtonY).Size(400, 90)
                .Child("Tick", t => t.At(-110, 0).Size(70, 70).Image(ModuleDefs.Common, "UI/Tick").NoTouch())
                .Child("Text", t => t.At(75, 0).Size(280, 60).Text("", 34, PanelTemplates.Ink, TextAnchor.MiddleLeft, bold: true).Translated(TransKey.DayClaimed)))
            .With<SignPanel>();
    }

    /// <summary>
    /// The label must keep clear of the left end, where the advert icon is laid over the button.
    /// </summary>
    private static void VideoButton(NodeBuilder b, TransKey label)
    {
        PanelTemplates.LabelledButton(b, PanelTemplates.YellowButton, label, 320);
        b.Child("AdIcon", i => i.At(-125, 0).Size(56, 40).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch());
    }

    /// <summary>
    /// Starts inactive until ShowTab picks it. Content hangs by its top edge: pivot y 1 at 420 is
    /// the top of the 840-high list, so added height extends downwards. The list's panel is fully
    /// transparent and leaves the background visible.
    /// </summary>
    private static void Challenges(NodeBuilder node) =>
        node.At(0, -105).Size(640, 840).Inactive()
            .Child("List", list => list.Size(640, 840).Mask().Panel(Color.White.WithAlpha(0))
                .Child("Content", c => c.Pivot(0.5f, 1).At(0, 420).Size(640, 840))
                .With<ScrollRect>(s =>
                {
                    // Works because Content was added earlier in the chain; the list node itself
                    // is the window it scrolls in.
                    s.Content = s.Node.Find("Content");
                    s.Viewport = s.Node;
                    s.Horizontal = false;
                    s.Vertical = true;
                })
                .With<ChallengePanel>());
}
