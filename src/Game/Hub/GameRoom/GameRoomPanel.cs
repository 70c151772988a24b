using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>One game of the game room: its display key and the title of the hub section it belongs to.</summary>
public sealed record GameRoomEntry(string Key, string SectionTitle);

/// <summary>
/// The hub's game room: every game of the grid in one endless list that the player drags up or
/// down; a tap on a row starts that game as its card in the grid would.
/// </summary>
public sealed class GameRoomPanel : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Common/Prefabs/GameRoomPanel";
    /// <summary>List places in the window, each in full sight when the list rests.</summary>
    public const int RowsInWindow = 5;

    /// <summary>The list place of the window's first row: place 0 rests out of sight above it.</summary>
    public const int FirstWholeRow = 1;

    [ComponentPath("Content")] public Node Content = null!;
    [ComponentPath("Bg/Title/Text")] public Text TitleText = null!;
    [ComponentPath("Bg/BtnClose")] public Button CloseButton = null!;

    public SlideList List { get; private set; } = null!;

    public static GameRoomPanel? Show(Node parent, IReadOnlyList<GameRoomEntry> entries, Action<string> launch)
    {
        var node = TemplateManager.Inst.OpenOn(parent, TemplatePath);
        var panel = node?.GetComponent<GameRoomPanel>();
        panel?.Init(entries, launch);
        return panel;
    }

    protected override void Awake()
    {
        List = Node.GetComponent<SlideList>()!;
        UIEvents.AddButtonClickEvent(CloseButton, Close);
    }

    /// <summary>Fills the list; the list takes its rows when it starts, on the next frame.</summary>
    public void Init(IReadOnlyList<GameRoomEntry> entries, Action<string> launch)
    {
        TitleText.Content = StringDefs.GetString(StringKey.GameRoom);
        int count = RowCount(entries.Count);
        for (int slot = 0; slot < count; slot++)
        {
            // The first game is the window's first whole row; the rows above it are the last ones.
            var entry = entries[(slot - FirstWholeRow + count) % entries.Count];
            var row = GameRoomTemplate.Row(Content, slot);
            Fill(row, entry);
            row.GetComponent<SlideListItem>()!.OnTap = () => launch(entry.Key);
        }
    }

    /// <summary>
    /// Rows for <paramref name="games"/> games: one each, repeated as a whole until the list is longer
    /// than the window by a row above and a row below, so it always turns round out of sight.
    /// </summary>
    public static int RowCount(int games)
    {
        if (games <= 0) return 0;
        int rounds = (RowsInWindow + 2 + games - 1) / games;
        return games * rounds;
    }

    private static void Fill(Node row, GameRoomEntry entry)
    {
        row.Find("Icon")!.GetComponent<Image>()!.Sprite = GameHost.Current.Resources.Load<Sprite>(ResourcePath.Image(entry.Key));
        row.Find("Name")!.GetComponent<Text>()!.Content = StringDefs.GetString(entry.Key);
        row.Find("Group")!.GetComponent<Text>()!.Content = StringDefs.GetString(entry.SectionTitle);
        int look = HomeManager.StartLook(entry.Key);
        row.Find("Start")!.GetComponent<Image>()!.Sprite = ResourceManager.LoadSprite(ModuleDefs.Common, HomeManager.ButtonIcon[look]);
        var label = row.Find("Start/startTxt")!.GetComponent<Text>()!;
        // the same words as the game's card in the grid
        label.Content = StringDefs.GetString(look == HomeManager.OutsideLook ? StringKey.GoButton : StringKey.Start);
        label.OutlineColor = HomeManager.ButtonColor[look];
    }

    /// <summary>Hides the list and lets the panel go.</summary>
    public void Close()
    {
        List.HidScrollView();
        Node.Destroy();
    }
}
