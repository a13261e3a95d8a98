using System.Diagnostics;
using System.Reflection;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;

namespace Jorvexa.Engine.Raylib.Platform;

/// <summary>
/// The desktop's services for game code: web addresses opened with the system's handler, screen captures written by
/// the window host after the next drawn frame, a cache folder and the app's version. Create it before the app and pass
/// it in the app's options; the window host serves its captures.
/// </summary>
public sealed class WindowPlatform : IPlatform
{
    private readonly Queue<ScreenCapture> _captures = new();

    public WindowPlatform(string? version = null, string? cacheFolder = null)
    {
        AppVersion = version ?? Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";
        TemporaryCacheFolder = cacheFolder ?? Path.Combine(Path.GetTempPath(), "jorvexa-cache");
        Directory.CreateDirectory(TemporaryCacheFolder);
    }

    public string TemporaryCacheFolder { get; }
    public string AppVersion { get; }

    // Through the window system's clipboard; read and written on the main loop, where the window lives.
    public string GetClipboardText() => Raylib_cs.Raylib.IsWindowReady() ? Raylib_cs.Raylib.GetClipboardText_() ?? string.Empty : string.Empty;

    public void SetClipboardText(string text)
    {
        if (Raylib_cs.Raylib.IsWindowReady()) Raylib_cs.Raylib.SetClipboardText(text ?? string.Empty);
    }

    /// <summary>Addresses the last <see cref="OpenUrl"/> calls refused (not http or https).</summary>
    public int RefusedUrls { get; private set; }

    /// <summary>Paths the <see cref="OpenFolder"/> calls refused (not an existing folder).</summary>
    public int RefusedFolders { get; private set; }

    /// <summary>
    /// Opens an http or https address in the default browser. Anything else (files, other schemes) is refused:
    /// the address comes from outside, and the system's handler would run whatever it names.
    /// </summary>
    public void OpenUrl(string url)
    {
        if (!IsWebAddress(url)) { RefusedUrls++; return; }
        try
        {
            using var p = Process.Start(ForThisSystem(url));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // No browser or handler here: the game carries on.
        }
    }

    /// <summary>
    /// Opens an existing folder in the system's file browser; anything that is not a folder is refused, so the
    /// handler is never handed a file or an address to run.
    /// </summary>
    public void OpenFolder(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || !Directory.Exists(path)) { RefusedFolders++; return; }
        var full = Path.GetFullPath(path);
        try
        {
            using var p = Process.Start(ForThisSystem(full, OperatingSystem.IsWindows() ? "explorer.exe" : null));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // No file browser here: the game carries on.
        }
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host);

    private static ProcessStartInfo ForThisSystem(string url, string? windowsProgram = null)
    {
        if (OperatingSystem.IsWindows() && windowsProgram == null) return new ProcessStartInfo(url) { UseShellExecute = true };
        // The address is one argument, never parsed by a shell.
        var psi = new ProcessStartInfo(windowsProgram ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open")) { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        return psi;
    }

    public IPendingOperation CaptureScreenshot(string path)
    {
        var capture = new ScreenCapture(path);
        _captures.Enqueue(capture);
        return capture;
    }

    internal bool TryTakeCapture(out ScreenCapture capture) => _captures.TryDequeue(out capture!);

    internal void FailPendingCaptures()
    {
        while (_captures.TryDequeue(out var c)) c.Complete(false);
    }
}

/// <summary>A screen capture asked for; done once the PNG is written (or writing failed).</summary>
public sealed class ScreenCapture(string path) : IPendingOperation
{
    public string Path { get; } = path;
    public bool IsDone { get; private set; }
    public bool Succeeded { get; private set; }

    internal void Complete(bool succeeded)
    {
        Succeeded = succeeded;
        IsDone = true;
    }
}
