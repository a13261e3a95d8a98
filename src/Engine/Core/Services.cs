namespace Jorvexa.Engine.Core;

/// <summary>
/// Outside services an app is given by its host (web client, ad layer, share sheet), and what the app keeps for its
/// whole run (content made once and used by every load of a scene), looked up by type.
/// </summary>
public sealed class Services
{
    private readonly Dictionary<Type, object> _items = [];

    public void Set<T>(T service) where T : class => _items[typeof(T)] = service;
    public T? Get<T>() where T : class => _items.TryGetValue(typeof(T), out var s) ? (T)s : null;
    /// <summary>The app's one <typeparamref name="T"/>, made by <paramref name="make"/> on the first call (content kept across scene loads).</summary>
    public T GetOrAdd<T>(Func<App, T> make, App app) where T : class
    {
        if (Get<T>() is { } made) return made;
        var service = make(app);
        Set(service);
        return service;
    }

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} was given to this app.");
}
