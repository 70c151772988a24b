using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.TestSupport.Fakes;

/// <summary>A native layer that records the calls made to it; the test delivers its callbacks.</summary>
public sealed class FakeNative : INativeBridge
{
    private readonly List<(string Method, string[] Arguments)> _calls = new();

    public event Action<string>? Callback;

    public IReadOnlyList<(string Method, string[] Arguments)> Calls => _calls;

    /// <summary>The arguments of each call of the method, joined by ",".</summary>
    public IEnumerable<string> ArgumentsOf(string method) =>
        _calls.Where(c => c.Method == method).Select(c => string.Join(",", c.Arguments));

    public void Call(string method, params string[] arguments) => _calls.Add((method, arguments));

    /// <summary>Sends a callback message such as "0#10#3" to the game.</summary>
    public void Deliver(string message) => Callback?.Invoke(message);
}
