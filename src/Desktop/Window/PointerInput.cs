using Microsoft.Xna.Framework.Input;
using PuzzlePocket.Engine.Input;
using Vector2 = System.Numerics.Vector2;

namespace PuzzlePocket.Desktop.Window;

/// <summary>
/// The mouse as the game's one pointer: presses and releases as they happened (see
/// <see cref="ButtonEvents"/>), each at its own position, and the position read once a frame for
/// the moves in between. A touch screen comes in the same way: SDL turns the first finger into the
/// mouse, which is the single pointer the game wants.
/// </summary>
public sealed class PointerInput(ButtonEvents buttons)
{
    private bool _down;
    private Vector2 _last;

    /// <summary>Pushes the presses and releases since the last frame, then a move when the pointer is down and went elsewhere; true when anything was pushed.</summary>
    public bool Poll(Letterbox box, InputRouter input)
    {
        var mouse = Mouse.GetState();
        bool changed = buttons.IsWatching ? PushButtonEvents(box, input) : PushButtonState(box, input, mouse);
        var point = box.ToDesign(new Vector2(mouse.X, mouse.Y));
        if (_down && point != _last)
        {
            input.PointerMove(point);
            changed = true;
        }
        _last = point;
        return changed;
    }

    private bool PushButtonEvents(Letterbox box, InputRouter input)
    {
        bool any = false;
        while (buttons.TryTake(out var button))
        {
            // a release without its press (pressed before the window had the pointer) means nothing
            if (button.Down == _down) continue;
            Push(input, button.Down, box.ToDesign(new Vector2(button.X, button.Y)));
            any = true;
        }
        return any;
    }

    private bool PushButtonState(Letterbox box, InputRouter input, MouseState mouse)
    {
        bool pressed = mouse.LeftButton == ButtonState.Pressed;
        if (pressed == _down) return false;
        Push(input, pressed, box.ToDesign(new Vector2(mouse.X, mouse.Y)));
        return true;
    }

    private void Push(InputRouter input, bool down, Vector2 point)
    {
        if (down) input.PointerDown(point);
        else input.PointerUp(point);
        _down = down;
        _last = point;
    }
}
