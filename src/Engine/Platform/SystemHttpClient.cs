/*
 * Runs web requests in the background and lets the game poll for their results. Send hands the
 * shared client to a new Request, whose Start checks the address and launches RunAsync. Success,
 * refusal, failure and abort all end in Finish, which publishes the outcome and then calls the
 * callback.
 */
using System.Net.Http;
using System.Text;

namespace PuzzlePocket.Engine.Platform;

/// <summary>
/// HTTP requests through <see cref="HttpClient"/>, polled from the main thread. Each answer calls
/// <paramref name="answered"/> on the thread it came on, so a resting window can look at once.
/// </summary>
public sealed class SystemHttpClient(Action? answered = null) : IHttpClient, IDisposable
{
    private const long MaxResponseBytes = 4 * 1024 * 1024;
    /// <summary>
    /// With no timeout, a request waits until it is answered, fails or is aborted. A body over
    /// 4,194,304 bytes makes the send throw, which ends the request with an error.
    /// </summary>
    private readonly HttpClient _client = new() { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxResponseBytes };

    public IHttpRequest Send(string url, IReadOnlyDictionary<string, string>? form, string? rawBody)
    {
        var request = new Request(answered);
        request.Start(_client, url, form, rawBody);
        return request;
    }

    public void Dispose() => _client.Dispose();

    private sealed class Request(Action? answered) : IHttpRequest
    {
        private readonly CancellationTokenSource _cancel = new();
        /// <summary>
        /// Written after the results and volatile, so a thread that sees true also sees the
        /// finished Error, Text and Bytes. Until then an empty Error does not mean success.
        /// </summary>
        private volatile bool _done;

        public bool IsDone => _done;
        public string Error { get; private set; } = "";
        public string Text { get; private set; } = "";
        public byte[] Bytes { get; private set; } = [];

        /// <summary>
        /// Only signals the token; IsDone turns true later, when RunAsync reaches Finish.
        /// </summary>
        public void Abort() => _cancel.Cancel();

        public void Start(HttpClient client, string url, IReadOnlyDictionary<string, string>? form, string? rawBody)
        {
            // A refused address finishes inside Send, so the callback runs before the caller holds
            // the request.
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                Finish(error: "not an http or https address: " + url);
                return;
            }
            _ = RunAsync(client, uri, form, rawBody);
        }

        private async Task RunAsync(HttpClient client, Uri uri, IReadOnlyDictionary<string, string>? form, string? rawBody)
        {
            try
            {
                // Any non-null form or body, even an empty one, makes this a POST; the form wins
                // when both are given.
                using var message = new HttpRequestMessage(form is null && rawBody is null ? HttpMethod.Get : HttpMethod.Post, uri);
                if (form is not null) message.Content = new FormUrlEncodedContent(form);
                else if (rawBody is not null) message.Content = new StringContent(rawBody, Encoding.UTF8);
                using var response = await client.SendAsync(message, HttpCompletionOption.ResponseContentRead, _cancel.Token).ConfigureAwait(false);
                var bytes = await response.Content.ReadAsByteArrayAsync(_cancel.Token).ConfigureAwait(false);
                // An error status leaves Text and Bytes empty, so callers get only the status,
                // such as "HTTP 404 Not Found".
                if (!response.IsSuccessStatusCode)
                {
                    Finish(error: $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
                    return;
                }
                Bytes = bytes;
                Text = Encoding.UTF8.GetString(bytes);
                Finish();
            }
            catch (OperationCanceledException) { Finish(error: "aborted"); }
            // whatever the client throws (a redirect to a file address among others) ends the request now, with its reason
            catch (Exception e) { Finish(error: $"{e.GetType().Name}: {e.Message}"); }
        }

        private void Finish(string error = "")
        {
            Error = error;
            _done = true;
            answered?.Invoke();
        }
    }
}
