/*
 * Opens a panel over a node, sets it up for a home screen or a running game, and carries out its
 * buttons. Show is the entry: it opens the template, then passes the caller's choices to Init,
 * which hides or dresses parts before drawing the switch icons. The music and sound switches live
 * in Cookie as "1" or "0", so the icons are redrawn from there after each click. While enabled,
 * the panel holds UIManager's shared OpenSet flag at true.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Modules;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

public enum SetType { Home = 0, Game = 1 }

/// <summary>The settings and pause panel: music and sound switches, language, continue, and in a game home and restart.</summary>
public sealed class ComSetCtrl : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Common/Prefabs/ComSetPanel";

    public SetType setType;
    public GameType gameType;
    /// <summary>
    /// Writing colours of the non-default looks, indexed by look minus one: look 1 takes entry 0
    /// and look 2 entry 1. A further look needs its own entry here, or Init fails with an index out
    /// of range.
    /// </summary>
    public static readonly IReadOnlyList<Color> CompoundColor = [new(0.47f, 0.43f, 0.4f), new(0.13f, 0.45f, 0.42f)];
    /// <summary>The sliding look's button and title writing: white, as dark teal on its teal buttons could hardly be read.</summary>
    public static readonly IReadOnlyList<Color> TxtColor = [Color.White];

    [ComponentPath("Bg")] public Image BgImage = null!;
    [ComponentPath("Bg/Title/Text")] public Text TitleText = null!;
    [ComponentPath("Bg/BtnMusic")] public Button MusicButton = null!;
    [ComponentPath("Bg/BtnMusic/Text")] public Text MusicText = null!;
    [ComponentPath("Bg/BtnSound")] public Button SoundButton = null!;
    [ComponentPath("Bg/BtnSound/Text")] public Text SoundText = null!;
    [ComponentPath("Bg/BtnLanguage")] public Button LanguageButton = null!;
    [ComponentPath("Bg/BtnContinue")] public Button ContinueButton = null!;
    [ComponentPath("Bg/BtnHome")] public Button HomeButton = null!;
    [ComponentPath("Bg/BtnRestart")] public Button RestartButton = null!;

    private Action? _restartGame;
    private int _look;

    /// <summary>Opens the panel on <paramref name="parent"/>; <paramref name="restartGame"/> is the game's own restart.</summary>
    public static ComSetCtrl? Show(Node? parent, SetType setType, GameType gameType, Action? restartGame = null)
    {
        // Callers must expect null, both for a missing parent and when the template does not open.
        if (parent is null) return null;
        var node = TemplateManager.Inst.OpenOn(parent, TemplatePath);
        if (node is null) return null;
        var panel = node.GetComponent<ComSetCtrl>()!;
        panel.Init(setType, gameType, restartGame);
        return panel;
    }

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(MusicButton, OnMusicClick);
        UIEvents.AddButtonClickEvent(SoundButton, OnSoundClick);
        // The lambdas read gameType when clicked, not when wired, so they use the value that Init
        // stored last.
        UIEvents.AddButtonClickEvent(LanguageButton, () => SetPanelCtrl.Show(Node, gameType));
        UIEvents.AddButtonClickEvent(ContinueButton, Node.Destroy);
        UIEvents.AddButtonClickEvent(HomeButton, () => BackHome.Open(Node, gameType));
        UIEvents.AddButtonClickEvent(RestartButton, OnRestartClick);
    }

    protected override void OnEnable()
    {
        UIManager.Inst.OpenSet = true;
        Listeners().Subscribe();
    }

    protected override void OnDisable()
    {
        UIManager.Inst.OpenSet = false;
        Listeners().Unsubscribe();
    }

    /// <summary>
    /// OpenSet is a plain flag, not a count, so another panel that closes can clear it while this
    /// one is still showing; the EventCloseHome handler raises it again.
    /// </summary>
    private void KeepOpenSet() => UIManager.Inst.OpenSet = true;

    public void Init(SetType type, GameType game, Action? restartGame = null)
    {
        setType = type;
        gameType = game;
        _restartGame = restartGame;
        HomeButton.Node.SetActive(type == SetType.Game);
        RestartButton.Node.SetActive(type == SetType.Game);
        if (type == SetType.Home) CloseUpWithoutGameRow();
        // Must be set before FreshIcons below, because Icon picks its pictures by this look.
        _look = PanelLook.Of(game);
        if (_look != PanelLook.Default)
        {
            BgImage.Sprite = PanelLook.Picture("UI/PanelBg", _look);
            foreach (var info in new[] { MusicText, SoundText })
            {
                info.Color = CompoundColor[_look - 1];
                info.OutlineWidth = 0;
            }
            foreach (var (button, sprite) in new[] { (LanguageButton, "UI/BtnConfirm"), (ContinueButton, "UI/BtnConfirm"), (HomeButton, "UI/BtnCancel"), (RestartButton, "UI/BtnCancel") })
                button.Node.GetComponent<Image>()!.Sprite = PanelLook.Picture(sprite, _look);
            if (_look == PanelLook.Sliding)
                foreach (var text in new[] { Label(LanguageButton), Label(ContinueButton), TitleText }) text.Color = TxtColor[0];
        }
        FreshIcons();
    }

    // Without home and restart the panel would keep an empty band at its foot.
    private void CloseUpWithoutGameRow()
    {
        const float gameRowHeight = 220;
        var bg = BgImage.Node;
        // Keeps a repeated Init from shrinking the panel twice: after the first pass the height is
        // already 220 below the template's.
        if (bg.Size.Y < ComSetTemplate.Height) return;
        bg.Size = new Vector2(bg.Size.X, ComSetTemplate.Height - gameRowHeight);
        // Taking 220 off a centred background lowers its top edge by 110, so the children move
        // down 110 to keep their distance from it.
        foreach (var child in bg.Children)
            child.LocalPosition -= new Vector3(0, gameRowHeight / 2, 0);
    }

    public void OnMusicClick()
    {
        // Any stored value other than "1" counts as off, so the first click on an unset switch
        // turns the music on.
        if (Cookie.GetString(CookieDefs.IsOpenAudio) == "1")
        {
            Cookie.SetString(CookieDefs.IsOpenAudio, "0");
            SoundManager.Inst.PauseSound();
        }
        else
        {
            Cookie.SetString(CookieDefs.IsOpenAudio, "1");
            RestartMusic();
        }
        FreshIcons();
    }

    /// <summary>
    /// Only flips the stored switch and redraws; unlike the music switch, it starts or stops
    /// nothing itself.
    /// </summary>
    public void OnSoundClick()
    {
        Cookie.SetString(CookieDefs.IsOpenSound, Cookie.GetString(CookieDefs.IsOpenSound) == "1" ? "0" : "1");
        FreshIcons();
    }

    /// <summary>The game's own music; a settings panel of a home screen without music of its own plays the hub's.</summary>
    private void RestartMusic()
    {
        // The game's own music wins even on a home screen; a panel opened inside a game that has
        // none starts nothing.
        if (ModuleCatalogue.Current.Game(gameType)?.PlayMusic is { } playMusic) playMusic();
        else if (setType == SetType.Home) SoundManager.Inst.PlaySound(ModuleDefs.Tetris, "HomeBG", true);
    }

    private void OnRestartClick()
    {
        // Tetris restarts through the event, so a callback given to Show is not used for it; other
        // games rely on that callback, and without one the click just closes the panel.
        if (gameType == GameType.Tetris) EventManager.Inst.DispatchEvent(EventDefs.EventRestartGame);
        else _restartGame?.Invoke();
        Node.Destroy();
    }

    private void FreshIcons()
    {
        Icon(MusicButton, Cookie.GetString(CookieDefs.IsOpenAudio) == "1" ? "UI/IconMusicOn" : "UI/IconMusicOff");
        Icon(SoundButton, Cookie.GetString(CookieDefs.IsOpenSound) == "1" ? "UI/IconSoundOn" : "UI/IconSoundOff");
    }

    private void Icon(Button button, string sprite) =>
        button.Node.Find("Icon")!.GetComponent<Image>()!.Sprite = PanelLook.Picture(sprite, _look);

    private static Text Label(Button button) => button.Node.Find("Text")!.GetComponent<Text>()!;

    /// <summary>
    /// Builds a new list per call; OnEnable and OnDisable both use it, so an event added here is
    /// subscribed and unsubscribed alike.
    /// </summary>
    private Subscriptions Listeners() => new Subscriptions()
        .On(EventDefs.EventCloseHome, KeepOpenSet);
}
