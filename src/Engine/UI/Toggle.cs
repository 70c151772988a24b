using PuzzlePocket.Engine.Input;

namespace PuzzlePocket.Engine.UI;

/// <summary>An on/off switch; a tap flips it. In a <see cref="ToggleGroup"/> at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>Shown while the toggle is on (a check mark); optional.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled) _group?.Register(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }

    private void Set(bool value, bool notify)
    {
        // The last toggle on in a group that must keep one on stays on.
        if (!value && _isOn && _group is { AllowSwitchOff: false } g && g.IsActiveAndEnabled && !g.AnyOtherOn(this)) return;
        if (_isOn == value) return;
        _isOn = value;
        ShowState();
        if (value) _group?.NotifyOn(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowState()
    {
        if (Graphic is not null) Graphic.Enabled = _isOn;
    }

    protected internal override void OnEnable()
    {
        _group?.Register(this);
        ShowState();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    protected internal override void OnCloned() => OnValueChanged = OnValueChanged.Copy();
}
