using System.Collections;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Jump;

/// <summary>The jump screen's canvas: the way home during play, and the game-over message when the game ends.</summary>
public sealed class JumpPage : BoundBehaviour
{
    public const float MessageDelay = 0.8f;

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

    /// <summary>The message waits a moment, so the player sees where the leap ended.</summary>
    private void ShowGameOver() => StartCoroutine(GameOverAfterFall());

    private IEnumerator GameOverAfterFall()
    {
        yield return new WaitForSeconds(MessageDelay);
        JumpOverPanel.Show(Node);
    }
}
