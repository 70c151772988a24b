/*
 * Keeps the block game's screens by name and moves them between shown and hidden. An open call
 * goes through LoadUI, which finds the registration, reuses a cached screen or builds one, and
 * hands it to ShowUI to be activated, layered and enabled. CloseUI does the reverse: it disables
 * the screen but leaves it in its dictionary for the next opening. The name lists and sorting
 * counters must move in step with those dictionaries, so opening and closing should go through
 * these methods rather than through the nodes. Failures are logged, and the open calls then return
 * null.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Ui;

/// <summary>
/// Opens, caches, layers and closes the block game's managed screens. One page is current at a time;
/// windows and widgets stack above it by drawing order.
/// </summary>
public sealed class UIManager : ManagerBase<UIManager, UIAttribute>
{
    /// <summary>
    /// Registered name of the current page; an empty string means there is no page to close.
    /// </summary>
    public string curPage = "";
    /// <summary>
    /// Names of shown windows in opening order, which CloseCurPage walks backwards.
    /// </summary>
    public List<string> lstOpenWindow = new();
    public Dictionary<string, UIBase> dicPageContainer = new();
    public Dictionary<string, UIBase> dicWindowContainer = new();
    public Dictionary<string, UIBase> dicWidgetContainer = new();
    /// <summary>
    /// Window names in the order they were built, shown or hidden; RemoveWindow searches from the
    /// front, so the order decides which one goes first.
    /// </summary>
    public List<string> lstCacheWindow = new();
    public int windowCacheCount = 10;
    public int windowBaseSortingOrder = 100;
    public int windowSortingOrder;
    public int widgetSortingOrder = 1000;
    public int sortingOrderInterval = 20;

    /// <summary>Set by free-standing panels while they are shown.</summary>
    public bool OpenSet;

    public override void Init(List<object> args)
    {
        Name = "UIManager";
        // The page of the previous visit went with its screen set; closing it again would log a missing page.
        curPage = "";
        lstOpenWindow = new();
        dicPageContainer = new();
        dicWindowContainer = new();
        dicWidgetContainer = new();
        lstCacheWindow = new();
        windowCacheCount = 10;
        windowBaseSortingOrder = 100;
        // Each opened widget advanced this counter, so it starts again together with the emptied
        // widget dictionary.
        widgetSortingOrder = 1000;
        sortingOrderInterval = 20;
    }

    public UIBase? OpenPage(string ui, object? arg = null) => LoadUI(UIType.Page, ui, arg, UIRoot.GetPageAnchor());
    public UIBase? OpenWindow(string ui, object? arg = null) => LoadUI(UIType.Window, ui, arg, UIRoot.GetWindowAnchor());
    public UIBase? OpenWidget(string ui, object? arg = null) => LoadUI(UIType.Widget, ui, arg, UIRoot.GetWidgetAnchor());
    /// <summary>
    /// Items have no container, so GetCacheCom finds nothing and each call builds a new instance
    /// under the caller's anchor.
    /// </summary>
    public UIBase? OpenItem(string ui, Node? parentAnchor) => LoadUI(UIType.Item, ui, null, parentAnchor);

    public UIBase? LoadUI(UIType uiType, string ui, object? arg, Node? parentAnchor)
    {
        // The pattern fails both for an unknown name and for a registration whose attribute is not
        // a UIAttribute, so the code below can use both values without null checks.
        if (GetMgrClassData(ui) is not { Attribute: UIAttribute registration } classData)
        {
            Error("未注册UI，无法加载");
            return null;
        }
        try
        {
            // The old page closes before the lookup, so reopening the current page works too: it
            // is disabled here, found in the cache, then enabled again by ShowUI.
            if (uiType == UIType.Page) CloseCurPage(registration.UIName);
            var screen = GetCacheCom(uiType, registration.UIName);
            // A destroyed screen counts as missing, and the newly built one then replaces its
            // dictionary entry.
            if (screen is null)
            {
                screen = UIHelper.LoadUI(uiType, Name, registration.UIName, registration.ModuleName, registration.View, parentAnchor, classData.Type);
                if (screen is null) Error("LoadUI 加载UI异常,获取组件为空");
                else
                {
                    var container = ContainerOf(uiType);
                    if (container is not null) container[registration.UIName] = screen;
                    if (uiType == UIType.Window) lstCacheWindow.Add(registration.UIName);
                }
            }
            ShowUI(screen, uiType, registration, arg);
            return screen;
        }
        catch (Exception e)
        {
            Error("LoadUI 加载UI异常:" + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The node is activated before Enable runs. Items stop after activation: they get no sorting
    /// order, are not moved among their siblings, and their Enable is not called from here.
    /// </summary>
    public void ShowUI(UIBase? screen, UIType uiType, UIAttribute registration, object? arg)
    {
        if (uiType == UIType.Window) lstOpenWindow.Add(registration.UIName);
        if (screen is null) return;
        screen.Node.SetActive(true);
        if (uiType == UIType.Item) return;
        SetUIHierarchy(uiType, screen.Node);
        screen.Node.SetAsLastSibling();
        if (arg is not null) screen.Enable(arg);
        else screen.Enable();
    }

    /// <summary>
    /// Gives a window or widget the current counter value and then advances the counter, so later
    /// ones draw higher. With the window counter at 100 and an interval of 20, the first window
    /// gets 100, the second 120, and the counter stands at 140. Pages and items return early and
    /// get no canvas here.
    /// </summary>
    public void SetUIHierarchy(UIType uiType, Node instance)
    {
        int order;
        switch (uiType)
        {
            case UIType.Window:
                order = windowSortingOrder;
                windowSortingOrder += sortingOrderInterval;
                break;
            case UIType.Widget:
                order = widgetSortingOrder;
                widgetSortingOrder += sortingOrderInterval;
                break;
            default:
                return;
        }
        // A cached screen already has its canvas from an earlier showing, so one is added only
        // when missing.
        var layer = instance.GetComponent<Canvas>() ?? instance.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = order;
    }

    public void CloseCurPage(string openPage)
    {
        windowSortingOrder = windowBaseSortingOrder;
        if (!string.IsNullOrEmpty(curPage))
        {
            // CloseUI removes names from lstOpenWindow, so the loop walks a copy; changing the
            // list while enumerating it would throw. The reversed order closes the window opened
            // last first.
            foreach (var window in Enumerable.Reverse(lstOpenWindow.ToArray())) CloseUI(UIType.Window, window);
            CloseUI(UIType.Page, curPage);
        }
        curPage = openPage;
    }

    public void CloseUI(UIType uiType, string uiName)
    {
        // Accepts a path as well as a bare name, since the dictionaries are keyed by name:
        // "Shop/Main/Buy" becomes "Buy".
        int slash = uiName.LastIndexOf('/');
        if (slash >= 0) uiName = uiName[(slash + 1)..];
        switch (uiType)
        {
            case UIType.Widget:
                if (dicWidgetContainer.TryGetValue(uiName, out var widget))
                {
                    widgetSortingOrder -= sortingOrderInterval;
                    Disable(widget.Node);
                }
                else Error("加载UI异常,不存在该部件" + uiName);
                break;
            case UIType.Window:
                if (dicWindowContainer.TryGetValue(uiName, out var window))
                {
                    windowSortingOrder -= sortingOrderInterval;
                    lstOpenWindow.Remove(uiName);
                    Disable(window.Node);
                    // Runs after Disable because RemoveWindow passes over active windows; the one
                    // just closed can therefore be chosen as well.
                    RemoveWindow();
                }
                else Error("加载UI异常,不存在该窗口" + uiName);
                break;
            case UIType.Page:
                if (dicPageContainer.TryGetValue(uiName, out var page)) Disable(page.Node);
                else Error("加载UI异常,不存在该页面" + uiName);
                break;
        }
    }

    public bool HasOpenWindow() => lstOpenWindow.Count > 0 || OpenSet;

    public UIBase? GetCacheCom(UIType uiType, string uiName) =>
        ContainerOf(uiType) is { } container && container.TryGetValue(uiName, out var screen) && !screen.IsDestroyed ? screen : null;

    /// <summary>
    /// The screen's own Disable runs while its node is still active. A node without a screen
    /// component is logged but still hidden.
    /// </summary>
    public void Disable(Node instance)
    {
        var screen = instance.GetComponent<UIBase>();
        if (screen is null) Error("获取游戏对象上组件为空");
        else screen.Disable();
        instance.SetActive(false);
    }

    /// <summary>Destroys the oldest closed window once more windows are cached than allowed.</summary>
    public void RemoveWindow()
    {
        // With a limit of 10, the eleventh cached name is the first that lets a window be
        // destroyed.
        if (lstCacheWindow.Count <= windowCacheCount) return;
        foreach (var name in lstCacheWindow)
        {
            // Windows still on screen are passed over, so the cache can stay above its limit while
            // no hidden window is found.
            if (!dicWindowContainer.TryGetValue(name, out var window) || window.Node.ActiveSelf) continue;
            window.Node.Destroy();
            dicWindowContainer.Remove(name);
            lstCacheWindow.Remove(name);
            // Leaving at once is required: the list was just changed, and taking another step of
            // this foreach would throw. One call therefore destroys at most one window.
            return;
        }
    }

    private Dictionary<string, UIBase>? ContainerOf(UIType uiType) => uiType switch
    {
        UIType.Page => dicPageContainer,
        UIType.Window => dicWindowContainer,
        UIType.Widget => dicWidgetContainer,
        _ => null,
    };

    private void Error(string message) => LogDebug.LogError(Name, message);
}
