using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>A treasure chest sinking through the tank, rocking as it goes; the finger point opens it into five coins.</summary>
public sealed class treasureF : Behaviour
{
    public const float SinkSpeed = 2f;
    public const float RockRate = 2f;
    public const float RockDegreesPerSecond = 20f;
    public const float RockTurnAt = 2f, RockCycleEnd = 6f;
    public const float GoneBelowY = -14f;
    public const int CoinsPerChest = 5;
    public const float CoinsX = -4.5f;

    public float incre;
    public float a;
    public SceneObject? coins;

    // A chest opens once, even when the finger point touches it twice before it goes.
    [DoNotClone] private bool _opened;

    protected override void OnCreate() => a = RockRate;

    protected override void OnFrame()
    {
        var t = Transform;
        float dt = Time.DeltaTime;
        t.Position += new Vector3(0f, -SinkSpeed * dt, 0f);
        incre += a * dt;
        t.Rotate((incre < RockTurnAt ? RockDegreesPerSecond : -RockDegreesPerSecond) * dt, 0f, 0f);
        if (incre > RockCycleEnd) incre = 0f;
        if (t.Position.Y < GoneBelowY) Remove(Object);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_opened || other.Object.Name != GofishingNames.Follow) return;
        _opened = true;
        var t = Transform;
        if (coins != null)
            for (int i = 0; i < CoinsPerChest; i++)
                Send(Clone(coins, new Vector3(CoinsX, t.Position.Y, t.Position.Z), t.Rotation), "blst");
        Remove(Object);
    }
}
