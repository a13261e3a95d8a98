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
/// Each type is made and its fields copied by delegates compiled once, and a list or array field is copied by code
/// made for its element type, so a clone allocates only what it is made of: no boxing of values or enumerators, no
/// argument arrays, and the working tables come from the world's <see cref="CloneScratch"/>.
/// </summary>
internal static class Cloner
{
    /// <summary>How one component type is made and filled in.</summary>
    internal sealed record Plan(Func<Component> Make, Action<Component, Component, Dictionary<object, object>> Copy);

    private static readonly ConcurrentDictionary<Type, Plan> Plans = new();
    private static readonly MethodInfo CopyValueMethod = Method(nameof(CopyValue));
    private static readonly MethodInfo RemapMethod = Method(nameof(Remap));
    private static readonly MethodInfo CopyValueArrayMethod = Method(nameof(CopyValueArray));
    private static readonly MethodInfo CopyArrayMethod = Method(nameof(CopyArray));
    private static readonly MethodInfo CopyValueListMethod = Method(nameof(CopyValueList));
    private static readonly MethodInfo CopyListMethod = Method(nameof(CopyList));

    private static MethodInfo Method(string name) => typeof(Cloner).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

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
            for (int i = 0; i < pairs.Count; i++) pairs[i].Plan.Copy(pairs[i].From, pairs[i].To, map);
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

    private static SceneObject CopyTree(App app, SceneObject src, SceneObject? parent, Dictionary<object, object> map, List<(Component From, Component To, Plan Plan)> pairs)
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
        var from = src.ComponentList;
        // The copy holds as many components as its source, so its list is sized once instead of grown.
        o.ComponentList.Capacity = from.Count;
        for (int i = 0; i < from.Count; i++)
        {
            var c = from[i];
            if (c.IsRemoved) continue;
            var plan = PlanOf(c.GetType());
            var copy = plan.Make();
            copy.Attach(o);
            o.ComponentList.Add(copy);
            if (c is Behaviour bs && copy is Behaviour bc) bc.EnabledSilently(bs.Enabled);
            map[c] = copy;
            pairs.Add((c, copy, plan));
        }
        for (int i = 0; i < src.Transform.ChildCount; i++) CopyTree(app, src.Transform.GetChild(i).Object, o, map, pairs);
        return o;
    }

    internal static Plan PlanOf(Type type) => Plans.GetOrAdd(type, static t => new Plan(MakerOf(t), CopierOf(t)));

    private static Func<Component> MakerOf(Type t)
    {
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{t.Name} cannot be cloned: it has no constructor without parameters.");
        return Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(ctor), typeof(Component))).Compile();
    }

    private static Action<Component, Component, Dictionary<object, object>> CopierOf(Type t)
    {
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var source = Expression.Variable(t, "source");
        var target = Expression.Variable(t, "target");
        var body = new List<Expression> { Expression.Assign(source, Expression.Convert(from, t)), Expression.Assign(target, Expression.Convert(to, t)) };
        foreach (var f in FieldsOf(t))
            body.Add(Expression.Assign(Expression.Field(target, f), CopyOf(Expression.Field(source, f), f.FieldType, map)));
        return Expression.Lambda<Action<Component, Component, Dictionary<object, object>>>(Expression.Block([source, target], body), from, to, map).Compile();
    }

    /// <summary>The expression that copies a field's value, chosen by the field's declared type.</summary>
    private static Expression CopyOf(Expression value, Type ft, ParameterExpression map)
    {
        if (ft.IsValueType || ft == typeof(string)) return value;
        if (IsHierarchyType(ft)) return Expression.Convert(Expression.Call(RemapMethod, value, map), ft);
        if (ft.IsSZArray)
        {
            var et = ft.GetElementType()!;
            return et.IsValueType || et == typeof(string)
                ? Expression.Call(CopyValueArrayMethod.MakeGenericMethod(et), value)
                : Expression.Call(CopyArrayMethod.MakeGenericMethod(et), value, map);
        }
        if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = ft.GetGenericArguments()[0];
            return et.IsValueType || et == typeof(string)
                ? Expression.Call(CopyValueListMethod.MakeGenericMethod(et), value)
                : Expression.Call(CopyListMethod.MakeGenericMethod(et), value, map);
        }
        // Declared as object, an interface or a base class: what it holds is only known at the time of the clone.
        return Expression.Convert(Expression.Call(CopyValueMethod, value, map), ft);
    }

    private static bool IsHierarchyType(Type t) =>
        typeof(SceneObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    /// <summary>A reference into the copied hierarchy becomes its counterpart in the copy; one outside it stays.</summary>
    private static object? Remap(object? v, Dictionary<object, object> map) => v != null && map.TryGetValue(v, out var m) ? m : v;

    private static T[]? CopyValueArray<T>(T[]? a) => a == null ? null : a.Length == 0 ? a : (T[])a.Clone();

    private static T[]? CopyArray<T>(T[]? a, Dictionary<object, object> map) where T : class?
    {
        if (a == null) return null;
        if (a.Length == 0) return a;
        // The clone keeps the array's own element type, which may be narrower than the field's.
        var copy = (T[])a.Clone();
        for (int i = 0; i < copy.Length; i++) copy[i] = (T)CopyValue(copy[i], map)!;
        return copy;
    }

    private static List<T>? CopyValueList<T>(List<T>? list) => list == null ? null : new List<T>(list);

    private static List<T>? CopyList<T>(List<T>? list, Dictionary<object, object> map) where T : class?
    {
        if (list == null) return null;
        var copy = new List<T>(list.Count);
        for (int i = 0; i < list.Count; i++) copy.Add((T)CopyValue(list[i], map)!);
        return copy;
    }

    /// <summary>The copy of a value whose type is only known now: hierarchy references remapped, lists and arrays copied.</summary>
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
