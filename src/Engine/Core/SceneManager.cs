namespace Jorvexa.Engine.Core;

/// <summary>Builds the objects of one scene, in the role of a scene file.</summary>
public interface ISceneBuilder
{
    string Name { get; }
    void Build(App app);
}

/// <summary>
/// The registry of scenes by name. A load requested during a frame takes effect at the end of that frame;
/// survivors are kept, everything else goes, and every behaviour hears that the scene has loaded.
/// </summary>
public sealed class SceneManager
{
    private readonly App _app;
    private readonly Dictionary<string, ISceneBuilder> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(App app) => _app = app;

    public string ActiveScene { get; private set; } = string.Empty;
    public int LoadCount { get; private set; }
    public bool LoadPending => _pending != null;
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Raised after a load has been applied (hosts re-lay the window, tests wait on it).</summary>
    public event Action<string>? Loaded;

    public void Register(ISceneBuilder builder) => _builders[builder.Name] = builder;
    public void Register(string name, Action<App> build) => _builders[name] = new DelegateBuilder(name, build);
    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a load at the end of the frame; an unknown name is logged and changes nothing.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _app.Log.Error($"Scene \"{name}\" does not exist; staying on \"{ActiveScene}\".");
            return;
        }
        _pending = name;
    }

    internal void ApplyPendingLoad()
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;
        LoadNow(name);
    }

    /// <summary>Loads at once; only hosts call this, between frames.</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            _app.Log.Error($"Scene \"{name}\" does not exist; staying on \"{ActiveScene}\".");
            return;
        }
        _app.World.ClearScene();
        _app.ResetSceneState();
        ActiveScene = name;
        LoadCount++;
        try { builder.Build(_app); }
        catch (Exception e)
        {
            _app.World.ReportFailure(null, $"building scene \"{name}\"", e);
        }
        _app.World.RunEnablePhase();
        _app.World.NotifySceneLoaded(name);
        _app.World.RunCreatePhase();
        _app.Log.Info($"Scene \"{name}\" loaded.");
        Loaded?.Invoke(name);
    }

    private sealed class DelegateBuilder(string name, Action<App> build) : ISceneBuilder
    {
        public string Name => name;
        public void Build(App app) => build(app);
    }
}
