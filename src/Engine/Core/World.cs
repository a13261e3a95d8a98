/*
 * Keeps the list of live objects and drives their behaviours from attachment to removal. A new
 * behaviour waits in _pendingCreate until FlushCreations has run its enable and creation hooks,
 * and is then registered in the lists that the Run methods walk. Remove and RemoveComponent queue
 * their work, and ApplyRemovals later runs the closing hooks, unlinks the objects and compacts the
 * lists. Removed entries can stay in the lists until then, so code that walks them checks flags
 * first. Hook calls pass through Guard, so an exception in one does not stop the rest.
 */
using System.Numerics;

namespace Jorvexa.Engine.Core;

/// <summary>
/// The live objects of the app: creation, deferred creation hooks, finds, clones and removals applied at the end of the frame.
/// Hook lists are only changed at fixed points, so callbacks can add and remove freely while the world iterates.
/// </summary>
public sealed class World
{
    private readonly App _app;
    private readonly List<SceneObject> _objects = [];
    private readonly List<Behaviour> _pendingCreate = [];
    private readonly List<Behaviour> _creating = [];
    private readonly List<Behaviour> _frame = [], _physics = [], _after = [], _all = [];
    /// <summary>
    /// Due is on the same clock as _app.Time.Time. An object may be listed more than once; later
    /// entries find it pending or removed and do nothing.
    /// </summary>
    private readonly List<(SceneObject Obj, double Due)> _timedRemovals = [];
    private readonly List<SceneObject> _removals = [];
    private readonly List<Component> _componentRemovals = [];
    private int _nextId = 1;
    private int _order;
    /// <summary>
    /// Set when a component or object is removed, so ApplyRemovals compacts only after a real
    /// change.
    /// </summary>
    private bool _listsDirty;

    internal World(App app) => _app = app;

    /// <summary>Callbacks that threw since start; the frame goes on after each.</summary>
    public int FailureCount { get; private set; }
    public IReadOnlyList<SceneObject> Objects => _objects;

    internal int NextObjectId() => _nextId++;

    // ---- creation ---------------------------------------------------------------------------------------------

    /// <summary>Creates a live object (or a template part, when the parent is a template).</summary>
    public SceneObject Create(string name, Transform? parent = null)
    {
        bool template = parent?.Object.IsTemplate ?? false;
        var o = new SceneObject(_app, name, template);
        // Template parts stay out of _objects, which is why the finds and ClearScene don't meet
        // them.
        if (!template) _objects.Add(o);
        // The new object keeps its default local pose and so sits at the parent's origin. A root
        // makes no SetParent call, so its active state is refreshed directly.
        if (parent != null) o.Transform.SetParent(parent, keepWorldPose: false);
        else o.RefreshActive();
        return o;
    }

    /// <summary>
    /// The position is in world space, and is set after parenting so that it converts through the
    /// parent.
    /// </summary>
    public SceneObject Create(string name, Vector3 position, Transform? parent = null)
    {
        var o = Create(name, parent);
        o.Transform.Position = position;
        return o;
    }

    /// <summary>A template: never found, never updated, only cloned; its clones are named "Name(Clone)".</summary>
    public SceneObject CreateTemplate(string name) => new(_app, name, isTemplate: true);

    /// <summary>
    /// OnAttached runs at once for any component, before a behaviour has its Hooks and Order. A
    /// behaviour is queued even if OnAttached throws. Order rises with each one attached.
    /// </summary>
    internal void ComponentAdded(Component c)
    {
        Guard(c, 0, static (x, _) => x.OnAttached());
        if (c is Behaviour b)
        {
            b.Hooks = BehaviourHooks.For(b.GetType());
            b.Order = _order++;
            _pendingCreate.Add(b);
        }
    }

    /// <summary>Runs the enabled and creation hooks of behaviours added since the last flush whose objects are active.</summary>
    internal void FlushCreations()
    {
        RunEnablePhase();
        RunCreatePhase();
    }

