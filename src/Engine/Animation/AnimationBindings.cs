/*
 * Maps path and property pairs to numbered slots and blends several weighted values per slot into
 * one. IndexOf hands out the slots, ResolveMissing finds their transforms and colour targets, and
 * the Add methods gather samples that Apply writes out. The parallel arrays and the two lists all
 * share the slot number as index. Slots must exist before samples are added, and targets must be
 * resolved before Apply or that frame's samples are dropped.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Animation;

/// <summary>
/// The objects and properties one player drives, resolved once from the clips' paths, with the blend accumulators
/// that let several clips share a property during a cross-fade. Nothing here allocates while sampling.
/// </summary>
internal sealed class AnimationBindings
{
    private readonly List<string> _paths = [];
    private readonly List<TrackProperty> _properties = [];
    private Transform?[] _targets = [];
    private IColorTarget?[] _colorTargets = [];
    private Vector4[] _vector = [];
    private Quaternion[] _rotation = [];
    /// <summary>
    /// Sum of the weights added since the last Apply; zero marks a slot that nothing has driven,
    /// which Apply leaves alone.
    /// </summary>
    private float[] _weight = [];
    private bool[] _active = [];
    private float[] _activeWeight = [];
    private bool[] _resolved = [];

    public int Count => _paths.Count;

    /// <summary>
    /// Every slot number handed out earlier is void after this, so callers must ask IndexOf again.
    /// </summary>
    public void Clear()
    {
        _paths.Clear();
        _properties.Clear();
        Resize();
    }

    /// <summary>The slot for a path and property, added when new.</summary>
    public int IndexOf(string path, TrackProperty property)
    {
        // A linear search, so slots are best looked up once and kept. Numbers stay valid while
        // slots are added, since new ones go at the end.
        for (int i = 0; i < _paths.Count; i++)
            if (_properties[i] == property && _paths[i] == path) return i;
        _paths.Add(path);
        _properties.Add(property);
        Resize();
        return _paths.Count - 1;
    }

    /// <summary>
    /// Array.Resize keeps existing entries and zeroes new ones, so a new slot starts unresolved and
    /// with no weight.
    /// </summary>
    private void Resize()
    {
        int n = _paths.Count;
        Array.Resize(ref _targets, n);
        Array.Resize(ref _colorTargets, n);
        Array.Resize(ref _vector, n);
        Array.Resize(ref _rotation, n);
        Array.Resize(ref _weight, n);
        Array.Resize(ref _active, n);
        Array.Resize(ref _activeWeight, n);
        Array.Resize(ref _resolved, n);
    }

    /// <summary>Looks up the paths not found yet (children may be added after the player).</summary>
    public void ResolveMissing(Transform root)
    {
        for (int i = 0; i < _paths.Count; i++)
        {
            // A target removed from the scene is looked up again, so a replacement under the same
            // path is picked up.
            if (_resolved[i] && _targets[i] != null && !_targets[i]!.Object.IsRemoved) continue;
            var t = FindPath(root, _paths[i]);
            _targets[i] = t;
            _colorTargets[i] = t != null && _properties[i] == TrackProperty.Color ? FirstColorTarget(t.Object) : null;
            // A colour slot whose object has no colour target yet stays unresolved and is retried
            // on the next call.
            _resolved[i] = t != null && (_properties[i] != TrackProperty.Color || _colorTargets[i] != null);
        }
    }

    private static IColorTarget? FirstColorTarget(SceneObject o)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is IColorTarget c && !list[i].IsRemoved) return c;
        return null;
    }

    /// <summary>Walks "a/b/c" from <paramref name="root"/> by child names without splitting the string.</summary>
    public static Transform? FindPath(Transform root, string path)
    {
        // An empty path means the root itself.
        if (path.Length == 0) return root;
        var t = root;
        int start = 0;
        while (true)
        {
            int end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var name = path.AsSpan(start, end - start);
            Transform? next = null;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i);
                // Among siblings of the same name, the first child wins.
                if (name.SequenceEqual(c.Object.Name)) { next = c; break; }
            }
            if (next == null) return null;
            t = next;
            if (end == path.Length) return t;
            start = end + 1;
        }
    }

    public void AddVector(int slot, Vector3 v, float w)
    {
        // Kept as a weighted sum that Apply divides by the total: 4 at weight 0.25 and 8 at 0.75
        // give 7, and 4 alone at 0.5 still gives 4.
        _vector[slot] += new Vector4(v, 0f) * w;
        _weight[slot] += w;
    }

    public void AddColor(int slot, Color c, float w)
    {
        _vector[slot] += c.ToVector4() * w;
        _weight[slot] += w;
    }

    public void AddRotation(int slot, Quaternion q, float w)
    {
        float total = _weight[slot] + w;
        // The first sample replaces whatever the previous frame left, which is why Apply need not
        // clear the rotation.
        if (_weight[slot] <= 0f) _rotation[slot] = q;
        else if (total > 0f)
        {
            // Keep to the same hemisphere so the blend takes the short way.
            if (Quaternion.Dot(_rotation[slot], q) < 0f) q = Quaternion.Negate(q);
            // Folds each sample into a running average: three equal weights slerp by 1/2, then by
            // 1/3.
            _rotation[slot] = Quaternion.Slerp(_rotation[slot], q, w / total);
        }
        _weight[slot] = total;
    }

    public void AddActive(int slot, bool value, float w)
    {
        // Flags cannot be averaged, so the heaviest sample decides; on a tie the first one added
        // stays.
        if (w > _activeWeight[slot]) { _activeWeight[slot] = w; _active[slot] = value; }
        _weight[slot] += w;
    }

    /// <summary>Writes every blended value and clears the accumulators for the next frame.</summary>
    public void Apply()
    {
        for (int i = 0; i < _paths.Count; i++)
        {
            float w = _weight[i];
            if (w <= 0f) continue;
            var t = _targets[i];
            if (t != null && !t.Object.IsRemoved)
            {
                switch (_properties[i])
                {
                    case TrackProperty.LocalPosition: t.LocalPosition = AsVector3(_vector[i] / w); break;
                    case TrackProperty.LocalScale: t.LocalScale = AsVector3(_vector[i] / w); break;
                    case TrackProperty.LocalRotation: t.LocalRotation = _rotation[i]; break;
                    case TrackProperty.Active: t.Object.SetActive(_active[i]); break;
                    case TrackProperty.Color:
                        if (_colorTargets[i] is { } target)
                        {
                            var c = _vector[i] / w;
                            target.Color = new Color(c.X, c.Y, c.Z, c.W);
                        }
                        break;
                }
            }
            // Cleared even when the target is missing, so samples do not pile up until it appears.
            _weight[i] = 0f;
            _vector[i] = Vector4.Zero;
            _activeWeight[i] = 0f;
        }
    }

    /// <summary>
    /// Tells only that the transform was found; a colour slot can be bound and still have no colour
    /// target.
    /// </summary>
    public bool IsBound(int slot) => _targets[slot] != null;

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);
}
