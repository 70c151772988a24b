using System.Numerics;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Sliding;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Modules;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Sliding;

/// <summary>The sliding puzzle opened as the hub opens it, with the player's taps in board terms.</summary>
public sealed class SlidingSession : IDisposable
{
    public const string Page = "UIRoot/Klotski/";

    public SlidingSession(bool guideDone = true, Action? beforeStart = null, TestHost? host = null)
    {
        Host = host ?? new TestHost();
        EventManager.Inst.Init(new List<object>());
        Cookie.InitData();
        Cookie.SetString(CookieDefs.CurLanguage, "EN");
        AdManager.OnMediationStarted();
        if (guideDone) Cookie.SetString(CookieDefs.KlotskiGuide, "1");
        beforeStart?.Invoke();
        ModuleRegistry.Install(Host, new HubModule(), new KlotskiModule());
        Host.Scenes.LoadNow(KlotskiManager.SceneName);
        Host.Frames(2);
    }

    public TestHost Host { get; }

    public KlotskiManager Game => KlotskiManager.Inst;

    /// <summary>Names of the sounds started so far, in order.</summary>
    public IEnumerable<string> Played => Host.FakeAudio.PlayedNames;

    public int NotesPlayed => Played.Count(name => name.Contains('_'));

    public bool IsOpen(string panel) => Host.Find("UIRoot/" + panel) is { ActiveInHierarchy: true, IsDestroyed: false };

    public string TimeText => Host.Get(Page + "Time/TimeTxt").GetComponent<Engine.UI.Text>()!.Content;

    /// <summary>Puts a board in play as a restored game would, with the size panel closed.</summary>
    public void Deal(params int[] savedMap)
    {
        Host.Find("UIRoot/KlotskiSelectPanel")?.Destroy();
        Game.CreateContinueMap(SlidingBoard.FromSavedMap((int)Math.Sqrt(savedMap.Length), savedMap)!);
        Game.StartButton.Node.SetActive(false);
        Game.gameState = GameState.Playing;
        Host.Frames();
    }

    public Vector2 ScreenOf(int number) => Host.Input.ScreenCenterOf(Host.Get(Page + "Board/Map/" + number));

    /// <summary>Taps a tile and lets its slide finish.</summary>
    public void TapTile(int number)
    {
        Host.Tap(ScreenOf(number));
        Host.Advance(0.15f);
    }

    /// <summary>Where each tile now sits in reading order (-1 the hole), read from the tiles on screen.</summary>
    public List<int> TilesOnScreen()
    {
        int size = Game.MapSize;
        var map = Enumerable.Repeat(-1, size * size).ToList();
        foreach (var tile in Host.Get(Page + "Board/Map").Children.Where(c => !c.IsDestroyed))
        {
            var block = tile.GetComponent<KlotskiBlock>()!;
            Assert.Equal(new Vector3(Game.GetMapPos(block.Row, block.Col), 0), tile.LocalPosition);
            map[block.Col * size + block.Row] = block.Point;
        }
        return map;
    }

    public KlotskiGameData? Saved => GameDataManager.GetData<KlotskiGameData>(GameType.Klotski);

    public void Dispose() => Host.Dispose();
}
