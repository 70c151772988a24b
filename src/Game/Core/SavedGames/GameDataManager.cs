using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Storage;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Game.Core;

/// <summary>
/// The saved game of each game: one file "&lt;name&gt;.gd" in the profile folder holding one record.
/// Games reach it through their <see cref="GameSession"/>; the members by <see cref="GameType"/>
/// are the same operations for the games of the shared types.
/// </summary>
public static class GameDataManager
{
    /// <summary>Far above any real saved game; a bigger file is not one of ours.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private const string FileExtension = ".gd";

    private sealed class State
    {
        public bool UnfinishedFilesSwept;
    }

    /// <summary>True when the next game screen resumes from its saved record; the game's session sets it back to false.</summary>
    public static bool LoadGameData
    {
        get => GameSession.LoadGameData;
        set => GameSession.LoadGameData = value;
    }

    public static void SetLoad(bool isLoad) => LoadGameData = isLoad;

    public static bool isLoadData() => LoadGameData;

    /// <summary>The file of a game, relative to <see cref="GetRealPath"/>.</summary>
    public static string GetGameDataPath(GameType gameType) => GetGameDataPath(gameType.ToString());

    internal static string GetGameDataPath(string game) => game + FileExtension;

    /// <summary>The folder of the saved games.</summary>
    public static string GetRealPath() => GameHost.Current.ProfileDirectory;

    public static void SaveData(GameType gameType, object ObjectData) => SaveData(gameType.ToString(), ObjectData);

    public static T? GetData<T>(GameType gameType) where T : class => (T?)GetData(gameType.ToString(), typeof(T));

    public static bool ExistData(GameType gameType) => ExistData(gameType.ToString());

    public static void DeleteData(GameType gameType) => DeleteData(gameType.ToString());

    /// <summary>Replaces the game's saved record; if that fails, the previous one stays as it was.</summary>
    internal static void SaveData(string game, object record)
    {
        string path = PathOf(game);
        // a folder or a link under the save's name would take every write; it goes aside first
        if (IsNotAFile(path)) SetAside(game, CannotBeRead("it is not a file"));
        try
        {
            DurableFile.Replace(path, stream => NrbfWriter.Write(stream, record));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string kept = DurableFile.KindAt(path) == DurableFile.EntryKind.File ? "the previous one is kept" : "nothing is kept";
            LogError($"Saved game {GetGameDataPath(game)} could not be written ({e.Message}); {kept}.");
            StorageNotice.Tell();
        }
    }

    /// <summary>
    /// The game's saved record, or null when there is none. Whatever cannot be read as a
    /// <paramref name="recordType"/> (damaged bytes, a folder, a link, a pipe or a device under the
    /// file's name, a read that fails) is renamed aside (kept for a look later) and counts as none,
    /// so the hub stops offering to continue it.
    /// </summary>
    internal static object? GetData(string game, Type recordType)
    {
        string path = PathOf(game);
        try
        {
            if (IsNotAFile(path)) throw new InvalidDataException("it is not a file");
            byte[]? payload = ProfileFileReader.ReadAll(path, MaxFileBytes);
            return payload is null ? null : NrbfRecordReader.Read(new MemoryStream(payload), recordType);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            SetAside(game, CannotBeRead(e.Message));
        }
        return null;
    }

    /// <summary>True when a file (not a folder or a link) stands under the game's saved-game name.</summary>
    internal static bool ExistData(string game) => DurableFile.KindAt(PathOf(game)) == DurableFile.EntryKind.File;

    internal static void DeleteData(string game)
    {
        string path = PathOf(game);
        try
        {
            if (DurableFile.KindAt(path) == DurableFile.EntryKind.File) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogError($"Saved game {GetGameDataPath(game)} could not be deleted ({e.Message}).");
        }
    }

    /// <summary>
    /// Renames what stands under the game's saved-game name aside, with the line that says why
    /// (<paramref name="why"/>: "cannot be read (…)", "cannot be resumed (…)").
    /// </summary>
    internal static void SetAside(string game, string why)
    {
        string path = PathOf(game);
        try
        {
            string aside = DurableFile.SetAside(path, GameHost.Current.Clock.Now);
            LogError($"Saved game {GetGameDataPath(game)} {why}; kept it as {Path.GetFileName(aside)} and started without it.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogError($"Saved game {GetGameDataPath(game)} {why} and could not be moved aside ({e.Message}).");
        }
    }

    private static string CannotBeRead(string problem) => $"cannot be read ({problem})";

    /// <summary>A folder or a link under the save's name: never read, written through or deleted.</summary>
    private static bool IsNotAFile(string path) => DurableFile.KindAt(path) is DurableFile.EntryKind.Folder or DurableFile.EntryKind.Link;

    private static string PathOf(string game)
    {
        var state = GameHost.Current.Global<State>();
        if (!state.UnfinishedFilesSwept)
        {
            state.UnfinishedFilesSwept = true;
            DurableFile.DeleteUnfinished(GetRealPath(), "*" + FileExtension);
        }
        return Path.Join(GetRealPath(), GetGameDataPath(game));
    }

    private static void LogError(string text) => LogDebug.LogError(text);
}
