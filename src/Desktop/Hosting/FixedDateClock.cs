using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Desktop.Hosting;

/// <summary>A clock on a chosen date: the time of day starts at <paramref name="startTimeOfDay"/> and runs on with <paramref name="elapsedSeconds"/>.</summary>
public sealed class FixedDateClock(DateOnly date, TimeSpan startTimeOfDay, Func<double> elapsedSeconds) : ILocalClock
{
    public DateTime Now => date.ToDateTime(TimeOnly.MinValue) + startTimeOfDay + TimeSpan.FromSeconds(elapsedSeconds());
}
