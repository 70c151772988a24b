/*
 * Checks what LauncherBridge.Start does with the list of classes it is given: it registers them
 * with their managers, initialises those managers and marks the game as started. The tests compare
 * manager state before and after a start, after a second start, and after a hotfix start.
 */
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Core;

/// <summary>
/// Carries the log manager's attribute only, so it must be found there and not in the UI manager.
/// </summary>
[Log("tagged for the log manager")]
public sealed class LogTaggedClass;

public sealed class LauncherBridgeTests : IDisposable
{
    private readonly TestHost _host = new();

    // The driver ends by opening the block page, which these tests do not register.
    public LauncherBridgeTests() => _host.ExpectError("未注册UI，无法加载");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Start_registers_then_initialises_the_managers_and_starts_the_game()
    {
        Assert.Equal(0, App.Inst.DragOffetY);

        LauncherBridge.Start(false, [typeof(EventManager), typeof(LogManager), typeof(UIManager), typeof(LogTaggedClass)]);

        Assert.Equal(230, App.Inst.DragOffetY);
        Assert.True(App.isInitGame);
        Assert.Equal("UIManager", UIManager.Inst.Name);
        Assert.NotNull(LogManager.Inst.GetMgrClassData("tagged for the log manager"));
        Assert.Null(UIManager.Inst.GetMgrClassData("tagged for the log manager"));
    }

    [Fact]
    public void Entering_again_drops_the_listeners_registered_before()
    {
        LauncherBridge.Start(false, GameClasses.Of(_host));
        int calls = 0;
        EventManager.Inst.AddEvent("E", () => calls++);

        // The second start initialises the event manager again, which empties it, so the counter
        // stays at 0.
        LauncherBridge.Start(false, GameClasses.Of(_host));
        EventManager.Inst.DispatchEvent("E");

        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_hotfix_start_skips_registration_and_init()
    {
        // The game is marked as started, but the manager's name stays empty because nothing was
        // registered or initialised.
        LauncherBridge.Start(true, GameClasses.Of(_host));

        Assert.True(App.isInitGame);
        Assert.Equal("", UIManager.Inst.Name);
    }
}
