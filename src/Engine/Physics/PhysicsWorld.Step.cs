using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Jorvexa.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private bool _stepping;
    private static readonly Comparison<BodyHost> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);

    /// <summary>One step: code-moved transforms into bodies, the solver, poses back into transforms, then contact callbacks.</summary>
    internal void Step(float dt)
    {
        if (_world == null && _hosts.Count == 0 && _previous.Count == 0) return;
        if (_orderDirty)
        {
            // Stable: equal depths keep registration order.
            SortStable(_hosts);
            _orderDirty = false;
        }
        _stepping = true;
        for (int i = 0; i < _hosts.Count; i++) SyncHost(_hosts[i], dt);
        for (int i = 0; i < _joints.Count; i++) _joints[i].Sync(this);
        for (int i = 0; i < _wheels.Count; i++) _wheels[i].PhysicsStep(this, dt);
        for (int i = 0; i < _hosts.Count; i++)
        {
            var h = _hosts[i];
            ApplyControls(h, dt);
            h.VelocityBeforeStep = h.Jitter?.Velocity.ToNumerics() ?? Vector3.Zero;
            h.AngularVelocityBeforeStep = h.Jitter?.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        }

        // A world of static colliders only (a menu's hit boxes) has nothing to solve.
        if (AnythingMoves()) Jitter.Step(dt, false);

        for (int i = 0; i < _hosts.Count; i++) WriteBack(_hosts[i]);
        for (int i = 0; i < _hosts.Count; i++) _hosts[i].SeenPoseVersion = _hosts[i].Object.Transform.PoseVersion;
        for (int i = 0; i < _wheels.Count; i++) _wheels[i].AfterStep(dt);
        _stepping = false;
        UpdateContacts();
    }

    private bool AnythingMoves()
    {
        for (int i = 0; i < _hosts.Count; i++)
        {
            var h = _hosts[i];
            if (h.Body != null || h.DrivenThisStep) return true;
        }
        return false;
    }

    private static void SortStable(List<BodyHost> hosts)
    {
        // Insertion sort: stable, allocation-free, and the list is nearly sorted whenever this runs.
        for (int i = 1; i < hosts.Count; i++)
        {
            var h = hosts[i];
            int k = i - 1;
            while (k >= 0 && ByDepth(hosts[k], h) > 0) { hosts[k + 1] = hosts[k]; k--; }
            hosts[k + 1] = h;
        }
    }

    /// <summary>Builds bodies added or changed since the last step and follows code moves, so queries see them at once.</summary>
    internal void BuildPending()
    {
        for (int i = 0; i < _hosts.Count; i++) SyncHost(_hosts[i], 0f);
    }

    private void SyncHost(BodyHost host, float dt)
    {
        var t = host.Object.Transform;
        bool created = false;
        if (host.Jitter == null)
        {
            var j = Jitter.CreateRigidBody();
            j.Tag = host;
            host.Jitter = j;
            host.Generation++;
            host.ShapesDirty = true;
            created = true;
        }
        var body = host.Jitter;
        if (!host.ShapesDirty && host.HasChildColliders) FollowChildColliders(host);
        // Any scale change on the object or above it raises its pose version, so an unchanged version needs no look.
        bool poseChanged = t.PoseVersion != host.SeenPoseVersion;
        if (host.ShapesDirty || poseChanged && host.BuiltScale != t.LossyScale) RebuildShapes(host, body);
        if (!created && poseChanged && host.IsStatic && StaticPoseUnchanged(host, body))
            host.SeenPoseVersion = t.PoseVersion;
        else if (!created && poseChanged && dt > 0f && (host.Body is { IsKinematic: true } moved ? DriveInstead(host, moved, body) : host.Body == null && DriveStatic(host, body, dt)))
            host.SeenPoseVersion = t.PoseVersion;
        else if (created || poseChanged)
        {
            var rot = t.Rotation;
            // Setting the pose drops cached contacts: a teleport never drags stale contacts along.
            body.Position = host.BodyOrigin(t.Position, rot).ToJ();
            body.Orientation = rot.ToJ();
            host.SeenPoseVersion = t.PoseVersion;
            if (host.Body != null) body.SetActivationState(true);
        }
        if (created && host.Body != null)
        {
            body.Velocity = host.Body.StoredVelocity.ToJ();
            body.AngularVelocity = host.Body.StoredAngularVelocity.ToJ();
        }
        if (host.ContactsDirty)
        {
            body.ClearContactCache();
            WakeWithTouching(body);
            host.ContactsDirty = false;
        }
        if (dt > 0f && host.Body is { IsKinematic: true } kin) DriveKinematic(host, kin, body, dt);
    }

    /// <summary>Furthest a kinematic body moved by code is swept in one step rather than teleported.</summary>
    private const float MaxDrivenStep = 0.5f;
    private const float MaxDrivenTurnDegrees = 45f;

    /// <summary>
    /// A kinematic body that code moves a little every step (a rod, a paddle) is driven to its new pose by the solver,
    /// as if moved with MovePosition: it pushes what it meets and the broad phase updates once, not once per setter.
    /// A long jump stays a teleport, so a reset never sweeps through everything in between.
    /// </summary>
    /// <summary>
    /// A collider without a body that code moves every step (a table figure on its rod) is swept there as a kinematic
    /// body for that step, the cheap way through the broad phase; long jumps stay teleports.
    /// </summary>
    private static bool DriveStatic(BodyHost host, JBody body, float dt)
    {
        var t = host.Object.Transform;
        var rot = t.Rotation;
        var current = body.Orientation.ToNumerics();
        var target = host.BodyOrigin(t.Position, rot);
        var from = body.Position.ToNumerics();
        if (Vector3.Distance(target, from) > MaxDrivenStep || Maths.Rotations.Angle(current, rot) > MaxDrivenTurnDegrees) return false;
        if (body.MotionType != MotionType.Kinematic) body.MotionType = MotionType.Kinematic;
        body.Velocity = ((target - from) / dt).ToJ();
        body.AngularVelocity = (AngularVelocityBetween(current, rot) / dt).ToJ();
        body.SetActivationState(true);
        host.DrivenThisStep = true;
        host.DriveTarget = target;
        host.DriveTargetRotation = rot;
        return true;
    }

    /// <summary>
    /// Code often writes a pose it did not change (a rod clamped into its range every frame moves all its figures'
    /// transforms): such a collider stays where it is, at no cost and without waking anything.
    /// </summary>
    private static bool StaticPoseUnchanged(BodyHost host, JBody body)
    {
        var t = host.Object.Transform;
        return body.Position.ToNumerics() == t.Position && body.Orientation.ToNumerics() == t.Rotation;
    }

    /// <summary>The rotation vector (axis times angle in radians) that turns <paramref name="from"/> into <paramref name="to"/>.</summary>
    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = -delta;
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        return s > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / s * angle : Vector3.Zero;
    }

    private static bool DriveInstead(BodyHost host, RigidBody rb, JBody body)
    {
        var t = host.Object.Transform;
        if (rb.HasMovePosition || rb.HasMoveRotation) return false;
        var rot = t.Rotation;
        var current = body.Orientation.ToNumerics();
        if (Vector3.Distance(t.Position, body.Position.ToNumerics() - Vector3.Transform(host.LocalCenterOfMass, current)) > MaxDrivenStep) return false;
        if (Maths.Rotations.Angle(current, rot) > MaxDrivenTurnDegrees) return false;
        rb.HasMovePosition = true;
        rb.MovePositionTarget = t.Position;
        rb.HasMoveRotation = true;
        rb.MoveRotationTarget = rot;
        return true;
    }

    private void RebuildShapes(BodyHost host, JBody body)
    {
        for (int i = 0; i < host.Colliders.Count; i++)
        {
            var c = host.Colliders[i];
            for (int k = 0; k < c.Shapes.Count; k++) _byShape.Remove(c.Shapes[k].ShapeId);
            c.Shapes.Clear();
        }
        // Clearing builds a set of the shapes to drop; a new body (a clone, a coin) has none to drop.
        if (body.Shapes.Count > 0) body.ClearShapes(MassInertiaUpdateMode.Preserve);

        var scale = host.Object.Transform.LossyScale;
        PhysicsMaterial? material = null;
        host.HasChildColliders = false;
        for (int i = 0; i < host.Colliders.Count; i++)
        {
            var c = host.Colliders[i];
            if (!c.Enabled) continue;
            bool child = c.Object != host.Object;
            host.HasChildColliders |= child;
            c.BuiltRelative = child ? RelativeChain(c, host) : Matrix4x4.Identity;
            var toBody = ToBody(c, host, c.BuiltRelative, scale);
            try { c.BuildShapes(toBody, child, c.Shapes); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
            {
                _app.Log.Error($"{c.GetType().Name} on '{c.Object.Name}' could not make its shape: {e.Message}");
                c.Shapes.Clear();
            }
            for (int k = 0; k < c.Shapes.Count; k++)
            {
                body.AddShape(c.Shapes[k], MassInertiaUpdateMode.Preserve);
                _byShape[c.Shapes[k].ShapeId] = c;
            }
            material ??= c.Material;
        }
        material ??= DefaultMaterial;
        body.Friction = material.Friction;
        body.Restitution = Math.Clamp(material.Bounciness, 0f, 1f);
        host.BuiltScale = scale;
        host.ShapesDirty = false;
        ConfigureMotion(host, body);
    }

    private static readonly PhysicsMaterial DefaultMaterial = new();

    /// <summary>
    /// Collider local space → body frame: centre offset, the local chain up to the body's object, that object's scale,
    /// then the shift that puts the centre of mass at the Jitter body's origin.
    /// </summary>
    private static Matrix4x4 ToBody(Collider c, BodyHost host, Matrix4x4 chain, Vector3 hostScale) =>
        Matrix4x4.CreateTranslation(c.Center) * chain * Matrix4x4.CreateScale(hostScale) * Matrix4x4.CreateTranslation(-host.LocalCenterOfMass);

    /// <summary>The product of local matrices from the collider's object up to (not including) the body's object.</summary>
    private static Matrix4x4 RelativeChain(Collider c, BodyHost host)
    {
        var m = Matrix4x4.Identity;
        for (var t = c.Transform; t != null && t != host.Object.Transform; t = t.Parent)
            m *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return m;
    }

    /// <summary>Child colliders moved by code relative to their body (a turning turret) follow it without a rebuild.</summary>
    private static void FollowChildColliders(BodyHost host)
    {
        var scale = host.Object.Transform.LossyScale;
        for (int i = 0; i < host.Colliders.Count; i++)
        {
            var c = host.Colliders[i];
            if (!c.Enabled || c.Object == host.Object) continue;
            var chain = RelativeChain(c, host);
            if (chain == c.BuiltRelative) continue;
            if (!c.TryMoveShapes(ToBody(c, host, chain, scale))) { host.ShapesDirty = true; return; }
            c.BuiltRelative = chain;
            host.Jitter?.SetActivationState(true);
        }
    }

    private static void ConfigureMotion(BodyHost host, JBody body)
    {
        var rb = host.Body;
        if (rb == null)
        {
            body.MotionType = MotionType.Static;
            return;
        }
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!rb.IsKinematic) SetMass(body, rb.Mass);
        body.AffectedByGravity = rb.UseGravity && !rb.IsKinematic;
        body.Damping = (0f, 0f);
        body.AllowedMotion = ToMotionAxes(rb.Freeze);
        body.DeactivationThreshold = (rb.SleepThreshold, rb.SleepThreshold);
        body.EnableCcd = rb.Continuous;
        body.SetActivationState(true);
    }

    private static void SetMass(JBody body, float mass)
    {
        bool hasVolume = false;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++) if (shapes[i] is not Jitter2.Collision.Shapes.TriangleShape) hasVolume = true;
        if (hasVolume) body.SetMassInertia(mass);
        else
        {
            // No solid shape to take inertia from: a unit sphere's, scaled to the mass, keeps the body well behaved.
            var inertia = JSymmetricMatrix.Identity * (0.4f * mass);
            body.SetMassInertia(inertia, mass, false);
        }
    }

    private static void DriveKinematic(BodyHost host, RigidBody rb, JBody body, float dt)
    {
        if (rb.HasMovePosition)
        {
            var rot = rb.HasMoveRotation ? rb.MoveRotationTarget : body.Orientation.ToNumerics();
            var target = host.BodyOrigin(rb.MovePositionTarget, rot);
            body.Velocity = ((target - body.Position.ToNumerics()) / dt).ToJ();
        }
        if (rb.HasMoveRotation)
        {
            var current = body.Orientation.ToNumerics();
            var delta = Quaternion.Normalize(rb.MoveRotationTarget * Quaternion.Inverse(current));
            if (delta.W < 0f) delta = -delta;
            float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
            var axis = s > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / s : Vector3.Zero;
            body.AngularVelocity = (axis * (angle / dt)).ToJ();
        }
    }

    private static void ApplyControls(BodyHost host, float dt)
    {
        var rb = host.Body;
        var body = host.Jitter;
        if (rb == null || body == null || rb.IsKinematic) return;
        var v = body.Velocity.ToNumerics();
        var w = body.AngularVelocity.ToNumerics();
        bool pushed = rb.PendingAcceleration != Vector3.Zero || rb.PendingTorque != Vector3.Zero || rb.PendingAngularAcceleration != Vector3.Zero;
        if (pushed)
        {
            v += rb.PendingAcceleration * dt;
            w += (rb.ApplyInverseInertia(rb.PendingTorque) + rb.PendingAngularAcceleration) * dt;
            rb.PendingAcceleration = rb.PendingTorque = rb.PendingAngularAcceleration = Vector3.Zero;
        }
        if (!pushed && (rb.Drag <= 0f && rb.AngularDrag <= 0f || !body.IsActive) && rb.Freeze == FreezeAxes.None) return;
        v *= MathF.Max(0f, 1f - rb.Drag * dt);
        w *= MathF.Max(0f, 1f - rb.AngularDrag * dt);
        var f = rb.Freeze;
        if ((f & FreezeAxes.PositionX) != 0) v.X = 0f;
        if ((f & FreezeAxes.PositionY) != 0) v.Y = 0f;
        if ((f & FreezeAxes.PositionZ) != 0) v.Z = 0f;
        if ((f & FreezeAxes.RotationX) != 0) w.X = 0f;
        if ((f & FreezeAxes.RotationY) != 0) w.Y = 0f;
        if ((f & FreezeAxes.RotationZ) != 0) w.Z = 0f;
        // Written past the property setters: drag and locks only ever slow a body, and the setters would count every
        // write as a wake-up, so a body with drag could never stay still long enough to fall asleep.
        ref var data = ref body.Data;
        data.Velocity = v.ToJ();
        data.AngularVelocity = w.ToJ();
        if (pushed) body.SetActivationState(true);
    }

    /// <summary>New contact rules (a layer, the trigger flag) must be seen at once by a body and what rests on it.</summary>
    private static void WakeWithTouching(JBody body)
    {
        if (body.MotionType != MotionType.Static) body.SetActivationState(true);
        foreach (var arbiter in body.Contacts)
        {
            var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != MotionType.Static) other.SetActivationState(true);
        }
    }

    /// <summary>
    /// A body that has fallen asleep keeps the last creeping speed it had; it is at rest, so its speed is exactly zero,
    /// and it wakes from rest rather than carrying that creep along.
    /// </summary>
    private static void SettleAsleep(JBody body)
    {
        ref var data = ref body.Data;
        if (data.Velocity == JVector.Zero && data.AngularVelocity == JVector.Zero) return;
        data.Velocity = JVector.Zero;
        data.AngularVelocity = JVector.Zero;
    }

    private static void WriteBack(BodyHost host)
    {
        var rb = host.Body;
        var body = host.Jitter;
        if (host.DrivenThisStep && body != null)
        {
            // Code owns a static host's pose: the sweep only carried the collider there, so it ends exactly where
            // code put it, and an unchanged pose is later recognised as such.
            ref var data = ref body.Data;
            data.Velocity = JVector.Zero;
            data.AngularVelocity = JVector.Zero;
            data.Position = host.DriveTarget.ToJ();
            data.Orientation = host.DriveTargetRotation.ToJ();
            host.DrivenThisStep = false;
        }
        if (rb == null || body == null) return;
        if (rb.IsKinematic && (rb.HasMovePosition || rb.HasMoveRotation))
        {
            if (rb.HasMovePosition) body.Velocity = JVector.Zero;
            if (rb.HasMoveRotation) body.AngularVelocity = JVector.Zero;
            rb.HasMovePosition = rb.HasMoveRotation = false;
        }
        else if (!body.IsActive)
        {
            if (!rb.IsKinematic) SettleAsleep(body);
            return;
        }
        var rot = body.Orientation.ToNumerics();
        var pos = body.Position.ToNumerics() - Vector3.Transform(host.LocalCenterOfMass, rot);
        host.Object.Transform.SetWorldPoseFromPhysics(pos, rot);
    }
}
