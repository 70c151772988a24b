using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.TestSupport.Fakes;

/// <summary>Records the addresses asked to be opened.</summary>
public sealed class FakeUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;
    /// <summary>What <see cref="Open"/> answers.</summary>
    public bool Accepts { get; set; } = true;

    public bool Open(string url)
    {
        _opened.Add(url);
        return Accepts;
    }
}
