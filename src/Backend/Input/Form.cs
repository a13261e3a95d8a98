namespace Jorvexa.Backend.Input;

/// <summary>A parsed form: each name at most once, every value valid UTF-8.</summary>
public sealed class Form
{
    public static readonly Form Empty = new(new Dictionary<string, string>(StringComparer.Ordinal));
    private readonly Dictionary<string, string> _values;

    internal Form(Dictionary<string, string> values) => _values = values;

    public int Count => _values.Count;

    public string? this[string name] => _values.TryGetValue(name, out var v) ? v : null;
}

public enum FormError
{
    None,
    /// <summary>Not a URL-encoded form, broken escapes, a name given twice, bad UTF-8 or too many fields.</summary>
    Malformed,
    /// <summary>The body is longer than the server accepts.</summary>
    TooLarge,
}
