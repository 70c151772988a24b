using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Core;

/// <summary>
/// The one protocol every game's saved game follows, from launch to end. The hub launches a game
/// (resuming or not); the game's screen opens the session, takes the saved record to resume from or
/// begins a new game, tells the session how to take a record of the game as it stands, and ends it.
/// The session saves whenever the game asks and when the screen set or the program closes, never
/// during a guide, and deletes the save at every new game and at the end, after the results.
/// </summary>
public sealed class GameSession
{
    private enum Phase { Idle, Playing, Ended }

    /// <summary>Class-wide state, kept by the current host.</summary>
    private sealed class State
    {
        public bool LoadGameData;
        public GameEntry? Launched;
        public GameSession? Current;
    }

    private readonly GameHost _host;
    private bool _resume;
    private Phase _phase = Phase.Idle;

    private GameSession(GameHost host, GameEntry entry, bool resume)
    {
        _host = host;
        Entry = entry;
        _resume = resume;
        host.Closing += Close;
        host.Scenes.Leaving += OnLeaving;
    }

    private static State Shared => GameHost.Current.Global<State>();

    public GameEntry Entry { get; }

    /// <summary>The session of the game being played, if any.</summary>
    public static GameSession? Current => Shared.Current;

    /// <summary>True when the next game screen resumes from its saved record; the session that opens consumes it.</summary>
    internal static bool LoadGameData
    {
        get => Shared.LoadGameData;
        set
        {
            Shared.LoadGameData = value;
            Shared.Launched = null;
        }
    }

    /// <summary>How to take the record of the game as it stands; null from it: nothing to keep right now.</summary>
    public Func<object?>? Snapshot { get; set; }

    /// <summary>While true (a first-play guide) nothing is written.</summary>
    public bool Guide { get; set; }

    /// <summary>A game is under way: it is saved when asked and when the screen set or program closes.</summary>
    public bool InProgress => _phase == Phase.Playing;

    /// <summary>
    /// Loads the game's screen set, to resume its saved game or to start anew; starting anew deletes
    /// the saved game first, so it can never come back.
    /// </summary>
    public static void Launch(GameEntry entry, bool resume)
    {
        if (!resume) Delete(entry);
        Shared.LoadGameData = resume;
        Shared.Launched = entry;
        GameHost.Current.Scenes.Load(entry.ScreenSet);
    }

    /// <summary>
    /// The session of the game whose screen is starting: the one its launch asked for, or a new game
    /// when the screen set was entered otherwise. A screen opened again in the same screen set gets
    /// the session already running.
    /// </summary>
    public static GameSession Open(GameEntry entry)
    {
        var shared = Shared;
        if (shared.Current is { } running && running.Entry == entry) return running;
        shared.Current?.Close();
        bool resume = shared.LoadGameData && (shared.Launched is null || shared.Launched == entry);
        shared.LoadGameData = false;
        shared.Launched = null;
        return shared.Current = new GameSession(GameHost.Current, entry, resume);
    }

    /// <summary>
    /// True when the game has a saved game that can be resumed. One that cannot (unreadable, holding
    /// values the game never makes, or no file at all under its name) is set aside with its line, so
    /// it is offered no more.
    /// </summary>
    public static bool CanResume(GameEntry entry) => entry.SavedGame is not null && ReadValid(entry) is not null;

    /// <summary>
    /// The saved record to resume from, once, when the launch asked to resume and the record can be
    /// resumed; the game is then under way. Null otherwise: the game begins a new one.
    /// </summary>
    public T? TakeSaved<T>() where T : class
    {
        if (!_resume) return null;
        _resume = false;
        if (ReadValid(Entry) is not T record) return null;
        _phase = Phase.Playing;
        return record;
    }

    /// <summary>A new game starts on this screen: the old saved game goes now, before the first move.</summary>
    public void Begin()
    {
        Delete(Entry);
        _phase = Phase.Playing;
    }

    /// <summary>The game goes on after its end (a revive, an undo): it is saved again from now.</summary>
    public void Continue() => _phase = Phase.Playing;

    /// <summary>Writes the game as it stands, when one is under way and no guide is running.</summary>
    public void Save()
    {
        if (_phase != Phase.Playing || Guide || Snapshot?.Invoke() is not { } record) return;
        if (Entry.SavedGame?.Problem(record) is { } problem)
        {
            // What could not be resumed is not kept: the game has nothing worth continuing now.
            LogDebug.Log($"Saved game {FileName(Entry)} not written ({problem}); deleted it.");
            Delete(Entry);
            return;
        }
        GameDataManager.SaveData(Entry.Id, record);
    }

    /// <summary>The game is over: its results are stored first, then its saved game goes, so no moment in between loses either.</summary>
    public void End(Action? storeResults = null)
    {
        storeResults?.Invoke();
        Delete(Entry);
        _phase = Phase.Ended;
    }

    /// <summary>The screen set or the program closes: a game under way is kept.</summary>
    public void Close()
    {
        Save();
        _host.Closing -= Close;
        _host.Scenes.Leaving -= OnLeaving;
        var shared = _host.Global<State>();
        if (shared.Current == this) shared.Current = null;
    }

    private void OnLeaving(string screenSet) => Close();

    private static object? ReadValid(GameEntry entry)
    {
        if (entry.SavedGame is not { } saved) return null;
        if (GameDataManager.GetData(entry.Id, saved.RecordType) is not { } record) return null;
        if (saved.Problem(record) is not { } problem) return record;
        GameDataManager.SetAside(entry.Id, $"cannot be resumed ({problem})");
        return null;
    }

    private static void Delete(GameEntry entry)
    {
        if (entry.SavedGame is not null) GameDataManager.DeleteData(entry.Id);
    }

    private static string FileName(GameEntry entry) => GameDataManager.GetGameDataPath(entry.Id);
}
