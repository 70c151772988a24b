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
    public const string Music = "jump_bg";

    public JumpManager Manager = null!;

    [ComponentPath("BtnHome")] public Button HomeButton = null!;
    [ComponentPath("Tips")] public Node Tips = null!;

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(HomeButton, () => BackHome.Open(Node, GameType.Jump));
    }

    /// <summary>The jump game has a calm music of its own in place of the hub's, for as long as its screen is open.</summary>
    protected override void OnEnable()
    {
        Listeners().Subscribe();
        SoundManager.Inst.StopSound("HomeBG");
        SoundManager.Inst.PlaySound(ModuleDefs.Jump, Music, true);
    }

    protected override void OnDisable()
    {
        Listeners().Unsubscribe();
        SoundManager.Inst.StopSound(Music);
    }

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
