/*
 * Holds the list of sound recipes and registers a clip for each one with the resource registry.
 * Build joins a fixed table of loops and effects with a generated run of scale notes, and Register
 * wraps each recipe in a clip that calls back into it for samples. Since mixes run that late, an
 * exception in one appears when the sound is first needed, not at registration.
 */
using PuzzlePocket.Art.Sounds.Effects;
using PuzzlePocket.Art.Sounds.Music;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Resources;
using static PuzzlePocket.Art.Sounds.SoundRecipe;
using static PuzzlePocket.Engine.ModuleDefs;

namespace PuzzlePocket.Art.Sounds;

/// <summary>
/// Every sound the games play, registered as a clip container at its module's sound path
/// ("BuildOut/Tetris/Sounds/put_on"). Clips are synthesised on first use, not here.
/// </summary>
public static class SoundLibrary
{
    /// <summary>
    /// Built once, by the type initialiser, so an exception in Build reaches the first user of this
    /// class as a TypeInitializationException.
    /// </summary>
    internal static IReadOnlyList<SoundRecipe> Recipes { get; } = Build();

    public static void Register(ResourceRegistry registry)
    {
        // Each call makes new clips, but the recipes are shared, so a song already composed is
        // reused.
        foreach (var recipe in Recipes) registry.Register(recipe.Path, new ClipContainer(recipe.CreateClip()));
    }

    private static List<SoundRecipe> Build()
    {
        // An effect's number is its buffer length in seconds: 0.09 gives 0.09 * 44100 = 3969
        // samples, and what Signal.Add mixes past that is dropped. Loops take their length from
        // the song.
        List<SoundRecipe> recipes =
        [
            Loop(Tetris, "HomeBG", Songs.Home),
            Loop(Tetris, "bg", Songs.Block),
            Loop(Tetris, "danger", Songs.Danger),
            Loop(PopStar, "StarBg", Songs.Star),
            Loop(Number, "number_bg", Songs.Number),
            Loop(Jump, "jump_bg", Songs.Jump),

            Effect(Tetris, "button", 0.09, BlockEffects.Button),
            Effect(Tetris, "put_on", 0.2, BlockEffects.PutOn),
            Effect(Tetris, "add_tetris", 0.4, BlockEffects.AddBlock),
            Effect(Tetris, "back", 0.22, BlockEffects.Back),
            Effect(Tetris, "eat_star", 0.6, BlockEffects.ClearLines),
            Effect(Tetris, "error", 0.36, BlockEffects.Error),
            Effect(Tetris, "get_gold", 0.5, BlockEffects.Coin),
            Effect(Tetris, "hammer", 0.42, BlockEffects.Hammer),
            Effect(Tetris, "lose", 1.4, BlockEffects.Lose),
            Effect(Tetris, "refresh", 0.6, BlockEffects.Refresh),
            Effect(Tetris, "start", 0.7, BlockEffects.Start),
            Effect(Tetris, "firework", 1.3, BlockEffects.Firework),
            Effect(Tetris, "newrecord", 1.3, BlockEffects.NewRecord),

            Effect(Number, "s_merged", 0.7, NumberEffects.Combo),
            Effect(Number, "s_losegame", 1.25, NumberEffects.LoseGame),
            Effect(Number, "s_combine", 0.22, NumberEffects.Merge),
            Effect(Number, "m_getcoins", 0.1, NumberEffects.Candy),
            Effect(Number, "s_shoot", 0.18, NumberEffects.Shoot),
            Effect(Number, "m_putOn", 0.15, NumberEffects.PutOn),

            Effect(PopStar, "landing", 0.09, StarEffects.Landing),
            Effect(PopStar, "pop_star", 0.1, StarEffects.Pop),
            Effect(PopStar, "level_up", 0.95, StarEffects.LevelUp),
            Effect(PopStar, "applause", 1.4, StarEffects.Applause),
            Effect(PopStar, "Good", 0.6, StarEffects.Good),
        ];
        for (int set = 1; set <= 2; set++)
            for (int step = 1; step <= ScaleNotes.Pitches.Count; step++)
            {
                // The mix runs after these loops have ended, and a for loop has one variable for
                // all its passes. Without the copies, every note would see set as 3.
                int s = set, n = step;
                // Name and length are worked out at once from the loop variables; the first entry
                // is named 1_1.
                recipes.Add(Effect(Compound, $"{set}_{step}", ScaleNotes.Seconds(set, step), mix => ScaleNotes.Play(mix, s, n)));
            }
        return recipes;
    }
}
