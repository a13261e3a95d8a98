using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Jorvexa.Engine.Core;

/// <summary>Marks an engine component's field as per-instance state that a clone must rebuild rather than copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DoNotCloneAttribute : Attribute;

/// <summary>Marks a behaviour's non-public field as part of what a clone copies (public fields always are).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClonedAttribute : Attribute;

/// <summary>
/// Deep copies of object hierarchies. A behaviour's public fields are copied (its private working state starts fresh,
/// as a newly built behaviour's would); engine components copy all their fields except per-instance ones.
/// References into the copied hierarchy are pointed at the copy's counterparts; lists and arrays are never shared.
/// Each type's fields are copied by a delegate compiled once, so a clone allocates only what it is made of: no
/// boxing of value fields, and the working tables come from the world's <see cref="CloneScratch"/>.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, Action<Component, Component, Dictionary<object, object>>> Copiers = new();
    private static readonly MethodInfo CopyValueMethod = typeof(Cloner).GetMethod(nameof(CopyValue), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo RemapMethod = typeof(Cloner).GetMethod(nameof(Remap), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static SceneObject Copy(App app, SceneObject source, string name, CloneScratch scratch)
    {
        // A clone made while another is being copied (from a component's clone hook) gets tables of its own.
        bool own = !scratch.InUse;
        var map = own ? scratch.Map : new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = own ? scratch.Pairs : [];
        scratch.InUse |= own;
        try
        {
            var root = CopyTree(app, source, null, map, pairs);
            root.Name = name;
            for (int i = 0; i < pairs.Count; i++) CopierOf(pairs[i].From.GetType())(pairs[i].From, pairs[i].To, map);
            for (int i = 0; i < pairs.Count; i++) pairs[i].To.OnCloned(pairs[i].From);
            return root;
        }
        finally
        {
            if (own)
            {
                map.Clear();
                pairs.Clear();
                scratch.InUse = false;
            }
        }
    }

    public static void Activate(World world, SceneObject root)
    {
        Register(world, root.Transform);
        root.RefreshActive();
    }

    private static void Register(World world, Transform t)
    {
        world.AdoptClone(t.Object);
        var comps = t.Object.ComponentList;
        for (int i = 0; i < comps.Count; i++) world.ComponentAdded(comps[i]);
        for (int i = 0; i < t.ChildCount; i++) Register(world, t.GetChild(i));
    }

    private static SceneObject CopyTree(App app, SceneObject src, SceneObject? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var o = new SceneObject(app, src.Name, isTemplate: false) { Tag = src.Tag };
        o.SetLayerSilently(src.Layer);
        if (!src.ActiveSelf) o.SetActiveSilently(false);
        map[src] = o;
        map[src.Transform] = o.Transform;
        if (parent != null) o.Transform.AttachSilently(parent.Transform);
        o.Transform.LocalPosition = src.Transform.LocalPosition;
        o.Transform.LocalRotation = src.Transform.LocalRotation;
        o.Transform.LocalScale = src.Transform.LocalScale;
        foreach (var c in src.ComponentList)
        {
            if (c.IsRemoved) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.Attach(o);
            o.ComponentList.Add(copy);
            if (c is Behaviour bs && copy is Behaviour bc) bc.EnabledSilently(bs.Enabled);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        for (int i = 0; i < src.Transform.ChildCount; i++) CopyTree(app, src.Transform.GetChild(i).Object, o, map, pairs);
        return o;
    }

    private static Action<Component, Component, Dictionary<object, object>> CopierOf(Type type) => Copiers.GetOrAdd(type, static t =>
    {
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var source = Expression.Variable(t, "source");
        var target = Expression.Variable(t, "target");
        var body = new List<Expression> { Expression.Assign(source, Expression.Convert(from, t)), Expression.Assign(target, Expression.Convert(to, t)) };
        foreach (var f in FieldsOf(t))
        {
            Expression value = Expression.Field(source, f);
            var ft = f.FieldType;
            if (ft.IsValueType || ft == typeof(string)) { }
            else if (typeof(SceneObject).IsAssignableFrom(ft) || typeof(Transform).IsAssignableFrom(ft) || typeof(Component).IsAssignableFrom(ft))
                value = Expression.Convert(Expression.Call(RemapMethod, value, map), ft);
            else value = Expression.Convert(Expression.Call(CopyValueMethod, value, map), ft);
            body.Add(Expression.Assign(Expression.Field(target, f), value));
        }
        return Expression.Lambda<Action<Component, Component, Dictionary<object, object>>>(Expression.Block([source, target], body), from, to, map).Compile();
    });

    /// <summary>A reference into the copied hierarchy becomes its counterpart in the copy; one outside it stays.</summary>
    private static object? Remap(object? v, Dictionary<object, object> map) => v != null && map.TryGetValue(v, out var m) ? m : v;

    private static object? CopyValue(object? v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case null: return null;
            case SceneObject or Transform or Component: return map.TryGetValue(v, out var m) ? m : v;
            case string: return v;
            case Array a:
                {
                    var copy = (Array)a.Clone();
                    var et = a.GetType().GetElementType()!;
                    if (!et.IsValueType)
                        for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(a.GetValue(i), map), i);
                    return copy;
                }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                    foreach (var item in list) copy.Add(CopyValue(item, map));
                    return copy;
                }
            default: return v;
        }
    }

    private static List<FieldInfo> FieldsOf(Type t)
    {
        bool behaviour = typeof(Behaviour).IsAssignableFrom(t);
        var r = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(Behaviour) && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && !f.IsPublic) continue;
                if (f.IsDefined(typeof(DoNotCloneAttribute))) continue;
                if (behaviour && !f.IsPublic && !f.IsDefined(typeof(ClonedAttribute))) continue;
                if (f.IsInitOnly) continue;
                r.Add(f);
            }
        }
        return r;
    }
}
