/*
 * Builds the node trees of the screen, a tile and the crying figure. The node names are a
 * contract: CompoundManager and BlockNumber find their fields by path, such as Board/Tiles or
 * Top/BtnTask/Red, so a renamed or moved node breaks the binding. Popup is a sibling of Compound
 * because the manager looks for it under its own parent, and it comes last to lie over the screen.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>
/// The 2048 screen: the buttons and coins along the top, the title with the score and best boxes,
/// the board with its sixteen empty cells, the undo button below it, and the pop-up layer on top.
/// The whole background takes swipes.
/// </summary>
public static class CompoundTemplate
{
    public const float TopY = 590, HeadY = 420, BoardY = -30, UndoY = -470;

    /// <summary>
    /// CompoundTouchArea sits on Bg, so the logo, the boxes and the board are NoTouch to let a drag
    /// that starts on them reach it.
    /// </summary>
    public static Node Build() =>
        NodeBuilder.Create("UIRoot", 750, 1334).With<Canvas>()
            .Child("Compound", screen => screen.Stretch()
                .Child("Bg", bg => bg.Stretch().Image(ModuleDefs.Common, "UI/Bg2048").With<CompoundTouchArea>())
                .Child("Top", Top)
                .Child("Logo", l => l.At(-240, HeadY).Size(170, 170).Image(ModuleDefs.Compound, "TileNumber/2048").NoTouch())
                .Child("ScoreBox", b => ScoreBox(b.At(40, HeadY), TransKey.ResultScore, "TxtScore"))
                .Child("BestBox", b => ScoreBox(b.At(250, HeadY), TransKey.BEST, "TxtBest"))
                .Child("Board", Board)
                .Child("BtnBack", b =>
                {
                    // Must come first, as it makes the Text child looked up below.
                    PanelTemplates.LabelledButton(b.At(0, UndoY), "UI/BtnConfirm_2048", TransKey.Revoke, 320, 100, 40);
                    // the label keeps to the part right of the icon, on one line, so a long label shrinks instead of running under it
                    var label = b.Node.Find("Text")!;
                    // Centre 42 and width 196 put the label from -56 to 140, clear of the icon,
                    // which ends at -105 + 38 = -67, and inside the button's right edge at 160.
                    label.LocalPosition = new System.Numerics.Vector3(42, 0, 0);
                    label.Size = label.Size with { X = 196 };
                    label.GetComponent<Text>()!.HorizontalOverflow = HorizontalWrapMode.Overflow;
                    b.Child("Icon", i => i.At(-105, 2).Size(76, 76).Image(ModuleDefs.Common, "UI/IconBack_2048").NoTouch());
                })
                .With<CompoundManager>())
            .Child("Popup", p => p.Stretch());

    /// <summary>
    /// The four right-hand buttons are 88 wide and 96 apart, which leaves 8 between them. Red
    /// starts inactive until the manager's RefreshRedPoint decides whether to show it.
    /// </summary>
    private static void Top(NodeBuilder top)
    {
        top.At(0, TopY).Size(750, 100)
            .Child("BtnHome", b => IconButton(b.At(-318, 0), "UI/IconHome_2048"))
            .Child("Coin", c => PanelTemplates.CoinCounter(c.At(-140, 0)))
            .Child("BtnRank", b => IconButton(b.At(40, 0), "UI/IconRank_2048"))
            .Child("BtnTask", b => IconButton(b.At(136, 0), "UI/IconTask_2048")
                .Child("Red", r => r.At(32, 32).Size(30, 30).Image(ModuleDefs.Common, "UI/RedPoint").NoTouch().Inactive()))
            .Child("BtnShop", b => IconButton(b.At(232, 0), "UI/IconShop_2048"))
            .Child("BtnSet", b => IconButton(b.At(328, 0), "UI/IconSettings_2048"));
    }

    private static NodeBuilder IconButton(NodeBuilder b, string sprite) => b.Size(88, 88).Image(ModuleDefs.Common, sprite).Button();

    /// <summary>
    /// The number argument is a node name and must match the manager's path for TxtScore or
    /// TxtBest; the 0 stays until the manager writes the value.
    /// </summary>
    private static void ScoreBox(NodeBuilder box, TransKey caption, string number) =>
        box.Size(196, 112).Image(ModuleDefs.Compound, "ScoreBox").NoTouch()
            .Child("Caption", t => t.At(0, 26).Size(180, 40).Text("", 28, CompoundStyle.BoxCaption, bold: true).Translated(caption))
            .Child(number, t => t.At(0, -18).Size(186, 56).Text("0", 46, Color.White, bold: true));

    private static void Board(NodeBuilder board)
    {
        board.At(0, BoardY).Size(700, 700).Image(ModuleDefs.Compound, "Board").NoTouch();
        board.Child("Cells", cells =>
        {
            for (int row = 0; row < CompoundBoard.RowCount; row++)
                for (int col = 0; col < CompoundBoard.ColCount; col++)
                {
                    // The manager places tiles by the same function, so they land exactly on the
                    // cells: row 0, column 0 is at (-252, 252).
                    var at = CompoundStyle.CellPosition(row, col);
                    cells.Child($"Cell{row}{col}", c => c.At(at.X, at.Y).Size(CompoundStyle.Side, CompoundStyle.Side).Image(ModuleDefs.Compound, "Tile/Empty").NoTouch());
                }
        });
        // Comes after Cells so that tiles lie over them, and is a separate node because ClearViews
        // destroys every child in it.
        board.Child("Tiles");
    }

    /// <summary>One tile: its background picture and its number.</summary>
    public static Node BlockNumber() =>
        NodeBuilder.Create("BlockNumber", CompoundStyle.Side, CompoundStyle.Side)
            .Child("ImageText", i => i.Stretch().Image((Sprite?)null).NoTouch())
            .Child("TileText", t => t.Stretch().Text("", 76, Color.White, bold: true).Outline(CompoundStyle.NumberOutline))
            .With<BlockNumber>();

    /// <summary>The crying figure shown when the game is lost.</summary>
    public static Node Cry() => NodeBuilder.Create("Cry", 260, 260).Image(ModuleDefs.Common, "UI/Cry").NoTouch();
}
