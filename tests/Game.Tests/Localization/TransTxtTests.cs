/*
 * Checks that a label translated through TransTxt still answers the language event after its node
 * has been switched off and on again.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Localization;

public sealed class TransTxtTests : IDisposable
{
    private readonly TestHost _host = new();

    public TransTxtTests() => EventManager.Inst.Init(new List<object>());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_text_hidden_once_still_follows_language_changes_when_shown_again()
    {
        CurrentLanguage.Code = "EN";
        var node = new Node("Title");
        var label = node.AddComponent<Text>();
        node.AddComponent<TransTxt>().transKey = TransKey.Confirm;
        _host.Frames();
        var english = label.Content;

        node.SetActive(false);
        node.SetActive(true);
        CurrentLanguage.Code = "DE";
        EventManager.Inst.DispatchEvent(EventDefs.EventUpdateLanguage);

        Assert.Equal(StringDefs.GetString(nameof(TransKey.Confirm)), label.Content);
        // Without this, the assertion above would also pass for a label that never changed, if
        // both languages happened to share the text.
        Assert.NotEqual(english, label.Content);
    }
}
