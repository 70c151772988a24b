using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Storage;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Game.Core;

/// <summary>
/// The saved game of each game: one file "&lt;GameType&gt;.gd" in the profile folder holding one
/// record, and the one-shot flag by which the hub tells the next game screen to resume.
/// </summary>
public static class GameDataManager
{
    /// <summary>Far above any real saved game; a bigger file is not one of ours.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private const string FileExtension = ".gd";

    /// <summary>Class-wide state, kept by the current host.</summary>
    private sealed class State
    {
        public bool LoadGameData;
        public bool UnfinishedFilesSwept;
    }

    private static State Current => GameHost.Current.Global<State>();

    /// <summary>True when the next game screen resumes from its saved record; that screen sets it back to false.</summary>
    public static bool LoadGameData
    {
        get => Current.LoadGameData;
        set => Current.LoadGameData = value;
    }

    public static void SetLoad(bool isLoad) => LoadGameData = isLoad;

    public static bool isLoadData() => LoadGameData;

    /// <summary>The file of a game, relative to <see cref="GetRealPath"/>.</summary>
    public static string GetGameDataPath(GameType gameType) => gameType + FileExtension;

    /// <summary>The folder of the saved games.</summary>
    public static string GetRealPath() => GameHost.Current.ProfileDirectory;

    /// <summary>Replaces the game's saved record; if that fails, the previous one stays as it was.</summary>
    public static void SaveData(GameType gameType, object ObjectData)
    {
        string path = PathOf(gameType);
        try
        {
            DurableFile.Replace(path, stream => NrbfWriter.Write(stream, ObjectData));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogError($"Saved game {GetGameDataPath(gameType)} could not be written ({e.Message}); the previous one is kept.");
            StorageNotice.Tell();
        }
    }

    /// <summary>
    /// The game's saved record, or null when there is none. Whatever cannot be read as a
    /// <typeparamref name="T"/> (damaged bytes, a pipe or a device under the file's name, a read
    /// that fails) is renamed aside (kept for a look later) and counts as none, so the hub stops
    /// offering to continue it.
    /// </summary>
    public static T? GetData<T>(GameType gameType) where T : class
    {
        string path = PathOf(gameType);
        try
        {
            byte[]? payload = ProfileFileReader.ReadAll(path, MaxFileBytes);
            return payload is null ? null : NrbfRecordReader.Read<T>(new MemoryStream(payload));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            SetAside(gameType, path, e.Message);
        }
        return null;
    }

    public static bool ExistData(GameType gameType) => File.Exists(PathOf(gameType));

    public static void DeleteData(GameType gameType)
    {
        string path = PathOf(gameType);
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogError($"Saved game {GetGameDataPath(gameType)} could not be deleted ({e.Message}).");
        }
    }

    private static string PathOf(GameType gameType)
    {
        var state = Current;
        if (!state.UnfinishedFilesSwept)
        {
            state.UnfinishedFilesSwept = true;
            DurableFile.DeleteUnfinished(GetRealPath(), "*" + FileExtension);
        }
        return Path.Join(GetRealPath(), GetGameDataPath(gameType));
    }

    private static void SetAside(GameType gameType, string path, string problem)
    {
        try
        {
            string aside = DurableFile.SetAside(path, GameHost.Current.Clock.Now);
            LogError($"Saved game {GetGameDataPath(gameType)} cannot be read ({problem}); kept it as {Path.GetFileName(aside)} and started without it.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogError($"Saved game {GetGameDataPath(gameType)} cannot be read ({problem}) and could not be moved aside ({e.Message}).");
        }
    }

    private static void LogError(string text) => LogDebug.LogError(text);
}
