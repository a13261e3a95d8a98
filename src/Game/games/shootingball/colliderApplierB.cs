using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>The grid limit, low on the board: a ball that settles in the grid this far down sets the sweeper off.</summary>
public sealed class colliderApplierB : Behaviour
{
    public const string GridParent = "ballsP";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Transform.Parent?.Object.Name == GridParent) Send(Find(eraserB.ObjectName), "era");
    }
}
