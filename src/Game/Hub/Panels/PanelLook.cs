using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Game.Hub;

/// <summary>
/// The three looks of the shared panels: the default one, a light one and a flat one, whose button
/// labels are written in the look's own colours. A game's entry chooses its look.
/// </summary>
public static class PanelLook
{
    public const int Default = 0, Merge2048 = 1, Sliding = 2;

    // The sliding look's tip colour also writes the back-home dialog's button labels: a teal deep enough to read on its teal and orange buttons.
    public static readonly IReadOnlyList<Color> TipColor = [new(0.42f, 0.25f, 0.1f), new(0.47f, 0.43f, 0.4f), new(0.04f, 0.2f, 0.19f)];

    public static int Of(GameType gameType) => ModuleCatalogue.Current.Game(gameType)?.PanelLook ?? Default;

    /// <summary>The picture-name suffix of a look.</summary>
    public static string Suffix(int look) => look switch { Merge2048 => "_2048", Sliding => "_Sliding", _ => "" };

    public static Sprite? Picture(string name, int look) =>
        Ui.ResourceManager.LoadSprite(ModuleDefs.Common, name + Suffix(look));
}
