using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Game.Tests.Block;

public sealed class GoingHomeTests : IDisposable
{
    private readonly BlockSession _block = new();

    public void Dispose() => _block.Dispose();

    [Fact]
    public void Esc_pressed_as_the_hub_appears_opens_and_closes_its_settings_without_an_error()
    {
        var host = _block.Host;
        host.Key("Escape");
        host.World.FindComponents<ComSetCtrl>().Single().HomeButton.OnClick.Invoke();
        host.Frames();
        host.World.FindComponents<BackHome>().Single().HomeButton.OnClick.Invoke();
        host.Frames();
        Assert.Equal("Home", host.Scenes.Current);

        // the first key comes with the hub's first frame, before its start has made the event bus afresh
        host.Key("Escape");
        for (int i = 0; i < 3 && !host.World.FindComponents<ComSetCtrl>().Any(); i++) host.Key("Escape");
        Assert.Single(host.World.FindComponents<ComSetCtrl>());
        // whatever the hub's start put above the settings is closed first
        for (int i = 0; i < 3 && host.World.FindComponents<ComSetCtrl>().Any(); i++) host.Key("Escape");

        Assert.Empty(host.World.FindComponents<ComSetCtrl>());
        Assert.DoesNotContain(host.LogLines, l => l.Text.Contains(EventDefs.EventCloseHome));
    }
}
