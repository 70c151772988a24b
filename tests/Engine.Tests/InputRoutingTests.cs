/*
 * Sends taps, drags and keys through a TestHost and checks which node receives them. Small
 * recorder components write each call to a list, and the tests compare that list with the expected
 * order. Positions are given in canvas units and turned into screen points by Screen. A pointer
 * goes to the top-most target in drawing order that accepts touches, while keys pass from screen
 * to screen until one handles them.
 */
using System.Numerics;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.TestSupport;
using static PuzzlePocket.Engine.Tests.UiFixture;

namespace PuzzlePocket.Engine.Tests;

public class InputRoutingTests
{
    /// <summary>Lets touches through inside a hole, like the guide's dark overlay.</summary>
    private sealed class HoleFilter : Behaviour, IRaycastFilter
    {
        public RectF Hole;
        /// <summary>
        /// False means this node does not take the touch at that point, so the search goes on to
        /// what lies below.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 canvasPoint) => !Hole.Contains(canvasPoint);
    }

    private sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
                                           IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add($"drag {e.CanvasPosition.X}");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    [Theory]
    [InlineData("plain", 0, 0, "Play")]
    [InlineData("raycast off", 0, 0, "Background")]
    [InlineData("group blocks nothing", 0, 0, "Background")]
    [InlineData("overlay open", 0, 0, "Overlay")]
    [InlineData("mask hole", 0, 0, "Play")]
    [InlineData("mask outside hole", 200, 400, "Mask")]
    public void A_tap_reaches_the_top_most_target_that_takes_touches(string setup, float x, float y, string expected)
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var root = CanvasRoot();
        // The overlay's layer comes first in the tree: its sorting order, not tree order, puts it on top.
        var popups = AddLayer(root, "Popups", 100);
        AddButton(root, "Background", 0, 0, 750, 1334, clicks);
        var play = AddButton(root, "Play", 0, 0, 200, 100, clicks);
        // The plain case changes nothing: Play lies above Background because it comes later in the
        // tree.
        switch (setup)
        {
            case "raycast off": play.GetComponent<Image>()!.RaycastTarget = false; break;
            // Turning off BlocksRaycasts lets the tap pass through to Background, unlike turning
            // off Interactable, which makes the button swallow it.
            case "group blocks nothing": play.Node.AddComponent(new CanvasGroup { BlocksRaycasts = false }); break;
            // Even a fully transparent image takes the tap, since its colour plays no part in hit
            // testing.
            case "overlay open": AddButton(popups, "Overlay", 0, 0, 750, 1334, clicks).GetComponent<Image>()!.Color = Color.Clear; break;
            case "mask hole" or "mask outside hole":
                var mask = AddButton(popups, "Mask", 0, 0, 750, 1334, clicks);
                // The hole has the size and place of Play, so (0, 0) passes through it, while
                // (200, 400) is outside and stays with the mask.
                mask.Node.AddComponent(new HoleFilter { Hole = new RectF(-100, -50, 200, 100) });
                break;
        }

        host.Tap(Screen(x, y));

