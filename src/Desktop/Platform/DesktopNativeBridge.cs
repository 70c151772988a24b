using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>The native platform layer of the desktop: calls are logged; callback messages come from <see cref="Deliver"/>.</summary>
public sealed class DesktopNativeBridge(Log log) : INativeBridge
{
    public event Action<string>? Callback;

    public void Call(string method, params string[] arguments) => log.Info($"Native call {method}({string.Join(", ", arguments)})");

    /// <summary>Hands a callback message ("0#10#3") to whoever listens, as the platform would.</summary>
    public void Deliver(string message) => Callback?.Invoke(message);
}
