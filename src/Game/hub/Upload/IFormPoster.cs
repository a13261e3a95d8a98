using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Hub.Upload;

/// <summary>
/// Posts a URL-encoded form to an endpoint of the game server (named relative to the server's base address).
/// The pending operation completes when the request has finished, whether it succeeded or not.
/// </summary>
public interface IFormPoster
{
    IPendingOperation PostForm(string endpoint, IReadOnlyList<KeyValuePair<string, string>> fields);
}
