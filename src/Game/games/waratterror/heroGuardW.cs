using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>The shield pickup: once the craft carries it, it rams every enemy it touches out of the way, unpaid.</summary>
public sealed class heroGuardW : Behaviour
{
    public const float TrigAfter = 8f;

    public ParticleSystem? p;
    public bool trig;

    public void guardF() => StartSequence(SetTrigLater());

    private IEnumerator SetTrigLater()
    {
        yield return new WaitSeconds(TrigAfter);
        trig = true;
    }

    protected override void OnFrame()
    {
        if (Input.GetKey(Key.Space)) trig = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(enemyDyingW.EnemyTag)) Remove(other.Object);
    }
}
