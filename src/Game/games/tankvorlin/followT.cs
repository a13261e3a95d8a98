using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>Keeps an object under the pointer, a set depth in front of the camera: the gun sight.</summary>
public sealed class followT : Behaviour
{
    public float depth;
    public Transform? myT;

    protected override void OnCreate() => myT = Transform;

    protected override void OnFrame()
    {
        var cam = App.Rendering.MainCamera;
        if (cam == null || myT == null) return;
        var p = Input.PointerPosition;
        myT.Position = cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, depth));
    }
}
