/*
 * Holds a node of the scene tree and turns its local pose into a world pose on demand. Setters
 * store local values and call MarkDirty, which flags the node and its descendants; reading a world
 * value calls Refresh, which first brings the ancestors up to date and then caches the result. A
 * clean node therefore has clean ancestors. World-space setters convert through the parent and end
 * in the local setters, so PoseVersion rises with them too. SetParent changes the links on both
 * sides and then tells the owning object.
 */
using System.Numerics;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, with the world pose derived lazily.
/// Matrices follow System.Numerics' row-vector convention: world = scale · rotation · translation · parentWorld.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = [];
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    /// <summary>Raised by every pose change made by code; physics uses it to teleport bodies instead of sweeping them.</summary>
    internal int PoseVersion { get; private set; }

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public Transform Root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    /// <summary>
    /// World position. The setter maps the value through the inverse of the parent's world matrix:
    /// under an unrotated parent at (10,0,0) with scale 2, setting (14,0,0) stores the local
    /// position (2,0,0).
    /// </summary>
    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set
        {
            if (_parent == null) LocalPosition = value;
            else
            {
                Matrix4x4.Invert(_parent.WorldMatrix, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // World rotation is parent * local, so the local part is the parent's inverse times the
        // wanted world value.
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>Approximate world scale (exact without skew).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 WorldMatrix { get { Refresh(); return _world; } }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }
    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        // Replaces the whole rotation with one that depends on the given direction alone; the
        // earlier turn about that axis is not kept.
        set => Rotation = Rotations.FromTo(Vector3.UnitY, value);
    }
    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Rotations.FromTo(Vector3.UnitX, value);
    }

    /// <summary>Re-parents; by default the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        // The walk starts at the new parent itself, so parenting a transform to itself throws as
        // well. It runs before any link changes, so a throw leaves the tree as it was.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot be parented under its own descendant.");
        Vector3 pos = default; Quaternion rot = default; Vector3 scale = default;
        // The world pose has to be read while the old parent is still linked, because the getters
        // compute through it.
        if (keepWorldPose) { pos = Position; rot = Rotation; scale = LossyScale; }
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides the old world scale by the new parent's: world scale 6 under a parent of
            // scale 2 gives local scale 3.
            _localScale = new Vector3(SafeDiv(scale.X, parentScale.X), SafeDiv(scale.Y, parentScale.Y), SafeDiv(scale.Z, parentScale.Z));
            MarkDirty();
            Position = pos;
            Rotation = rot;
        }
        else MarkDirty();
        // Comes last, so the owner sees the finished links and pose.
        Object.HierarchyChanged();
    }

    /// <summary>Links a freshly copied child under its copied parent before either is live.</summary>
    internal void AttachSilently(Transform parent)
    {
        _parent = parent;
        parent._children.Add(this);
        MarkDirty();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }

    /// <summary>
    /// A local delta is turned by the world rotation but not scaled: if the rotation takes Z onto
    /// X, (0,0,1) moves one unit along world X at any scale.
    /// </summary>
    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        Position += inWorldSpace ? delta : Vector3.Transform(delta, Rotation);

    /// <summary>Rotates by Euler angles in degrees about the own axes (or the world's).</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var q = Euler.ToQuaternion(eulerDegrees);
        // In a quaternion product the right factor acts first, so q on the left turns about world
        // axes and q on the right about the object's own.
        if (inWorldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void Rotate(float x, float y, float z, bool inWorldSpace = false) => Rotate(new Vector3(x, y, z), inWorldSpace);

    /// <summary>Rotates about an axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Euler.Deg2Rad);
        // Swings the offset from the point, then turns the object by the same q. From (2,0,0), 90
        // degrees about Y through the origin leads to (0,0,-2).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);
    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var d = worldPoint - Position;
        // Within a millionth of a unit there is no usable direction, so the rotation stays as it
        // is.
        if (d.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(d, up);
    }
    public void LookAt(Transform target) => LookAt(target.Position);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Looks through direct children in list order, active or not, and returns null when no name
    /// matches.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var c in _children) if (c.Object.Name == childName) return c;
        return null;
    }

    /// <summary>
    /// Also true for the transform itself, since the walk starts there.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p._parent) if (p == other) return true;
        return false;
    }

    /// <summary>Sets the world pose without marking it as moved by code (physics writes back through this).</summary>
    internal void SetWorldPoseFromPhysics(Vector3 position, Quaternion rotation)
    {
        // The setters below raise PoseVersion, so the old value is put back afterwards.
        // Descendants keep their raised versions.
        int v = PoseVersion;
        Position = position;
        Rotation = rotation;
        PoseVersion = v;
    }

    private void MarkDirty()
    {
        PoseVersion++;
        // A dirty leaf has nothing left to flag. A dirty node with children still recurses,
        // because the descendants' PoseVersion must rise with this change.
        if (_dirty && _children.Count == 0) return;
        _dirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        // Rotation is composed from quaternions, since the matrix also carries scale; normalizing
        // stops rounding errors from building up down the tree.
        if (_parent == null) { _world = local; _worldRotation = _localRotation; }
        else { _world = local * _parent.WorldMatrix; _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation); }
        _dirty = false;
    }

    /// <summary>
    /// A divisor close to zero returns the dividend unchanged, so a flattened parent axis gives no
    /// infinite scale.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
