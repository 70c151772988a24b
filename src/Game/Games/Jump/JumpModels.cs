using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Physics;
using PuzzlePocket.Engine.Scene3D;
using PuzzlePocket.Game.Modules;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Jump;

/// <summary>
/// The jump game's models and materials, made from boxes and balls and registered by resource path:
/// the box the character lands on, the character, the ground, and the materials they wear.
/// </summary>
public static class JumpModels
{
    public const string BoxPath = JumpManager.BoxModel + "033";
    public const string PlayerPath = "BuildOut/Jump/Fbx/Player";
    public const string GroundPath = "BuildOut/Jump/Fbx/Ground";
    public const string BoxMaterial = "Box", FirstBoxMaterial = "BoxFirst", BodyMaterial = "Player", HeadMaterial = "Head", GroundMaterial = "Ground";

    /// <summary>The character is modelled this many times its shown size.</summary>
    public const float PlayerScale = 0.4f;
    /// <summary>The body's height in the character's space; the head sits above it.</summary>
    public const float BodyHeight = 1.1f;

    private static readonly Mesh BoxMesh = Mesh.Box(Vector3.One);
    private static readonly Mesh BodyMesh = Mesh.Box(new Vector3(0.8f, BodyHeight, 0.8f), new Vector3(0, BodyHeight / 2, 0));
    private static readonly Mesh HeadMesh = Mesh.Sphere(0.36f);
    // far wider than any leap, so every miss comes down on it
    private static readonly Mesh GroundMesh = Mesh.Box(new Vector3(2000, 1, 2000));

    public static void Register(ModuleRegistry registry)
    {
        registry.Template(BoxPath, () => Box("Box033"));
        registry.Template(PlayerPath, Player);
        registry.Template(GroundPath, Ground);
        var host = registry.Host;
        RegisterMaterial(host, BoxMaterial, Color.FromHex("#FF9A86"), "Box");
        RegisterMaterial(host, FirstBoxMaterial, Color.FromHex("#8FDCC8"), "Box");
        RegisterMaterial(host, BodyMaterial, Color.White, "Player");
        RegisterMaterial(host, HeadMaterial, Color.FromHex("#8C6BE0"), null);
        RegisterMaterial(host, GroundMaterial, Color.FromHex("#FBE6DA"), null);
    }

    private static void RegisterMaterial(GameHost host, string name, Color color, string? texture) =>
        host.Resources.Register(ResourcePath.Material(ModuleDefs.Jump, name),
            () => new Material(name) { Color = color, Texture = texture is null ? null : ResourceManager.LoadTexture(ModuleDefs.Jump, texture)?.Sprite });

    public static Material? LoadMaterial(string name) => ResourceManager.LoadMaterial(ModuleDefs.Jump, name);

    /// <summary>A new instance of the model at <paramref name="path"/>.</summary>
    public static Node Load(string path) =>
        GameHost.Current.Resources.Load<Template>(path)?.Instantiate() ?? throw new InvalidOperationException("No model " + path);

    /// <summary>A unit box, its origin at its middle; it has no collider until it is placed.</summary>
    public static Node Box(string name)
    {
        var box = new Node(name);
        box.AddComponent<MeshRenderer>().Mesh = BoxMesh;
        return box;
    }

    /// <summary>The character, its origin at its feet: a body and a head, on a ball that does the touching.</summary>
    private static Node Player()
    {
        var player = new Node("Player") { LocalScale = new Vector3(PlayerScale) };
        player.AddComponent<RigidBody>().Friction = 1f;
        var feet = player.AddComponent<SphereCollider>();
        feet.Radius = 0.5f;
        feet.Center = new Vector3(0, 0.5f, 0);
        var body = player.AddChild("Body");
        Show(body, BodyMesh, BodyMaterial, castsShadow: true, receivesShadows: false);
        var head = player.AddChild("Head");
        head.LocalPosition = new Vector3(0, JumpManager.HeadHeight, 0);
        Show(head, HeadMesh, HeadMaterial, castsShadow: false, receivesShadows: false);
        return player;
    }

    private static Node Ground()
    {
        var ground = new Node("Ground") { LocalPosition = new Vector3(0, -0.5f, 0) };
        Show(ground, GroundMesh, GroundMaterial, castsShadow: false, receivesShadows: true);
        ground.AddComponent<BoxCollider>();
        return ground;
    }

    // the character's parts take no shadows: the head's would darken the body
    private static void Show(Node node, Mesh mesh, string material, bool castsShadow, bool receivesShadows)
    {
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = LoadMaterial(material);
        renderer.CastsShadow = castsShadow;
        renderer.ReceivesShadows = receivesShadows;
    }
}
