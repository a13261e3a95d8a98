namespace Jorvexa.Engine.Ui;

/// <summary>
/// Which typeface a text asks for: a family name the system's font lookup understands ("DejaVu Sans") and an optional
/// language code ("hi", "zh", "ar") for scripts the family may lack. The drawing pass falls back to a built-in font.
/// </summary>
public sealed record Font(string Family, string? Language = null)
{
    public static readonly Font Default = new("DejaVu Sans");
}
