using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Block;

// The game in progress through its session: resumed when the launch asks for it, saved after every
// move and prop, replaced by every new game before its first move.
public sealed partial class GamePageCtrl
{
    private GameSession _session = null!;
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
        _session.Save();
    }

    /// <summary>The saved game when the launch resumes it (the guide never resumes one), else a new game.</summary>
    private void StartGame()
    {
        _session = GameSession.Open(BlockModule.Entry);
        _session.Snapshot = TakeRecord;
        var saved = Board.IsEndNewGuide && PlaceShapeItemCtrl.Tray is not null ? _session.TakeSaved<TetrisGameData>() : null;
        ResetPage();
        if (saved is not null) Resume(saved);
        else BeginGame();
    }

    private void OnRestartGame()
    {
        _unsaved = false;
        ResetPage();
        BeginGame();
    }

    private void BeginGame()
    {
        _session.Guide = !Board.IsEndNewGuide;
        _session.Begin();
        LevelDisplay();
        // The game's own free revive is one per game; a resumed game may have used it already.
        Cookie.DeleteKey(CookieDefs.CookieRevive);
    }

    // While lines are being cleared the board is between two moves: the last move's record stands.
    private TetrisGameData? TakeRecord() =>
        Board.Clearing ? null : BlockSavedGame.Take(Board, PlaceShapeItemCtrl.DicInitShape.Values, Score);

    /// <summary>Lays the saved board and tray out over the game just dealt, and announces the level it had reached.</summary>
    private void Resume(TetrisGameData saved)
    {
        _session.Guide = false;
        var tray = PlaceShapeItemCtrl.Tray!;
        Board.Restore(saved.MapData);
        tray.RestoreShapes(BlockSavedGame.TrayShapes(saved));
        Board.GameScore = saved.CurScore;
        TxtScore.Content = saved.CurScore.ToString();
        Cookie.SetString(CookieDefs.CookieScore, TxtScore.Content);
        // A game that holds the best has had its record banner already.
        isNewRecord = saved.CurScore > 0 && saved.CurScore >= Cookie.GetNumber(CookieDefs.CookieHighestScore);
        // The saved level is already announced and its award paid.
        NowLevel = saved.CurLevel;
        LevelDisplay();
        var (level, target) = LevelRules.LevelOf(saved.CurScore);
        EventManager.Inst.DispatchEvent(EventDefs.EventUpdateLevel, level, (double)target);
        tray.CheckGameOver();
    }
}
