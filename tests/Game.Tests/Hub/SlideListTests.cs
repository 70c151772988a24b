/*
 * Drives a four-item sliding list through a test host and checks where its items stand, how their
 * order turns and when they react to touch. The constructor builds the node tree, attaches the
 * list and lets the host run, so a test starts from a list at rest. Some tests call Slide
 * directly, while others press, move and release in screen coordinates and let time pass before
 * reading the result. xUnit makes a new instance per test case, so the recorded taps and the
 * turned order do not carry over.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Hub;

public sealed class SlideListTests : IDisposable
{
    private const float Pitch = SlideList.WrapDistance;
    /// <summary>
    /// Resting heights from top to bottom, one pitch apart and centred on zero. Canvas y points up,
    /// so a downward slide lowers these values.
    /// </summary>
    private static readonly float[] RestY = [1.5f * Pitch, 0.5f * Pitch, -0.5f * Pitch, -1.5f * Pitch];

    private readonly TestHost _host = new();
    private readonly SlideList _list;
    private readonly Node[] _items = new Node[RestY.Length];
    private readonly List<int> _taps = [];

    public SlideListTests()
    {
        var root = new Node("UIRoot") { Size = CanvasSpace.Size };
        root.AddComponent<Canvas>();
        var node = root.AddChild("List");
        node.Size = new Vector2(400, 4 * Pitch);
        var content = node.AddChild("Content");
        for (int i = 0; i < RestY.Length; i++)
        {
            // The callback needs its own copy: a for loop shares one variable among its closures,
            // so a tap would otherwise record 4, the value after the loop.
            int index = i;
            var item = content.AddChild("Item" + i);
            item.Size = new Vector2(300, 110);
            item.LocalPosition = new Vector3(0, RestY[i], 0);
            item.AddComponent<Image>();
            item.AddComponent<SlideListItem>().OnTap = () => _taps.Add(index);
            _items[i] = item;
        }
        // Added only after the items stand at their rests, and the host then runs before a test
        // reads the list.
        _list = node.AddComponent<SlideList>();
        _host.Frames();
    }

    public void Dispose() => _host.Dispose();

    private float[] PlacesY() => _items.Select(i => i.LocalPosition.Y).ToArray();

    /// <summary>Where an item shows on screen (design pixels, y down).</summary>
    private static Vector2 OnScreen(float canvasY) => new(375, CanvasSpace.Height / 2 - canvasY);

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.75f)]
    public void Downwards_each_item_goes_towards_the_next_rest_and_the_last_comes_round_from_above_the_first(float progress)
    {
        _list.Slide(progress);

        float Lerp(float a, float b) => a + (b - a) * progress;
        Assert.Equal(progress, _list.Progress, 4);
        // With progress 0.25 the first item stands at 1.25 pitches, a quarter of the way from 1.5
        // to 0.5. The last one is already above the top, at 2.25, on its way from 2.5 to 1.5.
        Assert.Equal(new[] { Lerp(RestY[0], RestY[1]), Lerp(RestY[1], RestY[2]), Lerp(RestY[2], RestY[3]), Lerp(RestY[0] + Pitch, RestY[0]) },
            PlacesY(), new FloatComparer());
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.75f)]
    public void Upwards_each_item_goes_towards_the_one_before_and_the_first_comes_round_from_below_the_last(float progress)
    {
        _list.Slide(-progress);

        float Lerp(float a, float b) => a + (b - a) * progress;
        // Mirror case: at 0.25 the first item has left the top and stands at -2.25 pitches, rising
        // from -2.5 to the last rest at -1.5.
        Assert.Equal(new[] { Lerp(RestY[3] - Pitch, RestY[3]), Lerp(RestY[1], RestY[0]), Lerp(RestY[2], RestY[1]), Lerp(RestY[3], RestY[2]) },
            PlacesY(), new FloatComparer());
    }

    [Theory]
    [InlineData(0.6f, 0.6f, new[] { 3, 0, 1, 2 })]
    [InlineData(1.7f, 0f, new[] { 3, 0, 1, 2 })]
    [InlineData(-0.6f, -0.6f, new[] { 1, 2, 3, 0 })]
    [InlineData(-1.7f, 0f, new[] { 1, 2, 3, 0 })]
    public void A_full_step_turns_the_order_by_one_place_and_starts_the_progress_again(float first, float second, int[] order)
    {
        _list.Slide(first);
        // The surplus is dropped when a step completes: 0.6 + 0.6 ends at 0, not 0.2, and a single
        // slide of 1.7 turns the order by one place and leaves no 0.7 behind.
        _list.Slide(second);

        Assert.Equal(0, _list.Progress);
        Assert.Equal(order.Select(i => _items[i]), _list.Items);
        for (int slot = 0; slot < order.Length; slot++) Assert.Equal(RestY[slot], _list.Items[slot].LocalPosition.Y, 3);
    }

    [Fact]
    public void A_drag_moves_the_progress_by_the_vertical_movement_times_the_slide_speed()
    {
        var start = OnScreen(RestY[1]);
        _host.Press(start);
        _host.Move(start + new Vector2(0, 12));
        // Half a pitch from the press point gives 0.25, so a full pitch of finger travel is half a
        // step. The 12 pixels of the first move are part of that distance.
        _host.Move(start + new Vector2(0, Pitch / 2));

        Assert.Equal(0.25f, _list.Progress, 3);

        _host.Move(start - new Vector2(0, Pitch / 2));
        Assert.Equal(-0.25f, _list.Progress, 3);
        _host.Release(start - new Vector2(0, Pitch / 2));
    }

    [Fact]
    public void A_tap_acts_and_a_drag_does_not()
    {
        _host.Tap(OnScreen(RestY[2]));
        Assert.Equal(new[] { 2 }, _taps);

        _host.Drag(OnScreen(RestY[1]), OnScreen(RestY[1] - 60));
        _host.Advance(1);

        Assert.Equal(new[] { 2 }, _taps);
        // Compared without tolerance, so settling has to end on the exact rest values and leave no
        // small remainder.
        Assert.Equal(RestY, PlacesY());
    }

    [Theory]
    [InlineData(40f, new[] { 0, 1, 2, 3 })]
    [InlineData(200f, new[] { 3, 0, 1, 2 })]
    [InlineData(-200f, new[] { 1, 2, 3, 0 })]
    public void Let_go_midway_the_list_finishes_the_step_or_goes_back_to_rest(float downwards, int[] order)
    {
        var start = OnScreen(RestY[1]);
        // A 40 pixel drag falls back to the old order, while 200 pixels either way completes one
        // step. The second that follows leaves time for the list to settle.
        _host.Drag(start, start + new Vector2(0, downwards));
        _host.Advance(1);

        Assert.Equal(0, _list.Progress);
        Assert.Equal(order.Select(i => _items[i]), _list.Items);
        for (int slot = 0; slot < order.Length; slot++) Assert.Equal(RestY[slot], _list.Items[slot].LocalPosition.Y, 3);
    }

    [Fact]
    public void HidScrollView_hides_the_list()
    {
        _list.HidScrollView();
        Assert.False(_list.Node.ActiveSelf);
    }

    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        /// <summary>
        /// Equality within a tolerance cannot be matched by a real hash, since two nearly equal
        /// values could hash apart, so all values share one.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
