using System.Text.Json;
using System.Text.Json.Serialization;

namespace Jorvexa.Engine.Storage;

/// <summary>
/// Preferences in a JSON file, written whole to a temporary file and renamed over the old one, so a crash leaves
/// either the old or the new file, never half of one. An unreadable file is kept aside as ".bad" and the store starts empty.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private readonly string _path;
    private readonly Diagnostics.Log? _log;

    public FilePreferenceStore(string path, Diagnostics.Log? log = null)
    {
        _path = Path.GetFullPath(path);
        _log = log;
        Load();
    }

    public string FilePath => _path;

    /// <summary>The default location: the user's configuration folder.</summary>
    public static string DefaultPath(string appName = "Jorvexa")
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), appName.ToLowerInvariant());
        return Path.Combine(root, appName, "preferences.json");
    }

    protected override void Changed() => Save();

    public override void Save()
    {
        var dir = Path.GetDirectoryName(_path)!;
        Directory.CreateDirectory(dir);
        var tmp = _path + ".tmp";
        var entries = new Dictionary<string, Stored>(Values.Count, StringComparer.Ordinal);
        foreach (var (k, v) in Values) entries[k] = new Stored { Kind = v.Kind, Value = v.Text };
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(fs, entries, PreferencesJson.Default.DictionaryStringStored);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, _path, overwrite: true);
    }

    private void Load()
    {
        // A leftover temporary file is a write that never finished: the old file is the truth.
        if (File.Exists(_path + ".tmp")) TryDelete(_path + ".tmp");
        if (!File.Exists(_path)) return;
        try
        {
            using var fs = File.OpenRead(_path);
            var entries = JsonSerializer.Deserialize(fs, PreferencesJson.Default.DictionaryStringStored)
                          ?? throw new JsonException("empty preferences");
            foreach (var (k, v) in entries)
            {
                if (v.Value == null || !Enum.IsDefined(v.Kind)) throw new JsonException($"bad entry '{k}'");
                Values[k] = new PreferenceValue(v.Kind, v.Value);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            Values.Clear();
            var bad = _path + ".bad";
            try { File.Move(_path, bad, overwrite: true); } catch (IOException) { }
            _log?.Warn($"Preferences at {_path} could not be read ({e.Message}); kept aside as {bad}, starting empty.");
        }
    }

    private static void TryDelete(string p)
    {
        try { File.Delete(p); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    internal sealed class Stored
    {
        public PreferenceKind Kind { get; set; }
        public string? Value { get; set; }
    }
}

[JsonSerializable(typeof(Dictionary<string, FilePreferenceStore.Stored>))]
[JsonSourceGenerationOptions(WriteIndented = true, UseStringEnumConverter = true)]
internal sealed partial class PreferencesJson : JsonSerializerContext;
