using System.Numerics;

namespace PuzzlePocket.Engine.Input;

// Components on a node (or an ancestor of the touched graphic or touch area) receive pointer
// events through these. An event goes to the nearest node, from the touched one upwards, that has
// an active handler of its kind; every such handler on that node is called.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>Called on the node that took the press, wherever the pointer is released.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>A release over the node that took the press, unless the press turned into a drag.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>Called on press on the node that would take a drag, before anyone knows whether one follows.</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData eventData); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

public interface IDragHandler { void OnDrag(PointerEventData eventData); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>Lets a graphic refuse touches at some points, so they pass to whatever lies beneath.</summary>
public interface IRaycastFilter
{
    /// <summary>False lets a touch at this canvas point through; asked for the touched node and its ancestors.</summary>
    bool IsRaycastLocationValid(Vector2 canvasPoint);
}

/// <summary>Keyboard input for active behaviours; the top-most screen is asked first.</summary>
public interface IKeyHandler
{
    void OnKeyDown(KeyEventData eventData);
    void OnKeyUp(KeyEventData eventData) { }
}

/// <summary>One key going down or up. Setting <see cref="Handled"/> keeps it from handlers further down.</summary>
public sealed class KeyEventData(string key)
{
    /// <summary>The key's name as the host gives it, e.g. "Escape", "Enter", "Space", "Left", "W".</summary>
    public string Key { get; } = key;
    public bool Handled { get; set; }
}
