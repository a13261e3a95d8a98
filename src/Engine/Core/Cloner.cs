using System.Collections;
using System.Collections.Concurrent;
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
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static SceneObject Copy(App app, SceneObject source, string name)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var root = CopyTree(app, source, null, map, pairs);
        root.Name = name;
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        foreach (var (from, to) in pairs) to.OnCloned(from);
        return root;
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

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(from.GetType())) f.SetValue(to, CopyValue(f.GetValue(from), map));
    }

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

    private static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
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
        return [.. r];
    });
}
