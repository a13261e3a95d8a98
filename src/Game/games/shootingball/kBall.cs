/*
 * Flies a freed bird to the clock house. OnCreate sets its height and size, OnFrame eases it
 * towards the house, and touching the house's collider tells heroB through reachedBirdsF before
 * the bird is removed.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>A freed bird: it rises out of its cage and glides home to the clock house, where it is counted.</summary>
public sealed class kBall : Behaviour
{
    public const float FlightHeight = -3f;
    public const float FlightScale = 1.4f;
    public const float Homing = 3f;
    public const string HouseName = "clockHouse";

    public SceneObject? hero;
    public SceneObject? points;
    public SceneObject? clockHouse;
    public bool trig;
    public int p10;

    protected override void OnCreate()
    {
        hero = Find("hero");
        points = Find("pointsNo");
        clockHouse = Find(HouseName);
        var t = Transform;
        t.Position = t.Position with { Y = FlightHeight };
        t.LocalScale = new Vector3(FlightScale);
    }

    protected override void OnFrame()
    {
        if (clockHouse == null || clockHouse.IsRemoved) return;
        // Covers a share of the remaining way: at 60 frames a second 3/60, or 5 percent, so the
        // bird slows as it nears. The clamp keeps a long frame from overshooting.
        Transform.Position = Vector3.Lerp(Transform.Position, clockHouse.Transform.Position, Math.Clamp(Time.DeltaTime * Homing, 0f, 1f));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name != HouseName) return;
        Send(hero, "reachedBirdsF");
        Remove(Object);
    }
}
