/*
 * Stands in for the HTTP client: Send records each request and, if its address has a script, runs
 * that script at once. A scripted request is therefore already done when Send returns, while an
 * unscripted one stays pending until a test completes, fails or aborts it.
 */
using System.Text;
using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.TestSupport.Fakes;

/// <summary>
/// HTTP that answers what the test scripted for an address. A request to an address with no script
/// never finishes by itself; the test can finish it through <see cref="Requests"/>.
/// </summary>
public sealed class FakeHttp : IHttpClient
{
    /// <summary>
    /// Addresses match exactly, case and query string included.
    /// </summary>
    private readonly Dictionary<string, Action<FakeHttpRequest>> _scripts = new(StringComparer.Ordinal);
    private readonly List<FakeHttpRequest> _requests = new();

    public IReadOnlyList<FakeHttpRequest> Requests => _requests;

    /// <summary>
    /// Affects later sends only; a request already pending is not completed by adding a script.
    /// Scripting the same address again replaces the earlier answer.
    /// </summary>
    public void Answer(string url, string text) => _scripts[url] = r => r.Complete(text);
    public void AnswerError(string url, string error) => _scripts[url] = r => r.Fail(error);
    public void NeverAnswer(string url) => _scripts.Remove(url);

    public IHttpRequest Send(string url, IReadOnlyDictionary<string, string>? form, string? rawBody)
    {
        var request = new FakeHttpRequest(url, form, rawBody);
        // Recorded before the script runs, so Requests includes answered and pending requests
        // alike, in sending order.
        _requests.Add(request);
        if (_scripts.TryGetValue(url, out var script)) script(request);
        return request;
    }
}

public sealed class FakeHttpRequest(string url, IReadOnlyDictionary<string, string>? form, string? rawBody) : IHttpRequest
{
    public string Url { get; } = url;
    public IReadOnlyDictionary<string, string>? Form { get; } = form;
    public string? RawBody { get; } = rawBody;
    public bool IsAborted { get; private set; }

    public bool IsDone { get; private set; }
    public string Error { get; private set; } = "";
    public string Text { get; private set; } = "";
    public byte[] Bytes { get; private set; } = [];

    public void Complete(string text)
    {
        Text = text;
        Bytes = Encoding.UTF8.GetBytes(text);
        IsDone = true;
    }

    public void Fail(string error)
    {
        Error = error;
        IsDone = true;
    }

    public void Abort()
    {
        // A finished request keeps its result; aborting it changes nothing.
        if (IsDone) return;
        IsAborted = true;
        Fail("Request aborted");
    }
}
