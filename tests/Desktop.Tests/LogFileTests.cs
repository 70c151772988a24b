/*
 * Checks that a LogFile whose stream fails on write lets neither the logging calls nor its own
 * Dispose throw, and that Log still keeps both lines in memory.
 */
using PuzzlePocket.Desktop.Hosting;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Tests;

public class LogFileTests
{
    [Fact]
    public void A_log_file_on_a_full_disk_never_stops_the_game_logging()
    {
        var log = new Log();
        // every write to /dev/full fails as on a full disk
        var full = new StreamWriter(new FileStream("/dev/full", FileMode.Open, FileAccess.Write)) { AutoFlush = true };
        var file = new LogFile(log, full, echoToStandardError: false);

        log.Error("Preferences could not be written.");
        log.Info("The game goes on.");
        // Disposed inside the test body, so an exception from closing the failing stream would
        // fail the test too.
        file.Dispose();

        Assert.Equal(["Preferences could not be written.", "The game goes on."], log.Lines.Select(l => l.Text));
    }
}
