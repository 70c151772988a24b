/*
 * Builds the whole sliding puzzle screen under a 750 by 1334 canvas. KlotskiManager sits on the
 * Klotski page, and its ComponentPath bindings start there, so renaming or moving a node breaks
 * them. Map is left empty here: the manager clears it and fills it with tiles for each board, so
 * permanent nodes such as the start button belong outside it.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>
/// The sliding puzzle's screen: home, task, rank and settings along the top, the size on a ribbon
/// and the time under it, the board in the middle with the start button over its preview, and the
/// size button beneath it.
/// </summary>
public static class KlotskiTemplate
{
    /// <summary>
    /// BoardY places both the board and the start button, which keeps the button centred on the
    /// preview. The 700 high board then spans -360 to 340, just below the time strip, whose lower
    /// edge is at 349.
    /// </summary>
    private const float TopRow = 590, BoardY = -10;

    public static Node Build() =>
        NodeBuilder.Create("UIRoot", 750, 1334).With<Canvas>()
            .Child("Bg", bg => bg.Stretch().Image(ModuleDefs.Common, "UI/BgSliding").NoTouch())
            .Child("Klotski", page => page.Stretch()
                .Child("Top", Top)
                .Child("Title", t => PanelTemplates.Title(t.At(0, 470), width: 360))
                .Child("Time", Time)
                .Child("Board", b => b.At(0, BoardY).Size(700, 700).Image(ModuleDefs.Compound, "Klotski/Board").NoTouch()
                    .Child("Map", m => m.Size(KlotskiMapInfo.BoardSide, KlotskiMapInfo.BoardSide)))
                .Child("BtnStart", b => PanelTemplates.LabelledButton(b.At(0, BoardY), "UI/BtnConfirm_Sliding", null, 360, 120, 48))
                .Child("BtnSelect", b => b.At(0, -480).Size(240, 100).Image(ModuleDefs.Compound, KlotskiSelectPanel.Picture).Button()
                    .Child("Text", t => t.Size(200, 76).Text("", 32, SlidingLook.Ink, bold: true).Translated(TransKey.ModeSelection)))
                .With<KlotskiManager>());

    private static void Top(NodeBuilder top)
    {
        // Icons are 96 wide and the right-hand three stand 110 apart, leaving gaps of 14. RedPoint
        // starts inactive; the manager's CheckPoint decides whether it shows.
        top.At(0, TopRow).Size(750, 110)
            .Child("BtnHome", b => Icon(b.At(-300, 0), "UI/IconHome_Sliding"))
            .Child("BtnTask", b => Icon(b.At(80, 0), "UI/IconTask_Sliding")
                .Child("RedPoint", r => r.At(34, 34).Size(30, 30).Image(ModuleDefs.Common, "UI/RedPoint").NoTouch().Inactive()))
            .Child("BtnRank", b => Icon(b.At(190, 0), "UI/IconRank_Sliding"))
            .Child("BtnSet", b => Icon(b.At(300, 0), "UI/IconSettings_Sliding"));
    }

    /// <summary>
    /// The starting 00:00 is replaced when the manager first calls UpdateTime.
    /// </summary>
    private static void Time(NodeBuilder time) =>
        time.At(0, 385).Size(300, 72).Image(ModuleDefs.Common, "UI/TipBg").NoTouch()
            .Child("TimeTxt", t => t.Size(260, 60).Text("00:00", 44, Color.White, bold: true).Outline(SlidingLook.Outline, 3));

    private static NodeBuilder Icon(NodeBuilder b, string sprite) => b.Size(96, 96).Image(ModuleDefs.Common, sprite).Button();
}
