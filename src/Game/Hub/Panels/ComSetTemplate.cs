/*
 * Builds the settings panel's node tree for ComSetCtrl, which binds its buttons and texts by these
 * child names. All rows are laid out for the in-game form; for the hub, ComSetCtrl hides the last
 * row and shortens the background.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

public static class ComSetTemplate
{
    /// <summary>
    /// Shared with ComSetCtrl, which compares the background with it to tell whether the panel was
    /// already shortened.
    /// </summary>
    public const float Height = 860;

    public static Node Build() =>
        PanelTemplates.Screen("ComSetPanel", back: "BtnContinue")
            .Child("Bg", bg => bg.Size(640, Height).Image(ModuleDefs.Common, "UI/PanelBg")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 400), TransKey.Set))
                .Child("BtnMusic", b => Switch(b.At(-140, 210), TransKey.Music))
                .Child("BtnSound", b => Switch(b.At(140, 210), TransKey.SoundEffect))
                .Child("BtnLanguage", b => PanelTemplates.LabelledButton(b.At(0, 20), "UI/BtnConfirm", TransKey.Langue, 420))
                .Child("BtnContinue", b => PanelTemplates.LabelledButton(b.At(0, -100), "UI/BtnConfirm", TransKey.ContinueGame, 420))
                .Child("BtnHome", b => PanelTemplates.LabelledButton(b.At(-110, -240), "UI/BtnCancel", TransKey.Return, 200))
                .Child("BtnRestart", b => PanelTemplates.LabelledButton(b.At(110, -240), "UI/BtnCancel", TransKey.Restart, 200))
                .Child("BtnClose", c => PanelTemplates.CloseButton(c.At(290, 400))))
            .With<ComSetCtrl>()
            .With<PanelCloser>(c => c.ButtonPath = "Bg/BtnClose");

    /// <summary>
    /// The backing is fully transparent and the icon takes no touches, so the button is the whole
    /// 180 by 180 square. The icon set here only holds the place until FreshIcons runs.
    /// </summary>
    private static void Switch(NodeBuilder b, TransKey label) =>
        b.Size(180, 180).Panel(Color.White.WithAlpha(0)).Button()
            .Child("Icon", i => i.At(0, 20).Size(110, 110).Image(ModuleDefs.Common, "UI/IconMusicOn").NoTouch())
            .Child("Text", t => t.At(0, -65).Size(180, 44).Text("", 30, PanelTemplates.Ink, bold: true).Translated(label));
}
