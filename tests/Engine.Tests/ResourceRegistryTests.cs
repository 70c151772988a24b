/*
 * Checks that the resource registry makes an asset on demand, keeps it, and reports a factory that
 * fails. Each test registers factories under a path on its own TestHost and then loads by that
 * path, either directly or through a request that finishes on a later frame. The background tests
 * step frames by hand, and a behaviour or routine on a node records when the request is done.
 */
using System.Collections;
using System.Numerics;
using PuzzlePocket.Engine.Resources;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

public class ResourceRegistryTests
{
    /// <summary>
    /// The four bytes are the single RGBA pixel of a 1 by 1 image.
    /// </summary>
    private static Sprite MakeSprite(string name) => new(name, new Vector2(10, 10), new Vector2(0.5f, 0.5f), () => new PixelImage(1, 1, new byte[4]));

    [Fact]
    public void Load_makes_an_asset_once_and_filters_by_type()
    {
        using var host = new TestHost();
        int made = 0;
        host.Resources.Register("Tetris/Sprite/block1", () => { made++; return MakeSprite("block1"); });

        var first = host.Resources.Load<Sprite>("Tetris/Sprite/block1");

        Assert.NotNull(first);
        Assert.Same(first, host.Resources.Load("Tetris/Sprite/block1"));
        // Asking for the wrong type gives null, not a cast exception, and does not run the factory
        // again: the count below is still 1.
        Assert.Null(host.Resources.Load<AudioClip>("Tetris/Sprite/block1"));
        Assert.Null(host.Resources.Load("Tetris/Sprite/missing"));
        Assert.Equal(1, made);
    }

    [Fact]
    public void Failing_factory_is_logged_once_and_loads_as_missing()
    {
        using var host = new TestHost();
        host.Resources.Register("Broken", () => throw new InvalidOperationException("bad art"));

        Assert.Null(host.Resources.Load("Broken"));
        // The second load must not log again: the failure is remembered, and the Single assertion
        // below would find two lines otherwise.
        Assert.Null(host.Resources.Load("Broken"));

        host.ExpectError("bad art");
        Assert.Single(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("bad art"));
    }

    /// <summary>
    /// Asks for the asset once, in its first Update, and writes down the frame of each event, so
    /// that the journal shows their order within a frame as well as between frames.
    /// </summary>
    private sealed class AsyncLoader : Behaviour
    {
        public ResourceRequest? Request;
        public List<string> Journal = new();

        protected internal override void Update()
        {
            if (Request is null)
            {
                Request = GameHost.Current.Resources.LoadAsync("UI/GamePage");
                Request.Completed += r => Journal.Add($"completed {r.Asset is not null} frame {GameHost.Current.Time.FrameCount}");
                Journal.Add($"asked frame {GameHost.Current.Time.FrameCount}");
            }
        }

        protected internal override void LateUpdate() => Journal.Add($"late done={Request?.IsDone} frame {GameHost.Current.Time.FrameCount}");
    }

    [Fact]
    public void Background_load_completes_on_a_later_frame_never_the_frame_that_asked()
    {
        using var host = new TestHost();
        host.Resources.Register("UI/GamePage", new Template("GamePage", () => new Node("GamePage")));
        var loader = new Node("loader").AddComponent<AsyncLoader>();

        host.Frames(2);

        // In frame 1 the completion comes before LateUpdate, so code there already sees the
        // request done. An asset ready at once would have put "completed" in frame 0.
        Assert.Equal(["asked frame 0", "late done=False frame 0", "completed True frame 1", "late done=True frame 1"], loader.Journal);
    }

    private sealed class Runner : Behaviour { }

    [Fact]
    public void Routine_yielding_a_background_load_resumes_once_it_is_done()
    {
        using var host = new TestHost();
        host.Resources.Register("Tetris/Sprite/block1", () => MakeSprite("block1"));
        var runner = new Node("runner").AddComponent<Runner>();
        object? loaded = null;

        runner.StartCoroutine(Body());
        // StartCoroutine has already run the body up to its yield, so the request exists, but
        // nothing is loaded before a frame passes.
        Assert.Null(loaded);
        host.Frames();

        Assert.IsType<Sprite>(loaded);

        IEnumerator Body()
        {
            var request = host.Resources.LoadAsync("Tetris/Sprite/block1", typeof(Sprite));
            yield return request;
            loaded = request.Asset;
        }
    }
}
