using System.Numerics;
using PuzzlePocket.Engine.Rendering;

namespace PuzzlePocket.Engine.Input;

/// <summary>
/// A rectangular touch area on a world node, in the node's units. Touches reach it through the
/// world camera at the drawing order of the pictures it covers: the sprite renderer on its node,
/// else the highest among its descendants, else 0.
/// </summary>
public sealed class BoxCollider2D : Behaviour
{
    private Vector2 _size = Vector2.One;
    private bool _sizeSet;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            _sizeSet = true;
        }
    }

    public Vector2 Offset { get; set; }

    public RectF LocalRect => new(Offset.X - _size.X / 2, Offset.Y - _size.Y / 2, _size.X, _size.Y);

    // Like a freshly added touch area in the editor: it covers the node's sprite unless given a size.
    protected internal override void Awake()
    {
        if (_sizeSet || GetComponent<SpriteRenderer>() is not { Sprite: not null } renderer) return;
        var bounds = renderer.LocalBounds;
        _size = new Vector2(bounds.Width, bounds.Height);
        Offset = bounds.Center;
    }
}
