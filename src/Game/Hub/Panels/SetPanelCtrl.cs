using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>The language chooser: one button per language, named by its code; choosing one changes every text shown.</summary>
public sealed class SetPanelCtrl : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Common/Prefabs/SetPanel";
    /// <summary>The sliding look's button writing, a deep teal that reads on its pale mint, and its title, white on the ribbon.</summary>
    public static readonly IReadOnlyList<Color> TextColor = [new(0.06f, 0.3f, 0.28f), Color.White];

    /// <summary>Where the 2048 look puts the buttons' holder (its top-left corner): higher, closer under the title.</summary>
    public static readonly Vector3 Holder2048Position = new(-232, 365, 0);

    // Starting higher, the 2048 look's rows spread a little further apart to fill the panel.
    private static readonly Vector2 Spacing2048 = new(20, 22);

    /// <summary>Each language's own name, so a player finds theirs whatever is shown now.</summary>
    public static readonly IReadOnlyDictionary<string, string> NativeNames = new Dictionary<string, string>
    {
        ["CN"] = "简体中文", ["EN"] = "English", ["JP"] = "日本語", ["KO"] = "한국어", ["FR"] = "Français",
        ["DE"] = "Deutsch", ["RU"] = "Русский", ["EL"] = "Ελληνικά", ["VI"] = "Tiếng Việt", ["ES"] = "Español",
        ["IT"] = "Italiano", ["TR"] = "Türkçe", ["TW"] = "繁體中文", ["TH"] = "ไทย",
    };

    [ComponentPath("Bg")] public Image BgImage = null!;
    [ComponentPath("Bg/Title/Text")] public Text TitleText = null!;
    [ComponentPath("Bg/Buttons")] public Node ButtonHolder = null!;

    private int _look;

    public static SetPanelCtrl? Show(Node parent, GameType gameType)
    {
        var node = TemplateManager.Inst.OpenOn(parent, TemplatePath);
        if (node is null) return null;
        var panel = node.GetComponent<SetPanelCtrl>()!;
        panel.FreshType(gameType);
        return panel;
    }

    protected override void Awake()
    {
        foreach (var button in Buttons)
        {
            string code = button.Node.Name;
            UIEvents.AddButtonClickEvent(button, () => Choose(code));
        }
    }

    private IEnumerable<Button> Buttons => ButtonHolder.Children.Select(c => c.GetComponent<Button>()!);

    public void FreshType(GameType gameType)
    {
        _look = PanelLook.Of(gameType);
        BgImage.Sprite = PanelLook.Picture("UI/PanelBg", _look);
        ArrangeButtons();
        if (_look == PanelLook.Sliding)
        {
            foreach (var label in Buttons.Select(b => b.Node.Find("Text")!.GetComponent<Text>()!))
            {
                label.Color = TextColor[0];
                label.OutlineWidth = 0;
            }
            TitleText.Color = TextColor[1];
        }
        Fresh();
    }

    private void ArrangeButtons()
    {
        bool look2048 = _look == PanelLook.Merge2048;
        ButtonHolder.LocalPosition = look2048 ? Holder2048Position : SetPanelTemplate.HolderPosition;
        ButtonHolder.GetComponent<GridLayoutGroup>()!.Spacing = look2048 ? Spacing2048 : SetPanelTemplate.ButtonSpacing;
    }

    private void Fresh()
    {
        var current = CurrentLanguage.Code;
        foreach (var button in Buttons)
        {
            bool chosen = button.Node.Name == current;
            button.Node.GetComponent<Image>()!.Sprite = PanelLook.Picture(chosen ? "UI/LangBtnChosen" : "UI/LangBtn", _look);
            if (_look != PanelLook.Sliding) WriteOn(button.Node.Find("Text")!.GetComponent<Text>()!, chosen);
        }
    }

    /// <summary>White stands out from the chosen language's strong colour only; the pale others are written in ink.</summary>
    private static void WriteOn(Text label, bool chosen)
    {
        label.Color = chosen ? Color.White : PanelTemplates.Ink;
        label.OutlineWidth = chosen ? 2 : 0;
    }

    private void Choose(string code)
    {
        CurrentLanguage.Code = code;
        Fresh();
        EventManager.Inst.DispatchEvent(EventDefs.EventUpdateLanguage);
        Node.Destroy();
    }
}
