/*
 * Turns a message name into method calls on an object's behaviours. Send filters the target, walks
 * its components and asks ReceiversOf for the matching methods. On the first request for a type
 * and name, Build searches the inheritance chain and Compile wraps each match in a delegate, which
 * the static cache then shares between dispatchers. Call runs a delegate and reports an exception
 * to the world instead of letting it reach the sender. Invoke takes the same path for one
 * behaviour, leaving checks on its state to the caller.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Jorvexa.Engine.Core;

/// <summary>
/// Named messages: every method of that name (no parameter, or one) on every behaviour of the target.
/// Receivers are found by reflection once per (type, name) and called through compiled delegates afterwards.
/// </summary>
public sealed class MessageDispatcher
{
    /// <summary>
    /// Keyed by the exact runtime type, so a derived behaviour gets its own entry. Empty arrays are
    /// stored too, so a name without receivers is not searched for again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Receiver[]> Cache = new();
    private readonly App _app;

    internal MessageDispatcher(App app) => _app = app;

    public void Send(SceneObject? target, string message) => Send(target, message, null);

    /// <summary>Delivers to active objects only; an object without a receiver ignores the message.</summary>
    /// <summary>Sees every message sent to a live object (hosts watch for a level's end this way).</summary>
    public event Action<SceneObject, string, object?>? Observed;

    public void Send(SceneObject? target, string message, object? argument)
    {
        // Observers are told before the active check below, so they also hear messages that an
        // inactive object will not receive.
        if (target != null && Observed != null && !target.IsTemplate) Observed(target, message, argument);
        if (target == null || target.IsRemoved || target.IsTemplate || !target.ActiveInHierarchy) return;
        var comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsRemoved) continue;
            var receivers = ReceiversOf(b.GetType(), message);
            for (int r = 0; r < receivers.Length; r++) Call(b, receivers[r], argument, message);
        }
    }

    public void SendToTag(string tag, string message, object? argument = null)
    {
        // The array is fixed before the first delivery, but Send checks each target again, so an
        // object that an earlier receiver deactivated is skipped.
        var all = _app.World.FindAllWithTag(tag);
        for (int i = 0; i < all.Length; i++) Send(all[i], message, argument);
    }

    /// <summary>Calls a method by name on one behaviour only (delayed calls use this).</summary>
    public bool Invoke(Behaviour target, string method)
    {
        // The result says whether a matching method exists; it is true even if that method threw.
        var receivers = ReceiversOf(target.GetType(), method);
        for (int r = 0; r < receivers.Length; r++) Call(target, receivers[r], null, method);
        return receivers.Length > 0;
    }

    public static bool HasReceiver(Type behaviourType, string message) => ReceiversOf(behaviourType, message).Length > 0;

    private void Call(Behaviour b, Receiver receiver, object? argument, string message)
    {
        try { receiver.Invoke(b, argument); }
        catch (Exception e) { _app.World.ReportFailure(b, $"message \"{message}\"", e); }
    }

    private static Receiver[] ReceiversOf(Type type, string name) => Cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    private static Receiver[] Build(Type type, string name)
    {
        var found = new List<Receiver>();
        var seen = new HashSet<MethodInfo>();
        // GetMethods on a derived type leaves out private methods of its bases, so each level is
        // asked for its own. Derived levels come first and are therefore called first.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                // A virtual method and its overrides share one base definition, so only the most
                // derived is kept. Overloads and private methods of the same name have separate
                // definitions: Hit() and Hit(int) are both called.
                var baseDef = m.GetBaseDefinition();
                if (!seen.Add(baseDef)) continue; // an override and its base are one receiver
                found.Add(Compile(type, m));
            }
        }
        return [.. found];
    }

    private static Receiver Compile(Type type, MethodInfo method)
    {
        var self = Expression.Parameter(typeof(Behaviour), "self");
        var arg = Expression.Parameter(typeof(object), "arg");
        var instance = Expression.Convert(self, method.DeclaringType!);
        var ps = method.GetParameters();
        Expression call;
        Type? paramType = null;
        if (ps.Length == 0) call = Expression.Call(instance, method);
        else
        {
            paramType = ps[0].ParameterType;
            // For a value type this conversion unboxes, which needs the exact type: a boxed int
            // cannot be unboxed as a float. Receiver.Invoke coerces the argument first for that
            // reason.
            call = Expression.Call(instance, method, Expression.Convert(arg, paramType));
        }
        var invoker = Expression.Lambda<Action<Behaviour, object?>>(call, self, arg).Compile();
        return new Receiver(invoker, paramType);
    }

    private sealed class Receiver(Action<Behaviour, object?> invoker, Type? parameterType)
    {
        public void Invoke(Behaviour b, object? argument)
        {
            if (parameterType == null) { invoker(b, null); return; }
            invoker(b, Coerce(argument, parameterType));
        }

        private static object? Coerce(object? value, Type type)
        {
            if (value == null) return type.IsValueType ? Activator.CreateInstance(type) : null;
            if (type.IsInstanceOfType(value)) return value;
            // An int 3 sent to a float parameter arrives as 3f. Text that does not parse throws
            // here, and Call reports it like a failure in the receiver.
            if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(type))
                return Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture);
            throw new ArgumentException($"cannot pass a {value.GetType().Name} to a parameter of type {type.Name}");
        }
    }
}
