using System.Numerics;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Animation;

/// <summary>
/// Keys of one property of one object, addressed by a path relative to the animated object
/// ("" for itself, "arm/hand" for a descendant). Key times are sorted when the track is built.
/// </summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path, TrackProperty property, Interpolation interpolation, float[] times)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (times.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(times));
        foreach (float t in times)
            if (!float.IsFinite(t) || t < 0f) throw new ArgumentOutOfRangeException(nameof(times), t, "key times must be finite and not negative");
        Path = path;
        Property = property;
        Interpolation = interpolation;
        Times = times;
    }

    public string Path { get; }
    public TrackProperty Property { get; }
    public Interpolation Interpolation { get; }
    internal float[] Times { get; }
    public int KeyCount => Times.Length;
    public float Duration => Times[^1];

    /// <summary>The segment holding <paramref name="time"/> and how far along it is (0 to 1, eased as the track says).</summary>
    internal (int Index, float Fraction) Locate(float time)
    {
        var times = Times;
        if (time <= times[0] || times.Length == 1) return (0, 0f);
        if (time >= times[^1]) return (times.Length - 1, 0f);
        int lo = 0, hi = times.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        float span = times[hi] - times[lo];
        float f = span > 0f ? (time - times[lo]) / span : 1f;
        f = Interpolation switch
        {
            Interpolation.Step => 0f,
            Interpolation.Smooth => f * f * (3f - 2f * f),
            _ => f,
        };
        return (lo, f);
    }

    /// <summary>Sorts keys by time, keeping the given order among equal times.</summary>
    private protected static (float[] Times, T[] Values) Sorted<T>((float Time, T Value)[] keys)
    {
        var ordered = keys.Select((k, i) => (k, i)).OrderBy(p => p.k.Time).ThenBy(p => p.i).ToArray();
        return (ordered.Select(p => p.k.Time).ToArray(), ordered.Select(p => p.k.Value).ToArray());
    }
}

/// <summary>Local position or local scale keys.</summary>
public sealed class VectorTrack : AnimationTrack
{
    private readonly Vector3[] _values;

    internal VectorTrack(string path, TrackProperty property, Interpolation interpolation, (float, Vector3)[] keys)
        : this(path, property, interpolation, Sorted(keys)) { }

    private VectorTrack(string path, TrackProperty property, Interpolation interpolation, (float[] Times, Vector3[] Values) keys)
        : base(path, property, interpolation, keys.Times) => _values = keys.Values;

    public Vector3 Evaluate(float time)
    {
        var (i, f) = Locate(time);
        return f == 0f ? _values[i] : Vector3.Lerp(_values[i], _values[i + 1], f);
    }
}

/// <summary>Local rotation keys as quaternions, slerped along the shorter arc.</summary>
public sealed class RotationTrack : AnimationTrack
{
    private readonly Quaternion[] _values;

    internal RotationTrack(string path, Interpolation interpolation, (float, Quaternion)[] keys)
        : this(path, interpolation, Sorted(keys)) { }

    private RotationTrack(string path, Interpolation interpolation, (float[] Times, Quaternion[] Values) keys)
        : base(path, TrackProperty.LocalRotation, interpolation, keys.Times) => _values = keys.Values;

    public Quaternion Evaluate(float time)
    {
        var (i, f) = Locate(time);
        return f == 0f ? _values[i] : Quaternion.Slerp(_values[i], _values[i + 1], f);
    }
}

/// <summary>
/// Local rotation keys as Euler angles in degrees. The angles themselves are interpolated, so a key of 360 after 0
/// is a full turn, as a spinning wheel or a coin needs.
/// </summary>
public sealed class EulerTrack : AnimationTrack
{
    private readonly Vector3[] _values;

    internal EulerTrack(string path, Interpolation interpolation, (float, Vector3)[] keys)
        : this(path, interpolation, Sorted(keys)) { }

    private EulerTrack(string path, Interpolation interpolation, (float[] Times, Vector3[] Values) keys)
        : base(path, TrackProperty.LocalRotation, interpolation, keys.Times) => _values = keys.Values;

    public Quaternion Evaluate(float time)
    {
        var (i, f) = Locate(time);
        var angles = f == 0f ? _values[i] : Vector3.Lerp(_values[i], _values[i + 1], f);
        return Euler.ToQuaternion(angles);
    }
}

/// <summary>Colour keys, applied through the first <see cref="IColorTarget"/> component of the target object.</summary>
public sealed class ColorTrack : AnimationTrack
{
    private readonly Color[] _values;

    internal ColorTrack(string path, Interpolation interpolation, (float, Color)[] keys)
        : this(path, interpolation, Sorted(keys)) { }

    private ColorTrack(string path, Interpolation interpolation, (float[] Times, Color[] Values) keys)
        : base(path, TrackProperty.Color, interpolation, keys.Times) => _values = keys.Values;

    public Color Evaluate(float time)
    {
        var (i, f) = Locate(time);
        return f == 0f ? _values[i] : Color.Lerp(_values[i], _values[i + 1], f);
    }
}

/// <summary>Active-flag keys; a flag has no in-between, so it always steps.</summary>
public sealed class ActiveTrack : AnimationTrack
{
    private readonly bool[] _values;

    internal ActiveTrack(string path, (float, bool)[] keys) : this(path, Sorted(keys)) { }

    private ActiveTrack(string path, (float[] Times, bool[] Values) keys)
        : base(path, TrackProperty.Active, Interpolation.Step, keys.Times) => _values = keys.Values;

    public bool Evaluate(float time) => _values[Locate(time).Index];
}
