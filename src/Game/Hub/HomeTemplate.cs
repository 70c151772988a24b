/*
 * Builds the hub's node tree and attaches HomeManager to the Home node, which finds its parts by
 * the node names given here. Build nests the top bar, the carousel and the grid; Grid places three
 * titles and rows, and Row fills a row with numbered card slots. The cards' pictures, texts and
 * button looks are only starting values, since HomeManager sets them when it repaints. Offsets
 * count from the parent's centre with y upward, unless a pivot is set.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

/// <summary>
/// The hub's layout: the coin counter, the game room and the task, shop and settings buttons along
/// the top, the banner carousel below them, then three sections of a title over a row of up to four
/// game cards. Everything ends above the banner advertisement's strip at the bottom edge.
/// </summary>
public static class HomeTemplate
{

    private const float CardWidth = 172, CardHeight = 226, CardGap = 8;
    /// <summary>
    /// A section takes 60 + 2 + 226 = 288 of its pitch of 300, which leaves a gap of 12. No gap
    /// follows the last section, so GridHeight is 3 * 300 - 12 = 888.
    /// </summary>
    private const float TitleHeight = 60, TitleToCards = 2, SectionPitch = 300, GridHeight = 3 * SectionPitch - 12;
    /// <summary>
    /// The distinct banners are pages 1 to 3. Page 0 repeats the last and page 4 the first, so each
    /// of them has a neighbour on both sides; HomeManager.Update relies on this numbering.
    /// </summary>
    private static readonly string[] Banners = ["UI/Banner3", "UI/Banner1", "UI/Banner2", "UI/Banner3", "UI/Banner1"];

    public static Node Build() =>
        NodeBuilder.Create("UIRoot", 750, 1334).With<Canvas>()
            .Child("Home", home => home.Stretch()
                .Child("Bg", bg => bg.Stretch().Image(ModuleDefs.Common, "UI/BgHome").NoTouch())
                .Child("Top", top => top.At(0, 420).Size(750, 480)
                    .Child("Coin", coin => { PanelTemplates.CoinCounter(coin.At(-230, 190)); coin.Button(); })
                    .Child("BtnGameRoom", b => b.At(-28, 190).Size(150, 64).Image(ModuleDefs.Common, "UI/BtnPurple").Button()
                        .Child("Text", t => t.Size(130, 48).Text("", 26, Color.White, bold: true).OneLine().Outline(PanelTemplates.ButtonOutline)))
                    .Child("BtnTask", b => IconButton(b.At(105, 190), "UI/IconTask")
                        .Child("RedPoint", r => r.At(34, 34).Size(30, 30).Image(ModuleDefs.Common, "UI/RedPoint").NoTouch().Inactive()))
                    .Child("BtnShop", b => IconButton(b.At(215, 190), "UI/IconShop"))
                    .Child("BtnSet", b => IconButton(b.At(325, 190), "UI/IconSettings"))
                    .Child("Carousel", Carousel))
                .Child("Grid", Grid)
                .With<HomeManager>());

    private static NodeBuilder IconButton(NodeBuilder b, string sprite) =>
        b.Size(92, 92).Image(ModuleDefs.Common, sprite).Button();

    private static void Carousel(NodeBuilder view)
    {
        // The banner pictures' own size, so nothing in them is squeezed.
        float width = 690, height = 260;
        view.At(0, -3).Size(width, height).Mask().Panel(Color.White.WithAlpha(0))
            .Child("Content", content =>
            {
                // The strip is 5 * 690 = 3450 wide. Its pivot is on its left edge, so -width / 2
                // puts page 0 flush with the window's left edge.
                content.Size(width * Banners.Length, height).Pivot(0, 0.5f).At(-width / 2, 0);
                for (int i = 0; i < Banners.Length; i++)
                {
                    // A for loop shares one i among its closures; the copy keeps each page's own
                    // number whenever the lambda runs.
                    int page = i;
                    content.Child("Page" + page, p => p.Pivot(0, 0.5f).At(width * page, 0).Size(width, height)
                        .Image(ModuleDefs.Common, Banners[page]));
                }
            })
            .With<ScrollRect>(s =>
            {
                // Content is looked up by name, so the child has to be added before this step.
                s.Content = s.Node.Find("Content");
                s.Viewport = s.Node;
                s.Horizontal = true;
                s.Inertia = false;
            })
            .With<PageView>(p => { p.smooting = 4; p.sensitivity = 1; });
    }

    /// <summary>The three sections, the last ending just above the banner strip.</summary>
    private static void Grid(NodeBuilder grid)
    {
        float bottom = -CanvasSpace.Height / 2 + PanelTemplates.BannerReserve + 24;
        grid.At(0, bottom + GridHeight / 2).Size(750, GridHeight);
        float top = GridHeight / 2;
        for (int section = 0; section < 3; section++)
        {
            // Section 0 has its title at 444 - 30 = 414 and its row at 414 - 30 - 2 - 113 = 269.
            // The third row is centred at -331 and ends at -444, the grid's lower edge.
            float titleY = top - TitleHeight / 2 - section * SectionPitch;
            float rowY = titleY - TitleHeight / 2 - TitleToCards - CardHeight / 2;
            grid.Child("Title" + section, t => RowTitle(t.At(0, titleY)))
                .Child("Row" + section, r => Row(r.At(0, rowY)));
        }
    }

    private static void RowTitle(NodeBuilder b) =>
        b.Size(340, TitleHeight).Image(ModuleDefs.Common, "UI/RowTitle").NoTouch()
            // Between the two star ornaments at the ends of the band.
            .Child("Text", t => t.Size(250, 48).Text("", 32, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline));

    /// <summary>Four card slots in equal columns across the screen's width.</summary>
    private static void Row(NodeBuilder row)
    {
        // (750 - 688 - 24) / 2 = 19 on each side, which leaves the four columns exactly the card
        // width of 172.
        float margin = (750 - HomeManager.SlotsPerRow * CardWidth - (HomeManager.SlotsPerRow - 1) * CardGap) / 2;
        row.Size(750, CardHeight)
            .With<GridLayoutGroup>(g =>
            {
                g.Padding = new RectOffset(margin, margin, 0, 0);
                g.Spacing = new System.Numerics.Vector2(CardGap, 0);
            })
            .With<AutoGridLayout>(a =>
            {
                a.m_IsColumn = true;
                a.m_Column = HomeManager.SlotsPerRow;
                a.CellAspect = CardHeight / CardWidth;
            });
        for (int slot = 0; slot < HomeManager.SlotsPerRow; slot++)
        {
            // Names count from 1, as HomeManager looks them up. The card itself takes no touches;
            // Icon and Start are the buttons that SetSlot wires.
            row.Child("Game" + (slot + 1), card => card.Size(CardWidth, CardHeight)
                .Image(ModuleDefs.Common, "UI/GameCard").NoTouch()
                .Child("Icon", i => i.At(0, 36).Size(124, 124).Image((Sprite?)null).Button())
                .Child("Name", n => n.At(0, -42).Size(CardWidth - 16, 36).Text("", 26, PanelTemplates.Ink, bold: true))
                .Child("Start", s => s.At(0, -84).Size(140, 52).Image(ModuleDefs.Common, "UI/StartPlay").Button()
                    .Child("startTxt", t => t.Size(124, 42).Text("", 28, Color.White, bold: true).Outline(HomeManager.ButtonColor[0]))));
        }
    }
}
