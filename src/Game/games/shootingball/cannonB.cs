using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>The cannon: after each shot's recoil it settles back, pointing straight up the board.</summary>
public sealed class cannonB : Behaviour
{
    public const float SettleDelay = 0.5f;
    public static readonly System.Numerics.Vector3 RestAngles = new(270f, 180f, 0f);

    /// <summary>Called by the event of the cannon's recoil clip.</summary>
    public void reset() => StartSequence(Settle());

    private IEnumerator Settle()
    {
        yield return new WaitSeconds(SettleDelay);
        Transform.LocalRotation = Euler.ToQuaternion(RestAngles);
    }
}
