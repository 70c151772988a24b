using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

/// <summary>
/// The hub's layout: the coin counter and the task, shop and settings buttons along the top, the
/// banner carousel below them, then three rows of four game cards.
/// </summary>
public static class HomeTemplate
{
    private const float CardWidth = 172, CardHeight = 226, CardGap = 8;
    private static readonly string[] Banners = ["UI/Banner3", "UI/Banner1", "UI/Banner2", "UI/Banner3", "UI/Banner1"];

    public static Node Build() =>
        NodeBuilder.Create("UIRoot", 750, 1334).With<Canvas>()
            .Child("Home", home => home.Stretch()
                .Child("Bg", bg => bg.Stretch().Image(ModuleDefs.Common, "UI/BgHome").NoTouch())
                .Child("Top", top => top.At(0, 420).Size(750, 480)
                    .Child("Coin", coin => { PanelTemplates.CoinCounter(coin.At(-230, 190)); coin.Button(); })
                    .Child("BtnTask", b => IconButton(b.At(105, 190), "UI/IconTask")
                        .Child("RedPoint", r => r.At(34, 34).Size(30, 30).Image(ModuleDefs.Common, "UI/RedPoint").NoTouch().Inactive()))
                    .Child("BtnShop", b => IconButton(b.At(215, 190), "UI/IconShop"))
                    .Child("BtnSet", b => IconButton(b.At(325, 190), "UI/IconSettings"))
                    .Child("Carousel", Carousel))
                .Child("Grid", grid => grid.At(0, -250).Size(750, 820)
                    .Child("Title0", t => RowTitle(t.At(0, 467)))
                    .Child("Row0", r => Row(r.At(0, 322)))
                    .Child("Title1", t => RowTitle(t.At(0, 159)))
                    .Child("Row1", r => Row(r.At(0, 14)))
                    .Child("Title2", t => RowTitle(t.At(0, -149)))
                    .Child("Row2", r => Row(r.At(0, -294))))
                .With<HomeManager>());

    private static NodeBuilder IconButton(NodeBuilder b, string sprite) =>
        b.Size(92, 92).Image(ModuleDefs.Common, sprite).Button();

    private static void Carousel(NodeBuilder view)
    {
        float width = 690, height = 250;
        view.At(0, -20).Size(width, height).Mask().Panel(Color.White.WithAlpha(0))
            .Child("Content", content =>
            {
                content.Size(width * Banners.Length, height).Pivot(0, 0.5f).At(-width / 2, 0);
                for (int i = 0; i < Banners.Length; i++)
                {
                    int page = i;
                    content.Child("Page" + page, p => p.Pivot(0, 0.5f).At(width * page, 0).Size(width, height)
                        .Image(ModuleDefs.Common, Banners[page]));
                }
            })
            .With<ScrollRect>(s =>
            {
                s.Content = s.Node.Find("Content");
                s.Viewport = s.Node;
                s.Horizontal = true;
                s.Inertia = false;
            })
            .With<PageView>(p => { p.smooting = 4; p.sensitivity = 1; });
    }

    private static void RowTitle(NodeBuilder b) =>
        b.Size(340, 60).Image(ModuleDefs.Common, "UI/RowTitle").NoTouch()
            .Child("Text", t => t.Size(300, 48).Text("", 32, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline));

    private static void Row(NodeBuilder row)
    {
        row.Size(750, CardHeight);
        float left = -1.5f * (CardWidth + CardGap);
        for (int slot = 0; slot < HomeManager.SlotsPerRow; slot++)
        {
            float x = left + slot * (CardWidth + CardGap);
            row.Child("Game" + (slot + 1), card => card.At(x, 0).Size(CardWidth, CardHeight)
                .Image(ModuleDefs.Common, "UI/GameCard").NoTouch()
                .Child("Icon", i => i.At(0, 36).Size(124, 124).Image((Sprite?)null).Button())
                .Child("Name", n => n.At(0, -42).Size(CardWidth - 16, 36).Text("", 26, PanelTemplates.Ink, bold: true))
                .Child("Start", s => s.At(0, -84).Size(140, 52).Image(ModuleDefs.Common, "UI/StartPlay").Button()
                    .Child("startTxt", t => t.Size(124, 42).Text("", 28, Color.White, bold: true).Outline(HomeManager.ButtonColor[0]))));
        }
    }
}
