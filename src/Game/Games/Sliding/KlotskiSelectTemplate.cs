/*
 * Builds the node tree of the size panel and attaches the behaviour that runs it. Build lays out
 * the frame and passes the inner node to Sizes, which adds one button per board size.
 * KlotskiSelectPanel finds the back button, the size buttons and their Text by path, so a node
 * renamed here must be renamed there too.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>The size panel: a title, the six sizes in two columns and a back button, in the sliding look.</summary>
public static class KlotskiSelectTemplate
{
    private const float ButtonWidth = 240, ButtonHeight = 100, ColumnX = 135, RowPitch = 125;

    public static Node Build() =>
        PanelTemplates.Screen("KlotskiSelectPanel", back: "BtnBack")
            .Child("Bg", bg => bg.Size(620, 720).Image(ModuleDefs.Common, "UI/PanelBg_Sliding")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 345), TransKey.ModeSelection))
                .Child("Tip", t => t.At(0, 240).Size(520, 50).Text("", 30, SlidingLook.Ink).Translated(TransKey.ClickSelectTips))
                .Child("Sizes", Sizes)
                .Child("BtnBack", b => PanelTemplates.LabelledButton(b.At(0, -290), "UI/BtnCancel_Sliding", TransKey.Return, 240, 84, 32)))
            .With<KlotskiSelectPanel>();

    private static void Sizes(NodeBuilder sizes)
    {
        sizes.At(0, -10).Size(520, 3 * RowPitch);
        for (int size = SlidingBoard.MinSize; size <= SlidingBoard.MaxSize; size++)
        {
            int index = size - SlidingBoard.MinSize;
            // Even indexes go left and odd ones right. The integer division index / 2 puts two
            // sizes in each row: index 0 lands at (-135, 125), index 5 at (135, -125).
            float x = index % 2 == 0 ? -ColumnX : ColumnX, y = RowPitch - index / 2 * RowPitch;
            string label = $"{size} x {size}";
            sizes.Child(KlotskiSelectPanel.ButtonName(size), b => b.At(x, y).Size(ButtonWidth, ButtonHeight)
                .Image(ModuleDefs.Compound, KlotskiSelectPanel.Picture).Button()
                .Child("Text", t => t.Size(ButtonWidth - 40, ButtonHeight - 24).Text(label, 40, SlidingLook.Ink, bold: true)));
        }
    }
}
