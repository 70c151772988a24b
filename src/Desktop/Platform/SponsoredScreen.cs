/*
 * Plays a timed placeholder and reports once, through a callback, whether it ran to its end. Open
 * builds the tree, stores the length and the callbacks, binds the parts that change and draws the
 * state at zero; after that Update advances the time. When the length is reached, End swaps the
 * countdown and the skip button for the close button, and the screen then waits for the player.
 * Skip, close and Escape all go through Leave, which destroys the node and passes on whether the
 * end was reached.
 */
using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>
/// The stand-in for a full-screen video ad: a sponsored placeholder that plays for a set time with
/// a countdown. It can be skipped at any time (a small button or Esc); once it has played to the end
/// the close button appears. Closing tells whether it was watched to the end.
/// </summary>
internal sealed class SponsoredScreen : Behaviour, IKeyHandler
{
    public const string NodeName = "SponsoredAd";

    private float _length;
    private float _played;
    private bool _rewarded;
    /// <summary>
    /// Set once the screen has been left, by skipping or closing. It is separate from Ended, which
    /// tells that the time ran out while the screen may still be open.
    /// </summary>
    private bool _finished;
    private Action _clicked = () => { };
    private Action<bool> _closed = _ => { };
    private Text _seconds = null!;
    private Text _headline = null!;
    private Image _ring = null!;
    private Image _progress = null!;
    private Node _countdown = null!;
    private Node _skip = null!;
    private Node _close = null!;

    /// <summary>True once the video has played to its end.</summary>
    public bool Ended { get; private set; }

    /// <summary>Shows the ad; <paramref name="closed"/> gets true when it was closed after playing to the end.</summary>
    public static SponsoredScreen Open(OverlayLayer layer, float seconds, bool rewarded, Action clicked, Action<bool> closed)
    {
        var node = layer.Show(Build(rewarded), OverlayLayer.AdOrder);
        var screen = node.AddComponent<SponsoredScreen>();
        screen._length = seconds;
        screen._rewarded = rewarded;
        screen._clicked = clicked;
        screen._closed = closed;
        screen.Bind(node);
        // Draws the full countdown before the first Update. It needs both the length and the bound
        // parts, so it stays after those steps.
        screen.ShowProgress(0);
        return screen;
    }

    /// <summary>
    /// The paths must match the names in Build, because a missing node makes opening fail. Skip and
    /// close share one handler, since Leave tells the two cases apart by Ended.
    /// </summary>
    private void Bind(Node node)
    {
        _seconds = node.Find("CountDown/Seconds")!.GetComponent<Text>()!;
        _ring = node.Find("CountDown/Ring")!.GetComponent<Image>()!;
        _headline = node.Find("Frame/Headline")!.GetComponent<Text>()!;
        _progress = node.Find("Frame/Progress/Fill")!.GetComponent<Image>()!;
        _countdown = node.Find("CountDown")!;
        _skip = node.Find("Skip")!;
        _close = node.Find("BtnClose")!;
        _skip.GetComponent<Button>()!.OnClick.AddListener(Leave);
        _close.GetComponent<Button>()!.OnClick.AddListener(Leave);
        // A click on the frame only reports the click; the ad stays open and keeps playing.
        node.Find("Frame")!.GetComponent<Button>()!.OnClick.AddListener(() => _clicked());
    }

    protected override void Update()
    {
        // Time stops counting at the end, so End runs only once, and nothing more is drawn after
        // leaving, should an update still arrive.
        if (Ended || _finished) return;
        _played += GameHost.Current.Time.UnscaledDeltaTime;
        // A length of zero ends on the first update.
        if (_played >= _length) End();
        else ShowProgress(_played);
    }

    /// <summary>Skips (before the end, nothing is earned) or closes (after it).</summary>
    public void Leave()
    {
        // A second call does nothing, so the callback cannot run twice, for instance when Escape
        // follows a click on the button.
        if (_finished) return;
        _finished = true;
        Node.Destroy();
        // Called last, with the flag set and the node already told to go, so a callback that shows
        // another screen or calls Leave again meets a finished ad. Left after 3 of 5 seconds it
        // gets false, after the full 5 it gets true.
        _closed(Ended);
    }

    public void OnKeyDown(KeyEventData key)
    {
        key.Handled = true; // the game below must not react while the ad covers it
        if (key.Key == "Escape") Leave();
    }

