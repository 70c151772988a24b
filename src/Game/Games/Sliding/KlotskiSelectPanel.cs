using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>The size panel: one button per board size, the current one marked; back returns to the board or, before a start, to the hub.</summary>
public sealed class KlotskiSelectPanel : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Compound/Prefabs/Klotski/SelectPanel";
    public const string Picture = "Klotski/SizeBtn", SelectedPicture = "Klotski/SizeBtnSelected";

    [ComponentPath("Bg/BtnBack")] public Button BackButton = null!;

    private KlotskiManager _game = null!;

    /// <summary>Opens the panel over <paramref name="game"/>, with the button of its size marked.</summary>
    public static KlotskiSelectPanel? Show(Node parent, KlotskiManager game)
    {
        var panel = TemplateManager.Inst.OpenOn(parent, TemplatePath)?.GetComponent<KlotskiSelectPanel>();
        if (panel is null) return null;
        panel._game = game;
        panel.Mark(game.MapSize);
        return panel;
    }

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(BackButton, OnBackClick);
        for (int size = SlidingBoard.MinSize; size <= SlidingBoard.MaxSize; size++)
        {
            int chosen = size;
            UIEvents.AddButtonClickEvent(SizeButton(size), () => OnSelectClick(chosen));
        }
    }

    /// <summary>The current size's button turns orange with white writing; ink, not white, reads on the pale others.</summary>
    private void Mark(int current)
    {
        for (int size = SlidingBoard.MinSize; size <= SlidingBoard.MaxSize; size++)
        {
            bool marked = size == current;
            var button = SizeButton(size).Node;
            button.GetComponent<Image>()!.Sprite = ResourceManager.LoadSprite(ModuleDefs.Compound, marked ? SelectedPicture : Picture);
            var label = button.Find("Text")!.GetComponent<Text>()!;
            label.Color = marked ? Color.White : SlidingLook.Ink;
            label.OutlineColor = SlidingLook.Outline;
            label.OutlineWidth = marked ? 3 : 0;
        }
    }

    public void OnSelectClick(int Size)
    {
        _game.StartGame(Size);
        Cookie.SetNumber(CookieDefs.KlotskiLevel, Size);
        Node.Destroy();
    }

    public void OnBackClick()
    {
        if (_game.gameState == GameState.Start) GameHost.Current.Scenes.Load(HomeManager.SceneName);
        else Node.Destroy();
    }

    public static string ButtonName(int size) => "Btn" + size.ToString(CultureInfo.InvariantCulture);

    private Button SizeButton(int size) => Node.Find("Bg/Sizes/" + ButtonName(size))!.GetComponent<Button>()!;
}
