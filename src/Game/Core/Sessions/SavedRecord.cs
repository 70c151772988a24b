namespace PuzzlePocket.Game.Core;

/// <summary>
/// The record a game keeps for a game in progress, and how to tell one that can be resumed: every
/// value in the range the game itself can make, and a board that can still be played.
/// </summary>
public abstract class SavedRecord
{
    public abstract Type RecordType { get; }

    /// <summary>What makes <paramref name="record"/> unplayable, in a few words; null when it can be resumed.</summary>
    public abstract string? Problem(object record);

    /// <summary>A record of <typeparamref name="T"/> judged by <paramref name="problem"/>.</summary>
    public static SavedRecord Of<T>(Func<T, string?> problem) where T : class => new Typed<T>(problem);

    private sealed class Typed<T>(Func<T, string?> problem) : SavedRecord where T : class
    {
        public override Type RecordType => typeof(T);

        public override string? Problem(object record) =>
            record is T typed ? problem(typed) : $"a {record.GetType().Name} where a {typeof(T).Name} belongs";
    }
}

/// <summary>The wording of what a saved record holds that no game makes, shared by every game's check.</summary>
public static class RecordProblem
{
    /// <summary>"{name} {value} is outside {min} to {max}" when it is; else null.</summary>
    public static string? OutOfRange(string name, long value, long min, long max) =>
        value < min || value > max ? $"{name} {value} is outside {min} to {max}" : null;

    /// <summary>The same for a real number, which also must be finite.</summary>
    public static string? OutOfRange(string name, float value, float min, float max) =>
        !float.IsFinite(value) || value < min || value > max ? $"{name} {value} is outside {min} to {max}" : null;

    /// <summary>The first problem of several checks, or null when there is none.</summary>
    public static string? First(params IEnumerable<string?> problems) => problems.FirstOrDefault(p => p is not null);
}
