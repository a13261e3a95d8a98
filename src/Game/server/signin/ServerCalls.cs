using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Diagnostics;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Server.SignIn;

/// <summary>Starting an exchange from a form: no server set up, or a request that cannot even start, counts as no network.</summary>
public static class ServerCalls
{
    public static ServerCall<T>? TryStart<T>(App app, Func<ServerProtocol, ServerCall<T>> start) where T : class
    {
        var protocol = app.Services.Get<ServerProtocol>();
        if (protocol == null)
        {
            app.Log.Once("signin-no-server", LogLevel.Warning, "No server connection is set up; the form shows the no-network panel.");
            return null;
        }
        try
        {
            return start(protocol);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or UriFormatException)
        {
            // The message names only the kind of fault; form values (passwords among them) stay out of the log.
            app.Log.Warn($"A server request could not start: {e.GetType().Name}");
            return null;
        }
    }

    /// <summary>A finished call that got a reply; false for a missing or failed call.</summary>
    public static bool Answered<T>(ServerCall<T>? call) where T : class => call != null && !call.Failed;

    /// <summary>Waits for the call with the loading indicator on <paramref name="indicatorObject"/> shown; nothing to wait for when it never started.</summary>
    public static IEnumerator Await<T>(ServerCall<T>? call, SceneObject? indicatorObject) where T : class
    {
        if (call == null) yield break;
        var indicator = indicatorObject?.GetComponent<buffer>();
        indicator?.Hold();
        yield return call;
        indicator?.Release();
    }
}
