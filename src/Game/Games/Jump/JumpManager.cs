using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.Physics;
using PuzzlePocket.Engine.Scene3D;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Jump.Rules;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Jump;

/// <summary>
/// The whole jump game, on the character: a press held and let go leaps forward as far as the press
/// was long; a flat landing on the next box places another one further on and the camera follows;
/// the ground, a side or an edge ends the game. It steps the screen's physics world every frame.
/// </summary>
public sealed class JumpManager : Behaviour, ICollisionHandler, IKeyHandler
{
    public const string BoxModel = "BuildOut/Jump/Fbx/Box";
    public const string GameOverLog = "游戏结束";
    public const string PressKey = "Space";
    /// <summary>The head's height above the feet, in the character's space, when standing.</summary>
    public const float HeadHeight = 1.5f;

    /// <summary>How low the body squats at most while a press is held, and how long that takes.</summary>
    private const float DeepestSquat = 0.6f, SquatSeconds = 1f;

    public Node Player = null!;
    public Node Head = null!;
    public Node Body = null!;
    public Node CurStage = null!;
    public Node BoxParent = null!;
    public PhysicsWorld Physics = null!;
    public Material? material;
    public Vector3 _direction = new(2, 0, 0);
    public float Factor = 2;
    public float MaxDistance = 5;
    public bool _enableInput = true;
    public float _startTime;

    private RigidBody _rigidbody = null!;
    private Vector3 _cameraRelativePosition;
    /// <summary>A press that began while input was on; only its release leaps.</summary>
    private bool _pressing;
    private bool _over;

    /// <summary>Raised once, when the game ends.</summary>
    public event Action? GameOver;

    public bool IsOver => _over;

    private static PerspectiveCamera Camera => PerspectiveCamera.Main ?? throw new InvalidOperationException("The jump screen has no camera.");

    protected override void Start()
    {
        _rigidbody = Player.GetComponent<RigidBody>()!;
        _rigidbody.CenterOfMass = Vector3.Zero;
        _cameraRelativePosition = Camera.Node.Position - Node.Position;
        SpawnStage();
    }

    protected override void Update()
    {
        if (_pressing) Squat(Math.Min(1, (Time.Elapsed - _startTime) / SquatSeconds));
        Physics.Simulate(Time.DeltaTime);
    }

    /// <summary>The pointer or Space went down.</summary>
    public void Press()
    {
        if (!_enableInput || _pressing) return;
        _pressing = true;
        _startTime = Time.Elapsed;
    }

    /// <summary>The pointer or Space came up: a press begun while input was on leaps.</summary>
    public void Release()
    {
        if (!_pressing) return;
        _pressing = false;
        OnJump(Time.Elapsed - _startTime);
        Head.DOLocalMoveY(HeadHeight, 0.2f);
        Body.DOScaleY(1f, 0.2f);
        _enableInput = false;
    }

    public void OnJump(float elapse) => _rigidbody.Velocity = Leap.Velocity(_direction, elapse, Factor);

    /// <summary>Squeezes the body down by <paramref name="depth"/> (0 to 1) and lowers the head with it.</summary>
    private void Squat(float depth)
    {
        float scale = 1 - (1 - DeepestSquat) * depth;
        Body.LocalScale = Body.LocalScale with { Y = scale };
        Head.LocalPosition = Head.LocalPosition with { Y = HeadHeight - (1 - scale) * JumpModels.BodyHeight };
    }

    public void SpawnStage()
    {
        string path = BoxModel + "0" + 33;
        LogDebug.Log(path);
        var template = GameHost.Current.Resources.Load<Template>(path);
        if (template is null)
        {
            LogDebug.LogError("JumpManager", "没有找到预制:" + path);
            return;
        }
        var stage = template.Instantiate();
        stage.AddComponent<BoxCollider>();
        stage.Position = Leap.NextStage(CurStage.Position, _direction);
        stage.SetParent(BoxParent, worldPositionStays: true);
        stage.LocalEulerAngles = new Vector3(0, -180, 0);
        if (stage.GetComponent<MeshRenderer>() is { } renderer) renderer.Material = material;
    }

    public void OnCollisionEnter(Collision collision)
    {
        LogDebug.Log(collision.Name);
        if (_over) return;
        var normals = collision.Contacts.Select(c => c.Normal).ToList();
        bool isBox = collision.Node == CurStage || collision.Node.Parent == BoxParent;
        switch (LandingRules.Classify(collision.Name, isBox, collision.Node == CurStage, normals))
        {
            case Landing.NextBox:
                CurStage = collision.Node;
                SpawnStage();
                MoveCamera();
                _enableInput = true;
                Util.PlaySound("put_on");
                break;
            case Landing.SameBox:
                _enableInput = true;
                break;
            default:
                OnGameOver();
                break;
        }
    }

    public void MoveCamera() => Camera.Node.DOMove(Node.Position + _cameraRelativePosition, 1f);

    public void OnGameOver()
    {
        LogDebug.Log(GameOverLog);
        _over = true;
        Util.PlaySound("lose");
        GameOver?.Invoke();
    }

    /// <summary>Space held is the press; Esc opens the way home.</summary>
    public void OnKeyDown(KeyEventData eventData)
    {
        if (eventData.Key == PressKey)
        {
            // a dialog on top keeps the press from the game beneath it, as its shade keeps the pointer
            if (!UIManager.Inst.OpenSet) Press();
        }
        else if (eventData.Key == PopupKeys.Escape) BackHome.Open(Util.GetRoot(), GameType.Jump);
        else return;
        eventData.Handled = true;
    }

    public void OnKeyUp(KeyEventData eventData)
    {
        if (eventData.Key != PressKey) return;
        Release();
        eventData.Handled = true;
    }
}
