using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>Taps and keys, slides with their notes, the end check and the first-play guide.</summary>
public sealed partial class KlotskiManager : IKeyHandler
{
    public int GuideStep;
    private GuidePanelCtrl? _guidePanel;

    public static IReadOnlyList<int> GuideTouchList => KlotskiGuideBoard.GuideTouchList;

    private static readonly Dictionary<string, MoveDirection> KeyDirections = new()
    {
        ["Left"] = MoveDirection.Left, ["A"] = MoveDirection.Left,
        ["Right"] = MoveDirection.Right, ["D"] = MoveDirection.Right,
        ["Up"] = MoveDirection.Up, ["W"] = MoveDirection.Up,
        ["Down"] = MoveDirection.Down, ["S"] = MoveDirection.Down,
    };

    /// <summary>A press on the tile at (Row, Col): during the guide only the tile of the step answers.</summary>
    public void TouchBlock(int Row, int Col)
    {
        if (BlockGrid[Row, Col] is not { } tile || !Responds(tile)) return;
        if (Board.Tap(Row, Col) is { } slide) MoveBlock(slide.Direction, Row, Col);
    }

    private bool Responds(KlotskiBlock tile) =>
        IsGuideDone ? gameState == GameState.Playing : GuideStep >= 1 && tile.Point == GuideTouchList[GuideStep - 1];

    /// <summary>Slides the tile at (row, col) and every tile between it and the hole one cell towards the hole.</summary>
    public void MoveBlock(MoveDirection md, int row, int col)
    {
        if (gameState is GameState.Start or GameState.End or GameState.WaitingForMoveToEnd) return;
        gameState = GameState.WaitingForMoveToEnd;
        if (Board.Move(md, row, col) is not { } slide)
        {
            gameState = GameState.Playing;
            return;
        }
        for (int i = 0; i < slide.NoteCount; i++) PlayRandSound();
        Board.Apply(slide);
        int tap = ++_tap;
        _slidesRunning = slide.Count;
        var (dx, dy) = SlidingBoard.StepOf(md);
        for (int i = 0; i < slide.Count; i++)
        {
            var (x, y) = slide.From(i);
            var tile = BlockGrid[x, y]!;
            BlockGrid[x, y] = null;
            BlockGrid[x + dx, y + dy] = tile;
            tile.MoveBlock(md).OnComplete(() => SlideEnded(tap));
        }
    }

    /// <summary>A released press lets the board take the next tap.</summary>
    public void EndTouch()
    {
        if (gameState == GameState.WaitingForMoveToEnd) gameState = GameState.Playing;
    }

    public void PlayRandSound() => SoundManager.Inst.PlaySound(ModuleDefs.Compound, _notes.Next(Host.Random));

    /// <summary>
    /// After a tap's slides: the guide moves on and the game is saved. A solved board ends the game:
    /// its results are stored before its saved game goes, and the success panel shows them later.
    /// </summary>
    public void checkOver()
    {
        if (!IsGuideDone) checkGuide();
        if (!Board.IsSolved())
        {
            SaveData();
            return;
        }
        if (gameState == GameState.End) return;
        gameState = GameState.End;
        SlidingSolve solve = default;
        _session.End(() => solve = SlidingResults.Store(MapSize, TotalTime, isGuideGame));
        SetGuide();
        ShowEffect(KlotskiEffects.Success, () => KlotskiSuccessPanel.Show(Root, this, solve));
    }

    public void OnKeyDown(KeyEventData eventData)
    {
        if (eventData.Key == PopupKeys.Escape)
        {
            OnOpenSetClick();
            eventData.Handled = true;
        }
        else if (KeyDirections.TryGetValue(eventData.Key, out var md))
        {
            if (Board.TileBesideHole(md) is { } cell)
            {
                TouchBlock(cell.X, cell.Y);
                EndTouch();
            }
            eventData.Handled = true;
        }
    }

    /// <summary>The fixed first-play board, with the first step shown.</summary>
    public void GuideGame()
    {
        isGuideGame = true;
        CreateGuideMap();
        checkGuide();
        StartButton.Node.SetActive(false);
        gameState = GameState.Playing;
    }

    /// <summary>The board is the guide's: nothing of it is saved, and its time is no record.</summary>
    public bool isGuideGame
    {
        get => _session.Guide;
        private set => _session.Guide = value;
    }

    public void SetGuide() => isGuideGame = false;

    /// <summary>Shows the next guide step over its tile, or marks the guide done after the last.</summary>
    public void checkGuide()
    {
        _guidePanel?.Node.Destroy();
        _guidePanel = null;
        if (IsGuideDone) return;
        if (GuideStep > KlotskiGuideBoard.StepCount - 1)
        {
            Cookie.SetString(CookieDefs.KlotskiGuide, "1");
            return;
        }
        _guidePanel = GuidePanelCtrl.Show(Root, GuideStepOverTile(GuideStep));
        GuideStep++;
    }

    /// <summary>The step's text from the guide table, its highlight and finger on the tile to tap as this board lays it out.</summary>
    private GuideConfigInfo GuideStepOverTile(int step)
    {
        var info = JsonManager.GetGuideInfo(GameType.Klotski, step);
        var tile = BlockGrid.Cast<KlotskiBlock?>().First(t => t?.Point == GuideTouchList[step])!;
        var centre = Root.InverseTransformPoint(MapRoot.TransformPoint(new System.Numerics.Vector3(GetMapPos(tile.Row, tile.Col), 0)));
        info.RectPos = centre;
        info.Width = info.Height = mapInfo.Size + 12;
        info.FingerPos = centre + new System.Numerics.Vector3(mapInfo.Size * 0.15f, -mapInfo.Size * 0.2f, 0);
        return info;
    }

    private void SlideEnded(int tap)
    {
        if (tap != _tap || --_slidesRunning > 0) return;
        EndTouch();
        checkOver();
    }
}
