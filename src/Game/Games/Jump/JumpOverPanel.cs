using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Jump;

/// <summary>The game-over message: play again reloads the jump screen set; home asks whether to go back to the hub.</summary>
public sealed class JumpOverPanel : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Jump/Prefabs/JumpOverPanel";

    [ComponentPath("Bg/BtnRestart")] public Button RestartButton = null!;
    [ComponentPath("Bg/BtnHome")] public Button HomeButton = null!;

    public static JumpOverPanel? Show(Node parent) =>
        TemplateManager.Inst.OpenOn(parent, TemplatePath)?.GetComponent<JumpOverPanel>();

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(RestartButton, PlayAgain);
        UIEvents.AddButtonClickEvent(HomeButton, () => BackHome.Open(Node, GameType.Jump));
    }

    private static void PlayAgain() => GameHost.Current.Scenes.Load(JumpModule.ScreenSet);
}
