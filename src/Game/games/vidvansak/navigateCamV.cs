using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>The map camera: twice a second it moves over what it follows, keeping its own height.</summary>
public sealed class navigateCamV : Behaviour
{
    public Transform? tar;
    public Transform? myT;

    protected override void OnCreate()
    {
        myT = Transform;
        InvokeRepeating(nameof(almost), 2f, 0.5f);
    }

    public void almost()
    {
        if (tar == null || tar.Object.IsRemoved || myT == null) return;
        var at = tar.Position;
        myT.Position = new Vector3(at.X, myT.Position.Y, at.Z);
    }
}
