using System.Collections;

namespace PuzzlePocket.Engine;

/// <summary>Something attached to a node. Plain components have no lifecycle; see <see cref="Behaviour"/>.</summary>
public abstract class Component
{
    private Node? _node;

    /// <summary>The node this component is attached to.</summary>
    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node.");
    internal bool IsAttached => _node is not null;
    public bool IsDestroyed { get; private set; }
    public string Name => Node.Name;

    internal void Attach(Node node) => _node = node;

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>Destroys just this component at the end of the frame.</summary>
    public void Destroy() => Node.World.QueueDestroy(this);

    internal virtual void DestroyNow()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _node?.RemoveComponentEntry(this);
        _node?.World.OnComponentDestroyed(this);
    }

    /// <summary>Called on a fresh copy made by <see cref="Node.Clone"/>, before references are remapped;
    /// copy mutable collections here so the original and the copy do not share them.</summary>
    protected internal virtual void OnCloned() { }

    internal Component CloneRaw()
    {
        var copy = (Component)MemberwiseClone();
        copy._node = null;
        copy.IsDestroyed = false;
        copy.ResetForClone();
        return copy;
    }

    private protected virtual void ResetForClone() { }
}

/// <summary>A behaviour that prepares itself (binds its fields, say) just before its Awake, whoever made it.</summary>
public interface IBeforeAwake
{
    void BeforeAwake();
}

/// <summary>
/// A component with the lifecycle: Awake on creation (or first activation), OnEnable, Start before
/// its first Update, Update, LateUpdate, OnDisable, OnDestroy. Routines run while it is active.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool IsRunning { get; set; }
    // Set once the base Update or LateUpdate, which do nothing, has run: the world calls it no more,
    // and a screen whose behaviours all lack both can rest between events. (An override that calls
    // the base one would count as none; no behaviour does that.)
    internal bool LacksUpdate { get; private set; }
    internal bool LacksLateUpdate { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached) Node.World.RefreshRunning(this);
        }
    }

    public bool IsActiveAndEnabled => IsRunning;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() => LacksUpdate = true;
    protected internal virtual void LateUpdate() => LacksLateUpdate = true;
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a routine; it stops when this behaviour is disabled, deactivated or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Node.World.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Node.World.Routines.StopAll(this);

    private protected override void ResetForClone()
    {
        Awoken = false;
        Started = false;
        IsRunning = false;
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        var world = Node.World;
        if (IsRunning) world.SetRunning(this, false);
        if (Awoken) world.Guard(this, OnDestroy);
        base.DestroyNow();
    }
}