        Assert.Equal(new[] { expected }, clicks);
    }

    [Theory]
    [InlineData(2, "Shape")]   // drawn above the page: the shape takes the touch
    [InlineData(0, "Page")]    // same order: the UI canvas lies over the world
    public void World_touch_areas_are_hit_through_the_camera_in_drawing_order(int shapeOrder, string expected)
    {
        using var host = new TestHost();
        host.Camera.Position = new Vector3(1, 0, -10);
        var page = AddImage(CanvasRoot(), "Page", 0, 0, 750, 1334).Node;
        var shape = WorldSprite(null, "Shape", new Vector2(3, 2), shapeOrder).Node;
        shape.AddComponent<BoxCollider2D>();

        // World (3, 2) seen from a camera at x = 1 is canvas (200, 200).
        Assert.Equal(Screen(200, 200), host.Input.ScreenCenterOf(shape));
        Assert.Equal(expected == "Shape" ? shape : page, host.Input.RaycastAt(Screen(200, 200)));
        // This is 60 above the shape's centre and so beyond its edge, which leaves the page in
        // both cases.
        Assert.Equal(page, host.Input.RaycastAt(Screen(200, 260)));
    }

    [Fact]
    public void The_pressed_node_keeps_the_pointer_and_a_release_elsewhere_is_no_click()
    {
        using var host = new TestHost();
        var root = CanvasRoot();
        AddImage(root, "Background", 0, 0, 750, 1334);
        var recorder = AddImage(root, "Shape", 0, 0, 100, 100).Node.AddComponent<PointerRecorder>();

        host.Press(Screen(0, 0));
        host.Move(Screen(5, 0));     // within the drag threshold
        host.Move(Screen(300, 0));   // far outside the shape
        host.Release(Screen(300, 0));

        // The small move gives no event. The far one starts the drag and reports x = 300 to the
        // pressed node, although the pointer has left it. On release, up comes before end and
        // there is no click.
        Assert.Equal(new[] { "down", "begin", "drag 300", "up", "end" }, recorder.Events);
    }

    [Fact]
    public void A_button_clicks_only_when_released_over_itself()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var button = AddButton(CanvasRoot(), "Play", 0, 0, 200, 100, clicks);

        host.Press(Screen(0, 0));
        Assert.True(button.IsPressed);
        host.Move(Screen(300, 300));
        host.Release(Screen(300, 300));
        Assert.False(button.IsPressed);
        Assert.Empty(clicks);

        host.Press(Screen(0, 0));
        host.Move(Screen(300, 300));
        // Coming back over the button before the release still counts as a click, since (60, 20)
        // is inside its 200 by 100 area.
        host.Move(Screen(60, 20));
        host.Release(Screen(60, 20));
        Assert.Equal(new[] { "Play" }, clicks);
    }

    [Fact]
    public void A_tap_on_a_label_bubbles_up_to_its_button_found_by_path()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var root = CanvasRoot();
        var content = AddRect(root, "Content", 100, -300, 400, 400);
        content.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var button = AddButton(content, "BtnStart", 100, 100, 200, 80, clicks);
        AddRect(button.Node, "Text", 0, 0, 200, 80).AddComponent(new Text { Content = "Start" });

        // The path names the label, not the button. The tap lands at its centre, and as the label
        // handles no click itself, the click goes to the button above it in the tree.
        host.Tap("UIRoot/Content/BtnStart/Text");

        // The content's scale of 0.5 also halves the button's offset: 100 + 50 = 150 and -300 + 50
        // = -250.
        Assert.Equal(Screen(150, -250), host.Input.ScreenCenterOf(button.Node));
        Assert.Equal(new[] { "BtnStart" }, clicks);
    }

    [Fact]
    public void A_button_that_cannot_be_used_swallows_the_tap()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var root = CanvasRoot();
        AddButton(root, "Background", 0, 0, 750, 1334, clicks);
        var play = AddButton(root, "Play", 0, 0, 200, 100, clicks);
        play.Node.AddComponent(new CanvasGroup { Interactable = false });

        host.Tap(Screen(0, 0));
        // Empty means that the button did not click and that Background, below it, did not get the
        // tap either.
        Assert.Empty(clicks);

        play.Node.GetComponent<CanvasGroup>()!.Interactable = true;
        host.Tap(Screen(0, 0));
        Assert.Equal(new[] { "Play" }, clicks);
    }

    [Fact]
    public void Keys_go_to_the_top_most_screen_first_until_one_handles_them()
    {
        using var host = new TestHost();
        var calls = new List<string>();
        var root = CanvasRoot();
        var popup = AddLayer(root, "Popup", 100);
        var page = AddRect(root, "Page", 0, 0, 750, 1334);
        var controller = new Node("Controller");
        controller.AddComponent(new KeyRecorder("controller", calls, handles: false));
        page.AddComponent(new KeyRecorder("page", calls, handles: false));
        popup.AddComponent(new KeyRecorder("popup", calls, handles: true));
        KeyEventData? raised = null;
        host.Input.KeyPressed += e => raised = e;

        host.Key("Escape");
        // The popup handles both the press and the release, so neither the page nor the controller
        // hears of the key.
        Assert.Equal(new[] { "popup down Escape", "popup up Escape" }, calls);
        // The event is raised even for a key that a screen has handled, and carries that fact in
        // Handled.
        Assert.True(raised is { Key: "Escape", Handled: true });

        popup.SetActive(false);
        calls.Clear();
        host.Key("Escape");
        // The inactive popup is skipped. Nobody handles the key now, so the press goes through the
        // page and then the controller, which is on no canvas, before the release takes the same
        // path.
        Assert.Equal(new[] { "page down Escape", "controller down Escape", "page up Escape", "controller up Escape" }, calls);
    }

    private sealed class KeyRecorder(string name, List<string> calls, bool handles) : Behaviour, IKeyHandler
    {
        public void OnKeyDown(KeyEventData e)
        {
            calls.Add($"{name} down {e.Key}");
            e.Handled = handles;
        }

        public void OnKeyUp(KeyEventData e)
        {
            calls.Add($"{name} up {e.Key}");
            e.Handled = handles;
        }
    }

    /// <summary>
    /// Screen points start at the top left with y down, canvas points at the centre with y up: x is
    /// sx - 375 and y is 667 - sy.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -375, 667)]
    [InlineData(375, 667, 0, 0)]
    [InlineData(750, 1334, 375, -667)]
    public void Screen_points_map_to_the_canvas_and_the_world(float sx, float sy, float cx, float cy)
    {
        using var host = new TestHost();
        host.Camera.Position = new Vector3(2, -1, -10);

        Assert.Equal(new Vector2(cx, cy), host.Input.ScreenToCanvas(new Vector2(sx, sy)));
        Assert.Equal(new Vector2(sx, sy), host.Input.CanvasToScreen(new Vector2(cx, cy)));
        var world = host.Input.ScreenToWorld(new Vector2(sx, sy));
        // A hundred canvas units are one world unit, added to the camera's position. Screen (0, 0)
        // is canvas (-375, 667) and so world (-1.75, 5.67).
        Assert.Equal(new Vector3(cx / 100 + 2, cy / 100 - 1, 0), world, new ApproxVector3());
        // The way back must give the same screen point. Its z is the distance from the camera at
        // -10 to the plane at 0.
        Assert.Equal(new Vector3(sx, sy, 10), host.Camera.WorldToScreenPoint(world with { Z = 0 }), new ApproxVector3());
    }

    private sealed class ApproxVector3 : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that are nearly equal must have equal hashes, and a constant is a simple way to
        /// keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
