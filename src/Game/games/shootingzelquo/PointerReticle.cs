/*
 * Moves the object's UiRect to the pointer's screen position after each frame, if it has one.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>Keeps the sight under the pointer.</summary>
public sealed class PointerReticle : Behaviour
{
    protected override void OnAfterFrame()
    {
        if (GetComponent<UiRect>() is { } rect) rect.PlaceAtScreenPoint(Input.PointerPosition);
    }
}
