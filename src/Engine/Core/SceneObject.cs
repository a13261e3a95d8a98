/*
 * Holds one node's components and works out whether the node is active, which depends on its own
 * flag and on its ancestors. SetActive and HierarchyChanged both lead to RefreshActive, which
 * stores the combined state, tells the components and then the world, and goes on to the children.
 * The component searches read the same list and cached state, going down or up through the
 * Transform links. Templates stay inactive throughout and do not announce added components to the
 * world.
 */
namespace Jorvexa.Engine.Core;

/// <summary>A named node of a scene: transform, tag, layer, active flag and components.</summary>
public sealed class SceneObject
{
    private string _name;
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of RefreshActive; it stays false after construction until that method first
    /// runs.
    /// </summary>
    private bool _activeInHierarchy;
    private int _layer;
    internal readonly List<Component> ComponentList = [];

    internal SceneObject(App app, string name, bool isTemplate)
    {
        App = app;
        _name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
        Id = app.World.NextObjectId();
    }

    public App App { get; }
    public Transform Transform { get; }
    public int Id { get; }

    /// <summary>Templates are kept out of the world: never found, never updated, only cloned.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>Kept across scene loads.</summary>
    public bool SurvivesLoads { get; internal set; }

    public bool IsRemoved { get; internal set; }
    internal bool RemovalPending { get; set; }

    public string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers run from 0 to 31");
            _layer = value;
            // Sent even when the value is unchanged; SetLayerSilently stores a layer without this
            // call and without the range check.
            App.World.OnLayerChanged(this);
        }
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Component> Components => ComponentList;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("A component belongs to one object.");
        // The owner and the list are set before the world hears of the component, so code run from
        // ComponentAdded can already use Object and find it by search.
        component.Attach(this);
        ComponentList.Add(component);
        if (!IsTemplate) App.World.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins, and T may be an interface. Removed components can still
        // be in the list, hence the second test.
        var list = ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsRemoved) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Matches are appended and the list is not cleared, which lets GetComponentsInChildren
        // gather a whole subtree into one list.
        foreach (var c in ComponentList) if (c is T t && !c.IsRemoved) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var r = new List<T>();
        GetComponents(r);
        return r;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Depth first: this object's own components, then each child's subtree in order.
        if (includeInactive || _activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var c = child.Object.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // A template is never active in the hierarchy, so without the IsTemplate test a default
        // search over one would find nothing.
        if (includeInactive || _activeInHierarchy || IsTemplate) GetComponents(results);
        foreach (var child in Transform.Children) child.Object.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself, and inactive ancestors count as well.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Object.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    internal void SetLayerSilently(int layer) => _layer = layer;
    /// <summary>
    /// Changes only the flag; ActiveInHierarchy keeps its old value and no callback runs until
    /// RefreshActive is called.
    /// </summary>
    internal void SetActiveSilently(bool active) => _activeSelf = active;

    public override string ToString() => _name;

    internal void HierarchyChanged() => RefreshActive();

    internal void RefreshActive()
    {
        // A root has no parent to ask and counts as having an active one, unless it is a template.
        // For example, a child with its own flag on under a switched-off parent gets true &&
        // false, so it is inactive.
        bool parentActive = Transform.Parent == null ? !IsTemplate : Transform.Parent.Object._activeInHierarchy;
        bool now = _activeSelf && parentActive && !IsRemoved && !IsTemplate;
        if (now != _activeInHierarchy)
        {
            // Stored before the callbacks, so a component that reads ActiveInHierarchy in
            // OnActiveChanged sees the new state.
            _activeInHierarchy = now;
            for (int i = 0; i < ComponentList.Count; i++)
                if (!ComponentList[i].IsRemoved) App.World.Guard(ComponentList[i], now, static (c, a) => c.OnActiveChanged(a));
            App.World.ObjectActiveChanged(this, now);
        }
        // Parents settle before children, because each child reads its parent's cached state.
        // Children are visited even if this object did not change, which picks up flags set
        // silently below it.
        foreach (var child in Transform.Children) child.Object.RefreshActive();
    }
}
