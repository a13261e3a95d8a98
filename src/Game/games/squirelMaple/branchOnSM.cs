using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;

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
        if (other.Object.CompareTag(heroSM.BranchTag)) ShowMesh(other.Object, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag(heroSM.BranchTag)) ShowMesh(other.Object, false);
    }

    /// <summary>Shows or hides a branch's model, leaving its collider as it is.</summary>
    public static void ShowMesh(SceneObject branch, bool shown)
    {
        if (branch.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } mesh) mesh.Enabled = shown;
    }
}
