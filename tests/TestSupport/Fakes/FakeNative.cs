using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.TestSupport.Fakes;

/// <summary>A native layer that records the calls made to it; the test delivers its callbacks.</summary>
public sealed class FakeNative : INativeBridge
{
    private readonly List<(string Method, string Argument)> _calls = new();

    public event Action<string>? Callback;

    public IReadOnlyList<(string Method, string Argument)> Calls => _calls;
    public IEnumerable<string> ArgumentsOf(string method) => _calls.Where(c => c.Method == method).Select(c => c.Argument);

    public void Call(string method, string argument = "") => _calls.Add((method, argument));

    /// <summary>Sends a callback message such as "0#10#3" to the game.</summary>
    public void Deliver(string message) => Callback?.Invoke(message);
}
