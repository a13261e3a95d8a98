using Jorvexa.Engine.Net;

namespace Jorvexa.Game.Tests.SignIn;

/// <summary>Passes every request on and keeps it, so a test can read what was sent and what came back.</summary>
public sealed class KeepingWebClient(IWebClient inner) : IWebClient
{
    private readonly List<WebRequest> _requests = [];
    private readonly Lock _gate = new();

    public IReadOnlyList<WebRequest> Requests
    {
        get { lock (_gate) return [.. _requests]; }
    }

    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) => Keep(inner.PostForm(url, fields));
    public WebRequest Get(string url) => Keep(inner.Get(url));
    public WebRequest GetBytes(string url) => Keep(inner.GetBytes(url));

    public int CountTo(string urlEnd)
    {
        int n = 0;
        foreach (var r in Requests) if (r.Url.EndsWith(urlEnd, StringComparison.Ordinal)) n++;
        return n;
    }

    private WebRequest Keep(WebRequest r)
    {
        lock (_gate) _requests.Add(r);
        return r;
    }
}
