using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Jump;

/// <summary>The jump screen's canvas: the way home during play, and the game-over message when the game ends.</summary>
public sealed class JumpPage : BoundBehaviour
{
    public JumpManager Manager = null!;

    [ComponentPath("BtnHome")] public Button HomeButton = null!;
    [ComponentPath("Tips")] public Node Tips = null!;

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(HomeButton, () => BackHome.Open(Node, GameType.Jump));
    }

    protected override void OnEnable() => Listeners().Subscribe();
    protected override void OnDisable() => Listeners().Unsubscribe();

    private Subscriptions Listeners() => new Subscriptions().Hook(() => Manager.GameOver += ShowGameOver, () => Manager.GameOver -= ShowGameOver);

    protected override void Update()
    {
        if (Tips.ActiveSelf && !Manager._enableInput) Tips.SetActive(false);
    }

    private void ShowGameOver() => JumpOverPanel.Show(Node);
}
