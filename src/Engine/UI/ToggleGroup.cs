namespace PuzzlePocket.Engine.UI;

/// <summary>Keeps at most one of its active toggles on; without <see cref="AllowSwitchOff"/>, the one on stays on when tapped.</summary>
public sealed class ToggleGroup : Behaviour
{
    private List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn);

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle toggle) => _toggles.Any(t => t != toggle && t.IsOn);

    internal void NotifyOn(Toggle toggle, bool notify)
    {
        foreach (var other in _toggles.ToArray())
        {
            if (other == toggle || !other.IsOn) continue;
            if (notify) other.IsOn = false;
            else other.SetIsOnWithoutNotify(false);
        }
    }

    protected internal override void OnCloned() => _toggles = new List<Toggle>();
}
