using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Settings;

namespace Jorvexa.Game.Hub.Dashboard;

/// <summary>
/// How the HUD's player line shows whoever plays: a guest by the word for guest in the run's language, a name too
/// long for the line (a long e-mail address) cut with an ellipsis instead of running on under the buttons beside it.
/// Whoever writes the line writes the name whole; this changes only what is shown.
/// </summary>
public sealed class PlayerLine : Behaviour
{
    public const string Ellipsis = "…";

    /// <summary>A glyph's advance as a share of the font size, taken on the wide side so a cut line always fits.</summary>
    public const float GlyphWidth = 0.58f;

    private Text? _text;
    private LanguageChoice? _language;
    private string _name = string.Empty;
    private string _shownIn = string.Empty;
    private int _seen = -1;

    protected override void OnCreate()
    {
        _text = GetComponent<Text>();
        _language = LanguageChoice.Of(App);
    }

    protected override void OnFrame()
    {
        if (_text == null || _language == null) return;
        bool written = _text.Version != _seen;
        if (!written && ReferenceEquals(_shownIn, _language.Current)) return;
        if (written) _name = _text.Value;
        _shownIn = _language.Current;
        var rect = GetComponent<UiRect>();
        string shown = _name == HudLook.GuestName ? Phrasebook.In(_shownIn, _name) : _name;
        _text.Value = rect != null ? Fit(shown, rect.SizeDelta.X, _text.FontSize) : shown;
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
