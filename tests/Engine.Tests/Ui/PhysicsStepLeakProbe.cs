using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;

namespace Jorvexa.Engine.Tests.Ui;

/// <summary>World code that reads input in physics steps, as games do for fire buttons.</summary>
public sealed class PhysicsInputProbe : Behaviour
{
    public int PointerDowns, PointerUps, Touches;

    protected internal override void OnPhysicsStep()
    {
        if (Input.GetPointerDown(0)) PointerDowns++;
        if (Input.GetPointerUp(0)) PointerUps++;
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase is TouchPhase.Began or TouchPhase.Ended) Touches++;
    }
}
