/*
 * Gives the player a last choice once CompoundManager has greyed out a stuck board. Awake wires
 * the two buttons, and the manager calls Init to hand itself over, show the undo count and start
 * the ring. Skip, or the ring running out, leads to the manager's ShowCry, while the undo button
 * leads to its revocation panel. Either way the pop-up destroys its own node.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>The end-of-game offer: undo the last move before a five-second countdown runs out, or skip to the end.</summary>
public sealed class CompoundGetProp : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Compound/Prefabs/CompoundGetProp";

    [ComponentPath("Bg/CountDown/TxtCountDown")] public Text TxtCountDown = null!;
    [ComponentPath("Bg/CountDown/ImgCountDown")] public Image ImgCountDown = null!;
    [ComponentPath("Bg/BtnRevocation/RevocationTxt")] public Text RevocationTxt = null!;
    [ComponentPath("Bg/BtnRevocation/AddUImg")] public Node AddUImg = null!;
    [ComponentPath("Bg/BtnRevocation")] public Button RevocationButton = null!;
    [ComponentPath("Bg/BtnSkip")] public Button SkipButton = null!;

    /// <summary>
    /// Null until Init; a click before then only closes the pop-up.
    /// </summary>
    private CompoundManager? _game;

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(RevocationButton, ShowRevocationPanel);
        UIEvents.AddButtonClickEvent(SkipButton, OnClickSkip);
    }

    public void Init(CompoundManager game)
    {
        _game = game;
        // With 2 undos left the button reads x2; with 0 that text is hidden and AddUImg shows
        // instead.
        bool left = game.RevocationCount > 0;
        RevocationTxt.Content = "x" + game.RevocationCount;
        RevocationTxt.Node.SetActive(left);
        AddUImg.SetActive(!left);
        Node.GetOrAddComponent<CountDownRing>().Begin(TxtCountDown, ImgCountDown, OnClickSkip);
    }

    /// <summary>Skipping, or the countdown running out, ends the game.</summary>
    public void OnClickSkip()
    {
        _game?.ShowCry();
        Node.Destroy();
    }

    public void ShowRevocationPanel()
    {
        _game?.ShowRevocationPanel(RevocationPanel.FromEndOffer);
        Node.Destroy();
    }
}
