using PuzzlePocket.Engine;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("awake");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void Start() => Calls.Add("start");
        protected internal override void Update() { if (!Calls.Contains("update")) Calls.Add("update"); }
        protected internal override void LateUpdate() { if (!Calls.Contains("late")) Calls.Add("late"); }
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Behaviour_runs_its_lifecycle_in_order()
    {
        using var host = new TestHost();
        var node = new Node("a");
        var recorder = node.AddComponent<Recorder>();
        host.Frames(2);
        node.Destroy();
        host.Frames();

        Assert.Equal(new[] { "awake", "enable", "start", "update", "late", "disable", "destroy" }, recorder.Calls);
    }
}
