/*
 * Runs driver commands in this process against a small scene on a TestHost, and checks the effect
 * on the game as well as the answer. The constructor builds the scene: a button that counts its
 * clicks, a pad whose Recorder notes pointer and key events, and an inactive node. Run begins a
 * command and steps the host until it needs no more frames, so even a long drag is over when its
 * answer is read. xUnit creates a new instance for each test, so counts and recorded events start
 * empty.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using PuzzlePocket.Desktop.Driver;
using PuzzlePocket.Desktop.Platform;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>Driver commands against a host in this process: what they do to the game, not only what they answer.</summary>
public sealed class DriverSessionTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly DriverSession _session;
    private readonly Recorder _recorder;
    private int _clicks;

    public DriverSessionTests()
    {
        _session = new DriverSession(_host, takeShot: null);
        var root = new Node("UIRoot");
        root.AddComponent<Canvas>();
        var button = root.AddChild("Play");
        button.Size = new Vector2(200, 100);
        // Local y points up from the canvas centre (375,667) while screen y points down, so -200
        // puts the button's centre at (375,867).
        button.LocalPosition = new Vector3(0, -200, 0);
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(() => _clicks++);
        // The label covers the button exactly, so a tap at the button's centre falls within the
        // label too and must still count as a click on the button.
        var label = button.AddChild("Label");
        label.Size = new Vector2(200, 100);
        label.AddComponent<Text>().Content = "Play";
        var pad = root.AddChild("Pad");
        pad.Size = new Vector2(400, 400);
        // On screen the pad spans x 175 to 575 and y 167 to 567; the drag and press tests keep
        // their points inside it.
        pad.LocalPosition = new Vector3(0, 300, 0);
        pad.AddComponent<Image>();
        _recorder = pad.AddComponent<Recorder>();
        root.AddChild("Hidden").SetActive(false);
        _host.Frames();
    }

    public void Dispose() => _host.Dispose();

    private JsonObject Run(string line)
    {
        // NeedsFrame is asked before each step, and Answer is read only once it has returned
        // false.
        var command = _session.Begin(line);
        while (command.NeedsFrame()) _host.Step(GameHost.FrameSeconds);
        return command.Answer;
    }

    [Fact]
    public void A_tap_on_a_path_clicks_that_button()
    {
        var answer = Run("""{"op":"tap","path":"UIRoot/Play"}""");

        Assert.True((bool)answer["ok"]!);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_node_whose_name_holds_a_slash_is_reached_by_the_list_of_names_on_its_path()
    {
        // Written as one string, UIRoot/Slot/2 would look like three names; the list form keeps
        // the slash inside the second. The slot spans x 75 to 175 on screen, beside the pad and
        // not under it.
        var slot = _host.Find("UIRoot/Play")!.Parent!.AddChild("Slot/2");
        slot.Size = new Vector2(100, 100);
        slot.LocalPosition = new Vector3(-250, 500, 0);
        slot.AddComponent<Image>();
        int slotClicks = 0;
        slot.AddComponent<Button>().OnClick.AddListener(() => slotClicks++);
        _host.Frames();

        var answer = Run("""{"op":"tap","path":["UIRoot","Slot/2"]}""");

        Assert.True((bool)answer["ok"]!, answer.ToJsonString());
        Assert.Equal((1, 0), (slotClicks, _clicks));
    }

    [Fact]
    public void Input_lines_end_at_LF_or_CRLF_and_a_blank_one_gets_an_error_answer()
    {
        var written = new StringWriter();
        // Five lines: one ended by CRLF, an empty one, one of spaces, one with a lone CR inside,
        // and a last one with no line end. TextReader.ReadLine would also split at the lone CR and
        // lead to six answers.
        var input = "{\"op\":\"scene\"}\r\n\n   \n{\"op\":\"sc\rene\"}\n{\"op\":\"scene\"}";

        HeadlessDriver.Run(_host, new StringReader(input), new DriverOutput(written));

        var answers = written.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonNode.Parse(l)!).ToList();
        Assert.Equal([true, false, false, false, true], answers.Select(a => (bool)a["ok"]!));
        Assert.Contains("0x0D", (string?)answers[3]["error"]); // the CR stayed inside its line
    }

    [Fact]
    public void A_tap_at_a_point_reaches_what_is_there()
    {
        Run("""{"op":"tap","x":375,"y":867}""");
        // This point lies outside both the button and the pad, so the count must stay at the 1
        // made by the first tap.
        Run("""{"op":"tap","x":10,"y":1300}""");

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_drag_presses_moves_every_frame_and_releases_at_the_end()
    {
        Run("""{"op":"drag","from":[300,300],"to":[450,300],"seconds":0.25}""");

        var kinds = _recorder.Events.Select(e => e.Kind).ToList();
        Assert.Equal(["down", "begin", "up", "end"], kinds.Where(k => k != "drag"));
        // The number of drag events depends on how many frames fit into 0.25 seconds, 15 at 60
        // frames a second, so a range is checked. The exact end point is checked separately below.
        Assert.InRange(kinds.Count(k => k == "drag"), 10, 15);
        Assert.Equal(new Vector2(450, 300), _recorder.Events.Last(e => e.Kind == "drag").Screen);
        Assert.Equal(new Vector2(450, 300), _recorder.Events[^1].Screen);
    }

    [Fact]
    public void Press_move_and_release_are_separate_commands()
    {
        Run("""{"op":"press","x":300,"y":300}""");
        Run("""{"op":"move","x":380,"y":320}""");
        Run("""{"op":"release"}""");

        // The single move has to yield both begin and drag. Release carries no position, so up and
        // end report the last one moved to, (380,320).
        Assert.Equal(["down", "begin", "drag", "up", "end"], _recorder.Events.Select(e => e.Kind));
        Assert.Equal(new Vector2(380, 320), _recorder.Events[^1].Screen);
    }

    [Fact]
    public void Keys_go_down_and_up_by_name()
    {
        Run("""{"op":"key","key":"Escape"}""");
        Run("""{"op":"down","key":"Space"}""");
        Run("""{"op":"up","key":"Space"}""");

        // The key command gives both the down and the up, while down and up each give one half.
        Assert.Equal(["Escape down", "Escape up", "Space down", "Space up"], _recorder.Keys);
    }

    [Fact]
    public void Wait_runs_frames_until_that_much_time_has_passed()
    {
        float before = _host.Time.UnscaledTime;

        Run("""{"op":"wait","seconds":1.5}""");

        // The time compared is the host's own clock, which Run advances by stepping, so the test
        // does not really wait 1.5 seconds.
        Assert.Equal(1.5f, _host.Time.UnscaledTime - before, 0.01f);
    }

    [Fact]
    public void The_tree_lists_active_nodes_with_their_screen_rect_text_and_state()
    {
        var nodes = Run("""{"op":"tree"}""")["nodes"]!.AsArray().Select(n => n!.AsObject()).ToList();

        // Parents come before their children and siblings in the order they were added; Hidden is
        // missing because it is inactive.
        Assert.Equal(["UIRoot", "UIRoot/Play", "UIRoot/Play/Label", "UIRoot/Pad"], nodes.Select(n => (string?)n["path"]));
        var play = nodes[1];
        // The rect is left, top, width, height in screen coordinates: 375 - 100 = 275 and 667 +
        // 200 - 50 = 817.
        Assert.Equal("[275,817,200,100]", play["rect"]!.ToJsonString());
        Assert.True((bool)play["interactable"]!);
        Assert.Equal("Play", (string?)nodes[2]["text"]);
        // A node without a button has no interactable field at all, rather than one set to false.
        Assert.False(nodes[2].ContainsKey("interactable"));
    }

    [Fact]
    public void Prefs_answer_every_key_as_stored()
    {
        _host.Preferences.SetInt("GameCoin", 300);
        _host.Preferences.SetString("CurLanguage", "TH");

        var prefs = Run("""{"op":"prefs"}""")["prefs"]!.AsObject();

        // The cast to string throws on a JSON number, so this also checks that an integer
        // preference is answered as text.
        Assert.Equal("300", (string?)prefs["GameCoin"]);
        Assert.Equal("TH", (string?)prefs["CurLanguage"]);
    }

    [Fact]
    public void A_native_message_reaches_the_bridge_callback_once_someone_listens()
    {
        // The order of these steps is the test: first no platform is installed, then one is but
        // nobody listens, and only then is a callback added. The first two messages must be
        // refused.
        var withoutBridge = Run("""{"op":"native","message":"0#10#3"}""");
        using var platform = PlatformStandIns.Install(_host, PlatformSettings.Load(_host.ProfileDirectory, _host.Log), offline: false);
        var unheard = Run("""{"op":"native","message":"0#10#3"}""");
        string? received = null;
        _host.Native!.Callback += m => received = m;
        var heard = Run("""{"op":"native","message":"0#10#3"}""");

        Assert.False((bool)withoutBridge["ok"]!);
        Assert.False((bool)unheard["ok"]!);
        Assert.True((bool)heard["ok"]!);
        Assert.Equal("0#10#3", received);
    }

    /// <summary>
    /// Among the cases are a node that exists but is inactive, a point with one coordinate, a wait
    /// one second longer than a day, a misspelt key and a key in the wrong case, since key names
    /// are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("""{"op":"tap"}""")]
    [InlineData("""{"op":"tap","path":"UIRoot/Hidden"}""")]
    [InlineData("""{"op":"drag","from":[1,2],"to":[3]}""")]
    [InlineData("""{"op":"key"}""")]
    [InlineData("""{"op":"log","since":"zero"}""")]
    [InlineData("""{"op":"wait","seconds":"long"}""")]
    [InlineData("""{"op":42}""")]
    [InlineData("""{"op":"wait","seconds":86401}""")]
    [InlineData("""{"op":"drag","from":[1,2],"to":[3,4],"seconds":1e30}""")]
    [InlineData("""{"op":"key","key":"Escpe"}""")]
    [InlineData("""{"op":"down","key":"escape"}""")]
    [InlineData("""{"op":"tap","path":[]}""")]
    [InlineData("""{"op":"tap","path":["UIRoot",""]}""")]
    [InlineData("")]
    public void A_command_with_bad_arguments_is_refused_and_does_nothing(string line)
    {
        var answer = Run(line);

        Assert.False((bool)answer["ok"]!);
        Assert.Equal(0, _clicks);
        Assert.Empty(_recorder.Events);
    }

    /// <summary>
    /// Keeps events in the order the handlers are called, with screen positions, so they compare
    /// directly with the coordinates in the commands.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IKeyHandler
    {
        public List<(string Kind, Vector2 Screen)> Events { get; } = new();
        public List<string> Keys { get; } = new();

        public void OnPointerDown(PointerEventData e) => Events.Add(("down", e.ScreenPosition));
        public void OnPointerUp(PointerEventData e) => Events.Add(("up", e.ScreenPosition));
        public void OnBeginDrag(PointerEventData e) => Events.Add(("begin", e.ScreenPosition));
        public void OnDrag(PointerEventData e) => Events.Add(("drag", e.ScreenPosition));
        public void OnEndDrag(PointerEventData e) => Events.Add(("end", e.ScreenPosition));
        public void OnKeyDown(KeyEventData e) => Keys.Add(e.Key + " down");
        public void OnKeyUp(KeyEventData e) => Keys.Add(e.Key + " up");
    }
}
