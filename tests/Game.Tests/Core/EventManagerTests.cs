/*
 * Covers the event bus, which maps a name to its handlers and logs problems instead of throwing
 * them at the caller. Most tests subscribe handlers that append to _calls, dispatch, and compare
 * the order and number of entries with what was expected. Failures are read from the host log,
 * where the wording tells a fault of the whole operation from one of a single handler. The
 * constructor initialises the bus, which must happen before it accepts handlers.
 */
using PuzzlePocket.Game.Core;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Core;

public sealed class EventManagerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly EventManager _bus;
    private readonly List<string> _calls = new();

    public EventManagerTests()
    {
        // Taken after _host has been built, because a new host brings its own uninitialised bus.
        _bus = EventManager.Inst;
        _bus.Init(new List<object>());
    }

    public void Dispose() => _host.Dispose();

    private void NoArgs() => _calls.Add("none");
    private void OneInt(int value) => _calls.Add("int " + value);

    [Fact]
    public void Handlers_run_in_subscription_order_once_per_appearance()
    {
        // The same handler is added twice on purpose: the bus does not merge duplicates, so NoArgs
        // runs before and after the lambda.
        _bus.AddEvent("E", NoArgs);
        _bus.AddEvent("E", () => _calls.Add("second"));
        _bus.AddEvent("E", NoArgs);

        _bus.DispatchEvent("E");

        Assert.Equal(new[] { "none", "second", "none" }, _calls);
    }

    [Fact]
    public void Adding_a_handler_of_another_signature_is_refused_with_the_mismatch_line()
    {
        // The first handler fixes the signature for the name. The int handler is refused with a
        // log line, and the earlier one keeps working.
        _bus.AddEvent("E", NoArgs);
        _bus.AddEvent<int>("E", OneInt);

        _bus.DispatchEvent("E");

        Assert.Equal(new[] { "none" }, _calls);
        _host.ExpectError("尝试为事件E添加不同类型的委托");
        Assert.Contains(_host.LogLines, l => l.Text.StartsWith("尝试为事件E添加不同类型的委托，当前事件所对应的委托是"));
    }

    [Fact]
    public void Removing_once_leaves_one_of_two_and_removing_the_last_deletes_the_entry()
    {
        _bus.AddEvent("E", NoArgs);
        _bus.AddEvent("E", NoArgs);
        // One removal takes away one appearance, so a single NoArgs is left to run.
        _bus.RemoveEvent("E", NoArgs);
        _bus.DispatchEvent("E");
        Assert.Equal(new[] { "none" }, _calls);

        _bus.RemoveEvent("E", NoArgs);
        // Counted before the dispatch to show that a name whose last handler is gone is passed
        // over silently, without a new log line.
        int linesBefore = _host.Log.Count;
        _bus.DispatchEvent("E");
        Assert.Single(_calls);
        Assert.Equal(linesBefore, _host.Log.Count);
    }

    [Fact]
    public void Removing_from_a_name_without_entry_logs_a_multi_delegate_line()
    {
        _bus.RemoveEvent("Nobody", NoArgs);

        _host.ExpectError("多个委托:DispatchEvent异常,eventType:Nobody,error");
        var line = Assert.Single(_host.LogLines, l => l.Text.StartsWith("多个委托:DispatchEvent异常,eventType:Nobody,error")).Text;
        // This line must carry neither an exception name nor a stack trace; a failing handler's
        // line, by contrast, includes the exception's message.
        Assert.DoesNotContain("Exception", line);
        Assert.DoesNotContain(" at ", line);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_next_handler_still_runs()
    {
        // The thrower is subscribed first, so NoArgs can only run if the dispatch goes on after
        // the failure.
        _bus.AddEvent("E", () => throw new InvalidOperationException("boom"));
        _bus.AddEvent("E", NoArgs);

        _bus.DispatchEvent("E");

        Assert.Equal(new[] { "none" }, _calls);
        _host.ExpectError("单个委托:DispatchEvent异常,eventType:E,error");
        Assert.Contains(_host.LogLines, l => l.Text.StartsWith("单个委托:DispatchEvent异常,eventType:E,error") && l.Text.Contains("boom"));
    }

    [Fact]
    public void Dispatching_another_signature_logs_once_per_listener_and_runs_none()
    {
        // Two int listeners meet a string argument: both are skipped, and the mismatch is logged
        // for each, giving two equal lines.
        _bus.AddEvent<int>("E", OneInt);
        _bus.AddEvent<int>("E", v => _calls.Add("lambda"));

        _bus.DispatchEvent("E", "text");

        Assert.Empty(_calls);
        _host.ExpectError("广播事件错误：事件E对应委托具有不同的类型");
        Assert.Equal(2, _host.LogLines.Count(l => l.Text == "广播事件错误：事件E对应委托具有不同的类型"));
    }

    [Fact]
    public void A_handler_added_during_a_dispatch_runs_from_the_next_dispatch()
    {
        // A dispatch works on the handlers present when it began. The first run gives only
        // "outer"; the second gives "outer" and the "none" added by the first, while the handler
        // added during the second run has to wait.
        _bus.AddEvent("E", () => { _calls.Add("outer"); _bus.AddEvent("E", NoArgs); });

        _bus.DispatchEvent("E");
        Assert.Equal(new[] { "outer" }, _calls);

        _bus.DispatchEvent("E");
        Assert.Equal(new[] { "outer", "outer", "none" }, _calls);
    }

    [Fact]
    public void Init_drops_every_listener()
    {
        _bus.AddEvent<int>("E", OneInt);

        _bus.Init(new List<object>());
        _bus.DispatchEvent("E", 3);

        Assert.Empty(_calls);
    }

    [Fact]
    public void Before_the_first_init_operations_log_instead_of_throwing()
    {
        // The constructor has already initialised _bus, so a fresh host is needed, and
        // EventManager.Inst is read again instead of using _bus. Adding and dispatching each log
        // one line, hence 2.
        using var fresh = new TestHost();
        EventManager.Inst.AddEvent("E", NoArgs);
        EventManager.Inst.DispatchEvent("E");

        Assert.Empty(_calls);
        fresh.ExpectError("多个委托:DispatchEvent异常,eventType:E,error");
        Assert.Equal(2, fresh.LogLines.Count(l => l.Text.StartsWith("多个委托:DispatchEvent异常,eventType:E,error")));
    }
}