    /// <summary>
    /// Leaves the behaviours in _pendingCreate for the creation phase. Count is read again on each
    /// turn, so those queued by an OnEnable are reached in the same loop.
    /// </summary>
    internal void RunEnablePhase()
    {
        for (int i = 0; i < _pendingCreate.Count; i++)
        {
            var b = _pendingCreate[i];
            if (b.IsRemoved || !b.IsActiveAndEnabled || b.EnabledHookDone) continue;
            // Set before the call, so a hook that throws or leads back here is not run twice.
            b.EnabledHookDone = true;
            if (b.Hooks.Enable) Guard(b, 0, static (x, _) => ((Behaviour)x).OnEnable());
        }
    }

    internal void RunCreatePhase()
    {
        // Creation hooks may clone and add more; loop until the queue holds only waiting (inactive) behaviours.
        for (int pass = 0; pass < 64 && _pendingCreate.Count > 0; pass++)
        {
            // The ready behaviours are copied to their own list, because OnCreate may add to
            // _pendingCreate during the loop below.
            _creating.Clear();
            for (int i = 0; i < _pendingCreate.Count; i++)
            {
                var b = _pendingCreate[i];
                if (b.IsRemoved) continue;
                if (b.IsAttached && b.Object.ActiveInHierarchy && b.Enabled) _creating.Add(b);
            }
            if (_creating.Count == 0) { _pendingCreate.RemoveAll(static b => b.IsRemoved); return; }
            _pendingCreate.RemoveAll(static b => b.IsRemoved || (b.Object.ActiveInHierarchy && b.Enabled));
            for (int i = 0; i < _creating.Count; i++)
            {
                var b = _creating[i];
                if (b.IsRemoved) continue;
                // Catches behaviours that became active after the last enable phase, so OnEnable
                // still comes before OnCreate.
                if (!b.EnabledHookDone)
                {
                    b.EnabledHookDone = true;
                    if (b.Hooks.Enable) Guard(b, 0, static (x, _) => ((Behaviour)x).OnEnable());
                }
                // Marked and registered before OnCreate runs, so a behaviour that disables itself
                // there gets OnDisable, and one that throws there still receives its later hooks.
                b.Created = true;
                Register(b);
                if (b.Hooks.Create) Guard(b, 0, static (x, _) => ((Behaviour)x).OnCreate());
            }
            // Enables everything the pass has queued, so newcomers have all had OnEnable before
            // the next pass calls the first OnCreate.
            RunEnablePhase();
        }
    }

    /// <summary>
    /// The flags in Hooks choose the lists, so the per-frame loops visit only behaviours that have
    /// the matching hook.
    /// </summary>
    private void Register(Behaviour b)
    {
        _all.Add(b);
        if (b.Hooks.Frame) _frame.Add(b);
        if (b.Hooks.PhysicsStep) _physics.Add(b);
        if (b.Hooks.AfterFrame) _after.Add(b);
    }

    internal void BehaviourEnabledChanged(Behaviour b)
    {
        // On an inactive object, changing Enabled has no effect to report, so no hook runs.
        if (!b.Object.ActiveInHierarchy || b.IsRemoved) return;
        if (b.Enabled)
        {
            if (!b.Created) return; // creation flush will give it its hooks
            if (b.Hooks.Enable) Guard(b, 0, static (x, _) => ((Behaviour)x).OnEnable());
        }
        else if (b.Created || b.EnabledHookDone)
        {
            if (b.Hooks.Disable) Guard(b, 0, static (x, _) => ((Behaviour)x).OnDisable());
        }
    }

