using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Animation;

/// <summary>
/// A keyframed animation built in code and shared by every player (and clone) that plays it:
/// tracks of positions, rotations, scales, active flags and colours, and events at clip times.
/// <code>
/// var atk = new AnimationClip("atk", 0.4f)
///     .Position("barrel", (0f, Vector3.Zero), (0.1f, new Vector3(0, 0, -0.3f)), (0.4f, Vector3.Zero))
///     .Event(0.4f, "reset");
/// </code>
/// </summary>
public sealed class AnimationClip
{
    /// <summary>Clips longer than this are taken for a mistake in the building code.</summary>
    public const float MaxLength = 3600f;

    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];
    private float? _length;

    /// <param name="length">Seconds; when left out, the latest key or event time.</param>
    public AnimationClip(string name, float? length = null, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (length is { } l && (!float.IsFinite(l) || l < 0f || l > MaxLength))
            throw new ArgumentOutOfRangeException(nameof(length), l, $"a clip lasts 0 to {MaxLength} s");
        Name = name;
        _length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; }
    public WrapMode WrapMode { get; set; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public float Length
    {
        get
        {
            if (_length is { } l) return l;
            float max = 0f;
            foreach (var t in _tracks) max = MathF.Max(max, t.Duration);
            foreach (var e in _events) max = MathF.Max(max, e.Time);
            return max;
        }
    }

    /// <summary>Bumped whenever tracks are added, so players rebuild their bindings.</summary>
    internal int Version { get; private set; }

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) => Position(path, Interpolation.Linear, keys);
    public AnimationClip Position(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        Add(new VectorTrack(path, TrackProperty.LocalPosition, interpolation, keys));

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Scale(path, Interpolation.Linear, keys);
    public AnimationClip Scale(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        Add(new VectorTrack(path, TrackProperty.LocalScale, interpolation, keys));

    public AnimationClip Rotation(string path, params (float Time, Quaternion Value)[] keys) => Rotation(path, Interpolation.Linear, keys);
    public AnimationClip Rotation(string path, Interpolation interpolation, params (float Time, Quaternion Value)[] keys) =>
        Add(new RotationTrack(path, interpolation, keys));

    /// <summary>Rotation keys as Euler degrees, interpolated angle by angle (0 then 360 is a whole turn).</summary>
    public AnimationClip EulerAngles(string path, params (float Time, Vector3 Degrees)[] keys) => EulerAngles(path, Interpolation.Linear, keys);
    public AnimationClip EulerAngles(string path, Interpolation interpolation, params (float Time, Vector3 Degrees)[] keys) =>
        Add(new EulerTrack(path, interpolation, keys));

    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) => Add(new ActiveTrack(path, keys));

    public AnimationClip Tint(string path, params (float Time, Color Value)[] keys) => Tint(path, Interpolation.Linear, keys);
    public AnimationClip Tint(string path, Interpolation interpolation, params (float Time, Color Value)[] keys) =>
        Add(new ColorTrack(path, interpolation, keys));

    /// <summary>A named message to the animated object when the clip passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string message, object? argument = null) => AddEvent(new AnimationEvent(time, message, argument));

    /// <summary>A callback when the clip passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, Action callback) => AddEvent(new AnimationEvent(time, null, null, callback));

    public AnimationClip Add(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (track.Duration > MaxLength) throw new ArgumentOutOfRangeException(nameof(track), $"keys lie past {MaxLength} s");
        _tracks.Add(track);
        Version++;
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.Time > MaxLength) throw new ArgumentOutOfRangeException(nameof(e), $"the event lies past {MaxLength} s");
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time) at--;
        _events.Insert(at, e);
        return this;
    }
}
