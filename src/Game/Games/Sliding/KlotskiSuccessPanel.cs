/*
 * Shows the result of a solved board and records it. Show opens the template and calls Init, which
 * copies size and time from the manager, settles the best time through KlotskiTimes, then either
 * closes the guide or shows an ad, and last counts the success for the tasks. The buttons lead to
 * the ranking, the hub or a newly shuffled board.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>The solved board's panel: the size, the time, the best time with its record badge, and the way on.</summary>
public sealed class KlotskiSuccessPanel : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Compound/Prefabs/Klotski/SuccessPanel";
    /// <summary>
    /// Task numbers, not board sizes: JsonManager.GetTaskCondition turns each into the size that a
    /// board must have to count.
    /// </summary>
    private const int Klotski4Task = 13, Klotski6Task = 14, Klotski8Task = 15;

    [ComponentPath("Bg/Title/Text")] public Text ModeTxt = null!;
    [ComponentPath("Bg/Time/Value")] public Text TimeTxt = null!;
    [ComponentPath("Bg/Best/Value")] public Text BestTxt = null!;
    [ComponentPath("Bg/NewRecord")] public Node NewRecord = null!;
    [ComponentPath("Bg/BtnRank")] public Button RankButton = null!;
    [ComponentPath("Bg/BtnHome")] public Button HomeButton = null!;
    [ComponentPath("Bg/BtnRestart")] public Button RestartButton = null!;

    public static KlotskiSuccessPanel? Show(Node parent, KlotskiManager game)
    {
        var panel = TemplateManager.Inst.OpenOn(parent, TemplatePath)?.GetComponent<KlotskiSuccessPanel>();
        panel?.Init(game);
        return panel;
    }

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(RankButton, OnRankClick);
        UIEvents.AddButtonClickEvent(HomeButton, OnHomeClick);
        UIEvents.AddButtonClickEvent(RestartButton, OnRestartClick);
    }

    /// <summary>Shows how the board went, keeps the size's best time and counts the success.</summary>
    public void Init(KlotskiManager game)
    {
        int size = game.MapSize;
        SoundManager.Inst.PlaySound(ModuleDefs.Tetris, "firework", true);
        ModeTxt.Content = $"{size}x{size}";
        TimeTxt.Content = game.TimeTxt.Content;
        // Needs TimeTxt filled first, since a first success copies that text into the best time
        // row.
        ShowBest(size, game.TotalTime);
        if (game.isGuideGame)
        {
            game.SetGuide();
            // ShowBest may just have stored the guide board's time. Writing 0 makes ReadBest
            // report no best, so the next finished board of this size counts as a first success.
            KlotskiTimes.StoreBest(size, 0);
        }
        else AdManager.ShowInsert(GameType.Klotski);
        // Reads the stored guide flag, not isGuideGame, and does so after SetGuide has run.
        if (KlotskiManager.IsGuideDone) CountForTasks(size, game.TotalTime);
    }

    private void ShowBest(int size, float totalTime)
    {
        // Compares exact seconds although the texts show whole ones: with a best of 83.9, a time
        // of 83.4 is a new record though both read 01:23. An equal time changes nothing.
        var result = KlotskiTimes.Judge(KlotskiTimes.ReadBest(size), totalTime);
        if (result.IsFirst || result.IsNewRecord) KlotskiTimes.StoreBest(size, totalTime);
        NewRecord.SetActive(result.IsNewRecord);
        BestTxt.Content = result.IsFirst ? TimeTxt.Content : KlotskiTimes.GetTimeTxt(result.Best, false);
    }

    private static void CountForTasks(int size, float totalTime)
    {
        if (size == JsonManager.GetTaskCondition(Klotski8Task))
        {
            LogDebug.Log(KlotskiTimes.GetTimeTxt(totalTime, true));
            // The score is whole seconds times 1000, so 83.4 seconds posts 83000. The product is a
            // double and is capped before the cast, because a very long game would otherwise
            // exceed the int range.
            AdManager.PostScore(GameType.Klotski, (int)Math.Min(MathF.Floor(totalTime) * 1000d, int.MaxValue));
            Cookie.AddTodayKlotski8(1);
        }
        if (size == JsonManager.GetTaskCondition(Klotski4Task)) Cookie.AddTodayKlotski4(1);
        if (size == JsonManager.GetTaskCondition(Klotski6Task)) Cookie.AddTodayKlotski6(1);
    }

    public static void OnRankClick() => AdManager.ShowRank(GameType.Klotski);

    public static void OnHomeClick() => GameHost.Current.Scenes.Load(HomeManager.SceneName);

    public void OnRestartClick()
    {
        KlotskiManager.Inst.RestartClick();
        Node.Destroy();
    }

    /// <summary>
    /// Ends the sound Init started; the home button's handler does not stop it itself.
    /// </summary>
    protected override void OnDisable() => SoundManager.Inst.StopSound("firework");
}
