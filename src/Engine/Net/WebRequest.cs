using System.Text;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Net;

/// <summary>
/// One web request in flight. The background side completes it exactly once, either with a reply (any HTTP status,
/// body included) or with a network-level failure; the main loop reads the outcome only after <see cref="IsDone"/>.
/// </summary>
public sealed class WebRequest : IPendingOperation
{
    private static readonly KeyValuePair<string, string>[] NoFields = [];
    private readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _isDone;
    private string? _networkError;
    private int _statusCode;
    private byte[] _bytes = [];
    private string? _contentType;
    private string? _text;

    public WebRequest(WebRequestKind kind, string url, IReadOnlyList<KeyValuePair<string, string>>? fields = null)
    {
        Kind = kind;
        Url = url;
        Fields = fields ?? NoFields;
    }

    public WebRequestKind Kind { get; }
    public string Url { get; }
    public IReadOnlyList<KeyValuePair<string, string>> Fields { get; }

    public bool IsDone => _isDone;

    /// <summary>Completes when the request does; for hosts and tests that await rather than poll.</summary>
    public Task WhenDone => _done.Task;

    /// <summary>Why the request never got a reply (no connection, refused, dropped, host not found, timed out); null after a reply.</summary>
    public string? NetworkError { get { EnsureDone(); return _networkError; } }

    public bool IsNetworkFailure => NetworkError != null;

    /// <summary>The HTTP status of the reply; 0 after a network failure.</summary>
    public int StatusCode { get { EnsureDone(); return _statusCode; } }

    public bool IsSuccessStatus => StatusCode is >= 200 and <= 299;

    public string? ContentType { get { EnsureDone(); return _contentType; } }

    public byte[] Bytes { get { EnsureDone(); return _bytes; } }

    /// <summary>The reply body as UTF-8 text (invalid bytes become U+FFFD); empty after a failure.</summary>
    public string Text { get { EnsureDone(); return _text ??= Encoding.UTF8.GetString(_bytes); } }

    /// <summary>Background side: a reply arrived.</summary>
    public void Complete(int statusCode, string? contentType, byte[] body)
    {
        if (_isDone) throw new InvalidOperationException("This request has already completed.");
        _statusCode = statusCode;
        _contentType = contentType;
        _bytes = body;
        _isDone = true;
        _done.TrySetResult();
    }

    /// <summary>Background side: the request could not be completed at the network level.</summary>
    public void Fail(string networkError)
    {
        if (_isDone) throw new InvalidOperationException("This request has already completed.");
        _networkError = networkError;
        _isDone = true;
        _done.TrySetResult();
    }

    // The volatile read of the flag orders every later field read after the background side's writes.
    private void EnsureDone()
    {
        if (!_isDone) throw new InvalidOperationException("The request is still in flight; wait until IsDone.");
    }
}
