using Jorvexa.Engine.Core;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Hub;

/// <summary>
/// Which account, if any, the points on this device belong to: the address one of the two sign-in forms left on the
/// persistent object, provided the server gave this session a token for it. A guest has none.
/// </summary>
public static class SignedInPlayer
{
    /// <summary>The signed-in address, or null for a guest or when no server is set up.</summary>
    public static string? Address(App app, interScene? state)
    {
        var session = app.Services.Get<ServerProtocol>()?.Session;
        if (session == null || state == null) return null;
        // The combined form names the player on the HUD's name text, the two-step form in inputEmail.
        if (state.username?.Value is { Length: > 0 } shown && session.IsSignedIn(shown)) return shown;
        if (state.inputEmail is { Length: > 0 } typed && session.IsSignedIn(typed)) return typed;
        return null;
    }
}
