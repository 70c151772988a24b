using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Core;

/// <summary>Where the hub shows a game: a slot of its grid, or only a row of the game room.</summary>
/// <param name="Row">The grid row (0 is the top one); ignored when <paramref name="InGrid"/> is false.</param>
/// <param name="Slot">The position in the row, from the left.</param>
public readonly record struct HubPlace(bool InGrid, int Row, int Slot)
{
    public static HubPlace Grid(int row, int slot) => new(true, row, slot);

    /// <summary>No grid slot: the game room's first row is its way in.</summary>
    public static HubPlace GameRoomOnly => new(false, 0, 0);
}

/// <summary>
/// One game of the collection as the hub, the shared panels, the leaderboard and the game session
/// know it. Each game's module registers its entry; nothing outside a game's folder names the game.
/// </summary>
public sealed record GameEntry
{
    /// <summary>The name of its saved-game file and analytics points: the <see cref="GameType"/> member's name where it has one.</summary>
    public required string Id { get; init; }

    /// <summary>Its member of the shared game types; <see cref="GameType.None"/> for a game that has none.</summary>
    public GameType GameType { get; init; } = GameType.None;

    public required string ScreenSet { get; init; }

    /// <summary>The translation key of its name; the hub icon is the picture of that name.</summary>
    public required string NameKey { get; init; }

    public required HubPlace Place { get; init; }

    /// <summary>The "GamePage" value stored when it is launched.</summary>
    public string GamePage { get; init; } = "0";

    /// <summary>The look of the shared panels it opens (<c>Hub.PanelLook</c>).</summary>
    public int PanelLook { get; init; }

    /// <summary>Its saved game; null for a game that keeps none.</summary>
    public SavedRecord? SavedGame { get; init; }

    /// <summary>False: the hub resumes its saved game without asking.</summary>
    public bool AsksToContinue { get; init; } = true;

    /// <summary>The music its settings panel starts again when music is switched back on.</summary>
    public Action? PlayMusic { get; init; }

    public string IconPath => ResourcePath.Image(NameKey);

    /// <summary>The entry of a game of the shared game types.</summary>
    public static GameEntry For(GameType gameType, string screenSet, string nameKey, HubPlace place) => new()
    {
        Id = gameType.ToString(),
        GameType = gameType,
        ScreenSet = screenSet,
        NameKey = nameKey,
        Place = place,
    };
}
