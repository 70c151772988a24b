/*
 * Registers the jump game with the hub's registry and builds its 3D scene in code. Register hands
 * over BuildScreenSet as a callback, so nothing is built until the screen set is loaded.
 * JumpOverPanel loads the same set to play again, which starts over from a newly built world. The
 * builder places ground, first box, player, camera and light, then wires them into one JumpManager
 * that the canvas also shares.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Physics;
using PuzzlePocket.Engine.Scene3D;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Game.Games.Jump;

/// <summary>The jump game's screen set "Jump": a small 3D world with its own physics, under the screen's canvas.</summary>
public sealed class JumpModule : IGameModule
{
    public const string ScreenSet = "Jump";

    /// <summary>Where the camera stands from the character, and the point ahead of it that it looks at.</summary>
    public static readonly Vector3 CameraOffset = new(-4.2f, 6.8f, 6.2f);
    private static readonly Vector3 LookAhead = new(1.3f, 0, 0);
    private static readonly Vector3 Sunlight = new(0.3f, -1f, 0.5f);
    private static readonly Vector3 FirstBoxAt = new(0, 0.5f, 0);

    /// <summary>The game as the hub, the shared panels and its session know it.</summary>
    public static readonly GameEntry Entry = GameEntry.For(GameType.Jump, ScreenSet, StringKey.GameNameJump, HubPlace.GameRoomOnly) with
    {
        GamePage = "1",
    };

    public void Register(ModuleRegistry registry)
    {
        registry.Game(Entry);
        registry.ScreenSet(ScreenSet, BuildScreenSet);
        registry.Screen<JumpOverPanel>(JumpOverPanel.TemplatePath, JumpOverTemplate.Build);
        JumpModels.Register(registry);
    }

    private static void BuildScreenSet()
    {
        var world = new Node("World3D");
        // Lifecycle calls wait until this block ends, because components are added first and
        // filled in afterwards; JumpPage.OnEnable, for one, already needs its Manager to hook
        // GameOver.
        using (world.World.DeferLifecycle())
        {
            var physics = world.AddComponent<PhysicsWorld>();
            JumpModels.Load(JumpModels.GroundPath).SetParent(world);
            var boxes = world.AddChild("Boxes");
            var first = JumpModels.Box("Box");
            first.GetComponent<MeshRenderer>()!.Material = JumpModels.LoadMaterial(JumpModels.FirstBoxMaterial);
            first.AddComponent<BoxCollider>();
            first.SetParent(boxes);
            first.LocalPosition = FirstBoxAt;

            var player = JumpModels.Load(JumpModels.PlayerPath);
            player.SetParent(world);
            // Half a unit above the first box's centre: (0, 0.5, 0) gives (0, 1, 0). This must
            // precede AddCamera, which frames the player from its position.
            player.LocalPosition = FirstBoxAt + new Vector3(0, 0.5f, 0);
            AddCamera(world, player.Position);
            world.AddChild("Light").AddComponent<DirectionalLight>().Shine(Sunlight);

            var manager = player.AddComponent<JumpManager>();
            manager.Player = player;
            manager.Head = player.Find("Head")!;
            manager.Body = player.Find("Body")!;
            manager.CurStage = first;
            manager.BoxParent = boxes;
            manager.Physics = physics;
            manager.material = JumpModels.LoadMaterial(JumpModels.BoxMaterial);
            // Comes last as the touch area and the page both take this manager.
            JumpScreenTemplate.Build(manager);
        }
    }

    private static void AddCamera(Node world, Vector3 player)
    {
        var node = world.AddChild("Main Camera");
        node.LocalPosition = player + CameraOffset;
        var camera = node.AddComponent<PerspectiveCamera>();
        camera.FieldOfView = 38;
        // Aim only after placing the camera, since the view direction depends on both points: for
        // a player at (0, 1, 0) it stands at (-4.2, 7.8, 6.2) and looks at (1.3, 1, 0).
        camera.LookAt(player + LookAhead);
    }
}
