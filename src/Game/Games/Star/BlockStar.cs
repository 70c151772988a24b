using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>One star on the board: its picture, its cell, its moves and its markers.</summary>
public sealed class BlockStar : BoundBehaviour, IStarPiece, IPointerClickHandler
{
    public const float MOVE_SPEED = 2000;
    private const float Bounce = 20, BounceTime = 0.1f;

    private StarColor _color;
    public StarColor color
    {
        get => _color;
        set
        {
            _color = value;
            Picture.Sprite = ResourceManager.LoadSprite(ModuleDefs.PopStar, StarLook.SpriteOf(value));
            Node.Name = $"{value}{GridX}_{GridY}";
        }
    }

    public int GridX { get; set; }
    public int GridY { get; set; }
    public Vector3 EndPos;
    public bool isMove;

    [ComponentPath("Select")] public Node selectNode = null!;
    [ComponentPath("Delete")] public Node deleteNode = null!;

    public Image Picture => Node.GetComponent<Image>()!;


    public void InitColor(StarColor value) => color = value;

    public void InitPos(int row, int col)
    {
        GridX = row;
        GridY = col;
        Node.Name = $"{color}{row}_{col}";
    }

    public void InitEndPos(Vector3 pos) => EndPos = pos;

    /// <summary>
    /// Moves the star to <see cref="EndPos"/>: down first (with a small bounce unless it is the deal),
    /// then left. <paramref name="action"/> runs at the end of the deal's fall, or after each part of a
    /// closing move when <paramref name="isDown"/>, or after a move only to the left otherwise.
    /// </summary>
    public void UpdatePosition(bool isStart, bool isDown, Action? action)
    {
        var at = Node.LocalPosition;
        if (EndPos.Y > at.Y || EndPos.X > at.X)
        {
            // Placed at once; the move still counts as done, so a pass waiting for it goes on.
            Node.LocalPosition = EndPos;
            action?.Invoke();
            return;
        }
        if (EndPos.Y != at.Y)
        {
            isMove = true;
            var fall = DOTween.Sequence().SetId(StarManager.AllTween).SetTarget(Node)
                .Append(Node.DOLocalMoveY(EndPos.Y, (at.Y - EndPos.Y) / MOVE_SPEED));
            if (isStart)
            {
                fall.AppendCallback(() => { isMove = false; action?.Invoke(); });
                return;
            }
            fall.Append(Node.DOLocalMoveY(EndPos.Y + Bounce, BounceTime))
                .Append(Node.DOLocalMoveY(EndPos.Y, BounceTime))
                .AppendCallback(() =>
                {
                    if (isDown) action?.Invoke();
                    if (EndPos.X != Node.LocalPosition.X) MoveLeft(() => { if (isDown) action?.Invoke(); });
                    else isMove = false;
                });
            return;
        }
        if (EndPos.X != at.X) MoveLeft(() => { if (!isStart && !isDown) action?.Invoke(); });
    }

    /// <summary>A straight move to the target in <paramref name="seconds"/>, as the shuffle moves.</summary>
    public void MoveTo(Vector3 target, float seconds, Action? done = null)
    {
        EndPos = target;
        isMove = true;
        DOTween.Sequence().SetId(StarManager.AllTween).SetTarget(Node)
            .Append(Node.DOLocalMove(target, seconds))
            .AppendCallback(() => { isMove = false; done?.Invoke(); });
    }

    private void MoveLeft(Action done)
    {
        isMove = true;
        DOTween.Sequence().SetId(StarManager.AllTween).SetTarget(Node)
            .Append(Node.DOLocalMoveX(EndPos.X, MathF.Abs(Node.LocalPosition.X - EndPos.X) / MOVE_SPEED))
            .AppendCallback(() => { isMove = false; done(); });
    }

    public void setSelectActive(bool show) => selectNode.SetActive(show);

    public void showDelete() => deleteNode.SetActive(true);

    /// <summary>The hint's pulse, until a tap or a prop stops it.</summary>
    public void playScale() =>
        Node.DOScale(0.8f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetId(StarManager.ScaleTween);

    public void stopScale()
    {
        Node.DOKill();
        Node.LocalScale = Vector3.One;
    }

    public bool GetMove() => isMove;

    public void OnPointerClick(PointerEventData eventData) => OnTouchEnd();

    public void OnTouchEnd()
    {
        var board = StarManager.Inst;
        if (board is null || isMove || board.AnyStarMoving()) return;
        board.OnTouchStar(GridX, GridY);
    }
}
