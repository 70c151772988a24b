/*
 * Presents the result of a solved board once the success effect has run. KlotskiManager.checkOver
 * hands Show the stored solve; Show opens the template and passes the solve to Init, which fills
 * the texts and starts the firework sound. From there the buttons open the ranking, load the hub,
 * or restart on the same manager and close the panel.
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

    [ComponentPath("Bg/Title/Text")] public Text ModeTxt = null!;
    [ComponentPath("Bg/Time/Value")] public Text TimeTxt = null!;
    [ComponentPath("Bg/Best/Value")] public Text BestTxt = null!;
    [ComponentPath("Bg/NewRecord")] public Node NewRecord = null!;
    [ComponentPath("Bg/BtnRank")] public Button RankButton = null!;
    [ComponentPath("Bg/BtnHome")] public Button HomeButton = null!;
    [ComponentPath("Bg/BtnRestart")] public Button RestartButton = null!;

    private KlotskiManager _game = null!;

    public static KlotskiSuccessPanel? Show(Node parent, KlotskiManager game, SlidingSolve solve)
    {
        // Yields null, with Init skipped, if the template does not open or has no such component.
        var panel = TemplateManager.Inst.OpenOn(parent, TemplatePath)?.GetComponent<KlotskiSuccessPanel>();
        panel?.Init(game, solve);
        return panel;
    }

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(RankButton, OnRankClick);
        UIEvents.AddButtonClickEvent(HomeButton, OnHomeClick);
        UIEvents.AddButtonClickEvent(RestartButton, OnRestartClick);
    }

    /// <summary>Shows how the board went; its results were stored when it was solved.</summary>
    public void Init(KlotskiManager game, SlidingSolve solve)
    {
        _game = game;
        SoundManager.Inst.PlaySound(ModuleDefs.Tetris, "firework", true);
        ModeTxt.Content = $"{solve.Size}x{solve.Size}";
        // The timer stands still in GameState.End, so this text still holds the solve's final
        // time.
        TimeTxt.Content = game.TimeTxt.Content;
        NewRecord.SetActive(solve.Best is { IsNewRecord: true });
        // Without a best result the badge stays hidden and this solve's own time fills the row.
        BestTxt.Content = solve.Best is { } best ? KlotskiTimes.GetTimeTxt(best.Best, false) : TimeTxt.Content;
        // Ask the solve, not game.isGuideGame: checkOver has already cleared that flag through
        // SetGuide.
        if (!solve.IsGuide) AdManager.ShowInsert(GameType.Klotski);
    }

    public static void OnRankClick() => AdManager.ShowRank(GameType.Klotski);

    public static void OnHomeClick() => GameHost.Current.Scenes.Load(HomeManager.SceneName);

    public void OnRestartClick()
    {
        // Deals a shuffled board of the current MapSize and goes straight to Playing, without the
        // start button.
        _game.RestartClick();
        Node.Destroy();
    }

    protected override void OnDisable() => SoundManager.Inst.StopSound("firework");
}
