using System.Net.Http.Headers;

namespace Jorvexa.Engine.Net;

/// <summary>
/// The web client on <see cref="HttpClient"/>. Requests run on the thread pool and only fill in their
/// <see cref="WebRequest"/>; nothing of the game is touched off the main loop. Any HTTP status is a reply;
/// only a request that gets no reply at all (refused, dropped, unknown host, timed out) is a network failure.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    /// <summary>No reply within this long counts as a dropped connection, so a waiting sequence never hangs for ever.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _http;
    private readonly bool _ownsClient;

    public HttpWebClient(TimeSpan? timeout = null)
    {
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = ConnectTimeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            // Below the game server's keep-alive (10 s): a connection the server is about to drop is never reused.
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5),
            AllowAutoRedirect = true,
        };
        _http = new HttpClient(handler) { Timeout = timeout ?? DefaultTimeout };
        _ownsClient = true;
    }

    /// <summary>Uses a client the host configured (its timeout included); the caller keeps ownership.</summary>
    public HttpWebClient(HttpClient http)
    {
        _http = http;
        _ownsClient = false;
    }

    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var request = new WebRequest(WebRequestKind.PostForm, url, [.. fields]);
        var message = new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(request.Fields) };
        _ = SendAsync(request, message);
        return request;
    }

    public WebRequest Get(string url) => StartGet(WebRequestKind.GetText, url);

    public WebRequest GetBytes(string url) => StartGet(WebRequestKind.GetBytes, url);

    private WebRequest StartGet(WebRequestKind kind, string url)
    {
        var request = new WebRequest(kind, url);
        _ = SendAsync(request, new HttpRequestMessage(HttpMethod.Get, url));
        return request;
    }

    private async Task SendAsync(WebRequest request, HttpRequestMessage message)
    {
        try
        {
            using (message)
            using (var response = await _http.SendAsync(message, HttpCompletionOption.ResponseContentRead).ConfigureAwait(false))
            {
                byte[] body = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
                request.Complete((int)response.StatusCode, MediaType(response.Content.Headers.ContentType), body);
            }
        }
        catch (HttpRequestException e)
        {
            request.Fail(e.HttpRequestError == HttpRequestError.Unknown ? e.Message : e.HttpRequestError.ToString());
        }
        catch (TaskCanceledException)
        {
            request.Fail("timed out");
        }
        catch (IOException e)
        {
            request.Fail(e.Message);
        }
        catch (Exception e)
        {
            // A malformed address or an unsupported scheme never reaches the network; the caller treats it like an
            // unreachable host. Catching everything here also keeps a waiting sequence from hanging for ever.
            request.Fail(e.Message);
        }
    }

    private static string? MediaType(MediaTypeHeaderValue? header) => header?.MediaType;

    public void Dispose()
    {
        if (_ownsClient) _http.Dispose();
    }
}
