namespace PuzzlePocket.Game.Core;

/// <summary>
/// The listeners of one behaviour, written once: <see cref="Subscribe"/> when it is enabled and
/// <see cref="Unsubscribe"/> when it is disabled, so the two can never drift apart.
/// </summary>
/// <example>
/// <code>
/// protected override void OnEnable() => Listeners().Subscribe();
/// protected override void OnDisable() => Listeners().Unsubscribe();
/// private Subscriptions Listeners() => new Subscriptions()
///     .On(EventDefs.EventUpdateCoin, UpdateCoin)
///     .On&lt;int&gt;(EventDefs.TurnPage, SetPageindex);
/// </code>
/// </example>
public sealed class Subscriptions
{
    private readonly List<(string EventType, Delegate Callback)> _events = new();
    private readonly List<(Action Attach, Action Detach)> _hooks = new();

    public Subscriptions On(string eventType, Action callback) => Listen(eventType, callback);
    public Subscriptions On<T1>(string eventType, Action<T1> callback) => Listen(eventType, callback);
    public Subscriptions On<T1, T2>(string eventType, Action<T1, T2> callback) => Listen(eventType, callback);
    public Subscriptions On<T1, T2, T3>(string eventType, Action<T1, T2, T3> callback) => Listen(eventType, callback);

    /// <summary>A listener outside the bus (a platform event, say): attached and detached with the rest.</summary>
    public Subscriptions Hook(Action attach, Action detach)
    {
        _hooks.Add((attach, detach));
        return this;
    }

    public void Subscribe()
    {
        var bus = EventManager.Inst;
        foreach (var (eventType, callback) in _events) bus.Add(eventType, callback);
        foreach (var (attach, _) in _hooks) attach();
    }

    public void Unsubscribe()
    {
        var bus = EventManager.Inst;
        foreach (var (eventType, callback) in _events) bus.Remove(eventType, callback);
        foreach (var (_, detach) in _hooks) detach();
    }

    private Subscriptions Listen(string eventType, Delegate callback)
    {
        _events.Add((eventType, callback));
        return this;
    }
}
