using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>Removes its object once it has sunk below the tank's floor.</summary>
public sealed class SinkLimit : Behaviour
{
    public float floorY;

    protected override void OnFrame()
    {
        if (Transform.Position.Y < floorY) Remove(Object);
    }
}
