using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

/// <summary>The pieces every shared panel is made of, so the panels look like one family.</summary>
public static class PanelTemplates
{
    /// <summary>Height kept free at the bottom of every screen for the banner advertisement.</summary>
    public const float BannerReserve = 40;

    public const int PanelLayer = 2000;
    public static readonly Color Ink = new(0.36f, 0.22f, 0.1f);
    public static readonly Color Shade = new(0.06f, 0.04f, 0.14f, 0.62f);
    public static readonly Color ButtonOutline = new(0.2f, 0.12f, 0.05f, 0.45f);

    /// <summary>
    /// A full-screen panel root with a dark shade that keeps touches from the screen below, or closes
    /// the panel when touched; Esc presses the button named <paramref name="back"/>, Enter the one
    /// named <paramref name="confirm"/>.
    /// </summary>
    public static NodeBuilder Screen(string name, bool closesOnShade = false, string? back = "BtnClose", string? confirm = null) =>
        NodeBuilder.Create(name, 750, 1334).Layer(PanelLayer)
            .Child("Shade", s =>
            {
                s.Stretch().Panel(Shade);
                if (closesOnShade) s.With<MaskClose>();
            })
            .With<PopupKeys>(k => { k.Back = back; k.Confirm = confirm; });


    /// <summary>
    /// The best-score badge, a crown over a gold label, with the translated word on the label in a
    /// child "Text". The picture keeps the proportions of 160 × 90, its label in the lower part.
    /// </summary>
    public static NodeBuilder BestMark(NodeBuilder b, float width, float height) =>
        b.Size(width, height).Image(ModuleDefs.Common, "UI/BestMark").NoTouch()
            .Child("Text", t => t.At(0, -height * 12 / 90).Size(width * 0.8f, height * 0.5f)
                .Text("", height * 0.34f, Color.White, bold: true).Outline(BestMarkOutline, 2)
                .Translated(TransKey.BEST, BadgeWord));

    private static readonly Color BestMarkOutline = new(0.42f, 0.26f, 0.02f);

    // The table's text leads a number ("Best: 1234"); the badge shows the word alone.
    private static string BadgeWord(string best) => best.TrimEnd(' ', ':', '\uff1a', '\u00a0');

    public const string YellowButton = "UI/BtnYellow";

    /// <summary>
    /// A picture button with a label child "Text", translated when a key is given. The label is white
    /// with a soft outline, but ink on the yellow button, from which white would not stand out.
    /// </summary>
    public static void LabelledButton(NodeBuilder b, string sprite, TransKey? label = null, float width = 260, float height = 92, float fontSize = 36) =>
        b.Size(width, height).Image(ModuleDefs.Common, sprite).Button()
            .Child("Text", t =>
            {
                t.Size(width - 24, height - 16);
                if (sprite == YellowButton) t.Text("", fontSize, Ink, bold: true);
                else t.Text("", fontSize, Color.White, bold: true).Outline(ButtonOutline);
                if (label is { } key) t.Translated(key);
            });

    /// <summary>
    /// Keeps a labelled button's label between an icon at its left end (whose right edge is
    /// <paramref name="iconRight"/> from the centre) and its right end, shrinking long words to fit:
    /// "Récupérer les pièces" centred on the whole button would run under the icon.
    /// </summary>
    public static void LabelRightOfIcon(NodeBuilder button, float iconRight)
    {
        var label = button.Node.Find("Text")!;
        float left = iconRight + 4, right = button.Node.Size.X / 2 - 12;
        label.LocalPosition = new System.Numerics.Vector3((left + right) / 2, 0, 0);
        label.Size = label.Size with { X = right - left };
        label.GetComponent<Text>()!.BestFit = true;
    }

    /// <summary>A ribbon with a title child "Text", translated when a key is given.</summary>
    public static void Title(NodeBuilder b, TransKey? title = null, float width = 460) =>
        b.Size(width, 110).Image(ModuleDefs.Common, "UI/TitleRibbon").NoTouch()
            .Child("Text", t =>
            {
                t.At(0, 8).Size(width - 80, 70).Text("", 40, Color.White, bold: true).Outline(ButtonOutline);
                if (title is { } key) t.Translated(key);
            });

    public static void CloseButton(NodeBuilder b) => b.Size(84, 84).Image(ModuleDefs.Common, "UI/BtnClose").Button();

    public static void CoinCounter(NodeBuilder b, float width = 230) =>
        b.Size(width, 64).Image(ModuleDefs.Common, "UI/CoinBar").NoTouch()
            .Child("CoinImage", c => c.At(-width / 2 + 30, 0).Size(64, 64).Image(ModuleDefs.Common, "UI/CoinIcon").NoTouch())
            .Child("CoinText", t => t.At(22, 0).Size(width - 80, 50).Text("0", 34, Color.White, bold: true).Outline(ButtonOutline));
}
