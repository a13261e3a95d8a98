/*
 * Aims a missile once, when it is created, and then drives it forward by its own Translate calls,
 * so it does not follow a target that moves afterwards. It ends on the hero, on the land or when
 * its life runs out, whichever comes first.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>An enemy tank's missile: it homes on the player's tank in a straight line and bursts on it or on the ground.</summary>
public sealed class tankMissileT : Behaviour
{
    public const float Life = 2f, Speed = 55f;
    public const int TurnMin = -100, TurnMax = 100;

    public SceneObject? markBybullet;
    public SceneObject? tar;
    public SceneObject? explosionTank;
    public SceneObject? explodeSND;
    public Transform? myT;
    public SceneObject? explosionGrass;
    public bool byPlanes, byTanks;
    public SceneObject? missDrop;

    protected override void OnCreate()
    {
        myT = Transform;
        tar = Find(EnemyMissileTarget);
        // Two seconds at speed 55 give a reach of about 110 units.
        Remove(Object, Life);
        // Physics must not move the body as well, since OnFrame sets the path.
        if (GetComponent<RigidBody>() is { } rb) rb.IsKinematic = true;
        if (tar != null) myT.LookAt(tar.Transform.Position);
    }

    protected override void OnFrame() => myT?.Translate(Vector3.UnitZ * (Speed * Time.DeltaTime));

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.Object.Name;
        // Other triggers are ignored and the missile flies on through them.
        if (name != Hero && name != Land) return;
        var at = Transform.Position;
        if (explosionTank != null) Clone(explosionTank, at, Euler.ToQuaternion(0f, Random.Range(TurnMin, TurnMax), 0f));
        if (explodeSND != null) Clone(explodeSND, at, Transform.Rotation);
        Remove(Object);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // The contact count is checked because GetContact(0) needs at least one contact; its
        // normal tilts the mark to lie along the slope.
        if (collision.Object.Name != Land || markBybullet == null || collision.ContactCount == 0) return;
        Clone(markBybullet, Transform.Position, Rotations.FromTo(Vector3.UnitY, collision.GetContact(0).Normal));
    }
}
