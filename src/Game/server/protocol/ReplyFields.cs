using System.Globalization;

namespace Jorvexa.Game.Server.Protocol;

/// <summary>
/// A text reply split at every ";", empty fields kept: "a;;b;" has the four fields "a", "", "b", "";
/// an empty body is one empty field.
/// </summary>
public sealed class ReplyFields
{
    public const char Separator = ';';
    private readonly string[] _fields;

    public ReplyFields(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _fields = text.Split(Separator);
    }

    public int Count => _fields.Length;

    /// <summary>The field, or null past the end.</summary>
    public string? this[int index] => index >= 0 && index < _fields.Length ? _fields[index] : null;

    public string Status => _fields[0];

    public IReadOnlyList<string> All => _fields;

    /// <summary>Exact, case-sensitive equality of field 0 with a status word.</summary>
    public bool StatusIs(string word) => string.Equals(_fields[0], word, StringComparison.Ordinal);

    /// <summary>A decimal integer field (no grouping); false when missing or not a 32-bit integer.</summary>
    public bool TryInteger(int index, out int value)
    {
        value = 0;
        string? field = this[index];
        return field is { Length: > 0 } && int.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
