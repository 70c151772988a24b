using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Localization;

public class TransTxtTests
{
    private sealed class FakeText : Component, ITextTarget
    {
        public string Text { get; set; } = "";
    }

    [Fact]
    public void The_element_shows_its_key_in_the_current_language_and_again_when_enabled()
    {
        using var host = new TestHost();
        host.Preferences.SetString("CurLanguage", "EN");
        var element = new Node("Title");
        var label = new Node("Label");
        label.SetParent(element);
        var text = label.AddComponent<FakeText>();
        element.AddComponent<TransTxt>().transKey = TransKey.Restart;
        host.Frames();
        Assert.Equal("Restart", text.Text);

        host.Preferences.SetString("CurLanguage", "DE");
        element.SetActive(false);
        host.Frames();
        element.SetActive(true);
        host.Frames();
        Assert.Equal("Neustart", text.Text);
    }

    [Fact]
    public void Refresh_follows_a_language_change()
    {
        using var host = new TestHost();
        host.Preferences.SetString("CurLanguage", "EN");
        var element = new Node("Title");
        var text = element.AddComponent<FakeText>();
        var trans = element.AddComponent<TransTxt>();
        trans.transKey = TransKey.Set;
        host.Frames();

        host.Preferences.SetString("CurLanguage", "TW");
        trans.Refresh();

        Assert.Equal("設定", text.Text);
    }
}
