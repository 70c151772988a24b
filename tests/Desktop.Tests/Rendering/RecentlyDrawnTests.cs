/*
 * Checks the cache that keeps pictures between renders: Get returns a picture or makes it, and
 * EndRender closes the render it was drawn in. Cache builds one whose release callback writes
 * names to _released, so that list shows what was let go and in which order. Renders replays
 * frames with pictures that must already be cached, and so acts as an assertion too.
 */
using PuzzlePocket.Desktop.Rendering;

namespace PuzzlePocket.Desktop.Tests.Rendering;

public class RecentlyDrawnTests
{
    /// <summary>
    /// The size is only stated, not allocated, so budgets can be small round numbers.
    /// </summary>
    private sealed class Picture(string name, long bytes)
    {
        public string Name { get; } = name;
        public long Bytes { get; } = bytes;
    }

    private readonly List<string> _released = [];

    private RecentlyDrawn<string, Picture> Cache(long budget) => new(budget, p => p.Bytes, p => _released.Add(p.Name));

    private static void Renders(RecentlyDrawn<string, Picture> cache, int count, params string[] drawn)
    {
        for (int i = 0; i < count; i++)
        {
            // The factory throws, so a picture that was let go too early fails the test at this
            // call.
            foreach (var name in drawn) cache.Get(name, n => throw new InvalidOperationException($"{n} was made again"));
            cache.EndRender();
        }
    }

    [Fact]
    public void A_picture_is_made_once_while_it_is_drawn()
    {
        // With no budget at all the 100 byte picture is over it, yet being drawn in each render
        // keeps it.
        var cache = Cache(budget: 0);
        int made = 0;
        for (int i = 0; i < 300; i++)
        {
            cache.Get("title", n => { made++; return new Picture(n, 100); });
            cache.EndRender();
        }

        Assert.Equal(1, made);
        Assert.Empty(_released);
    }

    [Fact]
    public void Pictures_left_undrawn_are_let_go_oldest_first_until_the_rest_fits_the_budget()
    {
        var cache = Cache(budget: 250);
        cache.Get("old", n => new Picture(n, 100));
        cache.EndRender();
        cache.Get("newer", n => new Picture(n, 100));
        cache.Get("shown", n => new Picture(n, 100));
        cache.EndRender();

        // The three pictures take 300 bytes of 250. Both undrawn ones pass the idle limit, but
        // "old" was drawn one render earlier and goes first; that leaves 200, which fits, so
        // "newer" stays.
        Renders(cache, RecentlyDrawn<string, Picture>.UnusedRenders + 1, "shown");

        Assert.Equal(["old"], _released);
        Assert.Equal(200, cache.Bytes);
    }

    [Fact]
    public void Within_the_budget_undrawn_pictures_are_kept_for_a_screen_that_comes_back()
    {
        var cache = Cache(budget: 1000);
        cache.Get("game board", n => new Picture(n, 400));
        cache.Get("hub", n => new Picture(n, 400));
        cache.EndRender();

        // Both pictures take 800 of 1000 bytes, so 500 renders without the board are no reason to
        // drop it.
        Renders(cache, 500, "hub");

        Assert.Empty(_released);
        Renders(cache, 1, "game board");
    }

    [Fact]
    public void Releasing_the_undrawn_keeps_only_what_the_last_render_drew_whatever_the_budget()
    {
        var cache = Cache(budget: 1000);
        cache.Get("game board", n => new Picture(n, 400));
        cache.Get("hub", n => new Picture(n, 400));
        cache.EndRender();
        // One render without the board makes it undrawn; at 800 bytes the budget alone would not
        // let it go.
        Renders(cache, 1, "hub");

        cache.ReleaseUndrawn();

        Assert.Equal(["game board"], _released);
        Assert.Equal(400, cache.Bytes);
        Renders(cache, 1, "hub");
    }

    [Fact]
    public void Disposing_lets_go_of_everything()
    {
        var cache = Cache(budget: 1000);
        cache.Get("a", n => new Picture(n, 1));
        cache.Get("b", n => new Picture(n, 1));

        // No EndRender came before, so pictures of an unfinished render must be released as well.
        cache.Dispose();

        // Sorted first, so the order of release on disposal is left open.
        Assert.Equal(["a", "b"], _released.Order());
        Assert.Equal(0, cache.Count);
    }
}
