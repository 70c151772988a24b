/*
 * Checks that the sounds asked for by each module are registered under its Sounds folder, and that
 * their samples are made only on demand. Both tests register the library on a fresh host; one
 * looks up known names, the other walks all registered paths.
 */
using PuzzlePocket.Art.Sounds;
using PuzzlePocket.Engine;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Art.Tests;

public class SoundLibraryTests
{
    // Every sound the games play or preload, by the module they ask for it under.
    [Theory]
    [InlineData("Tetris", "bg danger HomeBG add_tetris back button eat_star error get_gold hammer lose put_on refresh start firework newrecord")]
    [InlineData("Number", "number_bg s_merged s_losegame s_combine m_getcoins s_shoot m_putOn")]
    [InlineData("PopStar", "StarBg landing level_up pop_star applause Good")]
    [InlineData("Jump", "jump_bg")]
    [InlineData("Compound", "1_1 1_2 1_3 1_4 1_5 1_6 1_7 1_8 1_9 1_10 1_11 2_1 2_2 2_3 2_4 2_5 2_6 2_7 2_8 2_9 2_10 2_11")]
    public void Every_sound_the_games_play_is_registered_as_a_clip_at_its_path(string module, string names)
    {
        using var host = new TestHost { StandInArt = false };
        SoundLibrary.Register(host.Resources);

        // The names come as one space-separated string per module, so a name must not contain a
        // space. The first missing clip ends that module's row, and the message names it.
        foreach (string name in names.Split(' '))
        {
            var container = host.Resources.Load<ClipContainer>($"BuildOut/{module}/Sounds/{name}");
            Assert.True(container is not null, $"No clip for {module}/{name}.");
            Assert.Equal(name, container.Clip.Name);
        }
    }

    [Fact]
    public void Registering_and_loading_synthesise_nothing_until_the_samples_are_asked_for()
    {
        using var host = new TestHost { StandInArt = false };
        SoundLibrary.Register(host.Resources);

        var clips = host.Resources.Paths.Select(p => host.Resources.Load<ClipContainer>(p)!.Clip).ToList();

        // One clip per recipe: a recipe left unregistered, or a path registered beyond them,
        // changes the count.
        Assert.Equal(SoundLibrary.Recipes.Count, clips.Count);
        Assert.All(clips, clip => Assert.False(clip.IsMade, $"{clip.Name} was synthesised on load."));
        // Taking the shortest clip keeps the one synthesis in this test cheap.
        var shortest = clips.MinBy(c => c.Length)!;
        // The declared length in seconds times the sample rate must match the sample count to
        // within half a sample, which allows for rounding. Reading Samples here is what turns
        // IsMade true for the next check.
        Assert.Equal(shortest.Length * shortest.SampleRate, shortest.Samples.Length, 0.5);
        Assert.True(shortest.IsMade);
    }
}
