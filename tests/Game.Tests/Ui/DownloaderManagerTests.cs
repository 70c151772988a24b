/*
 * Sends form posts through DownloaderManager over a real loopback connection to an HttpListener
 * and checks what reaches the two callbacks and the log. Post collects answers and errors in
 * lists, so a test can show that exactly one of them was called, and once. Two clocks run side by
 * side: the host's frames are virtual, while the connection needs real time. Tests that serve an
 * answer therefore start the server task, post, run a frame, wait for the server and only then run
 * frames until a result arrives.
 */
using System.Net;
using System.Text;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Ui;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Ui;

public sealed class DownloaderManagerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly HttpListener _listener = new();
    private readonly string _url;
    private readonly SystemHttpClient _http = new();
    private readonly List<string> _errors = new();
    private readonly List<(string Text, int Size)> _answers = new();

    public DownloaderManagerTests()
    {
        int port = FreePort();
        // HttpListener accepts only prefixes that end in a slash.
        _url = $"http://127.0.0.1:{port}/config/";
        _listener.Prefixes.Add(_url);
        _listener.Start();
        // Makes the host use the real client, so requests leave through an actual socket.
        _host.Http = _http;
    }

    public void Dispose()
    {
        _listener.Close();
        _http.Dispose();
        _host.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. It is read before Stop, which releases it for
        // the listener.
        var socket = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        int port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }

    private void Post(int timeout = 10) =>
        DownloaderManager.Inst.WWWPostForm(_url, new Dictionary<string, object> { ["app"] = "pp", ["ver"] = 3 },
            (text, size) => _answers.Add((text, size)), _errors.Add, timeout);

    /// <summary>Runs frames until a result arrives, giving the real connection real time between them.</summary>
    private void RunUntilAnswered(float maxVirtualSeconds)
    {
        // Ends at the first answer or error, or after 60 frames for each virtual second: 5 seconds
        // allow 300 frames, which is at least 1.5 real seconds with the sleeps.
        for (int i = 0; i < maxVirtualSeconds * 60 && _answers.Count + _errors.Count == 0; i++)
        {
            _host.Frames();
            Thread.Sleep(5);
        }
    }

    [Fact]
    public async Task A_form_post_delivers_the_response_text_and_size()
    {
        var served = Task.Run(async () =>
        {
            var context = await _listener.GetContextAsync();
            var body = await new StreamReader(context.Request.InputStream).ReadToEndAsync();
            var bytes = Encoding.UTF8.GetBytes("got " + body);
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        });

        Post();
        // The frame lets the request get going before the test blocks on the server task.
        _host.Frames();
        await served.WaitAsync(TimeSpan.FromSeconds(20));
        RunUntilAnswered(5);

        // The size counts the whole response: 4 for "got " and 12 for the form text.
        Assert.Equal(new[] { ("got app=pp&ver=3", 16) }, _answers);
        Assert.Empty(_errors);
        Assert.True(_host.Logged("收到http消息:got app=pp&ver=3"));
    }

    [Fact]
    public void A_transport_error_reaches_only_the_error_callback()
    {
        // With nothing listening on the port any more, the connection itself fails.
        _listener.Stop();

        Post();
        RunUntilAnswered(30);

        Assert.Empty(_answers);
        Assert.Single(_errors);
        Assert.StartsWith("WWW请求失败！" + _url + ", error: ", _errors[0]);
    }

    [Fact]
    public void A_response_slower_than_the_timeout_is_reported_once_and_never_as_success()
    {
        // No server task runs, so the request stays unanswered. Advancing 3 seconds passes the
        // 1-second limit and leaves time for a second report to show up if there were one.
        Post(timeout: 1);
        _host.Advance(3);

        Assert.Equal(new[] { "www超时,请求时间已经大于1秒" }, _errors);
        Assert.Empty(_answers);
    }

    [Fact]
    public async Task A_redirect_to_a_file_address_fails_at_once_with_its_reason()
    {
        var served = Task.Run(async () =>
        {
            var context = await _listener.GetContextAsync();
            context.Response.Redirect("file:///etc/passwd");
            context.Response.Close();
        });

        Post();
        _host.Frames();
        await served.WaitAsync(TimeSpan.FromSeconds(20));
        // Five virtual seconds end before Post's default timeout of 10, so the error must come
        // from the redirect. The check for 超时, the timeout wording, confirms it.
        RunUntilAnswered(5);

        Assert.Empty(_answers);
        var error = Assert.Single(_errors);
        Assert.StartsWith("WWW请求失败！" + _url + ", error: ", error);
        Assert.DoesNotContain("超时", error);
    }

    [Fact]
    public async Task A_long_answer_is_logged_as_its_beginning_and_its_length()
    {
        var answer = new string('a', 150) + new string('b', 5000);
        var served = Task.Run(async () =>
        {
            var context = await _listener.GetContextAsync();
            await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(answer));
            context.Response.Close();
        });

        Post();
        _host.Frames();
        await served.WaitAsync(TimeSpan.FromSeconds(20));
        RunUntilAnswered(5);

        // The callback gets the full text; only the log line is cut, to 200 characters (150 a and
        // 50 b), followed by the full length of 5150.
        Assert.Equal(answer, Assert.Single(_answers).Text);
        var line = Assert.Single(_host.LogLines, l => l.Text.StartsWith("收到http消息:")).Text;
        Assert.Equal("收到http消息:" + answer[..200] + "… (5150 characters)", line);
    }
}
