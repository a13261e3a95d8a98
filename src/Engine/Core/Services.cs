namespace Jorvexa.Engine.Core;

/// <summary>Outside services an app is given by its host (web client, ad layer, share sheet), looked up by type.</summary>
public sealed class Services
{
    private readonly Dictionary<Type, object> _items = [];

    public void Set<T>(T service) where T : class => _items[typeof(T)] = service;
    public T? Get<T>() where T : class => _items.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} was given to this app.");
}
