using Microsoft.Xna.Framework.Input;
using PuzzlePocket.Engine.Input;
using Vector2 = System.Numerics.Vector2;

namespace PuzzlePocket.Desktop.Window;

/// <summary>
/// The mouse as the game's one pointer: presses, moves and releases as they happened (see
/// <see cref="PointerEvents"/>), each at its own position; the moves between two presses or
/// releases are pushed as the last of them. Where SDL's events cannot be watched, the mouse's state
/// is read once a frame instead.
/// </summary>
public sealed class PointerInput(PointerEvents events)
{
    private bool _down;
    private Vector2 _last;

    /// <summary>Pushes what the pointer did since the last frame; true when anything was pushed.</summary>
    public bool Poll(Letterbox box, InputRouter input) =>
        events.IsWatching ? PushEvents(box, input) : PushState(box, input, Mouse.GetState());

    private bool PushEvents(Letterbox box, InputRouter input)
    {
        bool any = false;
        Vector2? moved = null;
        while (events.TryTake(out var next))
        {
            var point = box.ToDesign(new Vector2(next.X, next.Y));
            if (next.Change == PointerChange.Move)
            {
                moved = point;
                continue;
            }
            bool down = next.Change == PointerChange.Down;
            // a release without its press (pressed before the window had the pointer) means nothing
            if (down == _down) continue;
            any |= Move(input, moved);
            moved = null;
            Push(input, down, point);
            any = true;
        }
        return Move(input, moved) || any;
    }

    private bool PushState(Letterbox box, InputRouter input, MouseState mouse)
    {
        var point = box.ToDesign(new Vector2(mouse.X, mouse.Y));
        bool pressed = mouse.LeftButton == ButtonState.Pressed;
        if (pressed == _down) return Move(input, point);
        Push(input, pressed, point);
        return true;
    }

    private bool Move(InputRouter input, Vector2? point)
    {
        if (!_down || point is not { } to || to == _last) return false;
        input.PointerMove(to);
        _last = to;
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
