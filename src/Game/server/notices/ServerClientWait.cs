using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Server.Notices;

/// <summary>
/// The desktop build starts its own server beside the game, so the protocol client may appear a little after the
/// dashboard has loaded. Exchanges made at creation wait for it, up to a limit, before they give up quietly.
/// </summary>
public static class ServerClientWait
{
    public const float Limit = 10f;

    /// <summary>A sequence step: yields frame by frame until the client is there or <see cref="Limit"/> seconds have passed.</summary>
    public static IEnumerator ForClient(App app)
    {
        float waited = 0f;
        while (app.Services.Get<ServerProtocol>() == null && waited < Limit)
        {
            waited += app.Time.UnscaledDeltaTime;
            yield return null;
        }
    }
}
