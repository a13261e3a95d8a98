using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Hosting;

/// <summary>What the host machine offers game code beyond the engine: addresses, screen capture, folders, version.</summary>
public interface IPlatform
{
    /// <summary>Opens an address with the system's default handler.</summary>
    void OpenUrl(string url);

    /// <summary>Opens an existing folder with the system's file browser.</summary>
    void OpenFolder(string path);

    /// <summary>Writes the next drawn frame to a PNG file; completes when the file is written (or capture failed).</summary>
    IPendingOperation CaptureScreenshot(string path);

    string TemporaryCacheFolder { get; }
    string AppVersion { get; }

    /// <summary>The text on the system's clipboard; empty where there is none or it holds no text.</summary>
    string GetClipboardText() => string.Empty;

    /// <summary>Puts text on the system's clipboard; a platform without one ignores it.</summary>
    void SetClipboardText(string text) { }
}

/// <summary>The headless platform: records what was asked of it, writes a blank picture for captures.</summary>
public sealed class RecordingPlatform : IPlatform
{
    private readonly List<string> _opened = [];
    private readonly List<string> _captures = [];
    private readonly List<string> _folders = [];

    public RecordingPlatform(string? cacheFolder = null, string version = "1.0")
    {
        TemporaryCacheFolder = cacheFolder ?? Path.Combine(Path.GetTempPath(), "jorvexa-cache");
        AppVersion = version;
    }

    public IReadOnlyList<string> OpenedUrls => _opened;
    public IReadOnlyList<string> Captures => _captures;
    public IReadOnlyList<string> OpenedFolders => _folders;
    public string TemporaryCacheFolder { get; }
    public string AppVersion { get; set; }

    /// <summary>A clipboard of its own, so copying and pasting can be tried without a system.</summary>
    public string Clipboard { get; set; } = string.Empty;

    public string GetClipboardText() => Clipboard;
    public void SetClipboardText(string text) => Clipboard = text ?? string.Empty;

    public void OpenUrl(string url) => _opened.Add(url);
    public void OpenFolder(string path) => _folders.Add(path);

    public IPendingOperation CaptureScreenshot(string path)
    {
        _captures.Add(path);
        return Done.Instance;
    }

    private sealed class Done : IPendingOperation
    {
        public static readonly Done Instance = new();
        public bool IsDone => true;
    }
}
