/*
 * Checks how the UI animation components change a node's scale, position and alpha over simulated
 * time. Each test builds a node under a fresh test host, starts an animation by activating the
 * node or calling the component, then steps frames with the host's Advance before reading the
 * result. Values read without a step in between show what the call did at once.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ui;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Ui;

public sealed class UIAnimationTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private Node Element(Action<UIAnimation>? configure = null)
    {
        var node = new Node("Element") { Size = new Vector2(100, 50), LocalPosition = new Vector3(10, 20, 0) };
        // The node is inactive while the component is added and configured, so the final
        // SetActive(true) is the first activation and plays with the configured values.
        node.SetActive(false);
        var animation = node.AddComponent<UIAnimation>();
        configure?.Invoke(animation);
        node.SetActive(true);
        return node;
    }

    [Fact]
    public void An_automatic_element_of_the_custom_type_never_moves()
    {
        var node = Element();
        _host.Advance(1);

        Assert.Equal(new Vector3(10, 20, 0), node.LocalPosition);
        Assert.Equal(Vector3.One, node.LocalScale);
        Assert.False(node.GetComponent<UIAnimation>()!.IsPlaying);
    }

    [Fact]
    public void Enabling_again_replays_a_fade_in_from_transparent()
    {
        var node = Element(a => { a.ChoseAnimationType = UIAnimation.AnimationType.FadeIn; a.AnimationDuration = 0.5f; });
        _host.Advance(1);
        var group = node.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha, 3);

        node.SetActive(false);
        node.SetActive(true);
        // No frame has run since reactivation, so alpha 0 shows that enabling itself resets the
        // group before the fade restarts.
        Assert.Equal(0f, group.Alpha, 3);
        _host.Advance(1);
        Assert.Equal(1f, group.Alpha, 3);
    }

    [Fact]
    public void A_pop_in_grows_from_nothing_and_runs_its_finish_callback_once()
    {
        var node = Element(a => a.PlayType = UIAnimation.AnimationPlayType.Custom);
        _host.Frames();
        int finished = 0;

        node.GetComponent<UIAnimation>()!.SetAnimation(UIAnimation.AnimationType.PopIn, () => finished++);
        // The zero scale is applied inside SetAnimation, before any frame runs.
        Assert.Equal(Vector3.Zero, node.LocalScale);
        _host.Advance(0.5f);

        Assert.Equal(1f, node.LocalScale.X, 3);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_fade_out_during_a_fade_in_completes_the_fade_in_first()
    {
        var node = new Node("Panel");
        bool fadedIn = false, fadedOut = false;

        UIAnimationFade.ShowFadeIn(node, () => fadedIn = true, 1f);
        _host.Advance(0.2f);
        // Only 0.2 s of the 1 s fade-in has passed. The asserts that follow run without a frame,
        // so ShowFadeOut itself must finish the fade-in, callback included.
        UIAnimationFade.ShowFadeOut(node, () => fadedOut = true, 0.2f);

        Assert.True(fadedIn);
        Assert.Equal(1f, node.GetComponent<CanvasGroup>()!.Alpha, 3);
        _host.Advance(0.5f);
        Assert.True(fadedOut);
        Assert.Equal(0f, node.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void Stopping_a_breath_rests_at_the_start_scale_and_starting_goes_towards_the_end()
    {
        var node = new Node("Breathing");
        var breath = node.AddComponent<UIAnimationBreath>();
        breath.StartAnim();
        _host.Advance(0.5f);

        breath.StopAnim();
        // Half a second of breathing has moved the scale; StopAnim must put it back to 1
        // immediately, not leave it where it was.
        Assert.Equal(1f, node.LocalScale.X, 3);

        breath.StartAnim();
        _host.Advance(0.5f);
        Assert.True(node.LocalScale.X > 1.1f);
    }
}
