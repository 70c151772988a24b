using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Star;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Modules;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Star;

/// <summary>The star crush screen opened as the hub opens it, fresh or from a saved game, with the player's taps in board terms.</summary>
public sealed class StarSession : IDisposable
{
    public const string Page = "UIRoot/StarPage";

    /// <summary>Seconds from a level's start to the last star landing: the intro, the last star's wait and its fall.</summary>
    public const float DealSeconds = 1.8f + 0.9f + 1f;

    public StarSession(StarGameData? saved = null, int coins = 0, int seed = 12345)
    {
        Host = new TestHost(seed: seed);
        EventManager.Inst.Init(new List<object>());
        Cookie.InitData();
        Cookie.SetString(CookieDefs.CurLanguage, "EN");
        Cookie.SetNumber(CookieDefs.GameCoin, coins);
        AdManager.OnMediationStarted();
        ModuleRegistry.Install(Host, new HubModule(), new StarModule());
        if (saved is not null)
        {
            GameDataManager.SaveData(GameType.PopStar, saved);
            GameDataManager.LoadGameData = true;
        }
        Host.Scenes.LoadNow(StarModule.ScreenSet);
        Host.Frames(2);
    }

    public TestHost Host { get; }
    public StarManager Board => StarManager.Inst!;
    public IEnumerable<string> Played => Host.FakeAudio.PlayedNames;

    /// <summary>A saved game at level 1 holding the board drawn as text, the top row first.</summary>
    public static StarGameData Saved(int score = 0, bool isFailed = false, int level = 1, params string[] rowsTopFirst)
    {
        var grid = StarBoards.Parse(rowsTopFirst);
        return new StarProgress { CurLevel = level, CurScore = score, CurTarget = StarProgress.GetTargetScore(level), isFailed = isFailed }
            .ToData(grid.Stars());
    }

    public void WaitForDeal() => Host.Advance(DealSeconds + 0.2f);

    public void TapStar(int row, int col) => Host.Tap(Host.Input.ScreenCenterOf(Board.StarGrid[row, col]!.Node));

    public void Tap(string pathUnderPage) => Host.Tap(Page + "/" + pathUnderPage);

    /// <summary>Taps a button of the pop-up of that name, wherever it was placed.</summary>
    public void TapIn(string popup, string button) => Host.Tap(Host.Input.ScreenCenterOf(Popup(popup)!.Find(button)!));

    /// <summary>Seconds from the end check to the pass check of a board with <paramref name="left"/> stars left.</summary>
    public static float BonusSeconds(int left) => left == 0 ? 1 : 3.2f + 0.2f * left;

    public bool Shows(string nameUnderPopups) =>
        Host.World.AllNodes().Any(n => n.Name == nameUnderPopups && n.ActiveInHierarchy && !n.IsDestroyed);

    public Node? Popup(string name) => Host.World.AllNodes().FirstOrDefault(n => n.Name == name && n.ActiveInHierarchy && !n.IsDestroyed);

    public string Text(string pathUnderPage) => Host.Get(Page + "/" + pathUnderPage).GetComponent<Text>()!.Content;

    public StarGameData? SavedGame => GameDataManager.GetData<StarGameData>(GameType.PopStar);

    public void Dispose() => Host.Dispose();
}
