using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>The back-and-forth of the moving aim points along their own up axis, turned round beyond ±reach.</summary>
public static class AimSweep
{
    /// <summary>Moves the point one frame and returns its speed for the next.</summary>
    public static float Step(Transform point, float speed, float reach, float returnSpeed, float deltaTime)
    {
        point.Position += point.Up * (speed * deltaTime);
        float y = point.Position.Y;
        if (y > reach) return -returnSpeed;
        if (y < -reach) return returnSpeed;
        return speed;
    }
}
