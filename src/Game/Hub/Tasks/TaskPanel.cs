/*
 * Frames the daily panel: it switches between the sign-in and challenge nodes, shows the coin
 * balance and plays the coin flight. The tabs' own components do the paying and raise
 * EventTaskCoin; this class hears it while enabled, runs the flight, and only then updates its
 * counter and dispatches EventUpdateCoin for other listeners. UIManager's OpenSet is true from
 * Awake until the panel is closed or disabled.
 */
using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>The daily panel with its two tabs: the sign-in calendar and the challenges.</summary>
public sealed class TaskPanel : BoundBehaviour
{
    /// <summary>
    /// Both lists are indexed by Look: 0 for the resting tab, 1 for the chosen one.
    /// </summary>
    public static readonly IReadOnlyList<string> BtnSprite = ["UI/TabOff", "UI/TabOn"];
    public static readonly IReadOnlyList<Color> OutlineColor = [new(0.6f, 0.45f, 0.3f), new(0.6f, 0.3f, 0.05f)];

    [ComponentPath("Bg/SignNode")] public Node SignNode = null!;
    [ComponentPath("Bg/ChallengeNode")] public Node ChallengeNode = null!;
    [ComponentPath("Bg/SignToggle")] public Button SignToggle = null!;
    [ComponentPath("Bg/ChallengeToogle")] public Button ChallengeToogle = null!;
    [ComponentPath("Bg/Title/Text")] public Text TitleTxt = null!;
    [ComponentPath("Bg/Coin/CoinText")] public Text TxtGoldCoin = null!;
    [ComponentPath("Bg/Coin/CoinImage")] public Node CoinImage = null!;
    [ComponentPath("Bg/BtnClose")] public Button CloseButton = null!;

    public bool ChallengeShown => ChallengeNode.ActiveSelf;

    protected override void Awake()
    {
        UIManager.Inst.OpenSet = true;
        UIEvents.AddButtonClickEvent(SignToggle, () => ShowTab(challenge: false));
        UIEvents.AddButtonClickEvent(ChallengeToogle, () => ShowTab(challenge: true));
        UIEvents.AddButtonClickEvent(CloseButton, Close);
        // The flight component is added here with its icon set, so FlyCoins can rely on finding
        // it.
        Node.GetOrAddComponent<CoinFlight>().CoinIcon = CoinImage;
        // Challenges open first only when today is already signed and a challenge has its red
        // point; an unsigned day brings up the calendar.
        ShowTab(challenge: Cookie.IsSignToday() && Cookie.IsChallengeRedPoint());
        TitleTxt.Content = StringDefs.GetString(StringDefs.GetMonth(Util.GetMonth() - 1));
    }

    protected override void OnEnable()
    {
        Listeners().Subscribe();
        ShowCoin();
    }

    protected override void OnDisable()
    {
        Listeners().Unsubscribe();
        // Sent on disabling too, so listeners can catch up even if the panel goes away before a
        // flight has finished.
        EventManager.Inst.DispatchEvent(EventDefs.EventUpdateCoin);
        UIManager.Inst.OpenSet = false;
    }

    /// <summary>
    /// Exactly one of the two nodes is active afterwards, and ChallengeShown reads that state back
    /// from the node.
    /// </summary>
    public void ShowTab(bool challenge)
    {
        SignNode.SetActive(!challenge);
        ChallengeNode.SetActive(challenge);
        Look(SignToggle, !challenge);
        Look(ChallengeToogle, challenge);
    }

    private static void Look(Button toggle, bool active)
    {
        int look = active ? 1 : 0;
        toggle.Node.GetComponent<Image>()!.Sprite = ResourceManager.LoadSprite(ModuleDefs.Common, BtnSprite[look]);
        var label = toggle.Node.Find("Text")!.GetComponent<Text>()!;
        label.OutlineColor = OutlineColor[look];
        // White reads on the orange tab; on the pale one the label is in ink.
        label.Color = active ? Color.White : PanelTemplates.Ink;
    }

    private void Close()
    {
        UIManager.Inst.OpenSet = false;
        Node.Destroy();
    }

    /// <summary>
    /// The counter keeps the old balance during the flight and jumps to the stored one when it
    /// ends.
    /// </summary>
    private void FlyCoins() => Node.GetComponent<CoinFlight>()!.Play(done: () =>
    {
        ShowCoin();
        EventManager.Inst.DispatchEvent(EventDefs.EventUpdateCoin);
    });

    private void ShowCoin() => TxtGoldCoin.Content = Cookie.GetGameCoin().ToString(CultureInfo.InvariantCulture);

    private Subscriptions Listeners() => new Subscriptions()
        .On(EventDefs.EventTaskCoin, FlyCoins);
}
