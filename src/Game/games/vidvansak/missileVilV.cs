/*
 * Aims an enemy missile once, in OnCreate, and gives its body a single velocity, so it does not
 * follow a hero that turns away. Only contact with the hero sets off the blast and sound;
 * otherwise the timed removal ends it.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>An enemy missile: aimed once at the player's fighter as it leaves the rail, at 90, gone after 3 s.</summary>
public sealed class missileVilV : Behaviour
{
    public const string CloneName = "missileVil(Clone)";
    public const float Speed = 90f, Lifetime = 3f;
    public static readonly Vector3 BlastScale = new(20f, 20f, 20f);

    public SceneObject? explosion;
    public SceneObject? missileHitSnd;
    public SceneObject? hero;
    public Transform? myT;

    protected override void OnCreate()
    {
        myT = Transform;
        Remove(Object, Lifetime);
        hero = Find("hero");
        // Must come before the velocity, which is taken from the new forward direction. With no
        // hero found, the missile keeps the rotation it was created with.
        if (hero != null) myT.LookAt(hero.Transform.Position);
        if (GetComponent<RigidBody>() is { } body) body.Velocity = myT.Forward * Speed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name != VidvansakScene.HeroName || myT == null) return;
        if (explosion != null)
        {
            var boom = Clone(explosion, myT.Position, myT.Rotation);
            boom.Transform.LocalScale = BlastScale;
            Remove(boom, 1f);
        }
        OneShotSound.Play(App, missileHitSnd, myT, 1f);
        Remove(Object);
    }
}
