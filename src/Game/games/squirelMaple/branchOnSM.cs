using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>A wide trigger that goes with the mother and shows only the branches around her.</summary>
public sealed class branchOnSM : Behaviour
{
    public const float FollowPeriod = 0.2f;

    public SceneObject? hero;
    public SceneObject? leafs;

    protected override void OnCreate()
    {
        hero = Find("hero");
        InvokeRepeating(nameof(follow), 0f, FollowPeriod);
    }

    public void follow()
    {
        if (hero == null || hero.IsRemoved) return;
        Transform.Position = hero.Transform.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(heroSM.BranchTag)) heroSM.ShowMesh(other.Object, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag(heroSM.BranchTag)) heroSM.ShowMesh(other.Object, false);
    }
}
