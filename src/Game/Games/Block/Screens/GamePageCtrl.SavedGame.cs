using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Block;

// The game in progress, kept after every move and prop and taken up again when the hub resumes it.
public sealed partial class GamePageCtrl
{
    private bool _unsaved;

    private void MarkUnsaved() => _unsaved = true;

    private void MarkUnsaved<T>(T _) => _unsaved = true;

    private void MarkUnsaved<T1, T2>(T1 _, T2 __) => _unsaved = true;

    // Listeners run in the order they subscribed, and the tray deals and checks after the page has
    // heard a move, so the record is taken once the frame's events are over.
    protected override void LateUpdate()
    {
        if (!_unsaved) return;
        _unsaved = false;
        if (Board.IsEndNewGuide) BlockSavedGame.Save(Board, Score);
    }

    private void OnRestartGame()
    {
        _unsaved = false;
        BlockSavedGame.Delete();
        NewGame();
    }

    /// <summary>The saved game, when the hub asked for it to be taken up; the request is used up either way.</summary>
    private TetrisGameData? SavedGameToResume()
    {
        if (!GameDataManager.LoadGameData) return null;
        GameDataManager.LoadGameData = false;
        return Board.IsEndNewGuide && PlaceShapeItemCtrl.Tray is not null ? BlockSavedGame.Read() : null;
    }

    /// <summary>Lays the saved board and tray out over the game just dealt, and announces the level it had reached.</summary>
    private void Resume(TetrisGameData saved)
    {
        var tray = PlaceShapeItemCtrl.Tray!;
        Board.Restore(BlockSavedGame.BoardCells(saved));
        var shapes = BlockSavedGame.TrayShapes(saved).ToList();
        if (shapes.Count > 0) tray.RestoreShapes(shapes);
        int score = Math.Max(0, saved.CurScore);
        Board.GameScore = score;
        TxtScore.Content = score.ToString();
        Cookie.SetString(CookieDefs.CookieScore, TxtScore.Content);
        // A game that holds the best has had its record banner already.
        isNewRecord = score > 0 && score >= Cookie.GetNumber(CookieDefs.CookieHighestScore);
        // The saved level is already announced and its award paid.
        NowLevel = saved.CurLevel;
        LevelDisplay();
        var (level, target) = LevelRules.LevelOf(score);
        EventManager.Inst.DispatchEvent(EventDefs.EventUpdateLevel, level, (double)target);
        tray.CheckGameOver();
    }
}
