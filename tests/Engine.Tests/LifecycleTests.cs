/*
 * Pins down when the engine calls a behaviour's lifecycle methods as nodes are activated, cloned,
 * destroyed or fail. Each test opens a TestHost before it makes any node, builds a small tree,
 * moves time on with host.Frames and compares the journal with the expected calls. Recorder writes
 * entries such as "a.awake", and several recorders can be given one list, which makes the order
 * between nodes visible. Its two hooks let a test act from inside Awake or Update.
 */
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

public class LifecycleTests
{
    /// <summary>Writes each lifecycle call to a journal shared by every recorder of a test.</summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Journal = new();
        /// <summary>
        /// Goes up on every call, while the journal takes only the first one. Journals therefore
        /// stay the same length however many frames run, and tests that care about frames read this
        /// count.
        /// </summary>
        public int Updates;
        public int LateUpdates;
        public Action<Recorder>? OnAwake;
        public Action<Recorder>? OnUpdate;


        protected internal override void Awake() { Journal.Add($"{Name}.awake"); OnAwake?.Invoke(this); }
        protected internal override void OnEnable() => Journal.Add($"{Name}.enable");
        protected internal override void Start() => Journal.Add($"{Name}.start");
        protected internal override void Update()
        {
            if (Updates++ == 0) Journal.Add($"{Name}.update");
            OnUpdate?.Invoke(this);
        }
        protected internal override void LateUpdate() { if (LateUpdates++ == 0) Journal.Add($"{Name}.late"); }
        protected internal override void OnDisable() => Journal.Add($"{Name}.disable");
        protected internal override void OnDestroy() => Journal.Add($"{Name}.destroy");
    }

    private sealed class Prepared : Behaviour, IBeforeAwake
    {
        public List<string> Journal = new();
        public void BeforeAwake() => Journal.Add("prepare");
        /// <summary>
        /// Gives the copy a list of its own, so its calls cannot land in the source's journal. The
        /// expected "prepare" in the copy also means this runs before the copy's BeforeAwake;
        /// later, it would wipe that entry.
        /// </summary>
        protected internal override void OnCloned() => Journal = new();
        protected internal override void Awake() => Journal.Add("awake");
        protected internal override void OnEnable() => Journal.Add("enable");
    }

    [Fact]
    public void A_behaviour_that_prepares_itself_does_so_once_just_before_its_awake_and_again_in_each_copy()
    {
        using var host = new TestHost();
        var node = new Node("a");
        // The node is switched off first so that adding the component wakes nothing, which the
        // empty journal confirms.
        node.SetActive(false);
        var prepared = node.AddComponent<Prepared>();
        Assert.Empty(prepared.Journal);

        // On, off, on: two enables, but only one prepare and one awake. No frame is run in this
        // test, so these calls must come from SetActive and Clone themselves.
        node.SetActive(true);
        node.SetActive(false);
        node.SetActive(true);
        var copy = node.Clone().GetComponent<Prepared>()!;

        Assert.Equal(["prepare", "awake", "enable", "enable"], prepared.Journal);
        Assert.Equal(["prepare", "awake", "enable"], copy.Journal);
    }

    [Fact]
    public void Behaviour_runs_its_lifecycle_in_order()
    {
        using var host = new TestHost();
        var recorder = new Node("a").AddComponent<Recorder>();
        host.Frames(2);
        recorder.Node.Destroy();
        // Destroy only marks the node; disable and destroy are called during the next frame.
        host.Frames();

        Assert.Equal(["a.awake", "a.enable", "a.start", "a.update", "a.late", "a.disable", "a.destroy"], recorder.Journal);
    }

    [Fact]
    public void Deactivating_an_ancestor_disables_and_reactivating_enables_without_a_second_awake_or_start()
    {
        using var host = new TestHost();
        var parent = new Node("parent");
        var recorder = parent.AddChild("child").AddComponent<Recorder>();
        host.Frames();

        parent.SetActive(false);
        host.Frames(3);
        // Takes off the one update from the frame before the parent was switched off, so 0 means
        // that the three inactive frames added none.
        int updatesWhileInactive = recorder.Updates - 1;
        parent.SetActive(true);
        host.Frames();

        Assert.Equal(["child.awake", "child.enable", "child.start", "child.update", "child.late", "child.disable", "child.enable"], recorder.Journal);
        Assert.Equal(0, updatesWhileInactive);
        Assert.Equal(2, recorder.Updates);
    }

    [Fact]
    public void Behaviour_on_an_inactive_node_wakes_only_when_its_node_becomes_active()
    {
        using var host = new TestHost();
        var node = new Node("a");
        node.SetActive(false);
        var recorder = node.AddComponent<Recorder>();
        host.Frames();
        Assert.Empty(recorder.Journal);

        node.SetActive(true);
        host.Frames();

        Assert.Equal(["a.awake", "a.enable", "a.start", "a.update", "a.late"], recorder.Journal);
    }

    [Fact]
    public void Behaviour_added_during_update_starts_on_the_next_frame()
    {
        using var host = new TestHost();
        Recorder? added = null;
        var adder = new Node("adder").AddComponent<Recorder>();
        // The ??= makes the node on the first update only; later frames keep the same recorder.
        adder.OnUpdate = _ => added ??= new Node("late").AddComponent<Recorder>();
        host.Frames();
        // Awake and enable have already run within the frame that added it, but start and update
        // wait for the next one.
        Assert.Equal(["late.awake", "late.enable"], added!.Journal);

        host.Frames();

        Assert.Equal(["late.awake", "late.enable", "late.start", "late.update", "late.late"], added.Journal);
    }

    [Fact]
    public void Awake_that_deactivates_its_node_gets_no_enable()
    {
        using var host = new TestHost();
        var node = new Node("a");
        // The hook is set while the object is being built, because Awake may run as soon as the
        // component joins an active node.
        var recorder = new Recorder { OnAwake = r => r.Node.SetActive(false) };
        node.AddComponent(recorder);
        host.Frames();

        Assert.Equal(["a.awake"], recorder.Journal);
        Assert.False(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void Destroying_a_subtree_disables_every_behaviour_before_destroying_any()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var parent = new Node("parent");
        parent.AddComponent(new Recorder { Journal = journal });
        parent.AddChild("first").AddComponent(new Recorder { Journal = journal });
        parent.AddChild("second").AddComponent(new Recorder { Journal = journal });
        host.Frames();
        // Drops the start-up entries, so that what follows counts only the calls made by the
        // destruction.
        journal.Clear();

        parent.Destroy();
        // Destruction has two stages: the node can no longer be found at once, yet its behaviours
        // hear nothing until the frame runs.
        Assert.Null(host.Find("parent"));
        Assert.Empty(journal);
        host.Frames();

        // Three recorders with two calls each make 6. The first three must be disables and the
        // last three destroys; the order of nodes within each half is left open.
        Assert.Equal(6, journal.Count);
        Assert.All(journal.Take(3), call => Assert.EndsWith(".disable", call));
        Assert.All(journal.Skip(3), call => Assert.EndsWith(".destroy", call));
        Assert.DoesNotContain(parent, host.World.Roots);
    }

    private sealed class Faulty : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("broken update");
    }

    [Fact]
    public void Exception_in_a_behaviour_is_logged_and_the_frame_goes_on()
    {
        using var host = new TestHost();
        new Node("bad").AddComponent<Faulty>();
        var healthy = new Node("good").AddComponent<Recorder>();

        host.Frames(2);

        Assert.Equal(2, healthy.Updates);
        host.ExpectError("broken update");
        // Two frames give two errors, so a behaviour that throws is still updated on the next
        // frame.
        Assert.Equal(2, host.LogLines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("broken update")));
    }
}
