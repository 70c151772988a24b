/*
 * Pins the resource paths that must resolve, and the type each must resolve to. Most sprite paths
 * follow patterns and are generated by RequiredSprites, with irregular ones listed as inline rows
 * on the same theory. Sprites under BuildOut must come inside a SpriteContainer, while those under
 * Images must be bare Sprite objects. The last two tests cover ContactSheet, whose path list must
 * be complete and free of repeats and whose output must be a PNG.
 */
using PuzzlePocket.Art.Pictures;
using PuzzlePocket.Engine;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Art.Tests;

/// <summary>The pictures the games load by name are there, packaged as the games unwrap them.</summary>
public class PictureRequiredPathsTests
{
    /// <summary>
    /// Has to be a constant because the InlineData attributes below build their paths from it.
    /// </summary>
    private const string Tetris = "BuildOut/Tetris/Sprites/";

    /// <summary>
    /// Builds one row per path, so a missing picture fails under its own name instead of hiding the
    /// ones after it.
    /// </summary>
    public static TheoryData<string> RequiredSprites()
    {
        var data = new TheoryData<string> { Tetris + "Block/0" };
        string[] faces = ["1", "2", "5", "3_1", "3_2", "3_3", "3_4", "4_1", "4_2", "4_3", "4_4"];
        for (int look = 1; look <= 9; look++)
        {
            // Each look has eleven faces plus one plain picture named by its number alone, so nine
            // looks give 108 paths such as Block/3_4_1 and Block/3.
            foreach (var face in faces) data.Add($"{Tetris}Block/{look}_{face}");
            data.Add($"{Tetris}Block/{look}");
        }
        // The range ends at x5 on purpose: PictureLibraryTests expects x6 to be unknown, so adding
        // a multiple means changing both.
        for (int times = 2; times <= 5; times++) data.Add($"{Tetris}Multiple/x{times}");
        foreach (var effect in (string[])["Add", "Update", "Remove", "Good", "Great", "Perfect", "Unbelievable", "Amazing"])
            data.Add($"{Tetris}Effect/{effect}");
        foreach (var icon in (string[])["icon_06", "icon_07", "icon_08"]) data.Add($"{Tetris}UI/{icon}");
        foreach (var colour in (string[])["Red", "Yellow", "Blue", "Green", "Purple"])
        {
            data.Add($"BuildOut/PopStar/Sprites/Star/{colour}");
            data.Add($"BuildOut/PopStar/Sprites/Effect/Pop/{colour}");
        }
        for (int i = 0; i < 5; i++) data.Add($"BuildOut/PopStar/Sprites/Effect/Praise/{i}");
        // Doubling from 2 to 32768 gives 15 tiles, and the next line runs to 131072 for 17. Both
        // limits are included.
        for (int value = 2; value <= 32768; value *= 2) data.Add($"BuildOut/Number/Sprites/Block/{value}");
        for (int value = 2; value <= 131072; value *= 2) data.Add($"BuildOut/Compound/Sprites/Tile/{value}");
        return data;
    }

    /// <summary>
    /// The generated rows and the inline ones run as a single theory, so a new irregular path needs
    /// only another inline row.
    /// </summary>
    [Theory]
    [MemberData(nameof(RequiredSprites))]
    [InlineData(Tetris + "Mark/Coin")]
    [InlineData(Tetris + "Mark/Bomb")]
    [InlineData("BuildOut/PopStar/Sprites/Star/Select")]
    [InlineData("BuildOut/PopStar/Sprites/Star/Delete")]
    [InlineData("BuildOut/PopStar/Sprites/Effect/Gift")]
    [InlineData("BuildOut/PopStar/Sprites/Effect/Hammer")]
    [InlineData("BuildOut/PopStar/Sprites/Effect/Magic")]
    [InlineData("BuildOut/Number/Sprites/Coin")]
    [InlineData("BuildOut/Number/Sprites/Effect/Tail")]
    [InlineData("BuildOut/Number/Sprites/Effect/Smoke")]
    [InlineData("BuildOut/Number/Sprites/Candy")]
    [InlineData("BuildOut/Compound/Sprites/Klotski/Tile")]
    [InlineData("BuildOut/Compound/Sprites/Klotski/SizeBtnSelected")]
    [InlineData("BuildOut/Compound/Sprites/Klotski/Start")]
    [InlineData("BuildOut/Compound/Sprites/Klotski/Success")]
    [InlineData("BuildOut/Common/Sprites/UI/Wheel")]
    [InlineData("BuildOut/Common/Sprites/UI/Cry")]
    [InlineData("BuildOut/Common/Sprites/UI/RedPoint")]
    [InlineData("BuildOut/Common/Sprites/UI/CoinIcon")]
    [InlineData("BuildOut/Common/Sprites/UI/CoinHeapSmall")]
    [InlineData("BuildOut/Common/Sprites/UI/CoinHeapLarge")]
    public void A_sprite_the_games_load_is_registered(string path)
    {
        using var host = new TestHost { StandInArt = false };
        PictureLibrary.Register(host.Resources);

        // Asking for the container type checks the packaging as well as the path: a bare sprite
        // under this name would give null and fail.
        Assert.NotNull(host.Resources.Load<SpriteContainer>(path));
    }

    [Theory]
    [InlineData("icon_01")]
    [InlineData("icon_02")]
    [InlineData("icon_03")]
    [InlineData("icon_04")]
    [InlineData("icon_05")]
    [InlineData("icon_06")]
    [InlineData("icon_07")]
    [InlineData("icon_08")]
    [InlineData("icon_yl")]
    [InlineData("icon_yl_gb")]
    [InlineData("GameNameBlockCrush")]
    [InlineData("GameNameStarCrush")]
    [InlineData("GameNameCandy2048")]
    [InlineData("GameNameClassic2048")]
    [InlineData("GameNameNumberPuzzle")]
    [InlineData("parlor")]
    public void An_image_resource_is_registered_as_a_bare_sprite(string name)
    {
        using var host = new TestHost { StandInArt = false };
        PictureLibrary.Register(host.Resources);

        // No container here: the same name wrapped in a SpriteContainer would not satisfy this
        // lookup.
        Assert.NotNull(host.Resources.Load<Sprite>("Images/" + name));
    }

    [Fact]
    public void The_list_of_paths_names_every_picture_and_material_once()
    {
        var paths = ContactSheet.ListPaths();

        // Equal counts rule out repeats. The checks below cover the other direction, that each
        // manifest entry is listed and that materials are included too.
        Assert.Equal(paths.Count, paths.Distinct().Count());
        Assert.Contains("BuildOut/Tetris/Materials/grey", paths);
        Assert.All(PictureManifest.Entries, e => Assert.Contains(e.Path, paths));
    }

    [Fact]
    public void The_contact_sheet_is_a_png()
    {
        // The GUID keeps runs that share the temporary folder from writing over each other's
        // sheet.
        string file = Path.Combine(Path.GetTempPath(), $"sheet-{Guid.NewGuid():N}.png");
        try
        {
            ContactSheet.Write(file, "Multiple/");
            var bytes = File.ReadAllBytes(file);
            // Compares only the first four bytes of the PNG signature, so it proves the format but
            // not what the sheet shows.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        }
        finally { File.Delete(file); }
    }
}
