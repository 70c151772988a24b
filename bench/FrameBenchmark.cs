/*
 * Builds a synthetic scene once, then times single engine steps over it. Setup creates the host,
 * hangs behaviours and tweens on the tree's leaves and takes one step, so the first pass over the
 * new scene is not measured. After that each measured frame advances the same host by a fixed
 * time, and the scene carries its state from one frame to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Engine.Tweens;

namespace PuzzlePocket.Bench;

/// <summary>
/// One frame of a busy screen: 2,011 nodes four levels deep, 300 of them with a small behaviour,
/// and 500 endless tweens (local and world moves, scales, fades).
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private GameHost _host = null!;

    private sealed class Ticker : Behaviour
    {
        public int Frames;
        protected internal override void Update() => Frames++;
    }

    private sealed class Fade : Component, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost { Random = new SeededRandom(1) };
        var leaves = BuildTree();
        // Highest index is 299 * 6 = 1794 of 1900 leaves. Multiples of 6 never meet the tweened
        // leaves at i * 3 + 1, so no leaf has both loads.
        for (int i = 0; i < 300; i++) leaves[i * 6].AddComponent<Ticker>();

        for (int i = 0; i < 500; i++)
        {
            var leaf = leaves[i * 3 + 1];
            // Seven durations from 0.5 to 2 seconds keep the tweens from all turning round on the
            // same frame.
            float duration = 0.5f + i % 7 * 0.25f;
            Tweener tween = (i % 5) switch
            {
                0 or 1 => leaf.DOLocalMove(leaf.LocalPosition + new Vector3(40, 20, 0), duration),
                2 => leaf.DOMove(new Vector3(i % 50 * 10, 300, 0), duration),
                3 => leaf.DOScale(1.2f, duration),
                _ => leaf.AddComponent<Fade>().DOFade(0f, duration),
            };
            // Endless yoyo loops keep the load constant however many frames are measured.
            tween.SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
        _host.Step();
    }

    private List<Node> BuildTree()
    {
        var leaves = new List<Node>();
        var root = new Node("UIRoot");
        for (int p = 0; p < 10; p++)
        {
            var panel = root.AddChild($"Panel{p}");
            panel.LocalPosition = new Vector3(p * 10 - 50, 0, 0);
            for (int g = 0; g < 10; g++)
            {
                var group = panel.AddChild($"Group{g}");
                group.LocalPosition = new Vector3(0, g * 60 - 300, 0);
                group.LocalScale = new Vector3(0.9f);
                // 10 panels of 10 groups of 19 leaves give 1900 leaves, with 111 nodes above them.
                for (int l = 0; l < 19; l++)
                {
                    var leaf = group.AddChild($"Item{l}");
                    leaf.LocalPosition = new Vector3(l * 20, 0, 0);
                    leaves.Add(leaf);
                }
            }
        }
        return leaves;
    }

    [Benchmark]
    public void Frame() => _host.Step(GameHost.FrameSeconds);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
