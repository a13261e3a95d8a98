/*
 * Moves the camera with the flight: OnCreate finds the craft and copies its speed once,
 * OnPhysicsStep advances by that speed, and OnFrame eases x towards the craft and resets the
 * height.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>The camera: it advances with the craft and leans after it sideways, never past the field's middle part.</summary>
public sealed class cammW : Behaviour
{
    public const float Follow = 5f, Height = WaratterrorLayout.CameraHeight, SideLimit = 1.5f;

    public SceneObject? hero;
    public float spd;
    public Transform? myT;
    public Vector3 myP;

    protected override void OnCreate()
    {
        myT = Transform;
        myP = Transform.Position;
        hero = Find(heroW.ObjectName);
        spd = hero?.GetComponent<heroW>()?.spd ?? heroW.ForwardSpeed;
    }

    protected override void OnPhysicsStep()
    {
        // Up is world +z while the camera looks straight down, so a negative spd moves it
        // forwards.
        var t = myT ?? Transform;
        t.Position += t.Up * (Time.PhysicsStep * -spd);
    }

    protected override void OnFrame()
    {
        var t = myT ?? Transform;
        var p = t.Position;
        float x = hero is { IsRemoved: false } ? Mathf.Lerp(p.X, hero.Transform.Position.X, Time.DeltaTime * Follow) : p.X;
        t.Position = new Vector3(Math.Clamp(x, -SideLimit, SideLimit), Height, p.Z);
    }
}
