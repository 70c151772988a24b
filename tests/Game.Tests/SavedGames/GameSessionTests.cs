/*
 * Runs the save, resume and restart rules against the registered games that keep a save, and then
 * feeds impossible records to the check that guards resuming. `GameSessionTests` acts as a player
 * across several runs of the program: `StartProgram` makes a host, `Kill` and `Quit` replace it,
 * and `_profile` is the one folder that lives through them. Tests go through `Play` and a
 * `GameSession`, then look at the files left in that folder. `ImpossibleRecordTests` opens no
 * screen: it saves a spoilt sample and asks `GameSession.CanResume`.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Merge2048;
using PuzzlePocket.Game.Games.Sliding;
using PuzzlePocket.Game.Games.Star;
using PuzzlePocket.Game.Modules;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.SavedGames;

/// <summary>
/// The saved-game protocol of every registered game that keeps one, played through its real screen:
/// a game registers and gets these tests. The record each test starts from is the game's own record
/// of a game it has just begun.
/// </summary>
public sealed class GameSessionTests : IDisposable
{
    /// <summary>
    /// The program now running. `Kill` replaces it, so nothing taken from an earlier host, such as
    /// a session, may be used after a restart.
    /// </summary>
    private TestHost _host;
    /// <summary>
    /// The first host's folder, kept for the whole test; saves are looked for here, whichever host
    /// is running.
    /// </summary>
    private readonly string _profile;

    public GameSessionTests()
    {
        _host = StartProgram();
        _profile = _host.ProfileDirectory;
    }

    public void Dispose()
    {
        // Gives the last host the shared folder before it goes, the reverse of what `Kill` does to
        // keep that folder.
        _host.ProfileDirectory = _profile;
        _host.Dispose();
    }

    public static TheoryData<string> GamesWithASave() => new(SavingGameIds());

    /// <summary>
    /// Asks a short-lived host of its own, because the runner needs the test data before a test
    /// object exists. `ToList` finishes the query before that host is disposed.
    /// </summary>
    private static List<string> SavingGameIds()
    {
        using var host = new TestHost();
        ModuleRegistry.Install(host, GameSetup.Modules);
        return ModuleCatalogue.Of(host).Games.Where(g => g.SavedGame is not null).Select(g => g.Id).ToList();
    }

    /// <summary>
    /// Looks the game up in the catalogue current at the time of the call, so it stays right after
    /// a restart.
    /// </summary>
    private static GameEntry Entry(string id) => ModuleCatalogue.Current.GameWithId(id)!;

    private TestHost StartProgram(string? profile = null)
    {
        var host = new TestHost();
        // Set before the modules are installed, so that everything after it works on the old
        // profile.
        if (profile is not null) host.ProfileDirectory = profile;
        ModuleRegistry.Install(host, GameSetup.Modules);
        GameSetup.PrepareDirectStart();
        // Only the profile folder is handed to a new host, not the old one's preferences, so the
        // guides are marked as learnt at every start.
        LearnEveryGuide();
        return host;
    }

    /// <summary>The games' first-play guides, as each game stores them once learnt.</summary>
    private static void LearnEveryGuide()
    {
        Cookie.SetInt(CookieDefs.CookieGuide, 3);
        Cookie.SetString(CookieDefs.KlotskiGuide, "1");
        Cookie.SetString(CookieDefs.NumberGuide, "1");
    }

    /// <summary>Ends this program without a word, as a kill does, and starts it again on the same profile.</summary>
    private void Kill()
    {
        // the old world goes with an empty folder of its own: the profile stays for the next start
        _host.ProfileDirectory = Directory.CreateTempSubdirectory("puzzlepocket-test-").FullName;
        _host.Dispose();
        _host = StartProgram(_profile);
    }

    private void Quit()
    {
        // The clean end is told to the program first; `Kill` then only swaps the host.
        _host.Close();
        Kill();
    }

    private GameSession Play(string id, bool resume)
    {
        GameSession.Launch(Entry(id), resume);
        // long enough for a game to deal its board
        _host.Advance(3);
        // Fails with the game's id when no session opened, rather than with a null error later in
        // the test.
        return GameSession.Current ?? throw new Xunit.Sdk.XunitException($"{id}'s screen opened no session.");
    }

    /// <summary>A game begun and saved as a move would save it; a game with nothing to keep before its first move is given one in play.</summary>
    private object SavedGameInPlay(string id)
    {
        var record = RecordInPlay(id, Play(id, resume: false));
        GameDataManager.SaveData(id, record);
        return record;
    }

    private static object RecordInPlay(string id, GameSession session)
    {
        var saved = Entry(id).SavedGame!;
        // Falls back to a sample in three cases: the session has no snapshot, the snapshot is
        // null, or the game's own check finds a problem in it, as it may before the first move.
        return session.Snapshot?.Invoke() is { } record && saved.Problem(record) is null ? record : SavedRecordSamples.InPlay(saved);
    }

    /// <summary>The old game is gone: what is saved, if anything, is the new one (a game may keep its new game at once).</summary>
    private void AssertNotKept(string id, object old)
    {
        // No file passes at once. Otherwise the two records are compared as JSON text, by content,
        // since the one read back is a different object.
        if (File.Exists(SavePath(id))) Assert.NotEqual(RecordJson.Of(old), RecordJson.Of(GameDataManager.GetData(id, Entry(id).SavedGame!.RecordType)));
    }

    private string SavePath(string id) => Path.Join(_profile, GameDataManager.GetGameDataPath(id));

    /// <summary>
    /// Lists folders and links as well as files, because `NotAFile` puts those in place of a save.
    /// </summary>
    private IEnumerable<string> SetAside(string id) => Directory.EnumerateFileSystemEntries(_profile, GameDataManager.GetGameDataPath(id) + ".bad-*");

    [Theory]
    [MemberData(nameof(GamesWithASave))]
    public void A_game_in_progress_survives_a_kill_and_a_quit_and_continues_as_it_was(string id)
    {
        var record = SavedGameInPlay(id);
        Kill();
        Assert.True(GameSession.CanResume(Entry(id)));
        var resumed = Play(id, resume: true);
        Assert.True(resumed.InProgress);
        // Taken before the quit, as the state the file must hold once the program has gone and
        // come back.
        var playing = resumed.Snapshot!()!;

        Quit();

        Assert.True(GameSession.CanResume(Entry(id)));
        RecordJson.AssertSame(playing, GameDataManager.GetData(id, Entry(id).SavedGame!.RecordType));
    }

    [Theory]
    [MemberData(nameof(GamesWithASave))]
    public void Starting_anew_leaves_no_old_game_before_the_first_move_and_at_every_restart(string id)
    {
        var old = SavedGameInPlay(id);

        var session = Play(id, resume: false);
        AssertNotKept(id, old);

        // Writes a save for the new game, so that the restart in the next line has something to
        // remove.
        GameDataManager.SaveData(id, RecordInPlay(id, session));
        session.Begin();
        Assert.False(File.Exists(SavePath(id)));
    }

    [Theory]
    [MemberData(nameof(GamesWithASave))]
    public void An_ended_game_leaves_no_save_and_a_guide_writes_none(string id)
    {
        var session = Play(id, resume: false);
        session.Save();
        session.End();
        Assert.False(File.Exists(SavePath(id)));

        // The same session begins again, now as a guide: neither an explicit save nor the save on
        // closing may leave a file.
        session.Begin();
        session.Guide = true;
        session.Save();
        _host.Close();
        Assert.False(File.Exists(SavePath(id)));
    }

    [Theory]
    [MemberData(nameof(GamesWithASave))]
    public void An_unreadable_save_is_set_aside_with_its_line_and_a_new_game_starts(string id)
    {
        File.WriteAllBytes(SavePath(id), [0, 1, 2, 3, 0xFF]);
        _host.ExpectError("cannot be read");

        Assert.False(GameSession.CanResume(Entry(id)));
        // Fails only if a game is in progress, a save exists and nothing was set aside. A new game
        // may write its own save at once, so a file alone proves nothing.
        Assert.False(Play(id, resume: true).InProgress && File.Exists(SavePath(id)) && !SetAside(id).Any());

        // Exactly one, although both `CanResume` and `Play` came across the bad save: the second
        // finds nothing left to move.
        Assert.Single(SetAside(id));
        Assert.True(_host.Logged($"Saved game {id}.gd cannot be read"));
    }

    /// <summary>
    /// Pairs each saving game with each of the three kinds, so a newly registered game gets these
    /// cases too.
    /// </summary>
    public static TheoryData<string, string> NotAFile()
    {
        var cases = new TheoryData<string, string>();
        foreach (var id in SavingGameIds())
            foreach (var kind in new[] { "folder", "dangling link", "link to a save" })
                cases.Add(id, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(NotAFile))]
    public void Anything_but_a_file_in_place_of_a_save_is_set_aside_and_never_offered(string id, string kind)
    {
        string path = SavePath(id);
        string target = Path.Join(_profile, "elsewhere.gd");
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "dangling link": File.CreateSymbolicLink(path, target); break;
            default:
                // Makes a good save, moves it away and leaves a link to it, so the record behind
                // the path could be read; it must be refused for being a link.
                GameDataManager.SaveData(id, SavedGameInPlay(id));
                File.Move(path, target);
                File.CreateSymbolicLink(path, target);
                break;
        }
        _host.ExpectError("cannot be read (it is not a file)");

        Assert.False(GameSession.CanResume(Entry(id)));
        Assert.Single(SetAside(id));
        // The link is moved, not what it points to: a linked save is still there afterwards, and a
        // dangling link has not brought its target into being.
        Assert.Equal(kind == "link to a save", File.Exists(target));

        // the next save writes a file of its own, with no line about a previous one
        GameDataManager.SaveData(id, RecordInPlay(id, Play(id, resume: false)));
        Assert.True(GameDataManager.ExistData(id));
        Assert.False(_host.Logged("could not be written"));
    }
}

/// <summary>Records that read well but hold what no game makes: each is set aside on its way to the hub, never offered.</summary>
public sealed class ImpossibleRecordTests : IDisposable
{
    private readonly TestHost _host = new();

    public ImpossibleRecordTests() => ModuleRegistry.Install(_host, GameSetup.Modules);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each case names a game's id, a sample record and one change to it. Several sit just past a
    /// limit: row 4 is the first below the 2048 board. Copying one sliding number over another also
    /// loses a number while the length stays right, whereas removing one shortens the list.
    /// </summary>
    private static readonly Dictionary<string, (string Game, string Sample, Action<object> Spoil)> Cases = new()
    {
        ["2048 tile 3"] = ("Compound", "2048, tiles", r => Tile(r).Num = 3),
        ["2048 tile 1"] = ("Compound", "2048, tiles", r => Tile(r).Num = 1),
        ["2048 tile 0"] = ("Compound", "2048, tiles", r => Tile(r).Num = 0),
        ["2048 tile -2"] = ("Compound", "2048, tiles", r => Tile(r).Num = -2),
        ["2048 tile 2^30"] = ("Compound", "2048, tiles", r => Tile(r).Num = 1 << 30),
        ["2048 tile off the board"] = ("Compound", "2048, tiles", r => Tile(r).Row = 4),
        ["2048 no tiles"] = ("Compound", "2048, tiles", r => ((CompoundGameData)r).CompoundData.Clear()),
        ["2048 score below 0"] = ("Compound", "2048, tiles", r => ((CompoundGameData)r).CurScore = -1),
        ["star level -1"] = ("PopStar", "Star, full board", r => ((StarGameData)r).CurLevel = -1),
        ["star score -2^31"] = ("PopStar", "Star, full board", r => ((StarGameData)r).CurScore = int.MinValue),
        ["sliding size 0"] = ("Klotski", "Sliding, 4 x 4", r => ((KlotskiGameData)r).MapSize = 0),
        ["sliding size 50"] = ("Klotski", "Sliding, 4 x 4", r => ((KlotskiGameData)r).MapSize = 50),
        ["sliding size 2^31-1"] = ("Klotski", "Sliding, 4 x 4", r => ((KlotskiGameData)r).MapSize = int.MaxValue),
        ["sliding number twice"] = ("Klotski", "Sliding, 4 x 4", r => ((KlotskiGameData)r).MapInfo[0] = ((KlotskiGameData)r).MapInfo[1]),
        ["sliding number missing"] = ("Klotski", "Sliding, 4 x 4", r => ((KlotskiGameData)r).MapInfo.RemoveAt(0)),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    private static NumberInfo Tile(object record) => ((CompoundGameData)record).CompoundData[0];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_record_holding_a_value_no_game_makes_is_set_aside_and_never_offered(string name)
    {
        var (game, sample, spoil) = Cases[name];
        var entry = ModuleCatalogue.Current.GameWithId(game)!;
        var record = SavedRecordSamples.Get(sample);
        // The sample must pass unspoilt, or the refusal below could come from the sample and not
        // from the change.
        Assert.Null(entry.SavedGame!.Problem(record));
        spoil(record);
        GameDataManager.SaveData(game, record);
        _host.ExpectError("cannot be resumed");

        // This call does the work: it reads the save, refuses it and renames it, which the
        // assertions below then find.
        Assert.False(GameSession.CanResume(entry));

        Assert.False(GameDataManager.ExistData(game));
        // The open bracket is part of the match: the reason given by the game's check follows it.
        Assert.True(_host.Logged($"Saved game {game}.gd cannot be resumed ("));
        Assert.Single(Directory.EnumerateFiles(_host.ProfileDirectory, game + ".gd.bad-*"));
    }
}
