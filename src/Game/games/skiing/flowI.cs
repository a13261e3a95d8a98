using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>The camera rig: sits at its seat behind the rider and swings smoothly to look at the point ahead.</summary>
public sealed class flowI : Behaviour
{
    public System.Numerics.Quaternion targetRot = System.Numerics.Quaternion.Identity;
    public SceneObject? tarPos;
    public SceneObject? tarRot;
    public float smt;
    public float smtPos;
    public bool win;

    protected override void OnAfterFrame()
    {
        if (win || tarPos == null || tarRot == null) return;
        Transform.Position = tarPos.Transform.Position;
        targetRot = Rotations.LookRotation(tarRot.Transform.Position - Transform.Position);
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, targetRot, Time.DeltaTime * smt);
    }
}
