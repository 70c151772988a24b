/*
 * Checks that window settings survive a save and a load through a profile folder, and what Load
 * gives when the file is absent, damaged, not a settings file or holds tiny sizes. Each test works
 * in its own temporary folder, and Load reports trouble through its out parameter instead of
 * throwing.
 */
using PuzzlePocket.Desktop.Window;
using PuzzlePocket.Engine;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Desktop.Tests;

public class WindowSettingsTests
{
    [Fact]
    public void The_size_is_remembered_across_runs()
    {
        using var profile = new TempFolder();
        var log = new Log();

        new WindowSettings(600, 1000, true).Save(profile.Path, log);

        Assert.Equal(new WindowSettings(600, 1000, true), WindowSettings.Load(profile.Path, out var problem));
        Assert.Null(problem);
    }

    [Fact]
    public void A_first_run_opens_at_450_by_800()
    {
        using var profile = new TempFolder();

        Assert.Equal(new WindowSettings(450, 800, false), WindowSettings.Load(profile.Path, out _));
    }

    [Fact]
    public void A_damaged_file_gives_the_default_size_and_says_why()
    {
        using var profile = new TempFolder();
        // The JSON stops inside the name of its second property, so the readable width of 600 is
        // dropped too and the whole default is used.
        File.WriteAllText(profile.File(WindowSettings.FileName), "{\"width\": 600, \"hei");

        var settings = WindowSettings.Load(profile.Path, out var problem);

        Assert.Equal(WindowSettings.Default, settings);
        Assert.Contains(WindowSettings.FileName, problem);
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a file over 1 MB")]
    public void Something_other_than_a_settings_file_gives_the_default_size_at_once_and_says_why(string what)
    {
        using var profile = new TempFolder();
        // A read from a pipe can block and /dev/zero never ends, so Load must turn these down
        // without reading to the end.
        ProfileDamage.PutInPlaceOfFile(profile.File(WindowSettings.FileName), what);

        var settings = WindowSettings.Load(profile.Path, out var problem);

        Assert.Equal(WindowSettings.Default, settings);
        Assert.Contains(WindowSettings.FileName, problem);
    }

    [Fact]
    public void A_size_too_small_to_use_is_raised_to_the_minimum()
    {
        using var profile = new TempFolder();
        // This is valid JSON, so Load keeps the file and lifts 10 and 0 to the two minimums.
        File.WriteAllText(profile.File(WindowSettings.FileName), "{\"width\": 10, \"height\": 0, \"fullScreen\": false}");

        var settings = WindowSettings.Load(profile.Path, out _);

        Assert.Equal((WindowSettings.MinWidth, WindowSettings.MinHeight), (settings.Width, settings.Height));
    }
}
