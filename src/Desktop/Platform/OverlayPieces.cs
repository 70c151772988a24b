using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>The pictures and pieces the platform's screens share, drawn from the game's common set so they look like part of it.</summary>
internal static class OverlayPieces
{
    public static readonly Color Night = new(0.05f, 0.04f, 0.12f, 0.96f);
    public static readonly Color SoftViolet = new(0.55f, 0.45f, 1f, 0.35f);

    public static Sprite? Ui(string name) => ResourceManager.LoadSprite(ModuleDefs.Common, "UI/" + name);

    /// <summary>A full-screen shade that keeps touches from the game below.</summary>
    public static NodeBuilder Screen(string name, Color shade) =>
        NodeBuilder.Create(name, 750, 1334).Child("Shade", s => s.Stretch().Panel(shade));

    /// <summary>The orange "AD" tag every advertisement carries, in the player's language.</summary>
    public static void AdTag(NodeBuilder b) =>
        b.Size(150, 48).Image(Ui("BtnOrange")).NoTouch()
            .Child("Text", t => t.Size(134, 40).Text(StandInTexts.Game(StringKey.AdMark), 28, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline));

    /// <summary>A white label with a soft outline, for text on the dark shade.</summary>
    public static NodeBuilder Label(NodeBuilder b, string text, float size, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        b.Text(text, size, Color.White, alignment, bold).Outline(PanelTemplates.ButtonOutline);
}
