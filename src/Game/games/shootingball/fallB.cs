/*
 * Takes over a ball that is leaving the grid. OnCreate strips what ties it to the grid, then Hop
 * waits briefly, frees the body, throws the coin and sets the launch velocity. Meanwhile
 * OnPhysicsStep pulls the ball towards the bottom and removes it once it is past RemoveBelowZ.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>A ball leaving the board: it throws out a coin, hops up the board and is pulled down past the cannon.</summary>
public sealed class fallB : Behaviour
{
    public const float StartDelay = 0.1f;
    public const float Pull = 40f;
    public const float RemoveBelowZ = -2f;
    public const int HopXMin = 0, HopXMax = 3;
    public const int HopZMin = 10, HopZMax = 13;

    public SceneObject? coins;
    public bool givePoints;

    protected override void OnCreate()
    {
        coins = Find(BallCoins.TemplateName);
        // A support check left running could drop this ball by itself.
        Remove(GetComponent<check2removeExtraB>());
        Remove(GetComponent<SphereCollider>());
        StartSequence(Hop());
    }

    private IEnumerator Hop()
    {
        yield return new WaitSeconds(StartDelay);
        var body = GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = false;
        BallCoins.Throw(App, coins, Transform.Position);
        // Assigning the velocity replaces any speed the pull gave a body that was already free
        // during the delay.
        if (body != null) body.Velocity = new Vector3(Random.Range(HopXMin, HopXMax), 0f, Random.Range(HopZMin, HopZMax));
    }

    protected override void OnPhysicsStep()
    {
        GetComponent<RigidBody>()?.AddForce(new Vector3(0f, 0f, -Pull));
        if (Transform.Position.Z < RemoveBelowZ) Remove(Object);
    }
}
