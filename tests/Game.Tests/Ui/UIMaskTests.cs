/*
 * Checks that a full-screen mask lets touches through only over its target. The constructor places
 * a 100 by 100 button beneath a stretched mask, and the tests tap screen points and count the
 * button's clicks.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ui;
using PuzzlePocket.Game.Ui.Layout;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Ui;

public sealed class UIMaskTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Node _button;
    private readonly UIMask _mask;
    private int _clicks;

    public UIMaskTests()
    {
        var root = NodeBuilder.Create("UIRoot", 750, 1334).With<Canvas>()
            .Child("Target", b => b.Size(100, 100).Panel(Color.White).Button(() => _clicks++))
            .Child("Mask", m => m.Stretch().With<UIMask>(mask => mask.Color = Color.Black.WithAlpha(0.7f)))
            .Node;
        _button = root.Find("Target")!;
        _mask = root.Find("Mask")!.GetComponent<UIMask>()!;
        _mask.SetTarget(_button);
        // Runs a frame so the mask has taken up its target before the first tap.
        _host.Frames();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Converts an offset from the root's centre, y up, to screen coordinates with y down: (200,
    /// 300) becomes (575, 367).
    /// </summary>
    private static Vector2 Screen(float x, float y) => new(375 + x, 667 - y);

    [Fact]
    public void Touches_inside_the_hole_reach_the_target_and_others_are_caught()
    {
        _host.Tap(Screen(0, 0));
        _host.Tap(Screen(200, 300));

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void The_hole_follows_a_moved_target_on_the_next_frame()
    {
        _button.LocalPosition = new Vector3(200, 300, 0);
        // The hole moves only when a frame runs, so this step must precede the taps.
        _host.Frames();

        _host.Tap(Screen(200, 300));
        _host.Tap(Screen(0, 0));

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Without_a_target_the_mask_catches_every_touch()
    {
        _mask.SetTarget(null);

        _host.Tap(Screen(0, 0));

        Assert.Equal(0, _clicks);
    }
}
