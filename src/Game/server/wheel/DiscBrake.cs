using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Server.Wheel;

/// <summary>
/// Brings the disc to a true stop. Angular drag only ever shrinks the spin by a fraction, so on its own the disc would
/// creep for ever; once its turning speed is under the body's sleep threshold the brake stops it dead and puts the body
/// to sleep, and the wheel sees a speed of exactly zero.
/// </summary>
public sealed class DiscBrake : Behaviour
{
    public RigidBody? body;

    protected override void OnCreate() => body ??= Object.GetComponent<RigidBody>();

    protected override void OnPhysicsStep()
    {
        if (body == null || body.IsRemoved || body.IsSleeping) return;
        var w = body.AngularVelocity;
        if (w == Vector3.Zero || w.Length() >= body.SleepThreshold) return;
        body.AngularVelocity = Vector3.Zero;
        body.Sleep();
    }
}
