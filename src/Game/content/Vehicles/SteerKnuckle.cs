using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Content.Vehicles;

/// <summary>The pivot a front wheel's model hangs on: it turns about the car's vertical with the wheel's steer angle.</summary>
public sealed class SteerKnuckle : Behaviour
{
    public WheelCollider? wheel;

    protected override void OnFrame()
    {
        if (wheel == null) return;
        Transform.LocalRotation = Euler.ToQuaternion(0f, wheel.SteerAngle, 0f);
    }
}
