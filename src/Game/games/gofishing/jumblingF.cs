/*
 * Steers by moving along its own forward direction and then turning part of the way towards
 * newTar, which gives curved paths rather than straight dashes. fishMoveF also writes this
 * object's position, putting it on a fish that meets the shark's nose.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>The shark's roaming target "jumbling": it swims after a point that jumps somewhere new in the tank every 1.5 s.</summary>
public sealed class jumblingF : Behaviour
{
    public const float Speed = 10f;
    /// <summary>
    /// The count gains 6 a second and must pass 9, hence 9 / 6 = 1.5 s between jumps.
    /// </summary>
    public const float CountRate = 6f, MoveAfter = 9f;
    public const float TurnRate = 9f;
    public const float TargetX = -3f;
    public const int YMin = -13, YMaxExclusive = 2, ZMin = -30, ZMaxExclusive = 5;

    public SceneObject? newTar;
    public float incr;
    public Transform? myT;

    protected override void OnCreate() => myT = Transform;

    protected override void OnFrame()
    {
        var t = myT ?? Transform;
        float dt = Time.DeltaTime;
        t.Position += t.Forward * (Speed * dt);
        incr += CountRate * dt;
        if (newTar == null) return;
        if (incr > MoveAfter)
        {
            newTar.Transform.Position = new Vector3(TargetX, Random.Range(YMin, YMaxExclusive), Random.Range(ZMin, ZMaxExclusive));
            incr = 0f;
        }
        var to = newTar.Transform.Position - t.Position;
        // A near-zero offset gives no direction to look in, so the heading is kept. The cap at 1
        // stops a long frame from turning past the target.
        if (to.LengthSquared() > 1e-6f) t.Rotation = Quaternion.Slerp(t.Rotation, Rotations.LookRotation(to), MathF.Min(1f, TurnRate * dt));
    }
}
