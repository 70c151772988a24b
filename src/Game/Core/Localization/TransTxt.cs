using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Core;

/// <summary>
/// Put on a text element of a screen layout: shows the translation of <see cref="transKey"/> on the
/// first text component of the element or below it, when started and whenever it is enabled again.
/// </summary>
public sealed class TransTxt : Behaviour
{
    public TransKey transKey;

    /// <summary>Sets the text again from the current language.</summary>
    public void Refresh()
    {
        var text = Node.GetComponentInChildren<ITextTarget>();
        if (text is not null) text.Text = StringDefs.GetString(transKey.ToString());
    }

    protected override void Start() => Refresh();

    protected override void OnEnable() => Refresh();
}
