/*
 * Checks that drawn pictures are stored on disk, read back by a later cache, and drawn again when
 * the stored file cannot be used. Each test works in its own temporary folder and uses a fresh
 * PictureCache on that folder to play the part of a later run. The evidence is the draw counter: a
 * picture read from disk leaves it unchanged, a picture drawn raises it by one. Load flushes the
 * cache, so files are in place before a test inspects or spoils them.
 */
using System.Numerics;
using PuzzlePocket.Art.Pictures;
using PuzzlePocket.Engine;
using SkiaSharp;

namespace PuzzlePocket.Art.Tests;

public sealed class PictureCacheTests : IDisposable
{
    private const string PicturePath = "BuildOut/Tetris/Sprites/Test/Disc";
    private readonly string _root = Directory.CreateTempSubdirectory("picture-cache-").FullName;
    /// <summary>
    /// xUnit creates a new instance for each test case, so the count starts at zero for each theory
    /// row too.
    /// </summary>
    private int _draws;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>A small picture whose every drawing is counted.</summary>
    private PictureEntry Disc(string path = PicturePath) => new(path, "Disc", PictureKind.Sprite, new Vector2(24, 16), new Vector2(0.5f, 0.5f), (canvas, bounds) =>
    {
        // Interlocked keeps the count exact even if drawings run on different threads.
        Interlocked.Increment(ref _draws);
        using var paint = new SKPaint { Color = new SKColor(40, 160, 220, 200), IsAntialias = true };
        canvas.DrawOval(bounds, paint);
    });

    private PixelImage Load(PictureCache cache, PictureEntry entry, float resolution = 1.5f)
    {
        var pixels = entry.CreateSprite(cache).PixelsAt(resolution);
        // Must come before the file is read by another cache or damaged by the test.
        cache.Flush();
        return pixels;
    }

    /// <summary>
    /// Fails when there is no stored picture or more than one, so a test cannot spoil the wrong
    /// file.
    /// </summary>
    private string TheOnlyFile(PictureCache cache) => Assert.Single(Directory.GetFiles(cache.Folder, "*.pic"));

    [Fact]
    public void A_later_run_reads_the_picture_back_instead_of_drawing_it()
    {
        var drawn = Load(new PictureCache(_root, "v1"), Disc());

        var read = Load(new PictureCache(_root, "v1"), Disc());

        // Two loads but one drawing: the second cache had only the file to take its pixels from.
        Assert.Equal(1, _draws);
        Assert.Equal((drawn.Width, drawn.Height), (read.Width, read.Height));
        Assert.Equal(drawn.Rgba, read.Rgba);
    }

    [Fact]
    public void Each_resolution_is_kept_apart()
    {
        var cache = new PictureCache(_root, "v1");
        var coarse = Load(cache, Disc(), 0.5f);
        var fine = Load(cache, Disc(), 2f);

        // A new cache asks for the coarse picture after the fine one was stored. The count staying
        // at 2 shows that the finer file neither replaced the coarse one nor forced a new drawing.
        var again = Load(new PictureCache(_root, "v1"), Disc(), 0.5f);

        Assert.Equal(2, _draws);
        Assert.Equal(coarse.Rgba, again.Rgba);
        Assert.NotEqual(coarse.Width, fine.Width);
    }

    /// <summary>
    /// Each row pairs a label for the failure message with an action that spoils the file in place.
    /// The offsets follow the stored layout, so a change to the file format means revisiting them.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "cut short", file => Cut(file, new FileInfo(file).Length - 7) },
        { "only its header", file => Cut(file, 20) },
        { "empty", file => Cut(file, 0) },
        { "a pixel changed", file => Flip(file, new FileInfo(file).Length - 40) },
        { "a wrong width", file => Flip(file, 8) },
        { "a byte too many", file => File.AppendAllText(file, "x") },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_never_shown_the_picture_is_drawn_and_written_again(string damage, Action<string> spoil)
    {
        var first = new PictureCache(_root, "v1");
        var drawn = Load(first, Disc());
        spoil(TheOnlyFile(first));

        var shown = Load(new PictureCache(_root, "v1"), Disc());
        var afterRepair = Load(new PictureCache(_root, "v1"), Disc());

        // The first load draws once and the load after the damage draws again. The third must read
        // the rewritten file; a count of 3 would mean the repair was not stored.
        Assert.True(_draws == 2, $"a file {damage} was read as a picture");
        Assert.Equal(drawn.Rgba, shown.Rgba);
        Assert.Equal(drawn.Rgba, afterRepair.Rgba);
    }

