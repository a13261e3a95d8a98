/*
 * Launches an enemy shot as soon as it is created and books its removal at the same moment.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>An enemy bullet: straight ahead at 130, gone after 2 s.</summary>
public sealed class bulletVilV : Behaviour
{
    public const string CloneName = "bulletVil(Clone)";
    public const float Speed = 130f, Lifetime = 2f;

    public SceneObject? hero;
    public Transform? myT;

    protected override void OnCreate()
    {
        myT = Transform;
        Remove(Object, Lifetime);
        // Set once from the spawn rotation, so the shot never homes.
        if (GetComponent<RigidBody>() is { } body) body.Velocity = myT.Forward * Speed;
    }
}
