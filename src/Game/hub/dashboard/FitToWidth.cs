using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Hub.Dashboard;

/// <summary>
/// Keeps a one-line text inside its box: words too long for it (a long e-mail address) end in an ellipsis instead
/// of running on under the buttons beside it. Whoever writes the text writes it whole; this cuts what is shown.
/// </summary>
public sealed class FitToWidth : Behaviour
{
    public const string Ellipsis = "…";

    /// <summary>A glyph's advance as a share of the font size, taken on the wide side so a cut line always fits.</summary>
    public const float GlyphWidth = 0.58f;

    private Text? _text;
    private int _seen = -1;

    protected override void OnCreate() => _text = GetComponent<Text>();

    protected override void OnFrame()
    {
        if (_text == null || _text.Version == _seen) return;
        var rect = GetComponent<UiRect>();
        if (rect != null) _text.Value = Fit(_text.Value, rect.SizeDelta.X, _text.FontSize);
        _seen = _text.Version;
    }

    /// <summary>The words as they fit a box that wide at that font size: whole, or cut with an ellipsis.</summary>
    public static string Fit(string words, float width, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(words);
        int room = (int)(width / (fontSize * GlyphWidth));
        if (words.Length <= room || room < 2) return words;
        int keep = room - 1;
        // Never part the two halves of a character written as a surrogate pair.
        if (char.IsHighSurrogate(words[keep - 1])) keep--;
        return string.Concat(words.AsSpan(0, keep), Ellipsis);
    }
}
