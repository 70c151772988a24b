namespace PuzzlePocket.Engine.UI;

/// <summary>A list of listeners called in the order they were added.</summary>
public sealed class UIEvent
{
    private List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener; one added or removed meanwhile takes effect next time.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray()) listener();
    }

    internal UIEvent Copy() => new() { _listeners = new List<Action>(_listeners) };
}

/// <summary>A list of listeners taking one value, called in the order they were added.</summary>
public sealed class UIEvent<T>
{
    private List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray()) listener(value);
    }

    internal UIEvent<T> Copy() => new() { _listeners = new List<Action<T>>(_listeners) };
}
