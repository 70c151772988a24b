/*
 * Exercises the UI manager's opening, closing, caching, field binding and draw order of pages,
 * windows and widgets. The constructor builds a root with four anchors, registers node templates
 * as resources and makes the screen classes known to the manager. Tests then open and close
 * screens by path, and read the manager's lists, the nodes and the log. Disposing the host fails a
 * test that logged an undeclared error.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Ui;

/// <summary>
/// Page that records its enable and disable calls in order. Its fields also probe binding: Title
/// exists in the template, Missing does not, and AfterMissing repeats the valid path Title, so a
/// null there can only come from binding having stopped at Missing.
/// </summary>
[UI(ModuleDefs.Tetris, "UI/TestPage")]
public sealed class TestPageCtrl : UIPage
{
    public readonly List<string> Calls = new();
    [ComponentPath("Title")] public Node? Title;
    [ComponentPath("Missing")] public Node? Missing;
    [ComponentPath("Title")] public Node? AfterMissing;
    public override void Enable() => Calls.Add("enable");
    public override void Disable() => Calls.Add("disable");
}

[UI(ModuleDefs.Tetris, "UI/TestWidget")]
public sealed class TestWidgetCtrl : UIWidget;

/// <summary>
/// Known to the manager but given no template, which drives the load failure case.
/// </summary>
[UI(ModuleDefs.Tetris, "UI/NoTemplate")]
public sealed class NoTemplateCtrl : UIWindow;

public sealed class UIManagerTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the manager is fetched.
    /// </summary>
    private readonly UIManager _ui = UIManager.Inst;

    public UIManagerTests()
    {
        var root = new Node("UIRoot") { Size = new(750, 1334) };
        // The root stays inactive until all four anchors are assigned, so whatever UIRoot does on
        // activation finds them set.
        root.SetActive(false);
        var uiRoot = root.AddComponent<UIRoot>();
        foreach (var name in new[] { "PageAnchor", "WindowAnchor", "WidgetAnchor", "GameAnchor" }) root.AddChild(name);
        uiRoot.PageAnchor = root.Find("PageAnchor");
        uiRoot.WindowAnchor = root.Find("WindowAnchor");
        uiRoot.WidgetAnchor = root.Find("WidgetAnchor");
        uiRoot.GameAnchor = root.Find("GameAnchor");
        root.SetActive(true);

        // The test page binds one node its template lacks, on purpose.
        _host.ExpectError("自动设置节点失败：TestPageCtrl - Missing");
        RegisterTemplate("UI/TestPage", () => { var n = new Node("TestPage"); n.AddChild("Title"); return n; });
        RegisterTemplate("UI/TestWidget", () => new Node("TestWidget"));
        _ui.Init(new List<object>());
        _ui.CheckType(typeof(TestPageCtrl));
        _ui.CheckType(typeof(TestWidgetCtrl));
        _ui.CheckType(typeof(NoTemplateCtrl));
        // Eleven windows, Window0 to Window10, are just enough to trigger one eviction from the
        // cache of closed windows.
        for (int i = 0; i < 11; i++) RegisterWindow(i);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Screen paths are relative to the module's prefab folder: "UI/TestPage" is registered as
    /// "BuildOut/Tetris/Prefabs/UI/TestPage".
    /// </summary>
    private void RegisterTemplate(string path, Func<Node> build) =>
        _host.Resources.Register("BuildOut/Tetris/Prefabs/" + path, new Template(path, build));

    private void RegisterWindow(int i)
    {
        var path = $"UI/Window{i}";
        RegisterTemplate(path, () => new Node($"Window{i}"));
        // All eleven paths share PlainWindow, which carries no UI attribute, so each path is
        // entered with a ClassData built by hand instead of through CheckType.
        _ui.SaveAttribute(path, new ClassData(new UIAttribute(ModuleDefs.Tetris, path), typeof(PlainWindow)));
    }

    public sealed class PlainWindow : UIWindow;

    /// <summary>
    /// The templates here have no Canvas, so this relies on opening the screen to have added one.
    /// </summary>
    private static int OrderOf(UIBase screen) => screen.Node.GetComponent<Canvas>()!.SortingOrder;

    [Fact]
    public void Opening_the_current_page_again_disables_and_enables_the_cached_instance()
    {
        var first = (TestPageCtrl)_ui.OpenPage("UI/TestPage")!;
        var second = _ui.OpenPage("UI/TestPage");

        Assert.Same(first, second);
        // The first open gives "enable"; the second adds "disable" and "enable" on the same
        // instance.
        Assert.Equal(new[] { "enable", "disable", "enable" }, first.Calls);
        Assert.True(first.Node.ActiveSelf);
    }

    [Fact]
    public void Fields_bind_by_path_until_the_first_missing_node()
    {
        var page = (TestPageCtrl)_ui.OpenPage("UI/TestPage")!;

        Assert.Equal("Title", page.Title!.Name);
        Assert.Null(page.Missing);
        Assert.Null(page.AfterMissing);
        Assert.True(_host.Logged("【UIManager】自动设置节点失败：TestPageCtrl - Missing"));
    }

    [Fact]
    public void Windows_stack_from_one_hundred_in_steps_of_twenty_and_widgets_from_one_thousand()
    {
        _ui.OpenPage("UI/TestPage");
        var w0 = _ui.OpenWindow("UI/Window0")!;
        var w1 = _ui.OpenWindow("UI/Window1")!;
        Assert.Equal((100, 120), (OrderOf(w0), OrderOf(w1)));

        _ui.CloseUI(UIType.Window, "UI/Window1");
        var w2 = _ui.OpenWindow("UI/Window2")!;
        // Closing Window1 frees its slot: only Window0 at 100 remains, so the next window gets 100
        // + 20 = 120 again.
        Assert.Equal(120, OrderOf(w2));

        Assert.Equal(1000, OrderOf(_ui.OpenWidget("UI/TestWidget")!));
    }

    [Fact]
    public void A_window_opened_twice_stays_open_after_one_close()
    {
        _ui.OpenPage("UI/TestPage");
        _ui.OpenWindow("UI/Window0");
        _ui.OpenWindow("UI/Window0");

        _ui.CloseUI(UIType.Window, "Window0");

        // Two opens leave one entry in the list, and a single close does not remove it.
        Assert.Equal(new[] { "Window0" }, _ui.lstOpenWindow);
        Assert.True(_ui.HasOpenWindow());
    }

    [Fact]
    public void The_eleventh_closed_window_evicts_the_first_loaded_one()
    {
        _ui.OpenPage("UI/TestPage");
        var first = _ui.OpenWindow("UI/Window0")!;
        _ui.CloseUI(UIType.Window, "Window0");
        // Window0 is already closed; this loop closes Window1 to Window10, and the last of these
        // is the eleventh close.
        for (int i = 1; i < 11; i++)
        {
            _ui.OpenWindow($"UI/Window{i}");
            _ui.CloseUI(UIType.Window, $"Window{i}");
        }
        _host.Frames();

        Assert.True(first.IsDestroyed);
        Assert.DoesNotContain("Window0", _ui.lstCacheWindow);
        // Window0 was evicted and destroyed, so opening it again has to build a new instance.
        Assert.NotSame(first, _ui.OpenWindow("UI/Window0"));
    }

    [Fact]
    public void Closing_by_path_uses_the_name_after_the_last_slash()
    {
        var widget = _ui.OpenWidget("UI/TestWidget")!;

        _ui.CloseUI(UIType.Widget, "UI/TestWidget");

        Assert.False(widget.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("UI/Unregistered", "【UIManager】未注册UI，无法加载")]
    [InlineData("UI/NoTemplate", "【UIManager】LoadUI 加载UI异常,获取组件为空")]
    public void Screens_that_cannot_load_log_and_yield_none(string path, string line)
    {
        Assert.Null(_ui.OpenWindow(path));
        Assert.True(_host.Logged(line));
    }
}
