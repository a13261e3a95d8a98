/*
 * Wraps a web client for tests: each call is logged under a lock and then forwarded, and the inner
 * client's request is returned unchanged.
 */
namespace Jorvexa.Engine.Net;

/// <summary>One request as the game made it.</summary>
public sealed record RecordedRequest(WebRequestKind Kind, string Url, IReadOnlyList<KeyValuePair<string, string>> Fields)
{
    public string? Field(string name)
    {
        // Names match exactly, case included, and the first of several equal names wins.
        foreach (var f in Fields) if (f.Key == name) return f.Value;
        return null;
    }
}

/// <summary>Passes every request on to another client and keeps a record of it, so tests can see what was sent.</summary>
public sealed class RecordingWebClient(IWebClient inner) : IWebClient
{
    private readonly List<RecordedRequest> _requests = [];
    private readonly Lock _gate = new();

    public IReadOnlyList<RecordedRequest> Requests
    {
        // Returns a snapshot, so a test can enumerate it while further requests are recorded.
        get { lock (_gate) return [.. _requests]; }
    }

    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        // The fields are copied, so later changes to the caller's list do not alter the record.
        // Recording first keeps the entry even if the inner client throws.
        Record(WebRequestKind.PostForm, url, [.. fields]);
        return inner.PostForm(url, fields);
    }

    public WebRequest Get(string url)
    {
        Record(WebRequestKind.GetText, url, []);
        return inner.Get(url);
    }

    public WebRequest GetBytes(string url)
    {
        Record(WebRequestKind.GetBytes, url, []);
        return inner.GetBytes(url);
    }

    public void Clear()
    {
        lock (_gate) _requests.Clear();
    }

    private void Record(WebRequestKind kind, string url, KeyValuePair<string, string>[] fields)
    {
        lock (_gate) _requests.Add(new RecordedRequest(kind, url, fields));
    }
}
