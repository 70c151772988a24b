/*
 * Checks how long FramePacer waits before the next frame and how much time BeginFrame then
 * reports. The pacer gets its event wait as a delegate, so a test can record the time asked for or
 * really sleep it. Real clock time passes between the calls, hence the tolerances.
 */
using PuzzlePocket.Desktop.Window;

namespace PuzzlePocket.Desktop.Tests;

public class FramePacerTests
{
    private const double Slack = 0.02;

    /// <summary>
    /// Work that is far off or never due is capped at RestInterval, work due in 0.3 seconds sets
    /// the wait itself, and work due now still waits IdleInterval.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, FramePacer.RestInterval)]
    [InlineData(0.3, 0.3)]
    [InlineData(5.0, FramePacer.RestInterval)]
    [InlineData(0.0, FramePacer.IdleInterval)]
    public void At_rest_the_wait_for_an_event_lasts_until_the_games_next_work(double secondsUntilWork, double expected)
    {
        var asked = new List<TimeSpan>();
        var pacer = new FramePacer(asked.Add);
        pacer.BeginFrame();

        pacer.WaitForNextFrame(secondsUntilWork);

        Assert.InRange(Assert.Single(asked).TotalSeconds, expected - Slack, expected);
    }

    [Fact]
    public void After_input_frames_follow_at_the_full_rate_without_waiting_for_events()
    {
        var asked = new List<TimeSpan>();
        var pacer = new FramePacer(asked.Add);
        pacer.BeginFrame();
        pacer.NoteInput();

        var started = DateTime.UtcNow;
        pacer.WaitForNextFrame(double.PositiveInfinity);

        Assert.Empty(asked);
        Assert.False(pacer.AtRest);
        Assert.InRange((DateTime.UtcNow - started).TotalSeconds, 0, FramePacer.ActiveInterval + 0.05);
    }

    [Fact]
    public void A_rest_slept_as_planned_counts_in_full_and_a_stall_beyond_it_does_not()
    {
        var pacer = new FramePacer(Thread.Sleep);
        pacer.BeginFrame();
        pacer.WaitForNextFrame(0.3);
        Assert.InRange(pacer.BeginFrame(), 0.3 - Slack, 0.3 + FramePacer.MaxFrameSeconds);

        // Input ends the rest, so the 0.3 no longer sets the wait. The 500 ms sleep happens
        // outside the pacer and may add at most MaxFrameSeconds.
        pacer.NoteInput();
        pacer.WaitForNextFrame(0.3);
        Thread.Sleep(500);
        Assert.InRange(pacer.BeginFrame(), FramePacer.MaxFrameSeconds, FramePacer.ActiveInterval + FramePacer.MaxFrameSeconds + 0.001);
    }
}
