using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Game.Core;

/// <summary>
/// Put on a text element of a screen layout: shows the translation of <see cref="transKey"/> on the
/// first text component of the element or below it, and follows language changes while enabled.
/// </summary>
public sealed class TransTxt : Behaviour
{
    public TransKey transKey;

    /// <summary>Turns the translation into what the element shows; the translation as it is when null.</summary>
    public Func<string, string>? Format;

    /// <summary>Sets the text again from the current language.</summary>
    public void Refresh()
    {
        var text = Node.GetComponentInChildren<Text>(includeInactive: true);
        if (text is null) return;
        string translation = StringDefs.GetString(transKey.ToString());
        text.Content = Format is null ? translation : Format(translation);
    }

    // Subscribing on every enable (not only the first start) keeps a text that was hidden once
    // following later language changes.
    protected override void OnEnable()
    {
        Refresh();
        Listeners().Subscribe();
    }

    protected override void OnDisable() => Listeners().Unsubscribe();

    private Subscriptions Listeners() => new Subscriptions().On(EventDefs.EventUpdateLanguage, Refresh);
}
