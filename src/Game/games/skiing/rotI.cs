using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>Spins its object about the vertical as far as a single finger drags across.</summary>
public sealed class rotI : Behaviour
{
    public Touch touch0;
    public int spd;

    protected override void OnFrame()
    {
        var touches = Input.Touches;
        if (touches.Count != 1) return;
        touch0 = touches[0];
        if (touch0.Phase != TouchPhase.Moved) return;
        Transform.Rotate(new System.Numerics.Vector3(0f, touch0.DeltaPosition.X * spd * Time.DeltaTime, 0f), inWorldSpace: true);
    }
}
