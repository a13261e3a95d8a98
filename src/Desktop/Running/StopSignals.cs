using System.Runtime.InteropServices;

namespace Jorvexa.Desktop.Running;

/// <summary>
/// Ctrl+C in the terminal and SIGTERM (a logout, a service manager, kill) ask the game to stop: the run loops see
/// <see cref="Requested"/>, end as when the window is closed (preferences are stored as they change), and the process exits.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public StopSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
        ];
    }

    public bool Requested => _requested;

    private void Handle(PosixSignalContext context)
    {
        // The loop ends the game itself, so what closing stores is stored and the server stops in order.
        context.Cancel = true;
        _requested = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
