/*
 * Finds by reflection which Behaviour hooks a type overrides and keeps the answer as plain flags.
 * For is the way in: the first request for a type runs the constructor, which asks Overrides about
 * each hook, and later requests get the cached instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Jorvexa.Engine.Core;

/// <summary>Which hooks a behaviour type overrides, found once per type so the world only calls what exists.</summary>
internal sealed class BehaviourHooks
{
    /// <summary>
    /// Shared by all apps in the process. Two threads may both build an entry for a new type, but
    /// one is kept, and both would hold equal flags.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public bool Frame, PhysicsStep, AfterFrame, Triggers, Collisions, SceneLoaded, Create, Enable, Disable, Removed;

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, static t => new BehaviourHooks(t));

    private BehaviourHooks(Type type)
    {
        Frame = Overrides(type, nameof(Behaviour.OnFrame));
        PhysicsStep = Overrides(type, nameof(Behaviour.OnPhysicsStep));
        AfterFrame = Overrides(type, nameof(Behaviour.OnAfterFrame));
        // One flag covers three hooks: a type overriding just OnTriggerExit still sets Triggers,
        // and its enter and stay hooks are the empty base ones.
        Triggers = Overrides(type, nameof(Behaviour.OnTriggerEnter)) || Overrides(type, nameof(Behaviour.OnTriggerStay)) || Overrides(type, nameof(Behaviour.OnTriggerExit));
        Collisions = Overrides(type, nameof(Behaviour.OnCollisionEnter)) || Overrides(type, nameof(Behaviour.OnCollisionStay)) || Overrides(type, nameof(Behaviour.OnCollisionExit));
        SceneLoaded = Overrides(type, nameof(Behaviour.OnSceneLoaded));
        Create = Overrides(type, nameof(Behaviour.OnCreate));
        Enable = Overrides(type, nameof(Behaviour.OnEnable));
        Disable = Overrides(type, nameof(Behaviour.OnDisable));
        Removed = Overrides(type, nameof(Behaviour.OnRemoved));
    }

    private static bool Overrides(Type type, string name)
    {
        // Stops before Behaviour, whose own empty declarations would otherwise count as overrides.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            // DeclaredOnly leaves inherited methods to the next turn of the outer loop. A method
            // that merely hides a hook with new has itself as base definition and does not count.
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
