namespace PuzzlePocket.Engine.UI;

/// <summary>
/// Group settings for a UI subtree: its transparency multiplies through every graphic below, and it
/// can switch off interaction or touches for the whole subtree at once.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes buttons and toggles below inert (and dimmed).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets touches fall through the subtree's graphics to whatever lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
