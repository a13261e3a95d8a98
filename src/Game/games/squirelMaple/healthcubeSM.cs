using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>A glowing acorn on the bark: the mother running through it sets off a ring of light, and it is gone.</summary>
public sealed class healthcubeSM : Behaviour
{
    public SceneObject? shockwave;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name != "hero") return;
        if (shockwave != null) Clone(shockwave, Transform.Position, Transform.Rotation);
        Remove(Object);
    }
}
