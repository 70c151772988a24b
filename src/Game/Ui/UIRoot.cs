/*
 * Publishes the scene's anchor nodes and root size through static getters, which UIManager uses to
 * choose a parent for each screen. Awake copies the values into an Anchors object held by the
 * current GameHost, so it must run before a getter is useful.
 */
using System.Numerics;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Ui;

/// <summary>The block game's screen root: publishes its four anchors and its size class-wide.</summary>
public sealed class UIRoot : Behaviour
{
    public Node? PageAnchor;
    public Node? WindowAnchor;
    public Node? WidgetAnchor;
    public Node? GameAnchor;

    private sealed class Anchors
    {
        public Node? pageAnchor, windowAnchor, widgetAnchor, gameAnchor, uiRootAnchor;
        public Vector2 ScreenSize;
    }

    /// <summary>
    /// Looked up on each access rather than kept in a static field, so the getters follow whichever
    /// host is current.
    /// </summary>
    private static Anchors A => GameHost.Current.Global<Anchors>();

    public static Vector2 ScreenSize => A.ScreenSize;
    public static Node? RootRectTransform => A.uiRootAnchor;

    protected override void Awake()
    {
        var a = A;
        a.pageAnchor = PageAnchor;
        a.windowAnchor = WindowAnchor;
        a.widgetAnchor = WidgetAnchor;
        a.gameAnchor = GameAnchor;
        a.uiRootAnchor = Node;
        // A copy taken once; a later resize of the node does not reach ScreenSize.
        a.ScreenSize = Node.Size;
    }

    public static Node? GetPageAnchor() => A.pageAnchor;
    public static Node? GetWindowAnchor() => A.windowAnchor;
    public static Node? GetWidgetAnchor() => A.widgetAnchor;
    public static Node? GetGameAnchor() => A.gameAnchor;
    public static Node? GetUIRootAnchor() => A.uiRootAnchor;
}
