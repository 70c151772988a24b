using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Physics;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Jump;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Modules;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Jump;

/// <summary>A host on the jump screen, with presses of chosen lengths on the press surface.</summary>
internal sealed class JumpWorld : IDisposable
{
    public const string TouchArea = "UIRoot/TouchArea";

    public JumpWorld()
    {
        ModuleRegistry.Install(Host, new HubModule(), new JumpModule());
        EventManager.Inst.Init(new List<object>());
        Cookie.SetString(CookieDefs.ShowSplash, "1");
        Host.Scenes.LoadNow(JumpModule.ScreenSet);
        Host.Frames(2);
    }

    public TestHost Host { get; } = new();

    public JumpManager Manager => Host.World.FindComponents<JumpManager>().Single();
    public Node Player => Host.Get("World3D/Player");
    public Vector3 Velocity => Player.GetComponent<RigidBody>()!.Velocity;
    public IReadOnlyList<Node> Boxes => Host.Get("World3D/Boxes").Children;

    /// <summary>Holds the press surface down for <paramref name="seconds"/> and lets go.</summary>
    public void Press(float seconds)
    {
        var at = Host.Input.ScreenCenterOf(Host.Get(TouchArea));
        Host.Press(at);
        Host.Frames((int)MathF.Round(seconds * 60) - 1);
        Host.Release(at);
    }

    /// <summary>A press, then time for the flight and the camera to settle.</summary>
    public void Jump(float seconds)
    {
        Press(seconds);
        Host.Advance(2.5f);
    }

    public int LogCount(string text) => Host.LogLines.Count(l => l.Text == text);

    public void Dispose() => Host.Dispose();
}
