using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>The carrier: flies on along its own forward axis, only while the game runs at normal speed.</summary>
public sealed class heroPV : Behaviour
{
    public Transform? myT;
    public int speed;

    protected override void OnCreate() => myT = Transform;

    protected override void OnFrame()
    {
        if (Time.TimeScale != 1f || myT == null) return;
        myT.Translate(System.Numerics.Vector3.UnitZ * (speed * Time.DeltaTime));
    }
}
