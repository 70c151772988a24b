using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>
/// A label of a platform screen that stays up across screen sets (the banner): it shows its text
/// in the player's language and follows every change of it, also after a screen set has replaced
/// the event table that language changes are announced on.
/// </summary>
internal sealed class StandInLabel : Behaviour
{
    private Func<string>? _text;

    /// <summary>Makes the builder's text show <paramref name="text"/>, asked for again at each change of language.</summary>
    public static NodeBuilder On(NodeBuilder label, Func<string> text) =>
        label.With<StandInLabel>(l =>
        {
            l._text = text;
            // Enabled the moment it is added, before the text is set.
            l.Refresh();
        });

    public void Refresh()
    {
        if (_text is not null && Node.GetComponent<Text>() is { } label) label.Content = _text();
    }

    protected override void OnEnable()
    {
        Refresh();
        Listen();
        EventManager.Inst.TableReplaced += Listen;
    }

    protected override void OnDisable()
    {
        EventManager.Inst.TableReplaced -= Listen;
        Listeners().Unsubscribe();
    }

    private void Listen() => Listeners().Subscribe();

    private Subscriptions Listeners() => new Subscriptions().On(EventDefs.EventUpdateLanguage, Refresh);
}
