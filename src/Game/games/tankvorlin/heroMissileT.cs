/*
 * Ends the player's missile on its first contact or after two seconds. Solid collisions and
 * trigger contacts arrive separately: the first handles the ground, the second the enemies, and
 * each picks its effects by the name of what was met. The enemy's own script reacts to the same
 * contact, as airbusT does, so no damage is dealt here.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>The player's missile: two seconds of flight, ending in a blast on whatever it meets.</summary>
public sealed class heroMissileT : Behaviour
{
    public const float Life = 2f, SoundLife = 3f;

    public SceneObject? missMark;
    public SceneObject? miss2TankBofors;
    public SceneObject? miss2jetairbus;
    public SceneObject? miss2landExp;
    public SceneObject? miss2tankBoforsSnd;
    public SceneObject? miss2jetAirbusSnd;
    public SceneObject? miss2landSnd;

    protected override void OnCreate() => Remove(Object, Life);

    protected override void OnCollisionEnter(Collision collision)
    {
        var at = Transform.Position;
        if (collision.Object.Name == Land)
        {
            if (miss2landExp != null) Clone(miss2landExp, at, Transform.Rotation);
            // The normal comes from the first contact point, so there must be one. Turning the up
            // axis onto it lays the mark flat on a slope.
            if (missMark != null && collision.ContactCount > 0)
                Clone(missMark, at, Rotations.FromTo(Vector3.UnitY, collision.GetContact(0).Normal));
            if (miss2landSnd != null) Remove(Clone(miss2landSnd, at, Transform.Rotation), SoundLife);
        }
        // Outside the test on purpose of effect alone: a solid object other than the ground also
        // ends the missile, without a blast.
        Remove(Object);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.Object.Name;
        var at = Transform.Position;
        if (name is TankClone or BoforsClone)
        {
            if (miss2TankBofors != null) Clone(miss2TankBofors, at, Transform.Rotation);
            if (miss2tankBoforsSnd != null) Remove(Clone(miss2tankBoforsSnd, at, Transform.Rotation), SoundLife);
        }
        else if (name is JetClone or AirbusClone)
        {
            if (miss2jetairbus != null) Clone(miss2jetairbus, at, Transform.Rotation);
            if (miss2jetAirbusSnd != null) Remove(Clone(miss2jetAirbusSnd, at, Transform.Rotation), SoundLife);
        }
        // Contacts matching neither pair, such as a parachute, remove the missile with no effect
        // of its own.
        Remove(Object);
    }
}