    /// <summary>
    /// Handles the object's own components and does not walk its children. Behaviours with Enabled
    /// off are skipped, as their effective state does not change.
    /// </summary>
    internal void ObjectActiveChanged(SceneObject o, bool active)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsRemoved || !b.Enabled) continue;
            if (active)
            {
                // One not yet created is left to FlushCreations, which calls OnEnable itself.
                if (b.Created && b.Hooks.Enable) Guard(b, 0, static (x, _) => ((Behaviour)x).OnEnable());
            }
            else if ((b.Created || b.EnabledHookDone) && b.Hooks.Disable) Guard(b, 0, static (x, _) => ((Behaviour)x).OnDisable());
        }
    }

    internal void OnLayerChanged(SceneObject o) => _app.Physics.ObjectLayerChanged(o);

    // ---- hooks ---------------------------------------------------------------------------------------------

    internal void RunFrameHooks()
    {
        var l = _frame;
        // Walking by index tolerates behaviours registered during the loop, where a foreach would
        // throw. State is tested just before each call, so a behaviour switched off by an earlier
        // one is skipped in the same frame.
        for (int i = 0; i < l.Count; i++)
        {
            var b = l[i];
            if (b.IsActiveAndEnabled) Guard(b, 0, static (x, _) => ((Behaviour)x).OnFrame());
        }
    }

    internal void RunPhysicsHooks()
    {
        var l = _physics;
        for (int i = 0; i < l.Count; i++)
        {
            var b = l[i];
            if (b.IsActiveAndEnabled) Guard(b, 0, static (x, _) => ((Behaviour)x).OnPhysicsStep());
        }
    }

    internal void RunAfterFrameHooks()
    {
        var l = _after;
        for (int i = 0; i < l.Count; i++)
        {
            var b = l[i];
            if (b.IsActiveAndEnabled) Guard(b, 0, static (x, _) => ((Behaviour)x).OnAfterFrame());
        }
    }

    internal void NotifySceneLoaded(string scene)
    {
        // Behaviours created earlier (the survivors) and the new scene's, which have had their enabled hook but not creation yet.
        NotifySceneLoadedIn(_all, scene);
        NotifySceneLoadedIn(_pendingCreate, scene);
    }

    private void NotifySceneLoadedIn(List<Behaviour> list, string scene)
    {
        // The count is taken first, so behaviours added by a callback are not notified; the second
        // bound covers a list that shrinks meanwhile.
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var b = list[i];
            if (b.IsActiveAndEnabled && b.Hooks.SceneLoaded) Guard(b, scene, static (x, s) => ((Behaviour)x).OnSceneLoaded(s));
        }
    }

    /// <summary>Every callback into game code goes through here: one failure is logged and counted, never fatal.</summary>
    internal void Guard<TArg>(Component c, TArg arg, Action<Component, TArg> call)
    {
        try { call(c, arg); }
        catch (Exception e) { ReportFailure(c, "a callback", e); }
    }

    internal void ReportFailure(Component? c, string what, Exception e)
    {
        FailureCount++;
        // A failure may come without a component, or from one that has no object, so the name
        // falls back to "?".
        string name = c != null && c.IsAttached ? c.Object.Name : "?";
        _app.Log.Error($"{c?.GetType().Name ?? "engine"} on '{name}' failed in {what}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    // ---- finds ---------------------------------------------------------------------------------------------

    /// <summary>The first active object of that name, or null.</summary>
    public SceneObject? Find(string name)
    {
        var l = _objects;
        for (int i = 0; i < l.Count; i++)
        {
            var o = l[i];
            // RemovalPending hides an object from the moment Remove is called, though it stays in
            // the list until the end of the frame. Among equal names the earliest in the list
            // wins.
            if (o.ActiveInHierarchy && !o.RemovalPending && o.Name == name) return o;
        }
        return null;
    }

    /// <summary>The first object of that name whether active or not.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var o in _objects) if (!o.RemovalPending && o.Name == name) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects) if (o.ActiveInHierarchy && !o.RemovalPending && o.Tag == tag) return o;
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag)
    {
        // Counts first, then fills an array of exactly that size; both passes must use the same
        // test.
        int n = 0;
        foreach (var o in _objects) if (o.ActiveInHierarchy && !o.RemovalPending && o.Tag == tag) n++;
        if (n == 0) return [];
        var r = new SceneObject[n];
        int k = 0;
        foreach (var o in _objects) if (o.ActiveInHierarchy && !o.RemovalPending && o.Tag == tag) r[k++] = o;
        return r;
    }

    public T? FindOfType<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.ActiveInHierarchy || o.RemovalPending) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindAllOfType<T>() where T : class
    {
        var r = new List<T>();
        foreach (var o in _objects) if (o.ActiveInHierarchy && !o.RemovalPending) o.GetComponents(r);
        return r;
    }

    // ---- clones --------------------------------------------------------------------------------------------

    private readonly CloneScratch _cloneScratch = new();
    private readonly Dictionary<string, string> _cloneNames = new(StringComparer.Ordinal);

    /// <summary>"Name(Clone)", made once per name: shooters clone the same bullet many times a second.</summary>
    private string CloneName(SceneObject source)
    {
        // Names add up: cloning "Ship(Clone)" gives "Ship(Clone)(Clone)". Entries are kept for the
        // life of the world, one per distinct source name.
        if (!_cloneNames.TryGetValue(source.Name, out var name)) _cloneNames[source.Name] = name = source.Name + "(Clone)";
        return name;
    }

    /// <summary>
    /// Position and rotation are in world space, so they are set after the parent. Activation comes
    /// last, so whatever it starts finds the final parent and pose.
    /// </summary>
    public SceneObject Clone(SceneObject source, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var copy = Cloner.Copy(_app, source, CloneName(source), _cloneScratch);
        if (parent != null) copy.Transform.SetParent(parent, keepWorldPose: false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        Cloner.Activate(this, copy);
        return copy;
    }

    /// <summary>
    /// Gives the copy the source's local position and rotation under the new parent, so its world
    /// pose follows that parent and not the source.
    /// </summary>
    public SceneObject CloneUnder(SceneObject source, Transform parent)
    {
        var copy = Cloner.Copy(_app, source, CloneName(source), _cloneScratch);
        var lp = source.Transform.LocalPosition; var lr = source.Transform.LocalRotation;
        copy.Transform.SetParent(parent, keepWorldPose: false);
        copy.Transform.LocalPosition = lp; copy.Transform.LocalRotation = lr;
        Cloner.Activate(this, copy);
        return copy;
    }

    /// <summary>
    /// Puts a copied object in the live list, where finds and scene clearing can see it.
    /// </summary>
    internal void AdoptClone(SceneObject o) => _objects.Add(o);

    // ---- removal -------------------------------------------------------------------------------------------

    /// <summary>Removes the object and its children at the end of this frame, or after a delay in scaled seconds.</summary>
    public void Remove(SceneObject? o, float delaySeconds)
    {
        if (o == null || o.IsRemoved) return;
        if (o.IsTemplate) { _app.Log.Warn($"'{o.Name}' is a template and is not removed."); return; }
        // A delayed object is not marked pending, so finds still return it until it is due. With
        // the clock at 10 and a delay of 1.5, it goes at the first ApplyRemovals at 11.5 or later.
        if (delaySeconds > 0f) { _timedRemovals.Add((o, _app.Time.Time + delaySeconds)); return; }
        if (o.RemovalPending) return;
        MarkPending(o.Transform);
        _removals.Add(o);
    }

    /// <summary>
    /// Marks the whole subtree, so children vanish from the finds together with their parent.
    /// </summary>
    private static void MarkPending(Transform t)
    {
        t.Object.RemovalPending = true;
        for (int i = 0; i < t.ChildCount; i++) MarkPending(t.GetChild(i));
    }

    public void RemoveComponent(Component? c)
    {
        if (c == null || c.IsRemoved || !c.IsAttached) return;
        // A template's component leaves the list directly, with no closing hooks and no queue.
        if (c.Object.IsTemplate) { c.Object.ComponentList.Remove(c); return; }
        // Sequences and delayed calls stop at once; the component itself leaves at the end of the frame.
        if (c is Behaviour b) { _app.Scheduler.StopAll(b); _app.DelayedCalls.RemoveOwner(b); }
        // Queuing the same component twice does no harm, as DetachComponent returns once IsRemoved
        // is set.
        _componentRemovals.Add(c);
    }

    /// <summary>
    /// The flag goes on the root because ClearScene tests roots only, so the whole tree around the
    /// object is kept.
    /// </summary>
    public void KeepAcrossLoads(SceneObject o)
    {
        var root = o.Transform.Root.Object;
        root.SurvivesLoads = true;
    }

    internal void ApplyRemovals()
    {
        double now = _app.Time.Time;
        // Runs backwards so that RemoveAt does not shift entries still to be visited. Due objects
        // join the queue drained below and go in this same call.
        for (int i = _timedRemovals.Count - 1; i >= 0; i--)
        {
            if (_timedRemovals[i].Due > now) continue;
            var o = _timedRemovals[i].Obj;
            _timedRemovals.RemoveAt(i);
            Remove(o, 0f);
        }
        // Removal hooks may remove more; drain until quiet.
        for (int guard = 0; guard < 16 && (_removals.Count > 0 || _componentRemovals.Count > 0); guard++)
        {
            for (int i = 0; i < _componentRemovals.Count; i++) DetachComponent(_componentRemovals[i], removeFromOwner: true);
            _componentRemovals.Clear();
            for (int i = 0; i < _removals.Count; i++) Destroy(_removals[i]);
            _removals.Clear();
        }
        if (_listsDirty) Compact();
    }

    /// <summary>Removes every object not kept across loads, at once (a scene load is the only caller).</summary>
    internal void ClearScene()
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            // Collects roots only, since Destroy takes their children along.
            if (o.Transform.Parent == null && !o.SurvivesLoads && !o.IsRemoved) _removals.Add(o);
        }
        for (int i = 0; i < _removals.Count; i++) Destroy(_removals[i]);
        _removals.Clear();
        // Timed removals of surviving objects stay scheduled across the load.
        _timedRemovals.RemoveAll(static r => r.Obj.IsRemoved);
        Compact();
    }

    /// <summary>
    /// Works from the leaves up: children are detached and unlinked before the object's own
    /// components run their closing hooks.
    /// </summary>
    private void Destroy(SceneObject o)
    {
        if (o.IsRemoved) return;
        var t = o.Transform;
        while (t.ChildCount > 0)
        {
            var child = t.GetChild(t.ChildCount - 1).Object;
            Destroy(child);
            // Destroy returns early for a child already removed and leaves it linked. Unlinking it
            // here makes the list shrink, without which the loop would not end.
            if (t.ChildCount > 0 && t.GetChild(t.ChildCount - 1).Object == child) child.Transform.SetParent(null, false);
        }
        var list = o.ComponentList;
        // The components stay in the list, because taking them out would shift the indexes of this
        // loop.
        for (int i = 0; i < list.Count; i++) DetachComponent(list[i], removeFromOwner: false);
        o.IsRemoved = true;
        o.RemovalPending = true;
        o.RefreshActive();
        // Shortens the parent's child list, which the loop in the parent's own Destroy relies on.
        t.SetParent(null, keepWorldPose: false);
        _listsDirty = true;
    }

    /// <summary>
    /// Runs OnDisable, then OnRemoved, then OnDetached, at most once per component. A behaviour
    /// that was not created gets OnDetached alone.
    /// </summary>
    private void DetachComponent(Component c, bool removeFromOwner)
    {
        if (c.IsRemoved) return;
        if (c is Behaviour b)
        {
            if (b.Created && b.Hooks.Disable && b.IsActiveAndEnabled) Guard(b, 0, static (x, _) => ((Behaviour)x).OnDisable());
            if (b.Created && b.Hooks.Removed) Guard(b, 0, static (x, _) => ((Behaviour)x).OnRemoved());
            // Comes after the hooks, so sequences and delayed calls they started are stopped too.
            _app.Scheduler.StopAll(b);
            _app.DelayedCalls.RemoveOwner(b);
        }
        c.IsRemoved = true;
        Guard(c, 0, static (x, _) => x.OnDetached());
        if (removeFromOwner) c.Object.ComponentList.Remove(c);
        _listsDirty = true;
    }

    /// <summary>
    /// RemoveAll keeps the order of what remains, so finds and hook calls go on in the same
    /// sequence.
    /// </summary>
    private void Compact()
    {
        _objects.RemoveAll(static o => o.IsRemoved);
        _all.RemoveAll(static b => b.IsRemoved);
        _frame.RemoveAll(static b => b.IsRemoved);
        _physics.RemoveAll(static b => b.IsRemoved);
        _after.RemoveAll(static b => b.IsRemoved);
        _pendingCreate.RemoveAll(static b => b.IsRemoved);
        _listsDirty = false;
    }
}
