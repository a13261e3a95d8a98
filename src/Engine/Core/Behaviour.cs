/*
 * Base class through which game code meets the engine: hooks going in, services coming out. The
 * hooks have empty bodies, so a subclass overrides just the ones it needs, and BehaviourHooks
 * works out from the type which those are. The helpers below them hold no logic of their own and
 * forward to the App this behaviour belongs to, which keeps several apps in one process apart. The
 * state kept here is the enabled switch and the bookkeeping the engine attaches to each instance.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Engine.Core;

/// <summary>
/// Game code attached to a scene object. Every hook is optional; the world only calls the hooks a type overrides.
/// Creation is deferred until the code that added or cloned the behaviour has returned.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Created { get; set; }
    internal bool EnabledHookDone { get; set; }
    internal int Order { get; set; }
    /// <summary>
    /// Null until assigned, despite the declared type, so it must be set before anything reads it.
    /// BehaviourHooks.For hands the same instance to every behaviour of one type.
    /// </summary>
    internal BehaviourHooks Hooks { get; set; } = null!;

    public bool Enabled
    {
        get => _enabled;
        // Setting the current value again does nothing. The field is written before the world is
        // told, so code reacting to the change already reads the new state. On a template or an
        // unattached behaviour only the flag changes.
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached && !Object.IsTemplate) App.World.BehaviourEnabledChanged(this);
        }
    }

    /// <summary>
    /// Cloner carries the source's flag over with this while the copy is still being built, before
    /// Activate registers it with the world, so no change is reported.
    /// </summary>
    internal void EnabledSilently(bool value) => _enabled = value;

    /// <summary>
    /// Being enabled is not enough: a removed behaviour, or one under an inactive object, gives
    /// false. Attachment is tested before Object is touched.
    /// </summary>
    public bool IsActiveAndEnabled => _enabled && !IsRemoved && IsAttached && Object.ActiveInHierarchy;

    // ---- hooks -------------------------------------------------------------------------------------------
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnFrame() { }
    /// <summary>
    /// Tied to physics steps, not frames: with a step of 1/60 s, a frame of 1/30 s holds two steps
    /// and a very short frame may hold none.
    /// </summary>
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnSceneLoaded(string sceneName) { }
    protected internal virtual void OnRemoved() { }

    // ---- the engine's services, as game code uses them -----------------------------------------------------
    protected GameTime Time => App.Time;
    protected Input.InputState Input => App.Input;
    protected GameRandom Random => App.Random;
    protected Diagnostics.Log Log => App.Log;
    protected Storage.IPreferenceStore Prefs => App.Prefs;
    protected Physics.PhysicsWorld Physics => App.Physics;
    protected string SceneName => App.Scenes.ActiveScene;

    protected SceneObject? Find(string name) => App.World.Find(name);
    protected SceneObject? FindWithTag(string tag) => App.World.FindWithTag(tag);
    protected SceneObject[] FindAllWithTag(string tag) => App.World.FindAllWithTag(tag);
    protected T? FindOfType<T>() where T : class => App.World.FindOfType<T>();

    protected void Send(SceneObject? target, string message) => App.Messages.Send(target, message);
    protected void Send(SceneObject? target, string message, object? argument) => App.Messages.Send(target, message, argument);
    protected void SendToTag(string tag, string message) => App.Messages.SendToTag(tag, message);

    protected SceneObject Clone(SceneObject template) => App.World.Clone(template, template.Transform.Position, template.Transform.Rotation, null);
    protected SceneObject Clone(SceneObject template, Vector3 position, Quaternion rotation) => App.World.Clone(template, position, rotation, null);
    protected SceneObject Clone(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent) => App.World.Clone(template, position, rotation, parent);
    protected SceneObject Clone(SceneObject template, Transform parent) => App.World.CloneUnder(template, parent);

    protected void Remove(SceneObject? obj) => App.World.Remove(obj, 0f);
    protected void Remove(SceneObject? obj, float delaySeconds) => App.World.Remove(obj, delaySeconds);
    protected void Remove(Component? component) => App.World.RemoveComponent(component);
    protected void KeepAcrossLoads(SceneObject obj) => App.World.KeepAcrossLoads(obj);
    protected void LoadScene(string name) => App.Scenes.Load(name);

    // ---- timed sequences and delayed calls -----------------------------------------------------------------
    public Sequence StartSequence(IEnumerator routine) => App.Scheduler.Start(this, routine);
    public void StopSequence(Sequence? sequence) => App.Scheduler.Stop(sequence);
    public void StopAllSequences() => App.Scheduler.StopAll(this);

    /// <summary>
    /// The method is named by a string, so the compiler does not catch a rename. The -1 sits where
    /// InvokeRepeating passes its period, so a period of -1 given there makes the same call as
    /// this.
    /// </summary>
    public void Invoke(string method, float delaySeconds) => App.DelayedCalls.Add(this, method, delaySeconds, -1f);
    public void InvokeRepeating(string method, float firstDelay, float period) => App.DelayedCalls.Add(this, method, firstDelay, period);
    public void CancelInvoke(string method) => App.DelayedCalls.Cancel(this, method);
    /// <summary>
    /// Null stands where the overload above passes a method name, so CancelInvoke(null) on that
    /// overload comes to the same call.
    /// </summary>
    public void CancelInvoke() => App.DelayedCalls.Cancel(this, null);
    public bool IsInvoking(string method) => App.DelayedCalls.IsPending(this, method);
}
