using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>A label of a platform screen that shows one of the stand-in texts and follows language changes, for screens that stay up (the banner).</summary>
internal sealed class StandInLabel : Behaviour
{
    public string Key = "";

    /// <summary>Makes the builder's text show the stand-in text of <paramref name="key"/>.</summary>
    public static NodeBuilder On(NodeBuilder text, string key) =>
        text.With<StandInLabel>(label =>
        {
            label.Key = key;
            // Enabled the moment it is added, before the key is set.
            label.Refresh();
        });

    public void Refresh()
    {
        if (Key.Length > 0 && Node.GetComponent<Text>() is { } text) text.Content = StandInTexts.Get(Key);
    }

    protected override void OnEnable()
    {
        Refresh();
        Listeners().Subscribe();
    }

    protected override void OnDisable() => Listeners().Unsubscribe();

    private Subscriptions Listeners() => new Subscriptions().On(EventDefs.EventUpdateLanguage, Refresh);
}
