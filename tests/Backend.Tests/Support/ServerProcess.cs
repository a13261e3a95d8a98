using System.Diagnostics;

namespace Jorvexa.Backend.Tests.Support;

/// <summary>The stand-alone server as a child process (<c>dotnet Jorvexa.Backend.dll</c>), so a test can kill it hard.</summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private const string ReadyLine = "Jorvexa back end listening on ";
    private static readonly string[] FixedArgs = ["--urls", "http://127.0.0.1:0", "--LogLevel", "Warning"];
    private readonly Process _process;
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _errors;

    private ServerProcess(Process process, Uri baseAddress, System.Collections.Concurrent.ConcurrentQueue<string> errors)
    {
        _process = process;
        BaseAddress = baseAddress;
        _errors = errors;
    }

    public Uri BaseAddress { get; }

    /// <summary>What the server wrote to its standard error so far.</summary>
    public IReadOnlyList<string> ErrorLines => [.. _errors];

    /// <summary>The exit code once the server ends by itself within the time given.</summary>
    public async Task<int> ExitCodeAsync(TimeSpan within)
    {
        using var timeout = new CancellationTokenSource(within);
        await _process.WaitForExitAsync(timeout.Token);
        return _process.ExitCode;
    }

    public static async Task<ServerProcess> StartAsync(params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Jorvexa.Backend.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in FixedArgs.Concat(args)) info.ArgumentList.Add(a);
        var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        process.ErrorDataReceived += (_, e) => { if (e.Data is { } line) errors.Enqueue(line); };
        process.BeginErrorReadLine();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (true)
        {
            string? line = await process.StandardOutput.ReadLineAsync(timeout.Token);
            if (line is null) throw new InvalidOperationException($"The server stopped before it was ready (exit {process.ExitCode}).");
            if (line.StartsWith(ReadyLine, StringComparison.Ordinal))
            {
                // Keep draining stdout so the child never blocks on a full pipe.
                _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null, CancellationToken.None);
                return new ServerProcess(process, new Uri(line[ReadyLine.Length..].TrimEnd('/') + "/"), errors);
            }
        }
    }

    /// <summary>Runs a command of the server program (no fixed arguments) to its end: exit code, standard output and error.</summary>
    public static async Task<(int Exit, string Output, string Error)> RunCommandAsync(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Jorvexa.Backend.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw;
        }
        return (process.ExitCode, await output, await error);
    }

    /// <summary>SIGKILL: no shutdown hooks, no flushing beyond what each commit already did.</summary>
    public async Task KillAsync()
    {
        if (_process.HasExited) return;
        _process.Kill(entireProcessTree: true);
        await _process.WaitForExitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await KillAsync();
        _process.Dispose();
    }
}
