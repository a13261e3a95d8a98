using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>A leaf of the pile at the tree's foot: switched on by the baby's landing, it jumps up and then drifts down.</summary>
public sealed class leafsSM : Behaviour
{
    public const float SideMin = -1f, SideMax = 1f, UpMin = 1f, UpMax = 2f;
    public const float GravityDelay = 0.6f;

    private static readonly WaitSeconds GravityWait = new(GravityDelay);

    protected override void OnEnable()
    {
        if (GetComponent<RigidBody>() is not { } body) return;
        body.Velocity = new Vector3(Random.Range(SideMin, SideMax), Random.Range(UpMin, UpMax), 0f);
        StartSequence(Fall(body));
    }

    private static IEnumerator Fall(RigidBody body)
    {
        yield return GravityWait;
        body.UseGravity = true;
    }
}
