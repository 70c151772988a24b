/*
 * Checks the whole picture manifest and the way its entries are served through the host's
 * resources. Tests of loading register the library on a fresh TestHost and ask for paths, while
 * tests of drawing take entries straight from PictureManifest and render them without a host.
 * LoadSprite hides how each kind is wrapped, and HasInk decides whether anything visible was
 * drawn. Between them the tests cover size, resolution limits, repeatable output, lazy drawing and
 * lookups that must fail.
 */
using System.Collections.Concurrent;
using PuzzlePocket.Art.Pictures;
using PuzzlePocket.Engine;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Art.Tests;

public class PictureLibraryTests
{
    [Fact]
    public void Every_picture_loads_as_its_kind_at_its_size_and_has_something_on_it()
    {
        using var host = new TestHost { StandInArt = false };
        PictureLibrary.Register(host.Resources);
        // Workers add to it at the same time, and collecting faults lets one run report each bad
        // picture instead of stopping at the first.
        var faults = new ConcurrentBag<string>();

        // The registry belongs to the game's one thread; only the drawing runs in parallel.
        var loaded = PictureManifest.Entries.Select(entry => (entry, sprite: LoadSprite(host, entry))).ToList();
        // ToList has already finished the loads on this thread; a lazy query would have run them
        // from inside the parallel loop.
        Parallel.ForEach(loaded, item =>
        {
            var (entry, sprite) = item;
            // The return ends only this picture's check, since there are no pixels to look at; the
            // others go on.
            if (sprite is null) { faults.Add($"{entry.Path}: not a {entry.Kind}"); return; }
            var pixels = sprite.Pixels;
            // Partial pixels round up: a side of 25 at resolution 1.5 is 37.5, so 38 is expected.
            // The buffer holds four bytes per pixel.
            int width = (int)MathF.Ceiling(entry.Size.X * entry.MaxResolution), height = (int)MathF.Ceiling(entry.Size.Y * entry.MaxResolution);
            if (sprite.Size != entry.Size) faults.Add($"{entry.Path}: shown at {sprite.Size}, declared {entry.Size}");
            if (pixels.Width != width || pixels.Height != height || pixels.Rgba.Length != width * height * 4)
                faults.Add($"{entry.Path}: drawn {pixels.Width}×{pixels.Height}, expected {width}×{height}");
            if (!HasInk(pixels)) faults.Add($"{entry.Path}: nothing drawn");
        });

        Assert.Empty(faults);
    }

    [Fact]
    public void Registering_draws_nothing_until_a_picture_is_used()
    {
        using var host = new TestHost { StandInArt = false };
        PictureLibrary.Register(host.Resources);

        var sprite = host.Resources.Load<SpriteContainer>("BuildOut/Tetris/Sprites/Block/3_1")!.sprite;

        // The order matters: reading Pixels on the next line is what causes the drawing, so the
        // flag must be read before and after it.
        Assert.False(sprite.IsDrawn);
        Assert.True(HasInk(sprite.Pixels));
        Assert.True(sprite.IsDrawn);
    }

    /// <summary>
    /// Each row gives the resolution asked for and the one expected. In the last row BgHome is
    /// asked for at 2 but comes out at 1, its upper limit; lower requests are met exactly.
    /// </summary>
    [Theory]
    [InlineData("BuildOut/Tetris/Sprites/Block/3_1", 0.75f, 0.75f)]
    [InlineData("BuildOut/Common/Sprites/UI/BgHome", 0.5f, 0.5f)]
    [InlineData("BuildOut/Common/Sprites/UI/BgHome", 2f, 1f)]
    public void A_picture_is_drawn_at_the_resolution_asked_up_to_its_own_finest(string path, float asked, float drawn)
    {
        var entry = PictureManifest.Entries.Single(e => e.Path == path);

        var pixels = entry.Render(asked);

        Assert.Equal((int)MathF.Ceiling(entry.Size.X * drawn), pixels.Width);
        Assert.Equal((int)MathF.Ceiling(entry.Size.Y * drawn), pixels.Height);
        Assert.True(HasInk(pixels));
    }

