using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>The swing of a rod that has just kicked: it spins about its own length for a moment and comes back upright.</summary>
public sealed class rodsRotFB : Behaviour
{
    public const float SpinTime = 0.3f;
    public const float DegreesPerSecond = 500f;
    public static readonly System.Numerics.Vector3 RestAngles = new(0f, 270f, 90f);

    public bool hORv;
    public int t;

    protected override void OnCreate() => Invoke(nameof(del), SpinTime);

    protected override void OnFrame()
    {
        if (t != 0) return;
        float degrees = Time.DeltaTime * DegreesPerSecond;
        Transform.Rotate(hORv ? degrees : -degrees, 0f, 0f);
    }

    public void del()
    {
        t = 1;
        Transform.Rotation = Euler.ToQuaternion(RestAngles);
        Remove(this);
    }
}
