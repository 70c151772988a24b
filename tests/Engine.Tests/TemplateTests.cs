/*
 * Checks that Template.Instantiate runs the whole build function before Awake, so a behaviour sees
 * fields set after it was added.
 */
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

public class TemplateTests
{
    private sealed class NeedsField : Behaviour
    {
        public Node? Target;
        public Node? SeenInAwake;
        protected internal override void Awake() => SeenInAwake = Target;
    }

    [Fact]
    public void A_template_wakes_only_once_its_whole_tree_is_built()
    {
        using var host = new TestHost();
        var template = new Template("T", () =>
        {
            var root = new Node("Root");
            var behaviour = root.AddComponent<NeedsField>();
            // Set after AddComponent has returned, so an Awake run inside that call would have
            // recorded null.
            behaviour.Target = root.AddChild("Child");
            return root;
        });

        var instance = template.Instantiate();

        var woken = instance.GetComponent<NeedsField>()!;
        Assert.Same(instance.Find("Child"), woken.SeenInAwake);
    }
}
