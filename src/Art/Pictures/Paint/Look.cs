using SkiaSharp;

namespace PuzzlePocket.Art.Pictures.Paint;

/// <summary>
/// The colours of a panel look. The shared panels come in three: the default, the 2048 game's
/// and the sliding puzzle's; a look's pictures carry its suffix.
/// </summary>
internal sealed record Look(string Suffix, SKColor PanelTop, SKColor PanelBottom, SKColor Rim,
    SKColor Confirm, SKColor Cancel, SKColor Icon, SKColor Choice, SKColor Chosen)
{
    public static readonly Look Default = new("", Tone.Hex("#FFFDF8"), Tone.Hex("#FFEED5"), Tone.Hex("#FF9A2E"),
        Palette.Green, Palette.Orange, Palette.Sky, Tone.Hex("#8CCBF5"), Palette.Orange);

    public static readonly Look Merge2048 = new("_2048", Tone.Hex("#FBF5EA"), Tone.Hex("#EFE1CB"), Tone.Hex("#BB9F85"),
        Tone.Hex("#F59563"), Tone.Hex("#8F7A66"), Tone.Hex("#8F7A66"), Tone.Hex("#D7C5B0"), Tone.Hex("#F59563"));

    public static readonly Look Sliding = new("_Sliding", Tone.Hex("#F2FCF9"), Tone.Hex("#D9F2EC"), Tone.Hex("#36B3A8"),
        Tone.Hex("#36B3A8"), Tone.Hex("#F08A5D"), Tone.Hex("#36B3A8"), Tone.Hex("#A5DDD5"), Tone.Hex("#F08A5D"));

    public static readonly IReadOnlyList<Look> All = [Default, Merge2048, Sliding];
}
