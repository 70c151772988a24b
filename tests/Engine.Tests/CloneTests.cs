/*
 * Checks what Node.Clone does with a subtree: which references move to the copies, which
 * collections are shared, when the copy wakes and where it is placed. BuildPanel makes a small
 * tree whose Panel refers to nodes and components inside it and to one node outside. The tests
 * clone that tree, or a simpler one, and compare copy and original by identity. A TestHost must
 * exist before the first node is made, because nodes join the current host.
 */
using System.Numerics;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

public class CloneTests
{
    private sealed class Label : Component
    {
        public string Text = "";
    }

    /// <summary>
    /// Awake adds one of these, so their number on a node tells how often Awake left its trace
    /// there.
    /// </summary>
    private sealed class Marker : Component { }

    private sealed class Panel : Behaviour
    {
        public Node? Title;
        public Label? TitleLabel;
        public Node? Outside;
        public Node[] Cells = [];
        public List<Label> Labels = new();
        /// <summary>Shared by a panel and its copies: the copy is made with the same list.</summary>
        public List<object> Woken = new();
        public Node? TitleSeenInAwake;

        protected internal override void Awake()
        {
            Woken.Add(this);
            // Keeps the value Title has at this moment, which shows whether references were
            // already redirected when Awake ran.
            TitleSeenInAwake = Title;
            Node.AddComponent<Marker>();
        }
    }

    /// <summary>Keeps listeners like a button does; a copy gets its own list.</summary>
    private sealed class Clickable : Component
    {
        private List<Action> _listeners = new();
        public int ListenerCount => _listeners.Count;
        public void AddListener(Action listener) => _listeners.Add(listener);
        public void Click() { foreach (var l in _listeners) l(); }
        /// <summary>
        /// Without this the copy would go on using the original's list, and a listener added to one
        /// would also be called by the other.
        /// </summary>
        protected internal override void OnCloned() => _listeners = new List<Action>(_listeners);
    }

    private static (Node Root, Panel Panel) BuildPanel(Node outside)
    {
        var root = new Node("Panel");
        var title = root.AddChild("Title");
        var label = title.AddComponent<Label>();
        label.Text = "Hello";
        var cells = new[] { root.AddChild("Cell0"), root.AddChild("Cell1") };
        // The fields are filled before the component is added, because Awake runs on adding to an
        // active node and reads Title.
        var panel = root.AddComponent(new Panel
        {
            Title = title, TitleLabel = label, Outside = outside, Cells = cells,
            Labels = [label, cells[1].AddComponent<Label>()],
        });
        return (root, (Panel)panel);
    }

    [Fact]
    public void References_inside_the_copied_subtree_point_at_the_copies()
    {
        using var host = new TestHost();
        var outside = new Node("Elsewhere");
        var (root, panel) = BuildPanel(outside);

        var copyRoot = root.Clone();
        var copy = copyRoot.GetComponent<Panel>()!;

        Assert.Same(copyRoot.Find("Title"), copy.Title);
        Assert.Same(copyRoot.Find("Title")!.GetComponent<Label>(), copy.TitleLabel);
        Assert.Equal("Hello", copy.TitleLabel!.Text);
        // This node is not part of the cloned subtree, so the copy keeps pointing at the very same
        // one.
        Assert.Same(outside, copy.Outside);
        Assert.Equal([copyRoot.Get("Cell0"), copyRoot.Get("Cell1")], copy.Cells);
        Assert.Equal([copy.TitleLabel, copyRoot.Get("Cell1").GetComponent<Label>()!], copy.Labels);
        // the original keeps its own references and collections
        Assert.Equal([root.Get("Cell0"), root.Get("Cell1")], panel.Cells);
        Assert.Same(root.Find("Title"), panel.Labels[0].Node);
    }

    [Fact]
    public void Copy_wakes_once_after_its_references_point_at_the_copies()
    {
        using var host = new TestHost();
        var (root, panel) = BuildPanel(new Node("Elsewhere"));

        var copy = root.Clone().GetComponent<Panel>()!;

        // The original woke when it was built, so the shared list holds it first and the copy once
        // after it.
        Assert.Equal([panel, copy], panel.Woken);
        Assert.Same(copy.Title, copy.TitleSeenInAwake);
        // One Marker is cloned from the original and the second is added by the copy's own Awake.
        Assert.Equal(2, copy.Node.GetComponents<Marker>().Count());
    }

    [Fact]
    public void Copy_of_an_inactive_subtree_wakes_when_activated()
    {
        using var host = new TestHost();
        var (root, panel) = BuildPanel(new Node("Elsewhere"));
        root.SetActive(false);

        var copyRoot = root.Clone();
        var copy = copyRoot.GetComponent<Panel>()!;
        // The original had woken before it was switched off, while the copy starts inactive and
        // has not woken yet.
        Assert.Equal([panel], panel.Woken);

        copyRoot.SetActive(true);
        Assert.Equal([panel, copy], panel.Woken);
    }

    [Fact]
    public void Listener_lists_are_copied_not_shared()
    {
        using var host = new TestHost();
        var button = new Node("Button").AddComponent<Clickable>();
        int clicks = 0;
        button.AddListener(() => clicks++);

        var copy = button.Node.Clone().GetComponent<Clickable>()!;
        copy.AddListener(() => clicks += 10);
        copy.Click();

        // The copy calls the inherited listener (+1) and its own (+10). The original still has one
        // listener, where a shared list would have two.
        Assert.Equal(11, clicks);
        Assert.Equal(1, button.ListenerCount);
    }

    [Fact]
    public void Copy_goes_under_the_parent_given_with_the_same_local_transform_and_without_nodes_being_destroyed()
    {
        using var host = new TestHost();
        var source = new Node("Item") { LocalPosition = new Vector3(5, 6, 0), LocalScale = new Vector3(2, 2, 1), Size = new Vector2(80, 40) };
        source.AddChild("Keep");
        source.AddChild("Gone").Destroy();
        var parent = new Node("List") { LocalPosition = new Vector3(100, 0, 0) };

        var copy = source.Clone(parent);

        Assert.Same(parent, copy.Parent);
        // The local position is kept as it was, not adjusted for the parent's offset of 100.
        Assert.Equal(new Vector3(5, 6, 0), copy.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), copy.LocalScale);
        Assert.Equal(new Vector2(80, 40), copy.Size);
        Assert.Equal(["Keep"], copy.Children.Select(c => c.Name));
        Assert.DoesNotContain(copy, host.World.Roots);
    }
}

internal static class NodeTestExtensions
{
    /// <summary>
    /// Fails the test with the path in the message, where Find alone would return null and lead to
    /// a less clear failure later.
    /// </summary>
    public static Node Get(this Node node, string path) => node.Find(path) ?? throw new Xunit.Sdk.XunitException($"No node at '{path}'.");
}
