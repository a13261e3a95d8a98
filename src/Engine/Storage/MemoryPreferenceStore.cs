/*
 * Keeps each preference in a dictionary as a kind plus culture-invariant text, so a number reads
 * back the same under any locale. Setters go through Put, which stores the entry before calling
 * Changed, so an override such as the file store's sees the new value. Changed and Save do nothing
 * here.
 */
using System.Globalization;

namespace Jorvexa.Engine.Storage;

/// <summary>Values kept as typed entries; the file store persists the same shape.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PreferenceValue> Values = new(StringComparer.Ordinal);

    /// <summary>
    /// The kind must match, with no conversion: after SetFloat("a", 1), GetInt("a", 7) returns 7.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int && int.TryParse(v.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float && float.TryParse(v.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;

    public string GetString(string key, string fallback = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text : fallback;

    public void SetInt(string key, int value) => Put(key, new PreferenceValue(PreferenceKind.Int, value.ToString(CultureInfo.InvariantCulture)));
    /// <summary>
    /// "R" writes text that parses back to the same float.
    /// </summary>
    public void SetFloat(string key, float value) => Put(key, new PreferenceValue(PreferenceKind.Float, value.ToString("R", CultureInfo.InvariantCulture)));
    public void SetString(string key, string value) => Put(key, new PreferenceValue(PreferenceKind.String, value ?? string.Empty));
    public bool HasKey(string key) => Values.ContainsKey(key);
    /// <summary>
    /// Deleting an absent key skips Changed, which spares the file store a rewrite.
    /// </summary>
    public void DeleteKey(string key) { if (Values.Remove(key)) Changed(); }
    public void DeleteAll() { Values.Clear(); Changed(); }
    public virtual void Save() { }

    private void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
        Changed();
    }

    protected virtual void Changed() { }
}

public enum PreferenceKind { Int, Float, String }

public readonly record struct PreferenceValue(PreferenceKind Kind, string Text);
