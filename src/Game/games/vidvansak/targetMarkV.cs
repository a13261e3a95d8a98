using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>
/// A target mark around an aircraft: it faces the chase camera and grows with its distance from the camera's plane,
/// so it keeps its size on screen; marks nearer than 30 units are hidden.
/// </summary>
public sealed class targetMarkV : Behaviour
{
    public const float HiddenNearer = 30f;
    public const float Factor = 0.25f;

    public SceneObject? hero;
    public float dist;
    public float objectScale;
    public Vector3 initialScale;
    public Plane plane;
    public Transform? myT;

    private MeshRenderer? _look;

    protected override void OnCreate()
    {
        myT = Transform;
        hero = Find("cam");
        initialScale = myT.LocalScale;
        _look = GetComponent<MeshRenderer>();
    }

    protected override void OnFrame()
    {
        if (hero == null || hero.IsRemoved || myT == null) return;
        var cam = hero.Transform;
        myT.LookAt(cam.Position);
        var normal = cam.Forward;
        plane = new Plane(normal, -Vector3.Dot(normal, cam.Position));
        dist = Vector3.Dot(plane.Normal, myT.Position) + plane.D;
        myT.LocalScale = initialScale * (dist * objectScale * Factor);
        if (_look != null) _look.Enabled = dist >= HiddenNearer;
    }
}
