using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>A jump ramp: a moment after it appears it settles onto the snow, tilted to the slope under it.</summary>
public sealed class rampI : Behaviour
{
    public const float SettleDelay = 1f;

    public Vector3 hitpass;

    protected override void OnCreate() => StartSequence(Settle());

    private IEnumerator Settle()
    {
        yield return new WaitSeconds(SettleDelay);
        if (!GroundProbe.Down(App, Transform, GroundProbe.TerrainMask, out var ground)) yield break;
        hitpass = ground.Normal;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, ground.Point.Y, p.Z);
        Transform.Rotation = GroundProbe.UpOnto(Transform, ground.Normal);
        Remove(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == InstantiatedPosYI.FinishTag) Remove(Object);
    }
}
