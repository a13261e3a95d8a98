using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>Keeps its object turned to its target every frame (the gun to the aim point).</summary>
public sealed class lookAtSP : Behaviour
{
    public SceneObject? target;

    protected override void OnFrame()
    {
        if (target == null || target.IsRemoved) return;
        Transform.LookAt(target.Transform);
    }
}
