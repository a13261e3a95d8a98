namespace Jorvexa.Game.Server.Protocol;

/// <summary>
/// The tokens the server hands out with each sign-in and sign-up, kept per address for the account changes
/// (points uploads, wheel reports, password change) that must prove the sign-in. Main loop only.
/// </summary>
public sealed class ServerSession
{
    private readonly Dictionary<string, string> _tokens = new(StringComparer.OrdinalIgnoreCase);

    public void Remember(string email, string token)
    {
        ArgumentNullException.ThrowIfNull(email);
        if (string.IsNullOrEmpty(token)) return;
        _tokens[email] = token;
    }

    /// <summary>The token of a signed-in address, or the empty string (a guest has none).</summary>
    public string TokenFor(string email)
    {
        ArgumentNullException.ThrowIfNull(email);
        return _tokens.TryGetValue(email, out var token) ? token : "";
    }

    public bool IsSignedIn(string email) => TokenFor(email).Length > 0;

    public void Forget(string email)
    {
        ArgumentNullException.ThrowIfNull(email);
        _tokens.Remove(email);
    }
}
