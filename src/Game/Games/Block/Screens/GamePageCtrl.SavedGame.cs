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

    /// <summary>When the hub asked for it, lays the saved board and tray out again over the game just dealt.</summary>
    private void ResumeIfAsked()
    {
        if (!GameDataManager.LoadGameData) return;
        GameDataManager.LoadGameData = false;
        if (!Board.IsEndNewGuide || BlockSavedGame.Read() is not { } saved || PlaceShapeItemCtrl.Tray is not { } tray) return;
        Board.Restore(BlockSavedGame.BoardCells(saved));
        var shapes = BlockSavedGame.TrayShapes(saved).ToList();
        if (shapes.Count > 0) tray.RestoreShapes(shapes);
        ShowSavedScore(Math.Max(0, saved.CurScore), saved.CurLevel);
        tray.CheckGameOver();
    }

    private void ShowSavedScore(int score, int level)
    {
        // The level is already announced (and its award paid) in the saved game.
        NowLevel = level;
        Board.GameScore = score;
        TxtScore.Content = score.ToString();
        Cookie.SetString(CookieDefs.CookieScore, TxtScore.Content);
        // A game that holds the best has had its record banner already.
        isNewRecord = score > 0 && score >= Cookie.GetNumber(CookieDefs.CookieHighestScore);
        LevelDisplay();
    }
}
