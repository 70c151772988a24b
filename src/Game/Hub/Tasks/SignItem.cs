/*
 * Draws one day of the sign-in calendar from the stored sign-ins and reports a tap on it. Init
 * sets the day and Fresh redraws it, so Fresh must be called again after the store changes. A tap
 * sends FreshSignUI with the day number and does not sign anything itself.
 */
using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>One day of the calendar.</summary>
public sealed class SignItem : BoundBehaviour
{
    /// <summary>
    /// In order: signed, missed, still to come. Today while unsigned uses PanelTemplates.Ink
    /// instead.
    /// </summary>
    public static readonly IReadOnlyList<Color> TextColor = [new(0.1f, 0.45f, 0.2f), new(0.72f, 0.32f, 0.25f), new(0.62f, 0.58f, 0.55f)];

    public int CurIndex;
    [ComponentPath("NumberText")] public Text NumberText = null!;
    [ComponentPath("BgImage")] public Node BgImage = null!;
    [ComponentPath("CircleImage")] public Node CircleImage = null!;
    [ComponentPath("IconImage")] public Node IconImage = null!;
    [ComponentPath("FillImage")] public Node FillImage = null!;
    [ComponentPath("RedPoint")] public Node RedPoint = null!;
    [ComponentPath("CoinImage")] public Node CoinImage = null!;

    protected override void Awake()
    {
        Node.GetComponent<Button>()!.OnClick.AddListener(OnRelease);
    }

    public void Init(int day)
    {
        CurIndex = day;
        NumberText.Content = day.ToString(CultureInfo.InvariantCulture);
        Fresh();
    }

    /// <summary>The cell's look from the store: future, signed, today or missed.</summary>
    public void Fresh()
    {
        int today = SignCalendar.Today;
        bool signed = Cookie.isSignDay(CurIndex);
        // Today is signed once and its second sign-in is still open. If today is 15, a signed 15
        // then shows the icon and coin over its signed background, a missed 10 shows them with the
        // fill image, and 20 shows none of these.
        bool secondOpen = CurIndex == today && signed && !Cookie.isSignAgain();
        BgImage.SetActive(signed);
        RedPoint.SetActive(!signed && CurIndex == today);
        FillImage.SetActive(!signed && CurIndex < today);
        IconImage.SetActive((!signed && CurIndex < today) || secondOpen);
        CoinImage.SetActive(CurIndex <= today && (!signed || secondOpen));
        NumberText.Color = CurIndex > today ? TextColor[2] : signed ? TextColor[0] : CurIndex < today ? TextColor[1] : PanelTemplates.Ink;
    }

    public void ShowRing(bool shown) => CircleImage.SetActive(shown);

    private void OnRelease()
    {
        // Days still to come cannot be selected.
        if (CurIndex > SignCalendar.Today) return;
        EventManager.Inst.DispatchEvent(EventDefs.FreshSignUI, CurIndex);
        // The ring is shown after the event, so a handler that hides rings during it does not hide
        // this one.
        ShowRing(true);
    }
}
