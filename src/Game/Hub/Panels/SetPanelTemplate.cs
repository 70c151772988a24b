/*
 * Builds the language chooser with one button per Languagetype name, closed by its close button or
 * a touch on the shade. SetPanelCtrl reads each button's node name as the language code and
 * restyles the buttons per look.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

public static class SetPanelTemplate
{
    public static Node Build() =>
        PanelTemplates.Screen("SetPanel", closesOnShade: true)
            .Child("Bg", bg => bg.Size(640, 860).Image(ModuleDefs.Common, "UI/PanelBg")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 400), TransKey.Language))
                .Child("Buttons", Buttons)
                .Child("BtnClose", c => PanelTemplates.CloseButton(c.At(290, 400))))
            .With<SetPanelCtrl>()
            .With<PanelCloser>(c => c.ButtonPath = "Bg/BtnClose");

    /// <summary>Where the holder's top-left corner sits in the default look; the 2048 look moves it.</summary>
    public static readonly Vector3 HolderPosition = new(-232, 332, 0);

    /// <summary>
    /// SetPanelCtrl sets this again for looks other than 2048, so a change here reaches both
    /// places.
    /// </summary>
    public static readonly Vector2 ButtonSpacing = new(20, 14);

    /// <summary>Fourteen buttons in two columns, laid out from the holder's top-left corner.</summary>
    private static void Buttons(NodeBuilder holder)
    {
        holder.Pivot(0, 1).At(HolderPosition.X, HolderPosition.Y).Size(464, 672)
            .With<GridLayoutGroup>(g =>
            {
                g.Padding = new RectOffset(0, 0, 20, 0);
                g.Spacing = ButtonSpacing;
            })
            .With<AutoGridLayout>(a =>
            {
                a.m_IsColumn = true;
                a.m_Column = 2;
                // Two columns with a 20 gap leave (464 - 20) / 2 = 222 each, and 222 × 84 / 230 is
                // about 81. Seven rows, six gaps of 14 and the top padding of 20 come to about
                // 672, the holder's height.
                a.CellAspect = 84f / 230f;
            });
        // A language added to the enum also needs a NativeNames entry, or the lookup throws while
        // building.
        foreach (var code in Enum.GetNames<Languagetype>())
            holder.Child(code, b => b.Size(222, 81).Image(ModuleDefs.Common, "UI/LangBtn").Button()
                .Child("Text", t => t.Size(196, 58).Text(SetPanelCtrl.NativeNames[code], 32, Color.White, bold: true)
                    .Outline(PanelTemplates.ButtonOutline)));
    }
}
