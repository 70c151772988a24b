/*
 * Checks that AdManager fetches its remote configuration and applies it, over real HTTP on the
 * loopback address. The constructor opens a listener on a free port and gives the host a real
 * client; CreateDispatcher then serves one body, creates the manager and runs frames until the
 * answer has been logged. The tests compare the ad settings, the entries, the icon grid and the
 * number of icon update events. Only the test of an empty address goes back to the fake client.
 */
using System.Net;
using System.Text;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Tests.Hub;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Ads;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly TestHost _host = HubWorld.Create();
    private readonly HttpListener _listener = new();
    private readonly SystemHttpClient _http = new();
    private readonly string _url;
    private int _iconUpdates;

    public RemoteConfigTests()
    {
        // Port 0 lets the system choose a free port, which is needed because an HttpListener
        // prefix must name its port. The socket is stopped before the listener starts, since it
        // would otherwise still hold the port.
        var socket = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        int port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        _url = $"http://127.0.0.1:{port}/config/";
        _listener.Prefixes.Add(_url);
        _listener.Start();
        _host.Http = _http;
        EventManager.Inst.AddEvent(EventDefs.EventUpdateIcon, () => _iconUpdates++);
    }

    public void Dispose()
    {
        _listener.Close();
        _http.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Answers a single request and then ends. The length is taken from the encoded bytes, as UTF-8
    /// text can have more bytes than characters.
    /// </summary>
    private Task Serve(string body) => Task.Run(async () =>
    {
        var context = await _listener.GetContextAsync();
        var bytes = Encoding.UTF8.GetBytes(body);
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    });

    private AdManager CreateDispatcher(string body)
    {
        var served = Serve(body);
        // The address must be set before AdManager.inst is first read, because creating the
        // manager is what leads to the request.
        _host.SetGlobal(new AdSettings { ConfigUrl = _url });
        var manager = AdManager.inst;
        // The answer comes in real time while the host's frames are simulated, so each frame is
        // followed by a short sleep. The loop gives up after 600 rounds, at least about three
        // seconds, and leaves it to the asserts to fail.
        for (int i = 0; i < 600 && !_host.Logged("收到http消息"); i++)
        {
            _host.Frames();
            Thread.Sleep(5);
        }
        served.Wait(TimeSpan.FromSeconds(5));
        return manager;
    }

    [Fact]
    public void The_served_configuration_sets_the_ad_mode_appends_the_entries_and_replaces_the_grid()
    {
        // Numbers come both bare and as text, "5" and 3, and both must be read. The entries keep
        // their order, and the one served grid row replaces the built-in three.
        var manager = CreateDispatcher("""
            {"adType":"1","showSelfAd":1,
             "ads":[{"time":"5","pic":"SelfAd","url":"https://example.org/a","prob":"60"},{"time":3,"pic":"parlor","url":"https://example.org/b","prob":40}],
             "Game":[{"Game1":"GameNameStarCrush","Game2":"GameNameBlockCrush"}]}
            """);

        Assert.Equal(1, manager.adsType);
        Assert.Equal(1, manager.adsFailType);
        Assert.Equal(new[] { new SelfAdsData(5, "SelfAd", "https://example.org/a", 60), new SelfAdsData(3, "parlor", "https://example.org/b", 40) },
            manager.lstSelfAdsData);
        Assert.Equal(new[] { new GameIconData("GameNameStarCrush", "GameNameBlockCrush") }, AdManager.GetIconDatas());
        Assert.Equal(1, _iconUpdates);
    }

    /// <summary>
    /// The rows are broken JSON, an array at the top, a word where a number belongs and an object
    /// where a number belongs. Each must leave the defaults whole, with no entry added, three grid
    /// rows and no update event.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"adType":"often"}""")]
    [InlineData("""{"ads":[{"time":{}}]}""")]
    public void A_malformed_configuration_is_logged_and_changes_nothing(string body)
    {
        var manager = CreateDispatcher(body);

        Assert.True(_host.Logged("远程配置无法读取"));
        Assert.Equal(0, manager.adsType);
        Assert.Empty(manager.lstSelfAdsData);
        Assert.Equal(3, AdManager.GetIconDatas().Count);
        Assert.Equal(0, _iconUpdates);
    }

    [Fact]
    public void A_configuration_without_a_grid_keeps_the_built_in_one()
    {
        CreateDispatcher("""{"adType":0,"showSelfAd":"1"}""");

        Assert.Equal(StringKey.GameNameBlockCrush, AdManager.GetIconDatas()[0].Game1);
        // The update event is raised for any configuration that could be read, even when the grid
        // stays as it was.
        Assert.Equal(1, _iconUpdates);
    }

    [Fact]
    public void An_empty_address_sends_no_request()
    {
        _host.FakeHttp.NeverAnswer("");
        // The constructor put in the real client, so the fake must go back before the manager is
        // created for its Requests list to show whether anything was sent.
        _host.Http = _host.FakeHttp;
        _ = AdManager.inst;
        _host.Frames(3);

        Assert.Empty(_host.FakeHttp.Requests);
    }
}
