/*
 * Runs a parachute from release to landing. OnCreate tilts it and starts the timer that makes it
 * shootable, OnFrame opens the canopy and picks the swing's direction, and the physics step
 * applies that swing and a steady drift. A trigger contact ends it, with ReleaseBox called first
 * where the box is to survive.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>
/// A parachute with a box under it, let go by a shot-down aircraft: it opens, swings and drifts; shot after its
/// first second, or on touching the ground, it lets the box fall.
/// </summary>
public sealed class chuteT : Behaviour
{
    public const float Swing = 0.1f, Opening = 0.5f, ShootableAfter = 1f, LaunchDrag = 5f;
    public static readonly Vector3 StartPose = new(20f, 0f, 0f);
    public static readonly Vector3 Launch = new(0f, 0f, 30f), Drift = new(-0.5f, 0f, 1f);

    public SceneObject? chute;
    public float rotSpd;
    public SceneObject? hero;
    public SceneObject? box;
    public bool canLose;

    protected override void OnCreate()
    {
        Transform.LocalEulerAngles = StartPose;
        if (GetComponent<RigidBody>() is { } rb)
        {
            rb.Drag = 0f;
            rb.Velocity = Launch;
            rb.Drag = LaunchDrag;
        }
        rotSpd = Swing;
        Invoke(nameof(canLoseF), ShootableAfter);
    }

    public void canLoseF() => canLose = true;

    protected override void OnFrame()
    {
        if (chute != null)
        {
            var canopy = chute.Transform;
            // Growth is per frame and the test includes 1, so a canopy starting at scale 0 goes
            // 0.5, 1, 1.5 and stops there.
            if (canopy.LocalScale.X <= 1f) canopy.LocalScale += new Vector3(Opening);
        }
        float x = Transform.LocalEulerAngles.X;
        // Angles of 340 to 345 are 15 to 20 degrees past zero on the other side, so the torque
        // turns round near both ends of the swing.
        if (x > 340f && x < 345f) rotSpd = Swing;
        if (x > 20f && x < 25f) rotSpd = -Swing;
    }

    protected override void OnPhysicsStep()
    {
        if (GetComponent<RigidBody>() is not { } rb) return;
        rb.AddTorque(new Vector3(rotSpd, 0f, 0f));
        // Setting the velocity each step keeps gravity from building up speed; Launch holds until
        // the first such step.
        rb.Velocity = Drift;
    }

    protected override void OnAfterFrame() => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Y = 0f, Z = 0f };

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.Object.Name;
        if (name == Land)
        {
            ReleaseBox();
            Remove(Object);
        }
        else if (name == HeroTail) Remove(Object);
        else if (name == HeroMissileClone && canLose)
        {
            ReleaseBox();
            Remove(Object);
        }
    }

    private void ReleaseBox()
    {
        if (box == null || box.IsRemoved) return;
        // The box must leave its parent before the caller removes the parachute, or it would go
        // with it. Clearing the field afterwards turns a second call into a no-op.
        box.Transform.SetParent(null);
        if (box.GetComponent<RigidBody>() == null) box.AddComponent(new RigidBody());
        box.AddComponent(new BoxCollider());
        box = null;
    }
}
