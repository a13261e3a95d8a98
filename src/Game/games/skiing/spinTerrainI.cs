/*
 * Rotates the object at a fixed rate while the first finger moves, taking the direction from the
 * sign of the horizontal drag and not its length. The first such drag also starts HideHint, which
 * hides the hint a second later.
 */
using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>Turns its object while a finger drags, the way the finger last went, and hides the swipe hint once the player has dragged.</summary>
public sealed class spinTerrainI : Behaviour
{
    public const int Rate = 35;
    public const float HintHideDelay = 1f;
    public const string RightMessage = "user is swiping to the right";
    public const string LeftMessage = "user is swiping to the left";

    public System.Numerics.Vector2 touchDeltaPosition;
    public bool lr;
    public int spd;
    public bool trig;
    public SceneObject? swipeS;

    protected override void OnCreate()
    {
        spd = Rate;
        swipeS?.SetActive(true);
    }

    protected override void OnFrame()
    {
        var touches = Input.Touches;
        // Uses the direction found on an earlier frame, so a reversal shows on the next moving
        // frame. With several fingers the object still turns, but the direction stays as it was.
        if (touches.Count >= 1 && touches[0].Phase == TouchPhase.Moved) Transform.Rotate(0f, spd * Time.DeltaTime, 0f);
        if (touches.Count != 1) return;
        var delta = touches[0].DeltaPosition;
        touchDeltaPosition = delta * 5f;
        if (delta.X > 0f)
        {
            spd = Rate;
            Log.Info(RightMessage);
        }
        else if (delta.X < 0f)
        {
            spd = -Rate;
            Log.Info(LeftMessage);
        }
        else return;
        // Lets the hint be hidden once, not on each dragging frame.
        if (trig) return;
        trig = true;
        StartSequence(HideHint());
    }

    private IEnumerator HideHint()
    {
        yield return new WaitSeconds(HintHideDelay);
        swipeS?.SetActive(false);
    }
}
