using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>The block puzzle's look: colours and the pieces its screen layouts share.</summary>
public static class BlockStyle
{
    public const string Common = ModuleDefs.Common;
    public const string Tetris = ModuleDefs.Tetris;
    public const float ScreenWidth = 750, ScreenHeight = 1334;

    /// <summary>Text on the dark page.</summary>
    public static readonly Color Light = Color.White;
    /// <summary>Outline of light text, the page's deep violet.</summary>
    public static readonly Color Deep = new(0.17f, 0.13f, 0.40f);
    /// <summary>Text on the cream panels.</summary>
    public static readonly Color Ink = new(0.42f, 0.23f, 0.12f);
    public static readonly Color Gold = new(1f, 0.80f, 0.25f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    /// <summary>Outline of a coin price the player can pay.</summary>
    public static readonly Color CoinOutline = new(190 / 255f, 94 / 255f, 0f);
    public static readonly Color Refused = new(1f, 0f, 0f);

    public static NodeBuilder LightText(this NodeBuilder b, string content, float size, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        b.Text(content, size, Light, alignment, bold: true).Outline(Deep, 3);

    public static NodeBuilder InkText(this NodeBuilder b, string content, float size, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        b.Text(content, size, Ink, alignment, bold: true);

    /// <summary>Lets a text take touches, for a text that is itself a button.</summary>
    public static NodeBuilder Touchable(this NodeBuilder b) => b.With<Text>(t => t.RaycastTarget = true);

    /// <summary>Light text on a coloured button.</summary>
    public static NodeBuilder ButtonText(this NodeBuilder b, string content, float size) =>
        b.Text(content, size, Light, bold: true).Outline(new Color(0, 0, 0, 0.35f), 2);

    /// <summary>
    /// A pop-up: a dark full-screen "Mask" that catches every touch, and a cream panel "Content"
    /// that pops in; <paramref name="content"/> fills the panel.
    /// </summary>
    /// <summary>A dimmed window; Esc presses the button named <paramref name="back"/> (the mask when it is a button).</summary>
    public static Node Window(string name, float width, float height, Action<NodeBuilder> content, bool maskIsButton = false, string? back = null) =>
        NodeBuilder.Create(name, ScreenWidth, ScreenHeight)
            .With<PopupKeys>(k => k.Back = back ?? (maskIsButton ? "Mask" : null))
            .Child("Mask", m =>
            {
                m.Stretch().Panel(Dim);
                if (maskIsButton) m.Button();
            })
            .Child("Content", c =>
            {
                c.Size(width, height).Image(Common, "UI/PanelBg").PopIn();
                content(c);
            });

    /// <summary>Grows the node from nothing with a little bounce each time it is shown.</summary>
    public static NodeBuilder PopIn(this NodeBuilder b) => b.With<UIAnimation>(a =>
    {
        a.ChoseAnimationType = UIAnimation.AnimationType.PopIn;
        a.TweenEase = Ease.OutBack;
        a.AnimationDuration = 0.25f;
        a.IgnoreTimeScale = true;
    });

    /// <summary>A ribbon title across the top of a panel.</summary>
    public static NodeBuilder Ribbon(this NodeBuilder b, float y) =>
        b.Child("ImgTitle", r => r.At(0, y).Size(500, 120).Image(Common, "UI/TitleRibbon")
            .Child("TxtTitle", t => t.At(0, 8).Size(400, 70).LightText("", 44)));

    public static NodeBuilder ColouredButton(this NodeBuilder b, string colour, float width = 280, float height = 100) =>
        b.Size(width, height).Image(Common, "UI/Btn" + colour).Button();
}
