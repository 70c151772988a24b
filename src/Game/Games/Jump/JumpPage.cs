using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Jump;

/// <summary>The jump screen's canvas: the way home during play, and the game-over message when the game ends.</summary>
public sealed class JumpPage : Behaviour
{
    public JumpManager Manager = null!;

    [ComponentPath("BtnHome")] public Button HomeButton = null!;
    [ComponentPath("Tips")] public Node Tips = null!;

    protected override void Awake()
    {
        UIHelper.AutoSetComponentPath(nameof(JumpPage), this);
        UIEvents.AddButtonClickEvent(HomeButton, () => BackHome.Open(Node, GameType.Jump));
    }

    protected override void OnEnable() => Manager.GameOver += ShowGameOver;
    protected override void OnDisable() => Manager.GameOver -= ShowGameOver;

    protected override void Update()
    {
        if (Tips.ActiveSelf && !Manager._enableInput) Tips.SetActive(false);
    }

    private void ShowGameOver() => JumpOverPanel.Show(Node);
}
