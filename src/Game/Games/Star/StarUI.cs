/*
 * Connects the star screen's buttons to their actions and opens the dialogs that lie over the
 * board. Awake wires the clicks; most handlers open something on PopPanel, while shop and colour
 * presses go straight to StarManager. After a failed level ShowFail offers a revive, whose other
 * outcome is ShowCry, which leads on to ShowResult. Praise for big groups runs apart from this,
 * guarded by isShowEffect so that one effect shows at a time.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>The star screen's buttons, its praise for big groups and the sequences after a failed level.</summary>
public sealed class StarUI : BoundBehaviour
{
    public const float CrySeconds = 2, PraiseSeconds = 1;

    // Praise effect and sound by group size: 5–6, 7–8, 9–10, 11–12, 13 and more.
    private static readonly string[] PraiseSounds = ["Good", "Good", "applause", "applause", "applause"];

    /// <summary>
    /// True from the start of a praise until its timer ends; showCombo drops calls made meanwhile
    /// rather than queueing them.
    /// </summary>
    public bool isShowEffect;
    public Node? effectNode;

    [ComponentPath("PopPanel")] public Node PopPanel = null!;
    [ComponentPath("Effects")] public Node EffectParent = null!;
    [ComponentPath("Top/BtnHome")] public Button HomeButton = null!;
    [ComponentPath("Top/BtnPause")] public Button PauseButton = null!;
    [ComponentPath("Bottom/BtnRank")] public Button RankButton = null!;
    [ComponentPath("Top/BtnTask")] public Button TaskButton = null!;
    [ComponentPath("Top/ImgGoldCoin")] public Button ShopButton = null!;
    [ComponentPath("Bottom/BtnHammer")] public Button HammerButton = null!;
    [ComponentPath("Bottom/BtnFresh")] public Button FreshButton = null!;
    [ComponentPath("Bottom/BtnMagic")] public Button MagicButton = null!;
    [ComponentPath("ColorPicker")] public Node ColorPicker = null!;

    /// <summary>
    /// Looked up on each use, so a StarManager must exist whenever a handler runs.
    /// </summary>
    private static StarManager Board => StarManager.Inst!;

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(HomeButton, OnHomeClick, defaultSound: false);
        UIEvents.AddButtonClickEvent(PauseButton, OnPauseClick, defaultSound: false);
        UIEvents.AddButtonClickEvent(RankButton, OnRankClick, defaultSound: false);
        UIEvents.AddButtonClickEvent(TaskButton, OnTaskClick, defaultSound: false);
        // The lambda puts off reading Board until the press; passing Board.OnShopClick directly
        // would read it during Awake.
        UIEvents.AddButtonClickEvent(ShopButton, () => Board.OnShopClick(), defaultSound: false);
        UIEvents.AddButtonClickEvent(HammerButton, ShowHammerPanel, defaultSound: false);
        UIEvents.AddButtonClickEvent(FreshButton, ShowFreshPanel, defaultSound: false);
        UIEvents.AddButtonClickEvent(MagicButton, ShowMagicPanel, defaultSound: false);
        for (int i = 0; i < 4; i++)
        {
            // A copy for each pass: the handlers run after the loop has ended, and sharing i would
            // make every button pass 4.
            int index = i;
            UIEvents.AddButtonClickEvent(ColorPicker.Find($"Color{i}")!.GetComponent<Button>()!, () => Board.ChangeColor(index), defaultSound: false);
        }
    }

    public void OnHomeClick()
    {
        SoundManager.Inst.PlayButton();
        BackHome.Open(PopPanel, GameType.PopStar);
    }

    public void OnRankClick()
    {
        SoundManager.Inst.PlayButton();
        AdManager.ShowRank(GameType.PopStar);
    }

    public void OnPauseClick()
    {
        SoundManager.Inst.PlayButton();
        // The settings dialog receives RestartGame as its callback, so restarting from it goes
        // through the board.
        ComSetCtrl.Show(PopPanel, SetType.Game, GameType.PopStar, Board.RestartGame);
    }

    public void OnTaskClick()
    {
        SoundManager.Inst.PlayButton();
        Util.ShowTask();
    }

    public void ShowHammerPanel() => ShowPropPanel(StarPropType.HammerProp);
    public void ShowFreshPanel() => ShowPropPanel(StarPropType.FreshProp);
    public void ShowMagicPanel() => ShowPropPanel(StarPropType.MagicProp);

    private void ShowPropPanel(StarPropType type)
    {
        // While the board refuses props, a press opens nothing and gives no message here.
        if (!Board.CanUseProps) return;
        // If no panel could be opened, the null-conditional call skips SetPropType as well.
        TemplateManager.Inst.OpenOn(PopPanel, StarPopPanel.TemplatePath)?.GetComponent<StarPopPanel>()!.SetPropType(type);
    }

    /// <summary>The revive offer after the first failed level of a game.</summary>
    public void ShowFail() =>
        TemplateManager.Inst.OpenOn(PopPanel, RevivePanel.TemplatePath)?.GetComponent<RevivePanel>()!
            .Init(GameType.PopStar, Board.ContinueGame, ShowCry);

    /// <summary>The crying figure for two seconds, then the result.</summary>
    public void ShowCry()
    {
        SoundManager.Inst.PlaySound(ModuleDefs.Number, "s_losegame");
        // Zero seconds means Effect sets no removal timer, so the delayed call below has to
        // destroy the figure itself.
        var cry = StarTemplates.Effect(PopPanel, "UI/Cry", Vector3.Zero, 0, ModuleDefs.Common);
        cry.Name = "Cry";
        // The wait follows the time scale, so slowing or stopping game time holds back the result
        // too.
        DOVirtual.DelayedCall(CrySeconds, () =>
        {
            cry.Destroy();
            ShowResult();
        }, ignoreTimeScale: false).SetTarget(cry);
    }

    public void ShowResult()
    {
        var node = TemplateManager.Inst.OpenOn(PopPanel, CommonFailTemplate.TemplatePath);
        // Score and record flag are read only now, so after a cry they must still hold the
        // finished game's values two seconds later.
        node?.GetComponent<CommonFailPanel>()!.Init(GameType.PopStar, Board.CurScore, Board.isGetHighest, Board.RestartGame);
    }

    public void showCombo(int ComboCount)
    {
        // Groups of four or fewer earn no praise.
        if (ComboCount <= 4 || isShowEffect) return;
        // Integer division pairs the sizes: 5 and 6 give 0, 7 gives 1, 12 gives 3. From 13 on the
        // result is capped at 4, so a group of 20, which would give 7, still finds a sound and a
        // picture.
        int index = Math.Min((ComboCount - 5) / 2, PraiseSounds.Length - 1);
        isShowEffect = true;
        effectNode = StarTemplates.Effect(EffectParent, "Effect/Praise/" + index, new Vector3(0, 5.5f, 0), 0);
        SoundManager.Inst.PlaySound(ModuleDefs.PopStar, PraiseSounds[index]);
        // The flag is cleared along with the node, so the next praise can start only once this one
        // is gone.
        DOVirtual.DelayedCall(PraiseSeconds, () =>
        {
            effectNode?.Destroy();
            effectNode = null;
            isShowEffect = false;
        }, ignoreTimeScale: false).SetTarget(effectNode);
    }
}
