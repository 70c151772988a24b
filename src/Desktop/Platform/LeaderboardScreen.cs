/*
 * Shows one game's scores as an overlay with a fixed set of rows, whose texts are filled in
 * separately from building them. Open builds the node tree, attaches the component, lets Bind look
 * up the texts by node path, and then has Refresh write the entries. DesktopNativeBridge keeps the
 * opened screen, closes it before opening another, and calls Refresh again when a score is posted
 * for the same game.
 */
using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Modules;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>The local leaderboard of one game: its ten best scores on this device with their dates.</summary>
internal sealed class LeaderboardScreen : Behaviour, IKeyHandler
{
    public const string NodeName = "Leaderboard";
    private const float RowPitch = 70;

    // gold as drawn, silver from the star in grey, bronze by a warm tint
    private static readonly Color[] Medals = [Color.White, new(0.92f, 0.95f, 1f), new(0.93f, 0.62f, 0.4f)];

    /// <summary>
    /// Index 0 is first place; Bind fills the list once and Refresh only rewrites the texts.
    /// </summary>
    private readonly List<(Text Score, Text Date)> _rows = new();
    private Text _subtitle = null!;

    /// <summary>The game type's name whose scores are shown.</summary>
    public string Game { get; private set; } = "";

    public static LeaderboardScreen Open(OverlayLayer layer, string game, IReadOnlyList<LeaderboardEntry> entries)
    {
        var node = layer.Show(Build(game), OverlayLayer.LeaderboardOrder);
        var screen = node.AddComponent<LeaderboardScreen>();
        screen.Game = game;
        // Bind must come before Refresh, which needs the subtitle and would find no rows to fill.
        screen.Bind(node);
        screen.Refresh(entries);
        return screen;
    }

    /// <summary>Shows the entries; places without a score show a dash.</summary>
    public void Refresh(IReadOnlyList<LeaderboardEntry> entries)
    {
        // The loop runs over the rows, not the entries: with 3 entries, rows 0 to 2 are filled and
        // the rest get a dash and no date, which also clears older content. Entries beyond the
        // last row are ignored, and the order is taken as given.
        for (int i = 0; i < _rows.Count; i++)
        {
            var (score, date) = _rows[i];
            bool filled = i < entries.Count;
            score.Content = filled ? entries[i].Score.ToString("N0", CultureInfo.InvariantCulture) : "-";
            // An entry whose date is DateTime.MinValue keeps its score but shows an empty date.
            date.Content = filled && entries[i].Posted != DateTime.MinValue ? entries[i].Posted.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "";
        }
        _subtitle.Content = StandInTexts.Get(entries.Count == 0 ? StandInTexts.NoScores : StandInTexts.OnThisDevice);
    }

    public void Close() => Node.Destroy();

    public void OnKeyDown(KeyEventData key)
    {
        // Every key is marked handled, not just Escape, while this screen receives the keys.
        key.Handled = true;
        if (key.Key == "Escape") Close();
    }

    public void OnKeyUp(KeyEventData key) => key.Handled = true;

    /// <summary>
    /// The paths here repeat the node names given in Build, Rows and Row, so a name must be changed
    /// in both places. Row names count from 1, list indexes from 0.
    /// </summary>
    private void Bind(Node node)
    {
        node.Find("Bg/BtnClose")!.GetComponent<Button>()!.OnClick.AddListener(Close);
        _subtitle = node.Find("Bg/Subtitle")!.GetComponent<Text>()!;
        for (int i = 0; i < LeaderboardStore.Kept; i++)
        {
            var row = node.Find($"Bg/Rows/Row{i + 1}")!;
            _rows.Add((row.Find("Score")!.GetComponent<Text>()!, row.Find("Date")!.GetComponent<Text>()!));
        }
    }

    /// <summary>The game's name as the hub shows it.</summary>
    private static string DisplayName(string game)
    {
        var entry = ModuleCatalogue.Current.GameWithId(game);
        // A game that the catalogue does not know is shown under its raw name.
        return entry is null ? game : StandInTexts.Game(entry.NameKey);
    }

    private static Node Build(string game) =>
        OverlayPieces.Screen(NodeName, PanelTemplates.Shade)
            .Child("Bg", bg => bg.At(0, -10).Size(660, 1060).Image(OverlayPieces.Ui("PanelBg"))
                .Child("Title", t =>
                {
                    PanelTemplates.Title(t.At(0, 505));
                    // The title template brings its own "Text" child, whose content is replaced
                    // here.
                    t.Node.Find("Text")!.GetComponent<Text>()!.Content = StandInTexts.Game(StringKey.Rank);
                })
                .Child("BtnClose", c => PanelTemplates.CloseButton(c.At(300, 505)))
                .Child("Game", t => t.At(0, 405).Size(560, 56).Text(DisplayName(game), 40, PanelTemplates.Ink, bold: true))
                .Child("Subtitle", t => t.At(0, 355).Size(560, 36).Text("", 26, PanelTemplates.Ink.WithAlpha(0.6f)))
                .Child("Rows", Rows));

    private static void Rows(NodeBuilder rows)
    {
        rows.At(0, -45).Size(560, RowPitch * LeaderboardStore.Kept);
        for (int i = 0; i < LeaderboardStore.Kept; i++) rows.Child($"Row{i + 1}", r => Row(r, i));
    }

    private static void Row(NodeBuilder row, int index)
    {
        // Centres the rows around the middle of their container, first place on top. With ten
        // rows, index 0 lies at 70 * (5 - 0 - 0.5) = 315 and index 9 at -315. The height of 62
        // within a pitch of 70 leaves a gap of 8.
        row.At(0, RowPitch * (LeaderboardStore.Kept / 2f - index - 0.5f)).Size(560, 62)
            .Panel(index % 2 == 0 ? Color.White.WithAlpha(0.6f) : PanelTemplates.Ink.WithAlpha(0.07f));
        string place = (index + 1).ToString(CultureInfo.InvariantCulture);
        // As many places as there are medal colours get a star with the number on it; the others
        // get the plain number.
        if (index < Medals.Length)
            row.Child("Medal", m =>
            {
                m.At(-232, 0).Size(58, 58).Image(OverlayPieces.Ui("LevelStar"), Medals[index]).NoTouch()
                    .Child("Place", t => t.At(0, -2).Size(40, 30).Text(place, 22, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline));
                if (index == 1) Util.SetGreyImage(m.Node.GetComponent<Image>()!);
            });
        else
            row.Child("Place", t => t.At(-232, 0).Size(58, 50).Text(place, 30, PanelTemplates.Ink, bold: true));
        row.Child("Score", t => t.At(-20, 0).Size(250, 50).Text("", 34, PanelTemplates.Ink, bold: true))
            .Child("Date", t => t.At(180, 0).Size(180, 44).Text("", 26, PanelTemplates.Ink.WithAlpha(0.7f), TextAnchor.MiddleRight));
    }
}