    public void OnKeyUp(KeyEventData key) => key.Handled = true;

    /// <summary>
    /// The number is rounded up, so it reads 1 until the time is over. With a length of 5 and 1.2
    /// played, 3.8 is left: the text shows 4, the ring is filled to 0.76 and the bar to 0.24. A
    /// length of zero would divide by zero, so the ring is then set empty and the bar full.
    /// </summary>
    private void ShowProgress(float played)
    {
        float left = Math.Max(0, _length - played);
        _seconds.Content = ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        _ring.FillAmount = _length > 0 ? left / _length : 0;
        _progress.FillAmount = _length > 0 ? played / _length : 1;
    }

    /// <summary>
    /// Update skips ShowProgress on the last step, so the bar is filled here. The close button is
    /// then activated in the place of the countdown, as both lie at (290, 600). The headline
    /// changes only for a rewarded ad, and the reward itself is left to the callback, which runs on
    /// closing.
    /// </summary>
    private void End()
    {
        Ended = true;
        _progress.FillAmount = 1;
        _countdown.SetActive(false);
        _skip.SetActive(false);
        _close.SetActive(true);
        if (_rewarded) _headline.Content = StandInTexts.Get(StandInTexts.RewardUnlocked);
    }

    /// <summary>
    /// The close button starts inactive and the skip button active; End reverses that. The rewarded
    /// flag changes only the headline, which asks the player to watch to the end instead of showing
    /// the sponsored text.
    /// </summary>
    private static Node Build(bool rewarded) =>
        OverlayPieces.Screen(NodeName, OverlayPieces.Night)
            .Child("Glow", g => g.At(0, 0).Size(1100, 1100).Image(OverlayPieces.Ui("Glow"), OverlayPieces.SoftViolet).NoTouch())
            .Child("Tag", t => OverlayPieces.AdTag(t.At(-290, 600)))
            .Child("Sponsored", t => OverlayPieces.Label(t.At(-78, 600).Size(250, 48), StandInTexts.Get(StandInTexts.Sponsored), 30, TextAnchor.MiddleLeft))
            .Child("Skip", s => s.At(140, 600).Size(150, 64).Image(OverlayPieces.Ui("BtnGrey")).Button()
                .Child("Text", t => OverlayPieces.Label(t.Size(126, 48), StandInTexts.Game(StringKey.Skip), 30, bold: true)))
            .Child("CountDown", c => c.At(290, 600).Size(90, 90)
                .Child("Back", r => r.Size(90, 90).Image(OverlayPieces.Ui("RingBack")).NoTouch())
                .Child("Ring", r => r.Size(90, 90).Image(OverlayPieces.Ui("Ring")).Filled(FillMethod.Radial360).NoTouch())
                .Child("Seconds", t => OverlayPieces.Label(t.Size(90, 90), "", 38, bold: true)))
            .Child("BtnClose", c => PanelTemplates.CloseButton(c.At(290, 600).Inactive()))
            .Child("Frame", f => f.At(0, -30).Size(640, 900).Image(OverlayPieces.Ui("PanelBg")).Button()
                .Child("Logo", l => l.At(0, 270).Size(500, 196).Image(OverlayPieces.Ui("Logo")).NoTouch())
                .Child("Glow", g => g.At(0, 10).Size(380, 380).Image(OverlayPieces.Ui("Glow"), new Color(1f, 0.8f, 0.35f, 0.55f)).NoTouch())
                .Child("Play", p => p.At(0, 10).Size(180, 132).Image(OverlayPieces.Ui("IconVideo")).NoTouch())
                .Child("Headline", t => t.At(0, -160).Size(560, 64)
                    .Text(StandInTexts.Get(rewarded ? StandInTexts.WatchToEnd : StandInTexts.Sponsored), 40, PanelTemplates.Ink, bold: true))
                .Child("Note", t => t.At(0, -230).Size(580, 70).Text(StandInTexts.Get(StandInTexts.Placeholder), 26, PanelTemplates.Ink.WithAlpha(0.7f)))
                .Child("Progress", p => p.At(0, -340).Size(520, 30).Image(OverlayPieces.Ui("ProgressBack")).NoTouch()
                    .Child("Fill", f => f.Size(520, 30).Image(OverlayPieces.Ui("ProgressFill")).Filled(FillMethod.Horizontal, 0).NoTouch())));
}
