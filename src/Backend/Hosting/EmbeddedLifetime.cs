using Microsoft.Extensions.Hosting;

namespace Jorvexa.Backend.Hosting;

/// <summary>
/// The lifetime of a server running inside another program: it takes no console signals, so Ctrl+C and SIGTERM
/// reach the program that hosts it, which stops the server itself when it ends.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
