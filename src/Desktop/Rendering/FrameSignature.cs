using System.Runtime.InteropServices;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Rendering;

namespace PuzzlePocket.Desktop.Rendering;

/// <summary>
/// Everything that decides what a draw list looks like, kept so the next frame's list can be
/// compared with it: the window redraws only when the picture really changed.
/// </summary>
public sealed class FrameSignature
{
    private Capture _current = new();
    private Capture _previous = new();

    /// <summary>Takes the list's look; true when it differs from the one taken before.</summary>
    public bool Update(DrawList list)
    {
        (_previous, _current) = (_current, _previous);
        _current.Take(list);
        return !_current.SameAs(_previous);
    }

    private sealed class Capture
    {
        private byte[] _values = new byte[4096];
        private int _length;
        private readonly List<object?> _references = new();

        public void Take(DrawList list)
        {
            _length = 0;
            _references.Clear();
            Append(MemoryMarshal.AsBytes(list.Vertices));
            Append(MemoryMarshal.AsBytes(list.Indices));
            // field by field: padding bytes inside a struct are not part of its value (taken as a
            // tuple, the kind came with stray bytes that changed from frame to frame, so a still
            // screen was drawn again several times a second)
            foreach (var entry in list.Entries)
            {
                Add((int)entry.Kind);
                Add(entry.Index);
                Add(entry.SortingOrder);
            }
            foreach (ref readonly var image in list.Images)
            {
                _references.Add(image.Sprite);
                // a live picture (a video) looks different once its version moved
                Add((image.Color, image.Greyscale ? 1 : 0, image.IndexStart, image.IndexCount, image.Sprite?.Version ?? 0));
                Add(image.Clip);
            }
            foreach (ref readonly var mesh in list.Meshes)
            {
                _references.Add(mesh.Mesh);
                _references.Add(mesh.Texture);
                Add((mesh.World, mesh.Color));
            }
            Append(MemoryMarshal.AsBytes(list.Shadows));
            foreach (ref readonly var view in list.Views) Add((view.View, view.Projection, view.LightDirection));
            foreach (ref readonly var text in list.Texts)
            {
                _references.Add(text.Lines);
                _references.Add(text.Font);
                Add((text.FontSize, text.Color, text.OutlineColor, text.OutlineWidth, (int)text.Alignment, text.Bold ? 1 : 0));
                Add((text.Rect, text.Transform));
                Add(text.Clip);
            }
        }

        public bool SameAs(Capture other)
        {
            if (!_values.AsSpan(0, _length).SequenceEqual(other._values.AsSpan(0, other._length))) return false;
            if (_references.Count != other._references.Count) return false;
            for (int i = 0; i < _references.Count; i++)
            {
                // texts are compared by content, pictures and fonts by identity
                bool same = _references[i] is string s ? s == other._references[i] as string : ReferenceEquals(_references[i], other._references[i]);
                if (!same) return false;
            }
            return true;
        }

        private void Add<T>(T value) where T : unmanaged => Append(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

        private void Add(RectF? clip) => Add(clip ?? new RectF(float.NaN, 0, 0, 0));

        private void Append(ReadOnlySpan<byte> bytes)
        {
            if (_length + bytes.Length > _values.Length) Array.Resize(ref _values, Math.Max(_values.Length * 2, _length + bytes.Length));
            bytes.CopyTo(_values.AsSpan(_length));
            _length += bytes.Length;
        }
    }
}
