/*
 * Runs the leaderboard and the preference store against one damaged database file in a temporary
 * folder. The order of calls is the point: the leaderboard is created first, the preference store
 * then sets the bad file aside and starts a new one, and only after that is a score posted.
 */
using PuzzlePocket.Desktop.Platform;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Storage;

namespace PuzzlePocket.Desktop.Tests.Platform;

public sealed class LeaderboardStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pp-leaderboard-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_leaderboard_made_before_the_preferences_opened_a_damaged_database_keeps_its_scores_in_the_renewed_one()
    {
        var path = Path.Combine(_folder, SqlitePreferenceStore.FileName);
        File.WriteAllText(path, "this is not a database");
        var log = new Log();

        // the platform is installed while the preference store is still opening the database
        using var leaderboard = LeaderboardStore.InFolder(_folder, log);
        // Opening the preferences renews the database, and the write plus the dispose finish that
        // before the leaderboard posts.
        using (var preferences = SqlitePreferenceStore.InFolder(_folder, log)) preferences.SetInt("GameCoin", 5);
        leaderboard.Post("Tetris", 1200, new DateTime(2026, 12, 23, 10, 0, 0));

        Assert.Equal([1200], leaderboard.Top("Tetris").Select(e => e.Score));
        Assert.Single(Directory.GetFiles(_folder, "*.corrupt"));
        // A failure inside the leaderboard would show up only in the log, so lines with its two
        // openings are ruled out.
        Assert.DoesNotContain(log.Lines, l => l.Text.StartsWith("The leaderboard", StringComparison.Ordinal) || l.Text.StartsWith("The score", StringComparison.Ordinal));
    }
}
