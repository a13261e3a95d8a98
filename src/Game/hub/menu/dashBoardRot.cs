using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Hub.Menu;

/// <summary>
/// Turns the carousel about the vertical axis with a finger: the turn rate follows the last drag, so a finger held
/// still after a drag keeps it turning until it moves again or lifts.
/// </summary>
public sealed class dashBoardRot : Behaviour
{
    public const float DefaultRotationSpeed = 20f;

    /// <summary>How fast the carousel would catch up with its target; at 1 or more it takes it at once.</summary>
    public const float Blend = 5f;

    public Vector2 rightFingerInput;
    public float rotationX;
    public float rotationSpeed;

    protected override void OnCreate() => rotationSpeed = DefaultRotationSpeed;

    protected override void OnFrame()
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase == TouchPhase.Moved) rightFingerInput = t.DeltaPosition * Time.DeltaTime;
            else if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) rightFingerInput = Vector2.Zero;
        }
        rotationX += rightFingerInput.X * rotationSpeed;
        var target = Euler.ToQuaternion(0f, rotationX, 0f);
        var turned = Rotations.Slerp(Transform.Rotation, target, Blend);
        // Writing the same turn again would count as a move of every icon on the ring.
        if (turned != Transform.Rotation) Transform.Rotation = turned;
    }
}
