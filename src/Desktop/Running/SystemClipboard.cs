using Jorvexa.Game.Platform.Share;

namespace Jorvexa.Desktop.Running;

/// <summary>The window's clipboard, so "copy link" in the share dialog reaches other programs.</summary>
public sealed class SystemClipboard : ITextClipboard
{
    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
