using System.Numerics;

namespace PuzzlePocket.Engine;

/// <summary>
/// A scene object: a named node in the tree with a transform, a UI rectangle and components.
/// UI nodes measure in design pixels, world nodes in world units (100 design pixels each);
/// y grows upwards in both, and a child's position is relative to its parent's pivot point.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private Node? _parent;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _localEulerAngles;

    /// <summary>A new root node in the world of the current host.</summary>
    public Node(string name = "Node") : this(name, GameHost.Current.World) { }

    private Node(string name, World world)
    {
        Name = name;
        World = world;
        World.AddRoot(this);
    }

    public string Name { get; set; }
    public World World { get; }
    public Node? Parent => _parent;
    public IReadOnlyList<Node> Children => _children;
    public int ChildCount => _children.Count;
    public Node GetChild(int index) => _children[index];
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Root nodes marked so survive the loading of another screen set.</summary>
    public bool SurvivesSceneLoad { get; set; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }

    /// <summary>UI rectangle size in design pixels (the rect transform's size).</summary>
    public Vector2 Size { get; set; }
    /// <summary>Where the node's position sits within its rectangle: (0,0) bottom left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }
    /// <summary>Rotation in degrees about x, y and z; 2D content turns about z.</summary>
    public Vector3 LocalEulerAngles { get => _localEulerAngles; set => _localEulerAngles = value; }

    public Quaternion LocalRotation
    {
        get => ToQuaternion(_localEulerAngles);
        set => _localEulerAngles = ToEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) *
        Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld => _parent is null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Position in the space of the root of this node's tree.</summary>
    public Vector3 Position
    {
        get => _parent is null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorld);
        set => _localPosition = _parent is null ? value : Vector3.Transform(value, _parent.WorldToLocal);
    }

    /// <summary>Rotation in the space of the root of this node's tree.</summary>
    public Quaternion Rotation
    {
        get => _parent is null ? LocalRotation : _parent.Rotation * LocalRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    /// <summary>World rotation in degrees. Under a parent it is read back from the world rotation,
    /// so it comes out in the usual ranges rather than as the angles that were set.</summary>
    public Vector3 EulerAngles
    {
        get => _parent is null ? _localEulerAngles : ToEuler(Rotation);
        set
        {
            if (_parent is null) _localEulerAngles = value;
            else Rotation = ToQuaternion(value);
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>The node's rectangle in its own space (before its transform), from its size and pivot.</summary>
    public RectF LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    // ---- hierarchy ----

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && (_parent?.ActiveInHierarchy ?? true) && !IsDestroyed;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.OnActiveChanged(this, isActive);
    }

    public void SetParent(Node? parent, bool worldPositionStays = false)
    {
        if (parent == _parent) return;
        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        var worldPos = Position;
        var worldScale = LossyScale;
        var worldRotation = Rotation;
        bool wasActive = ActiveInHierarchy;
        if (_parent is null) World.RemoveRoot(this); else _parent._children.Remove(this);
        _parent = parent;
        if (parent is null) World.AddRoot(this); else parent._children.Add(this);
        if (worldPositionStays)
        {
            Position = worldPos;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            Rotation = worldRotation;
        }
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.OnActiveChanged(this, isActive);
    }

    public bool IsDescendantOf(Node ancestor)
    {
        for (var p = _parent; p is not null; p = p._parent)
            if (p == ancestor) return true;
        return false;
    }

    public Node Root => _parent?.Root ?? this;

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? World.RootList.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children ?? World.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of child names separated by "/".</summary>
    public Node? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            current = current.Child(part);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>The first child of exactly that name (which may hold a "/"), not on its way out.</summary>
    public Node? Child(string name) => _children.FirstOrDefault(c => c.Name == name && !c.DestroyPending);

    /// <summary>Path from the root of the tree, names joined by "/".</summary>
    public string Path => _parent is null ? Name : _parent.Path + "/" + Name;

    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
            foreach (var n in child.SelfAndDescendants())
                yield return n;
    }

    public Node AddChild(string name)
    {
        var child = new Node(name, World);
        child.SetParent(this);
        return child;
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }


    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public IEnumerable<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var node in SelfAndDescendants())
        {
            if (!includeInactive && !node.ActiveInHierarchy) continue;
            foreach (var c in node.GetComponents<T>()) yield return c;
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n._parent)
            if (n.GetComponent<T>() is { } found) return found;
        return null;
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    // ---- lifetime ----

    /// <summary>Destroys the node and its subtree at the end of the frame.</summary>
    public void Destroy()
    {
        if (DestroyPending || IsDestroyed) return;
        DestroyPending = true;
        World.QueueDestroy(this);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var subtree = SelfAndDescendants().ToList();
        // Every behaviour of the subtree is disabled before any is destroyed.
        foreach (var node in subtree) node.DestroyPending = true;
        if (ActiveInHierarchy) World.OnActiveChanged(this, false);
        foreach (var node in Enumerable.Reverse(subtree))
        {
            foreach (var c in node._components.ToArray()) c.DestroyNow();
            node.IsDestroyed = true;
            World.OnNodeDestroyed(node);
        }
        if (_parent is null) World.RemoveRoot(this); else _parent._children.Remove(this);
        _parent = null;
    }

    /// <summary>
    /// Copies this subtree with every component; references a component holds to nodes or components
    /// inside the subtree are pointed at their copies. The copy starts unparented.
    /// </summary>
    public Node Clone(Node? parent = null) => NodeCloner.Clone(this, parent);

    internal Node CloneShallow()
    {
        var copy = new Node(Name, World)
        {
            Size = Size, Pivot = Pivot, _localPosition = _localPosition, _localScale = _localScale,
            _localEulerAngles = _localEulerAngles, _activeSelf = _activeSelf,
        };
        return copy;
    }

    internal void AttachClonedChild(Node child)
    {
        World.RemoveRoot(child);
        child._parent = this;
        _children.Add(child);
    }

    internal void AddClonedComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    public override string ToString() => Path;

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    internal static Quaternion ToQuaternion(Vector3 degrees)
    {
        const float rad = MathF.PI / 180f;
        // about z first, then x, then y: the usual order for a y-up scene
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * rad) *
               Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * rad) *
               Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * rad);
    }

    internal static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of ToQuaternion. The pitch comes from atan2, not asin: near ±90° asin turns float
        // noise into whole degrees, and the cosine of the pitch is what tells the lock apart.
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
        double cosX = Math.Sqrt((double)m.M31 * m.M31 + (double)m.M33 * m.M33);
        double x = Math.Atan2(-m.M32, cosX);
        double y, z;
        if (cosX > 1e-5)
        {
            y = Math.Atan2(m.M31, m.M33);
            z = Math.Atan2(m.M12, m.M22);
        }
        else
        {
            // Gimbal lock: turning about y and about z are the same turn; put it all in z.
            y = 0;
            z = Math.Atan2(-m.M21, m.M11);
        }
        const double deg = 180 / Math.PI;
        return new Vector3((float)(x * deg), (float)(y * deg), (float)(z * deg));
    }
}
