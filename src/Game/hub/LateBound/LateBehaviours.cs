using System.Collections.Concurrent;
using System.Reflection;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Diagnostics;

namespace Jorvexa.Game.Hub.LateBound;

/// <summary>
/// Attaches a behaviour named only by its type name, for behaviours of a game written apart from the code that
/// attaches them. The game's own assembly is searched first, then every other loaded one; an unknown name is logged and skipped.
/// </summary>
public static class LateBehaviours
{
    private static readonly ConcurrentDictionary<string, Type?> Types = new(StringComparer.Ordinal);

    public static Behaviour? Add(App app, SceneObject? target, string typeName)
    {
        if (target == null) return null;
        var type = Resolve(typeName);
        if (type == null)
        {
            app.Log.Once("late-behaviour:" + typeName, LogLevel.Warning, $"No behaviour type named {typeName} exists; '{target.Name}' does not get one.");
            return null;
        }
        var b = (Behaviour)Activator.CreateInstance(type)!;
        return target.AddComponent(b);
    }

    public static Type? Resolve(string typeName) => Types.GetOrAdd(typeName, static name =>
    {
        var own = typeof(LateBehaviours).Assembly;
        var found = Search(own, name);
        if (found != null) return found;
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (a == own || a.IsDynamic) continue;
            found = Search(a, name);
            if (found != null) return found;
        }
        return null;
    });

    private static Type? Search(Assembly assembly, string name)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = [.. e.Types.Where(static t => t != null).Cast<Type>()]; }
        foreach (var t in types)
            if (t.Name == name && !t.IsAbstract && typeof(Behaviour).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null) return t;
        return null;
    }
}
