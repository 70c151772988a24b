using Microsoft.Xna.Framework.Input;
using PuzzlePocket.Engine.Input;
using Vector2 = System.Numerics.Vector2;

namespace PuzzlePocket.Desktop.Window;

/// <summary>
/// The mouse as the game's one pointer. A touch screen comes in the same way: SDL turns the first
/// finger into the mouse, which is the single pointer the game wants.
/// </summary>
public sealed class PointerInput
{
    private bool _down;
    private Vector2 _last;

    /// <summary>Pushes a press, a move (while pressed) or a release when the mouse changed since the last frame.</summary>
    public bool Poll(Letterbox box, InputRouter input)
    {
        var mouse = Mouse.GetState();
        bool pressed = mouse.LeftButton == ButtonState.Pressed;
        var point = box.ToDesign(new Vector2(mouse.X, mouse.Y));
        bool changed = true;
        if (pressed && !_down) input.PointerDown(point);
        else if (pressed && point != _last) input.PointerMove(point);
        else if (!pressed && _down) input.PointerUp(point);
        else changed = false;
        _down = pressed;
        _last = point;
        return changed;
    }
}
