namespace PuzzlePocket.Game.Hub;

/// <summary>A task's place in the challenge list: its 0-based index and its state.</summary>
public sealed record TaskStateInfo(int id, int state);

/// <summary>Claimable first, then second reward open, then in progress, then finished; equal states by id.</summary>
public sealed class TaskComparer : IComparer<TaskStateInfo>
{
    public static readonly TaskComparer Instance = new();

    private static int Rank(int state) => state switch { 1 => 0, 2 => 1, 0 => 2, _ => 3 };

    public int Compare(TaskStateInfo? x, TaskStateInfo? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x is null) return -1;
        if (y is null) return 1;
        int byState = Rank(x.state).CompareTo(Rank(y.state));
        return byState != 0 ? byState : x.id.CompareTo(y.id);
    }
}
