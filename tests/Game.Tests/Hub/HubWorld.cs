using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.TestSupport;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Game.Tests.Hub;

/// <summary>A test host with the hub's templates registered, the store initialised and a bare screen root.</summary>
public static class HubWorld
{
    public static TestHost Create(DateTime? now = null, bool withRoot = true)
    {
        var host = new TestHost(now);
        ModuleRegistry.Install(host, GameSetup.Modules);
        EventManager.Inst.Init(new List<object>());
        Cookie.InitData();
        Cookie.SetString(CookieDefs.CurLanguage, "EN");
        if (withRoot) new Node("UIRoot") { Size = new Vector2(750, 1334) }.AddComponent<Canvas>();
        host.Frames();
        return host;
    }

    /// <summary>The texts of the short tips now on screen.</summary>
    public static IEnumerable<string> Tips(this TestHost host) =>
        host.World.AllNodes().Where(n => n.Name == "CommonTip" && n.ActiveInHierarchy && !n.IsDestroyed)
            .Select(n => n.Find("GoMsg/TxtMsg")!.GetComponent<Text>()!.Content);

    public static string Text(string key) => StringDefs.GetString(key);

    public static IEnumerable<string> Points(this TestHost host) => host.FakeNative.ArgumentsOf("BuyPoint");

    /// <summary>The node's rectangle on the canvas (origin at the centre, y up), for an unturned node.</summary>
    public static RectF CanvasRect(this Node node)
    {
        var rect = node.LocalRect;
        var low = node.TransformPoint(new Vector3(rect.X, rect.Y, 0));
        var high = node.TransformPoint(new Vector3(rect.XMax, rect.YMax, 0));
        return new RectF(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }
}
