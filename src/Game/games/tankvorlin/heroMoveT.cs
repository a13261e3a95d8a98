using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>Pins the tank to its lane and height, upright, and keeps the camera rig level.</summary>
public sealed class heroMoveT : Behaviour
{
    public const float LaneX = 7f, LaneY = 1.35f;

    public SceneObject? cam;
    public Quaternion camR;

    protected override void OnCreate()
    {
        cam = Find(Camera);
        if (cam != null) camR = Euler.ToQuaternion(cam.Transform.LocalEulerAngles);
    }

    protected override void OnAfterFrame()
    {
        var me = Transform;
        me.Position = new Vector3(LaneX, LaneY, me.Position.Z);
        // The rig turns about the vertical only, by an angle read straight off its rotation's y component.
        if (cam != null) cam.Transform.Rotation = Euler.ToQuaternion(0f, cam.Transform.Rotation.Y, 0f);
        me.Rotation = Quaternion.Identity;
    }
}
