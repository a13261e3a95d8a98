namespace Jorvexa.Game.Platform.Share;

/// <summary>The platform's share sheet: one file, a subject and a text. The game neither waits for nor reads its outcome.</summary>
public interface IShareSheet
{
    void Share(string filePath, string subject, string text);
}

/// <summary>Where the share dialog's "copy link" puts its text. The window program may supply the system clipboard.</summary>
public interface ITextClipboard
{
    void SetText(string text);
}

/// <summary>A clipboard kept inside the app, for hosts that offer no system clipboard (and for tests).</summary>
public sealed class AppClipboard : ITextClipboard
{
    public string Text { get; private set; } = string.Empty;
    public void SetText(string text) => Text = text;
}
