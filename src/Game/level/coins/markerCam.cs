using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Level.Coins;

/// <summary>Follows an object across the ground at a fixed height (a marker over the player, a shadow camera).</summary>
public sealed class markerCam : Behaviour
{
    public SceneObject? tar;
    public Transform? myT;
    public int hh;

    protected override void OnCreate() => myT ??= Transform;

    protected override void OnFrame()
    {
        if (tar == null || tar.IsRemoved) return;
        var p = tar.Transform.Position;
        (myT ?? Transform).Position = new Vector3(p.X, hh, p.Z);
    }
}
