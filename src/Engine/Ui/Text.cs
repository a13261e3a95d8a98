using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Ui;

/// <summary>
/// A string drawn in its rectangle. <see cref="Version"/> changes whenever something that affects the drawn text
/// changes, and only then, so the drawing pass can keep its laid-out glyphs between frames.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;
    private float _fontSize = 32f;
    private TextAlignment _alignment = TextAlignment.MiddleCenter;
    private bool _wrap = true;
    private Font? _font;
    private bool _bold;
    private float _lineSpacing = 1f;

    public string Value
    {
        get => _value;
        set
        {
            value ??= string.Empty;
            if (string.Equals(_value, value, StringComparison.Ordinal)) return;
            _value = value;
            Version++;
        }
    }

    /// <summary>Glyph height in canvas units (scaled to pixels with the canvas and the rectangle's scale).</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, Math.Max(1f, value)); }

    public TextAlignment Alignment { get => _alignment; set => Set(ref _alignment, value); }

    /// <summary>Breaks lines at spaces to fit the rectangle's width; otherwise lines run past it.</summary>
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }

    /// <summary>Null for the default typeface.</summary>
    public Font? Font
    {
        get => _font;
        set
        {
            if (Equals(_font, value)) return;
            _font = value;
            Version++;
        }
    }

    public bool Bold { get => _bold; set => Set(ref _bold, value); }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    public override Color Color
    {
        get => base.Color;
        set
        {
            if (base.Color == value) return;
            base.Color = value;
            Version++;
        }
    }

    /// <summary>Raised on every change to what is drawn; starts at 0.</summary>
    public int Version { get; private set; }

    /// <summary>What the drawing pass keeps for this text between frames (its own type); never copied to a clone.</summary>
    [field: DoNotClone]
    public object? DrawCache { get; set; }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
