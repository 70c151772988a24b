using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

/// <summary>
/// The game room: a panel with a window onto an endless list of every game of the hub, one row per
/// game. The rows rest one pitch apart; the window shows <see cref="GameRoomPanel.RowsInWindow"/>
/// whole rows when the list rests, and hides the places beyond, where the list turns round.
/// </summary>
public static class GameRoomTemplate
{
    public const float RowWidth = 580, RowHeight = 116;
    private const float WindowWidth = 600;

    public static Node Build() =>
        PanelTemplates.Screen("GameRoomPanel", closesOnShade: true)
            .Child("Bg", bg => bg.Size(640, 820).Image(ModuleDefs.Common, "UI/PanelBg")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 380)))
                .Child("BtnClose", c => PanelTemplates.CloseButton(c.At(290, 380)))
                .Child("Tip", t => t.At(0, -372).Size(560, 40).Text("", 24, GroupColor).Translated(TransKey.MoreGameTips)))
            .Child("Content", c => c.At(0, -10).Size(WindowWidth, GameRoomPanel.RowsInWindow * SlideList.WrapDistance).Mask())
            .With<SlideList>()
            .With<GameRoomPanel>();

    /// <summary>A row in list place <paramref name="slot"/> of <paramref name="content"/>; place 1 is the window's top row.</summary>
    public static Node Row(Node content, int slot)
    {
        float y = ((GameRoomPanel.RowsInWindow + 1) / 2f - slot) * SlideList.WrapDistance;
        var row = NodeBuilder.Create("Row" + slot, RowWidth, RowHeight).At(0, y)
            .Image(ModuleDefs.Common, "UI/TaskRow")
            .With<SlideListItem>()
            .Child("Icon", i => i.At(-222, 0).Size(96, 96).Image((Sprite?)null).NoTouch())
            .Child("Name", n => n.At(-34, 16).Size(270, 46).Text("", 32, PanelTemplates.Ink, TextAnchor.MiddleLeft, bold: true))
            .Child("Group", g => g.At(-34, -26).Size(270, 34).Text("", 24, GroupColor, TextAnchor.MiddleLeft))
            .Child("Start", s => s.At(192, 0).Size(156, 58).Image(ModuleDefs.Common, "UI/StartPlay").NoTouch()
                .Child("startTxt", t => t.Size(136, 46).Text("", 28, Color.White, bold: true).Outline(HomeManager.ButtonColor[0])))
            .Node;
        row.SetParent(content);
        return row;
    }

    private static readonly Color GroupColor = new(0.55f, 0.45f, 0.38f);
}
