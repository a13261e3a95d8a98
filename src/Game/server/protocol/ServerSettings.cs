namespace Jorvexa.Game.Server.Protocol;

/// <summary>
/// The build settings of the server exchanges: the server's base address (endpoint paths go after it with a
/// "/" between), the connectivity probe address, and the marker word the start-up check looks for.
/// </summary>
public sealed record ServerSettings(string BaseAddress, string ProbeAddress, string MarkerWord)
{
    public string Endpoint(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return BaseAddress.TrimEnd('/') + "/" + path.TrimStart('/');
    }
}
