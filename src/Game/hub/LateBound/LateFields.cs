using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Diagnostics;

namespace Jorvexa.Game.Hub.LateBound;

/// <summary>
/// Reads and writes a named public field of a behaviour found on an object by its type name. Controllers reach
/// behaviours of the games this way, so that neither side needs the other's type; a missing object, behaviour or field
/// is logged once and skipped.
/// </summary>
public static class LateFields
{
    private static readonly ConcurrentDictionary<(Type, string), MemberInfo?> Members = new();

    /// <summary>The first live behaviour on <paramref name="target"/> whose type is named <paramref name="typeName"/>.</summary>
    public static Behaviour? FindBehaviour(SceneObject? target, string typeName)
    {
        if (target == null || target.IsRemoved) return null;
        var list = target.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && !b.IsRemoved && b.GetType().Name == typeName) return b;
        return null;
    }

    /// <summary>Sets the field (or property) and returns true; false, with a log line, when anything is missing.</summary>
    public static bool Set(App app, SceneObject? target, string typeName, string field, object? value)
    {
        var b = FindBehaviour(target, typeName);
        if (b == null)
        {
            Skip(app, target, typeName, field, "has no such behaviour");
            return false;
        }
        switch (MemberOf(b.GetType(), field))
        {
            case FieldInfo f:
                f.SetValue(b, Convert(value, f.FieldType));
                return true;
            case PropertyInfo p when p.CanWrite:
                p.SetValue(b, Convert(value, p.PropertyType));
                return true;
            default:
                Skip(app, target, typeName, field, "has no such field");
                return false;
        }
    }

    /// <summary>The field's value, or <paramref name="fallback"/> when anything is missing.</summary>
    public static T Get<T>(SceneObject? target, string typeName, string field, T fallback)
    {
        var b = FindBehaviour(target, typeName);
        if (b == null) return fallback;
        object? v = MemberOf(b.GetType(), field) switch
        {
            FieldInfo f => f.GetValue(b),
            PropertyInfo p when p.CanRead => p.GetValue(b),
            _ => null,
        };
        return v is T t ? t : fallback;
    }

    private static MemberInfo? MemberOf(Type type, string name) => Members.GetOrAdd((type, name), static key =>
        (MemberInfo?)key.Item1.GetField(key.Item2, BindingFlags.Instance | BindingFlags.Public)
        ?? key.Item1.GetProperty(key.Item2, BindingFlags.Instance | BindingFlags.Public));

    private static object? Convert(object? value, Type type)
    {
        if (value == null || type.IsInstanceOfType(value)) return value;
        return System.Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
    }

    private static void Skip(App app, SceneObject? target, string typeName, string field, string why)
    {
        string where = target?.Name ?? "(missing object)";
        app.Log.Once($"late-field:{where}:{typeName}.{field}", LogLevel.Warning,
            $"Cannot set {typeName}.{field} on '{where}': it {(target == null ? "does not exist" : why)}; skipped.");
    }
}
