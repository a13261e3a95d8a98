using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>A rope link: it hangs from the link above it (the first from the world), so hooks dangle on their lines.</summary>
public sealed class ropeF : Behaviour
{
    protected override void OnCreate()
    {
        if (GetComponent<Joint>() is { } joint) joint.ConnectedBody = Transform.Parent?.Object.GetComponent<RigidBody>();
    }
}
