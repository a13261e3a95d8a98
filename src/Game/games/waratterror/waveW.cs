using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>The bomb's shock wave: a ring that grows each frame and is gone once it has spread.</summary>
public sealed class waveW : Behaviour
{
    public const float Growth = 0.1f, LastScale = 0.75f;

    protected override void OnFrame()
    {
        var s = Transform.LocalScale + new Vector3(Growth);
        Transform.LocalScale = s;
        if (s.X > LastScale) Remove(Object);
    }
}
