/*
 * Asks whether to leave a game, and loads the start screen if the player agrees. Open creates the
 * dialog from its template and has FreshType dress it for the game; Awake wires the two buttons,
 * which both destroy the node. The shared OpenSet flag is true while the dialog is enabled, and
 * disabling it clears the flag and announces the close through EventCloseHome.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>The back-to-hub dialog every game opens from its home button.</summary>
public sealed class BackHome : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Common/Prefabs/BackHome";
    public const string AllTweenId = "allTween";

    [ComponentPath("Bg")] public Image BgImage = null!;
    [ComponentPath("Bg/TipText")] public Text TipText = null!;
    [ComponentPath("Bg/BtnHome")] public Button HomeButton = null!;
    [ComponentPath("Bg/BtnHome/Text")] public Text HomeText = null!;
    [ComponentPath("Bg/BtnCancel")] public Button CancelButton = null!;
    [ComponentPath("Bg/BtnCancel/Text")] public Text CancelText = null!;

    /// <summary>Opens the dialog on <paramref name="parent"/> in the look of <paramref name="type"/>.</summary>
    public static BackHome? Open(Node? parent, GameType type)
    {
        if (parent is null) return null;
        var node = TemplateManager.Inst.OpenOn(parent, TemplatePath);
        if (node is null) return null;
        var dialog = node.GetComponent<BackHome>()!;
        // The look is applied after the template is open, because FreshType writes to the bound
        // images and texts.
        dialog.FreshType(type);
        return dialog;
    }

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(CancelButton, Node.Destroy);
        UIEvents.AddButtonClickEvent(HomeButton, GoHome);
    }

    protected override void OnEnable() => UIManager.Inst.OpenSet = true;

    protected override void OnDisable()
    {
        UIManager.Inst.OpenSet = false;
        EventManager.Inst.DispatchEvent(EventDefs.EventCloseHome);
    }

    public void FreshType(GameType type)
    {
        int look = PanelLook.Of(type);
        // The default look keeps the template's pictures, colours and outlines as built.
        if (look == PanelLook.Default) return;
        foreach (var (image, sprite) in new[] { (BgImage, "UI/PanelBgSmall"), (HomeButton.Node.GetComponent<Image>()!, "UI/BtnConfirm"), (CancelButton.Node.GetComponent<Image>()!, "UI/BtnCancel") })
        {
            image.Sprite = PanelLook.Picture(sprite, look);
            // The sliding look takes each picture's own size, so this has to follow the sprite
            // change.
            if (look == PanelLook.Sliding)
            {
                image.SetNativeSize();
                image.Node.LocalScale = Vector3.One;
            }
        }
        // The sliding look recolours both button labels too; other looks reaching this line
        // recolour only the tip.
        var texts = look == PanelLook.Sliding ? new[] { TipText, HomeText, CancelText } : new[] { TipText };
        foreach (var text in texts) text.Color = PanelLook.TipColor[look];
        HomeText.OutlineWidth = 0;
        CancelText.OutlineWidth = 0;
    }

    private void GoHome()
    {
        DOTween.Pause(AllTweenId);
        // The PopStar channel returns to the star game's own start screen, any other channel to
        // the hub.
        GameHost.Current.Scenes.Load(Util.channelType == ChannelType.PopStar ? "SinglePopStar" : HomeManager.SceneName);
        Node.Destroy();
    }
}
