using Jorvexa.Engine.Core;
using Jorvexa.Engine.Net;

namespace Jorvexa.Game.Server.Protocol;

/// <summary>
/// One exchange in flight. A sequence waits for it with <c>yield return call;</c> and then, on the main loop,
/// checks <see cref="Failed"/> before reading <see cref="Result"/>.
/// </summary>
public sealed class ServerCall<T> : IPendingOperation where T : class
{
    private readonly Func<ReplyFields, WebRequest, T> _read;
    private readonly bool _httpErrorFails;
    private T? _result;
    private ReplyFields? _reply;

    internal ServerCall(WebRequest request, Func<ReplyFields, WebRequest, T> read, bool httpErrorFails = false)
    {
        Request = request;
        _read = read;
        _httpErrorFails = httpErrorFails;
    }

    public WebRequest Request { get; }

    public bool IsDone => Request.IsDone;

    /// <summary>
    /// The exchange got no reply at all (refused, dropped, unknown host). An HTTP error status is still a reply,
    /// except for the picture download, where it is a failure too.
    /// </summary>
    public bool Failed => Request.IsNetworkFailure || (_httpErrorFails && !Request.IsSuccessStatus);

    /// <summary>The reply's fields (for the text exchanges).</summary>
    public ReplyFields Reply => _reply ??= new ReplyFields(Request.Text);

    /// <summary>What the reply means; read once and kept. Only after <see cref="IsDone"/> and when not <see cref="Failed"/>.</summary>
    public T Result
    {
        get
        {
            if (_result != null) return _result;
            if (Failed) throw new InvalidOperationException("The exchange failed; there is no reply to read.");
            return _result = _read(Reply, Request);
        }
    }
}