    public static TheoryData<string> Sample()
    {
        var data = new TheoryData<string>();
        var entries = PictureManifest.Entries;
        // Takes entries 0, 17, 34 and so on, which spreads the sample over the manifest without
        // rendering it all twice. The two paths added below are tested wherever the stride falls.
        for (int i = 0; i < entries.Count; i += 17) data.Add(entries[i].Path);
        data.Add("BuildOut/Common/Sprites/UI/NewRecordCn");
        data.Add("BuildOut/Common/Sprites/UI/BgStar");
        return data;
    }

    [Theory]
    [MemberData(nameof(Sample))]
    public void Drawing_gives_the_same_bytes_every_time(string path)
    {
        var entry = PictureManifest.Entries.Single(e => e.Path == path);

        // Render is called twice, so two separate drawings are compared byte by byte; output that
        // varied between runs would make stored pictures differ from drawn ones.
        Assert.Equal(entry.Render().Rgba, entry.Render().Rgba);
    }

    /// <summary>
    /// Near misses of real names: a number or face outside the set, and a known path with a file
    /// extension. Lookup must match the whole path and return null rather than throw.
    /// </summary>
    [Theory]
    [InlineData("BuildOut/Tetris/Sprites/Block/10")]
    [InlineData("BuildOut/Tetris/Sprites/Block/1_6")]
    [InlineData("BuildOut/Tetris/Sprites/Multiple/x6")]
    [InlineData("Images/icon_09")]
    [InlineData("BuildOut/Tetris/Sprites/Block/1_1.asset")]
    public void An_unknown_path_yields_nothing(string path)
    {
        using var host = new TestHost { StandInArt = false };
        PictureLibrary.Register(host.Resources);

        Assert.Null(host.Resources.Load(path));
    }

    [Fact]
    public void A_picture_asked_for_as_another_kind_yields_nothing()
    {
        using var host = new TestHost { StandInArt = false };
        PictureLibrary.Register(host.Resources);

        // Both paths exist, but under another kind: the first is packed in a SpriteContainer and
        // the second is a bare Sprite. Asking for the wrong type gives null, not a conversion.
        Assert.Null(host.Resources.Load<TextureContainer>("BuildOut/Tetris/Sprites/Block/1_1"));
        Assert.Null(host.Resources.Load<SpriteContainer>("Images/icon_01"));
    }

    [Fact]
    public void The_board_materials_grey_out_and_restore()
    {
        using var host = new TestHost { StandInArt = false };
        PictureLibrary.Register(host.Resources);

        Assert.True(host.Resources.Load<Material>("BuildOut/Tetris/Materials/grey")!.Greyscale);
        Assert.False(host.Resources.Load<Material>("BuildOut/Tetris/Materials/default")!.Greyscale);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("5")]
    [InlineData("9")]
    public void Every_face_of_a_block_look_is_a_picture_of_its_own(string look)
    {
        string[] suffixes = ["1", "2", "5", "3_1", "3_2", "3_3", "3_4", "4_1", "4_2", "4_3", "4_4"];
        var pictures = suffixes
            .Select(s => PictureManifest.Entries.Single(e => e.Path == $"BuildOut/Tetris/Sprites/Block/{look}_{s}").Render().Rgba)
            .ToArray();

        // Starting j after i compares each pair once, 55 pairs for 11 faces, and never a picture
        // with itself.
        for (int i = 0; i < pictures.Length; i++)
            for (int j = i + 1; j < pictures.Length; j++)
                Assert.False(pictures[i].AsSpan().SequenceEqual(pictures[j]), $"faces {suffixes[i]} and {suffixes[j]} are the same");
    }

    /// <summary>
    /// Unwraps the sprite from whatever container the entry's kind is registered in. A missing path
    /// or a different kind yields null, which the caller reports as a fault.
    /// </summary>
    internal static Sprite? LoadSprite(TestHost host, PictureEntry entry) => entry.Kind switch
    {
        PictureKind.Sprite => host.Resources.Load<SpriteContainer>(entry.Path)?.sprite,
        PictureKind.Texture => host.Resources.Load<TextureContainer>(entry.Path)?.texture.Sprite,
        _ => host.Resources.Load<Sprite>(entry.Path),
    };

    internal static bool HasInk(PixelImage pixels)
    {
        // Every fourth byte from index 3 is a pixel's alpha: 3, 7, 11 and so on. One non-zero
        // alpha is enough, and an empty buffer counts as no ink.
        for (int i = 3; i < pixels.Rgba.Length; i += 4)
            if (pixels.Rgba[i] != 0) return true;
        return false;
    }
}
