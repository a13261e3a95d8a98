/*
 * Looks up a target on creation, then turns the object to face it twice a second through Face.
 */
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>Keeps a sign or marker turned to its target (the rider unless the scene names another).</summary>
public sealed class lookatI : Behaviour
{
    public const float FirstTurn = 1f, TurnPeriod = 0.5f;
    public const string RampClone = "ramp(Clone)";

    public SceneObject? tar;
    public Transform? tarT;
    public Transform? myT;
    public bool arrowDir;

    protected override void OnCreate()
    {
        myT = Transform;
        // With arrowDir set, the target assigned in the scene is kept.
        if (!arrowDir) tar = Find("hero");
        tarT = tar?.Transform;
        InvokeRepeating(nameof(Face), FirstTurn, TurnPeriod);
        // A ramp drops this behaviour after one second, the moment Face is first due, so it does
        // not keep turning.
        if (Object.Name == RampClone) StartSequence(RemoveLater());
    }

    private System.Collections.IEnumerator RemoveLater()
    {
        yield return new WaitSeconds(FirstTurn);
        Remove(this);
    }

    public void Face()
    {
        // The target can leave the scene between two turns.
        if (tar is { IsRemoved: false } && myT != null) myT.LookAt(tar.Transform.Position);
    }
}
