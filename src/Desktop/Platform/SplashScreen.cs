/*
 * Covers the screen with a placeholder that removes itself, without a callback to whoever opened
 * it. Open builds the tree, shows it at the splash order, the highest of the overlay layer, and
 * keeps the two parts that change: the group's opacity and the progress fill. From then on Update
 * alone drives it, adding up real time until the node is destroyed.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>The stand-in splash advertisement: a sponsored placeholder over the whole screen for two seconds, then it fades away.</summary>
internal sealed class SplashScreen : Behaviour, IKeyHandler
{
    public const string NodeName = "SplashAd";
    public const float Seconds = 2;
    private const float FadeSeconds = 0.25f;

    private float _shown;
    private CanvasGroup _group = null!;
    private Image _progress = null!;

    public static SplashScreen Open(OverlayLayer layer)
    {
        var node = layer.Show(Build(), OverlayLayer.SplashOrder);
        var splash = node.AddComponent<SplashScreen>();
        splash._group = node.GetComponent<CanvasGroup>()!;
        splash._progress = node.Find("Progress/Fill")!.GetComponent<Image>()!;
        return splash;
    }

    protected override void Update()
    {
        // Unscaled time keeps the splash running while the game's own time is slowed or paused.
        _shown += GameHost.Current.Time.UnscaledDeltaTime;
        // The bar is full when the fade begins, at 2 - 0.25 = 1.75 seconds, and Min holds it
        // there.
        _progress.FillAmount = Math.Min(1, _shown / (Seconds - FadeSeconds));
        // Before 1.75 seconds the quotient is above 1 and is clamped to full opacity. At 1.875
        // seconds it is 0.125 / 0.25 = 0.5, and at 2 seconds it reaches 0.
        _group.Alpha = Math.Clamp((Seconds - _shown) / FadeSeconds, 0, 1);
        if (_shown >= Seconds) Node.Destroy();
    }

    // Nothing below reacts while the splash covers the screen.
    public void OnKeyDown(KeyEventData key) => key.Handled = true;
    public void OnKeyUp(KeyEventData key) => key.Handled = true;

    /// <summary>
    /// Open looks up the group on the root and the image at Progress/Fill, so both must stay as
    /// they are named and placed here.
    /// </summary>
    private static Node Build() =>
        OverlayPieces.Screen(NodeName, Color.White).Group()
            .Child("Bg", b => b.Stretch().Image(OverlayPieces.Ui("BgHome")).NoTouch())
            .Child("Glow", g => g.At(0, 120).Size(900, 900).Image(OverlayPieces.Ui("Glow"), new Color(1f, 0.95f, 0.8f, 0.5f)).NoTouch())
            .Child("Logo", l => l.At(0, 120).Size(560, 220).Image(OverlayPieces.Ui("Logo")).NoTouch())
            .Child("Tag", t => OverlayPieces.AdTag(t.At(-290, 600)))
            .Child("Sponsored", t => OverlayPieces.Label(t.At(-78, 600).Size(250, 48), StandInTexts.Get(StandInTexts.Sponsored), 30, TextAnchor.MiddleLeft))
            .Child("Note", t => OverlayPieces.Label(t.At(0, -60).Size(600, 60), StandInTexts.Get(StandInTexts.Placeholder), 30))
            .Child("Progress", p => p.At(0, -520).Size(400, 24).Image(OverlayPieces.Ui("ProgressBack")).NoTouch()
                .Child("Fill", f => f.Size(400, 24).Image(OverlayPieces.Ui("ProgressFillGold")).Filled(FillMethod.Horizontal, 0).NoTouch()));
}
