using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>
/// A map marker standing in for an aircraft: twice a second it takes the aircraft's place and turn, then keeps only
/// a turn about the vertical, whose angle is read from its rotation's y component as it stands.
/// </summary>
public sealed class maerkerV : Behaviour
{
    public Transform? tar;
    public Transform? myT;

    protected override void OnCreate()
    {
        myT = Transform;
        InvokeRepeating(nameof(almost), 0f, 0.5f);
    }

    public void almost()
    {
        if (tar == null || tar.Object.IsRemoved || myT == null) return;
        myT.SetPositionAndRotation(tar.Position, tar.Rotation);
        myT.LocalRotation = Euler.ToQuaternion(0f, myT.LocalRotation.Y, 0f);
    }
}