    [Fact]
    public void Another_version_of_the_art_draws_its_own_pictures()
    {
        Load(new PictureCache(_root, "v1"), Disc());

        Load(new PictureCache(_root, "v2"), Disc());

        Assert.Equal(2, _draws);
    }

    [Fact]
    public void A_file_that_holds_another_picture_is_not_taken_for_this_one()
    {
        // Another picture's valid file is copied over this one's, so a check of the file's
        // soundness alone would accept it. Three drawings are expected: Other, Disc, and Disc
        // again after the swap.
        var cache = new PictureCache(_root, "v1");
        Load(cache, Disc("BuildOut/Tetris/Sprites/Test/Other"));
        var otherFile = TheOnlyFile(cache);
        Load(cache, Disc());
        var discFile = Assert.Single(Directory.GetFiles(cache.Folder, "*.pic"), f => f != otherFile);
        File.Copy(otherFile, discFile, overwrite: true);

        Load(new PictureCache(_root, "v1"), Disc());

        Assert.Equal(3, _draws);
    }

    [Fact]
    public void Versions_not_written_for_a_while_are_cleared_when_a_new_one_writes()
    {
        var old = new PictureCache(_root, "v1");
        Load(old, Disc());
        // Set after the load, because writing a file into the folder would renew its time.
        Directory.SetLastWriteTimeUtc(old.Folder, DateTime.UtcNow.AddDays(-2));
        var recent = new PictureCache(_root, "v2");
        Load(recent, Disc());

        // The write under v3 triggers the clearing. The folder dated two days back must go, while
        // the one just written stays.
        Load(new PictureCache(_root, "v3"), Disc());

        Assert.False(Directory.Exists(old.Folder));
        Assert.True(Directory.Exists(recent.Folder));
    }

    /// <summary>
    /// An absolute XDG_CACHE_HOME is used as it is; a relative or missing one falls back to .cache
    /// under HOME. With neither set the result is null, meaning no folder.
    /// </summary>
    [Theory]
    [InlineData("/x/cache", "/home/p", "/x/cache/puzzlepocket")]
    [InlineData("relative/cache", "/home/p", "/home/p/.cache/puzzlepocket")]
    [InlineData(null, "/home/p", "/home/p/.cache/puzzlepocket")]
    [InlineData(null, null, null)]
    public void The_cache_lives_in_the_users_cache_folder(string? cacheHome, string? home, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cacheHome, ["HOME"] = home };

        Assert.Equal(expected, PictureCache.DefaultRoot(name => environment.GetValueOrDefault(name)));
    }

    private static void Cut(string file, long length)
    {
        using var stream = new FileStream(file, FileMode.Open);
        stream.SetLength(length);
    }

    private static void Flip(string file, long at)
    {
        // FileMode.Open changes the existing file in place and keeps its length, so only the
        // content check can notice.
        using var stream = new FileStream(file, FileMode.Open);
        stream.Position = at;
        int value = stream.ReadByte();
        // ReadByte moved the position forward by one, so it is set back to overwrite the same
        // byte.
        stream.Position = at;
        // XOR with a non-zero value always changes the byte: 0x00 becomes 0x5A, and 0x5A becomes
        // 0x00.
        stream.WriteByte((byte)(value ^ 0x5A));
    }
}
