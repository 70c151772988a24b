/*
 * Builds the node tree of the number screen. Build lays out the page and hands each larger region
 * to a helper, which fills it through the NodeBuilder it receives. The node names form the paths
 * in the ComponentPath attributes of NumberUI and NumberManager, so a renamed or moved node must
 * be changed there as well. Board geometry comes from NumberLayout, which also places the moving
 * blocks, so columns and blocks line up.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>
/// The number merge screen: candies, shop, tasks, rank and settings along the top, score and best
/// under them with the gift jar, the five columns of the board, the launch block's place below them
/// and the two props at the foot.
/// </summary>
public static class NumberTemplate
{
    /// <summary>
    /// NumberUI uses it too, for the rising score labels.
    /// </summary>
    public static readonly Color Ink = new(0.45f, 0.2f, 0.08f);
    private static readonly Color Cream = new(1f, 0.97f, 0.9f);

    /// <summary>
    /// NumberUI, NumberManager and NumberKeys all sit on the Number node itself, which is why
    /// NumberManager binds NumberUI with an empty path.
    /// </summary>
    public static Node Build() =>
        NodeBuilder.Create("UIRoot", 750, 1334).With<Canvas>()
            .Child("Number", page => page.Stretch()
                .Child("Bg", bg => bg.Stretch().Image(ModuleDefs.Common, "UI/BgNumber").NoTouch())
                .Child("Top", Top)
                .Child("Score", Score)
                .Child("Gift", g => g.At(295, 530).Size(110, 110).Image(ModuleDefs.Number, "Gift").Button()
                    .Child("Text", t => t.At(0, -62).Size(120, 40).Text("0/10", 28, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline)))
                .Child("Board", Board)
                .Child("Props", Props)
                .Child("HammerTip", t => t.At(0, -490).Size(560, 50).Panel(new Color(0.3f, 0.12f, 0.05f, 0.75f)).NoTouch().Inactive()
                    .Child("Text", x => x.Size(540, 46).Text("", 28, Color.White, bold: true).Translated(TransKey.HammerTips)))
                .Child("Combo", c => c.At(0, 3).Size(520, 170).NoTouch())
                .Child("Cry", c => c.At(0, 60).Size(260, 260).Image(ModuleDefs.Common, "UI/Cry").NoTouch().Inactive())
                .Child("Anim", a => a.Stretch())
                .With<NumberUI>()
                .With<NumberManager>()
                .With<NumberKeys>());

    private static void Top(NodeBuilder top) => top.At(0, 610).Size(750, 100)
        .Child("BtnHome", b => Icon(b.At(-320, 0), "UI/IconHome"))
        .Child("Candies", c =>
        {
            // The shared coins are this game's candies.
            PanelTemplates.CoinCounter(c.At(-140, 0));
            // CoinCounter has created this node under the name CoinImage. Only the picture is
            // swapped; the name stays because NumberUI binds to it.
            NodeBuilder.On(c.Node.Find("CoinImage")!).Image(ModuleDefs.Number, "Candy");
            c.Button();
        })
        .Child("BtnTask", b => Icon(b.At(90, 0), "UI/IconTask")
            .Child("Red", r => r.At(30, 30).Size(28, 28).Image(ModuleDefs.Common, "UI/RedPoint").NoTouch().Inactive()))
        .Child("BtnRank", b => Icon(b.At(190, 0), "UI/IconRank"))
        .Child("BtnSet", b => Icon(b.At(300, 0), "UI/IconSettings"));

    private static void Score(NodeBuilder score) => score.At(0, 522).Size(420, 110)
        .Child("Bg", bg => bg.Size(280, 104).Image(ModuleDefs.Common, "UI/ScoreBg").NoTouch())
        .Child("ScoreText", t => t.At(0, 14).Size(280, 64).Text("0", 54, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline, 3))
        .Child("BestText", t => t.At(0, -32).Size(280, 32).Text("", 24, Cream, bold: true).Outline(PanelTemplates.ButtonOutline));

    private static void Board(NodeBuilder board)
    {
        // Board, Smoke and Blocks share one size and centre, so a block's local position can be
        // used unchanged for its smoke.
        board.Size(750, 1334);
        // Y grows upwards: half a cell above the centre of row 0 is the board's upper edge, half a
        // cell below LowestRow its lower edge.
        var top = NumberLayout.CellCenter(0, 0).Y + NumberLayout.B / 2;
        var bottom = NumberLayout.CellCenter(NumberBoard.LowestRow, 0).Y - NumberLayout.B / 2;
        board.Child("Columns", columns =>
        {
            for (int col = 0; col < NumberBoard.ColCount; col++)
            {
                float x = NumberLayout.CellCenter(0, col).X;
                // The extra 6 and 14 let the column picture reach 3 past the cells at the sides
                // and 7 at top and bottom.
                columns.Child(col.ToString(), c => c.At(x, (top + bottom) / 2).Size(NumberLayout.B + 6, top - bottom + 14)
                    .Image(ModuleDefs.Number, "Board/Column").NoTouch());
            }
        });
        var launch = NumberLayout.CellCenter(NumberBoard.LaunchRow, NumberGameRules.LaunchCol);
        board.Child("LaunchPad", p => p.At(0, launch.Y).Size(680, NumberLayout.B + 20).Panel(new Color(1f, 1f, 1f, 0.18f)).NoTouch());
        // Works out to a surface from a quarter cell above the board down to 1.25 cells below the
        // launch row's centre. It is fully transparent but has no NoTouch, as it must receive the
        // touches.
        board.Child("TouchPanel", t => t.At(0, (top + launch.Y - NumberLayout.B) / 2).Size(750, top - launch.Y + NumberLayout.B * 1.5f)
            .Panel(new Color(1f, 1f, 1f, 0f)).With<TouchManager>());
        // Added before Blocks, so smoke is drawn behind them.
        board.Child("Smoke", s => s.Size(750, 1334));
        board.Child("Blocks", b => b.Size(750, 1334));
    }

    // The prop buttons and their count badges end just above the banner strip.
    private static void Props(NodeBuilder props) => props.At(0, -CanvasSpace.Height / 2 + PanelTemplates.BannerReserve + 68).Size(750, 140)
        .Child("BtnHammer", b => Prop(b.At(-130, 0), "Prop/Hammer"))
        .Child("BtnFresh", b => Prop(b.At(130, 0), "Prop/Fresh"));

    /// <summary>
    /// The badge has NoTouch, so a tap on it still reaches the button. NumberUI finds the number
    /// under Count/Text.
    /// </summary>
    private static void Prop(NodeBuilder b, string picture) =>
        b.Size(120, 120).Image(ModuleDefs.Number, picture).Button()
            .Child("Count", c => c.At(44, -40).Size(48, 48).Image(ModuleDefs.Common, "UI/RedPoint").NoTouch()
                .Child("Text", t => t.Size(44, 40).Text("3", 28, Color.White, bold: true)));

    /// <summary>
    /// Returns the builder so that a caller can hang more on the icon, as BtnTask does with its red
    /// dot.
    /// </summary>
    private static NodeBuilder Icon(NodeBuilder b, string sprite) => b.Size(84, 84).Image(ModuleDefs.Common, sprite).Button();
}
