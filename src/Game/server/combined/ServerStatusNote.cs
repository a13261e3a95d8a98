using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Server.Combined;

/// <summary>
/// The note that stands where the "Account" button will appear while the start-up check waits for the server. When the
/// check ends without accounts ("noNetMsg"), it says the server could not be reached instead of waiting on for ever.
/// </summary>
public sealed class ServerStatusNote : Behaviour
{
    public const string Waiting = "Connecting…";
    public const string Unreachable = "Server offline";

    public Text? label;

    public void noNetMsg()
    {
        if (label != null) label.Value = Unreachable;
    }
}
