/*
 * Builds the node trees of the wheel screen and of its prize panel. The child names are a
 * contract: LotteryPanel and RewardTipPanel find their parts by these paths, so a renamed child
 * must be renamed there too. Pictures and texts left empty here are filled in by those two classes
 * at run time.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

public static class LotteryTemplates
{
    public static Node BuildWheel() =>
        PanelTemplates.Screen("LotteryPanel")
            .Child("Title", t => PanelTemplates.Title(t.At(0, 470), TransKey.LuckyReward))
            .Child("BtnClose", c => PanelTemplates.CloseButton(c.At(300, 470)))
            .Child("Wheel", w =>
            {
                w.At(0, 60).Size(600, 600).Image(ModuleDefs.Common, "UI/Wheel").NoTouch();
                // The sectors are children of the wheel and turn with it, while the pointer and
                // the spin button are its siblings and stand still. Ids start at 1, as
                // LotteryPanel looks up "Sector1" to "Sector8".
                for (int id = 1; id <= WheelMotion.gearNum; id++) w.Child("Sector" + id, sector => Sector(sector, id));
            })
            .Child("Pointer", p => p.At(0, 390).Size(90, 130).Image(ModuleDefs.Common, "UI/WheelPointer").NoTouch())
            .Child("RewardBtn", b => b.At(0, 60).Size(170, 170).Image(ModuleDefs.Common, "UI/WheelSpin").Button())
            .Child("Charge", c => c.At(0, -275).Size(300, 56).Text("", 40, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline, 3))
            .Child("Continue", c => c.At(0, -340).Size(560, 60).Text("", 32, Color.White).Outline(PanelTemplates.ButtonOutline, 3))
            .With<LotteryPanel>();

    /// <summary>
    /// Prize <paramref name="id"/>'s picture and amount in the middle of its sector, upright when the
    /// wheel rests on it under the pointer.
    /// </summary>
    private static void Sector(NodeBuilder sector, int id)
    {
        // Degrees clockwise from the top to the sector's centre. Prize 3 gives 45 · 3 − 22.5 =
        // 112.5, and RestingRotation(3) is −247.5, which is the same turn as +112.5 and so brings
        // that sector up to the pointer.
        float clockwise = WheelMotion.gearAngle * id - WheelMotion.defaultAngle;
        float radians = clockwise * MathF.PI / 180;
        // As the angle starts at the top, sine gives x and cosine gives y: prize 3 lies near (157,
        // −65). The sector's own turn of −112.5 cancels the wheel's resting turn, which leaves the
        // picture upright.
        sector.At(MathF.Sin(radians) * 170, MathF.Cos(radians) * 170).Size(110, 150).Rotation(-clockwise)
            .Child("Icon", i => i.At(0, 18).Size(86, 86).Image((Sprite?)null).NoTouch())
            .Child("Amount", t => t.At(0, -50).Size(110, 40).Text("", 30, Color.White, bold: true).OneLine().Outline(PanelTemplates.ButtonOutline, 3));
    }

    public static Node BuildPrize() =>
        PanelTemplates.Screen("RewardTipPanel", back: "BtnGet", confirm: "BtnGet")
            .Child("Rays", r => r.At(0, 60).Size(620, 620).Image(ModuleDefs.Common, "UI/Rays").NoTouch())
            .Child("Bg", bg => bg.Size(620, 520).Image(ModuleDefs.Common, "UI/PanelBgSmall")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 250), TransKey.GetTitle))
                .Child("RewardImage", i => i.At(0, 90).Size(150, 150).Image((Sprite?)null).NoTouch())
                .Child("DescText", t => t.At(0, -20).Size(520, 50).Text("", 34, PanelTemplates.Ink))
                .Child("NumText", t => t.At(0, -80).Size(300, 60).Text("", 48, PanelTemplates.Ink, bold: true))
                .Child("BtnGet", b => PanelTemplates.LabelledButton(b.At(0, -190), "UI/BtnConfirm", TransKey.Receive)))
            .With<RewardTipPanel>();
}
