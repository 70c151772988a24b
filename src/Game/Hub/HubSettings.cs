using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Hub;

/// <summary>An entry of the hub that opens another app's store page.</summary>
public sealed record OutsideEntry(string Key, string StoreUrl);

/// <summary>
/// The hub's settings: the two coming-soon slots and the two outside entries. The host installs
/// its own values with <c>SetGlobal</c>; the defaults name keys that the translation file has.
/// </summary>
public sealed class HubSettings
{
    public string ComingSoon1 { get; init; } = StringKey.GameNameSudoku;
    public string ComingSoon2 { get; init; } = StringKey.GameNameSolitaire;
    public OutsideEntry Outside1 { get; init; } = new(StringKey.GameNameMahjong, "");
    public OutsideEntry Outside2 { get; init; } = new(StringKey.GameNameJigsaw, "");

    public static HubSettings Current => Engine.GameHost.Current.Global<HubSettings>();

    public IEnumerable<OutsideEntry> OutsideEntries => [Outside1, Outside2];

    public OutsideEntry? FindOutside(string key) => OutsideEntries.FirstOrDefault(e => e.Key == key);

    /// <summary>
    /// The grid shown until the remote configuration replaces it: the games in the rows and slots
    /// their entries ask for, each of the first two rows closed by a coming-soon slot, then the
    /// outside entries.
    /// </summary>
    public IReadOnlyList<GameIconData> BuiltInGrid(IEnumerable<GameEntry> games)
    {
        var placed = games.Where(g => g.Place.InGrid).ToList();
        string[] comingSoon = [ComingSoon1, ComingSoon2];
        int rows = Math.Max(comingSoon.Length, placed.Select(g => g.Place.Row + 1).DefaultIfEmpty(0).Max());
        var grid = Enumerable.Range(0, rows).Select(row =>
            GameIconData.Of([.. placed.Where(g => g.Place.Row == row).OrderBy(g => g.Place.Slot).Select(g => g.NameKey),
                              .. comingSoon.Skip(row).Take(1)])).ToList();
        grid.Add(new GameIconData(Outside1.Key, Outside2.Key));
        return grid;
    }
}
