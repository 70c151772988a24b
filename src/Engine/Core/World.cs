namespace PuzzlePocket.Engine;

/// <summary>The node tree of one host and the lifecycle of its behaviours.</summary>
public sealed class World
{
    private readonly List<Node> _roots = new();
    private readonly List<Behaviour> _running = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _snapshot = new();
    private readonly List<object> _destroyQueue = new();
    private readonly HashSet<object> _queuedForDestroy = new(ReferenceEqualityComparer.Instance);
    private readonly GameHost _host;

    internal World(GameHost host)
    {
        _host = host;
        Routines = new RoutineRunner(host);
    }

    /// <summary>The host this world belongs to: its time, tweens, text measurer and the rest.</summary>
    public GameHost Host => _host;

    public IReadOnlyList<Node> Roots => _roots;
    internal List<Node> RootList => _roots;
    internal RoutineRunner Routines { get; }

    /// <summary>Finds a node by the names along its path, the root's first; unlike a path, names may hold a "/".</summary>
    public Node? FindByNames(IEnumerable<string> names)
    {
        using var name = names.GetEnumerator();
        if (!name.MoveNext()) return null;
        var rootName = name.Current;
        var node = _roots.FirstOrDefault(r => r.Name == rootName && !r.DestroyPending);
        while (node is not null && name.MoveNext()) node = node.Child(name.Current);
        return node;
    }

    /// <summary>Finds a node by a path that starts with a root's name.</summary>
    public Node? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName || root.DestroyPending) continue;
            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every node, roots in order and each subtree depth first.</summary>
    public IEnumerable<Node> AllNodes() => _roots.ToArray().SelectMany(r => r.SelfAndDescendants());

    public IEnumerable<T> FindComponents<T>(bool includeInactive = false) where T : class =>
        AllNodes().Where(n => includeInactive || n.ActiveInHierarchy).SelectMany(n => n.GetComponents<T>());

    internal void AddRoot(Node node) { if (!_roots.Contains(node)) _roots.Add(node); }
    internal void RemoveRoot(Node node) => _roots.Remove(node);

    // ---- lifecycle ----

    private readonly List<Behaviour> _deferred = new();
    private int _deferDepth;

    /// <summary>
    /// Holds back Awake and OnEnable of behaviours added until the returned scope ends, so a
    /// template's whole tree exists, with its fields set, before any of it wakes.
    /// </summary>
    public IDisposable DeferLifecycle()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    private sealed class DeferScope(World world) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (--world._deferDepth > 0) return;
            var woken = world._deferred.ToArray();
            world._deferred.Clear();
            foreach (var b in woken)
                if (!b.IsDestroyed) world.RefreshRunning(b);
        }
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is not Behaviour behaviour) return;
        if (_deferDepth > 0) _deferred.Add(behaviour);
        else RefreshRunning(behaviour);
    }

    internal void OnActiveChanged(Node node, bool active)
    {
        foreach (var n in node.SelfAndDescendants())
        {
            if (active && !n.ActiveInHierarchy) continue;
            foreach (var b in n.Components.OfType<Behaviour>().ToArray()) RefreshRunning(b);
        }
    }

    internal void RefreshRunning(Behaviour b)
    {
        if (IsLive(b) && !b.Awoken)
        {
            b.Awoken = true;
            if (b is IBeforeAwake prepared) Guard(b, prepared.BeforeAwake);
            Guard(b, b.Awake);
        }
        // Awake may have deactivated, disabled or destroyed it: look again.
        bool shouldRun = IsLive(b) && b.Enabled;
        if (shouldRun != b.IsRunning) SetRunning(b, shouldRun);
    }

    private static bool IsLive(Behaviour b) => !b.IsDestroyed && !b.Node.DestroyPending && b.Node.ActiveInHierarchy;

    internal void SetRunning(Behaviour b, bool running)
    {
        b.IsRunning = running;
        if (running)
        {
            _running.Add(b);
            if (!b.Started && !_pendingStart.Contains(b)) _pendingStart.Add(b);
            Guard(b, b.OnEnable);
        }
        else
        {
            _running.Remove(b);
            Routines.StopAll(b);
            Guard(b, b.OnDisable);
        }
    }

    internal void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var b in batch)
            {
                if (b.Started || !b.IsRunning) continue;
                b.Started = true;
                Guard(b, b.Start);
            }
        }
    }

    internal void RunUpdates() => RunEach(static b => b.Update(), static b => b.LacksUpdate);

    internal void RunLateUpdates() => RunEach(static b => b.LateUpdate(), static b => b.LacksLateUpdate);

    /// <summary>Calls every running, started behaviour that has the callback; ones enabled meanwhile wait for the next frame.</summary>
    private void RunEach(Action<Behaviour> call, Func<Behaviour, bool> lacks)
    {
        _snapshot.AddRange(_running);
        try
        {
            foreach (var b in _snapshot)
                if (b.IsRunning && b.Started && !lacks(b)) Guard(b, call);
        }
        finally
        {
            _snapshot.Clear();
        }
    }

    /// <summary>True while something runs every frame: a behaviour with an Update or LateUpdate of its own, or one still to start.</summary>
    internal bool HasFrameWork()
    {
        if (_pendingStart.Count > 0 || _destroyQueue.Count > 0) return true;
        foreach (var b in _running)
            if (!b.LacksUpdate || !b.LacksLateUpdate) return true;
        return false;
    }

    /// <summary>Runs a behaviour's callback; a failure is logged and never stops the frame.</summary>
    internal void Guard(Behaviour b, Action action)
    {
        try { action(); }
        catch (Exception e) { LogFailure(b, e); }
    }

    private void Guard(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { LogFailure(b, e); }
    }

    private void LogFailure(Behaviour b, Exception e) =>
        _host.Log.Error($"{b.GetType().Name} on '{(b.IsAttached ? b.Node.Path : "?")}': {e}");

    // ---- destruction ----

    internal void QueueDestroy(object nodeOrComponent)
    {
        if (_queuedForDestroy.Add(nodeOrComponent)) _destroyQueue.Add(nodeOrComponent);
        if (nodeOrComponent is Component { IsAttached: true } c && c is Behaviour b && b.IsRunning) SetRunning(b, false);
    }

    internal void FlushDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            _queuedForDestroy.Clear();
            foreach (var item in batch)
            {
                if (item is Node node) node.DestroyNow();
                else if (item is Component c) c.DestroyNow();
            }
        }
    }

    internal void OnNodeDestroyed(Node node) => _host.Tweens.KillTarget(node, complete: false);

    internal void OnComponentDestroyed(Component component)
    {
        if (component is Behaviour b) _pendingStart.Remove(b);
        _host.Tweens.KillTarget(component, complete: false);
    }

    /// <summary>Destroys at once every root not marked to survive a screen-set change.</summary>
    internal void DestroyNonSurvivingRoots()
    {
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesSceneLoad) root.DestroyNow();
        FlushDestroys();
    }
}
