namespace Jorvexa.Engine.Core;

/// <summary>Anything attached to a scene object: behaviours, colliders, bodies, renderers, audio sources.</summary>
public abstract class Component
{
    private SceneObject? _object;

    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    public Transform Transform => Object.Transform;
    public App App => Object.App;
    public string Name { get => Object.Name; set => Object.Name = value; }
    public string Tag { get => Object.Tag; set => Object.Tag = value; }

    /// <summary>True once removed (or its object removed); removed components receive no further calls.</summary>
    public bool IsRemoved { get; internal set; }

    internal void Attach(SceneObject owner) => _object = owner;
    internal bool IsAttached => _object != null;

    /// <summary>Called once when attached to a live object, before any callback of the owner runs.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the component or its object leaves the world.</summary>
    protected internal virtual void OnDetached() { }

    /// <summary>Called when the owner's active-in-hierarchy state changes.</summary>
    protected internal virtual void OnActiveChanged(bool active) { }

    /// <summary>
    /// Called on the copy after a clone has copied every field; resources the copy must not share
    /// (native handles, per-instance buffers) are rebuilt here.
    /// </summary>
    protected internal virtual void OnCloned(Component source) { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
}
