/*
 * Translates MonoGame keys into the game's key names through one fixed table; a key missing from
 * it has no name.
 */
using Microsoft.Xna.Framework.Input;

namespace PuzzlePocket.Desktop.Window;

/// <summary>The keys the game hears, by the names it knows them by. F11 stays with the window.</summary>
public static class KeyNames
{
    /// <summary>
    /// Both Control keys share one name, so a name does not always lead back to a single key.
    /// </summary>
    private static readonly Dictionary<Keys, string> Names = new()
    {
        [Keys.Escape] = "Escape",
        [Keys.Enter] = "Enter",
        [Keys.Space] = "Space",
        [Keys.Left] = "Left",
        [Keys.Right] = "Right",
        [Keys.Up] = "Up",
        [Keys.Down] = "Down",
        [Keys.W] = "W",
        [Keys.A] = "A",
        [Keys.S] = "S",
        [Keys.D] = "D",
        [Keys.H] = "H",
        [Keys.J] = "J",
        [Keys.K] = "K",
        [Keys.L] = "L",
        [Keys.U] = "U",
        [Keys.Z] = "Z",
        [Keys.LeftControl] = "Control",
        [Keys.RightControl] = "Control",
    };

    public static string? For(Keys key) => Names.GetValueOrDefault(key);

    /// <summary>
    /// Yields "Control" twice, once for each key.
    /// </summary>
    public static IEnumerable<string> All => Names.Values;

    /// <summary>
    /// Compares exactly, case included: "Space" is known, "space" is not.
    /// </summary>
    public static bool IsKnown(string name) => Names.ContainsValue(name);
}
