/*
 * Moves an object forward each frame while turning it towards the current waypoint, and lets the
 * trigger events flip the turn flag that picks the waypoint.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>Flies a lap between "startpoint" and "stoppoint", turning round at each; a path for scenery aircraft.</summary>
public sealed class planePatternT : Behaviour
{
    public const float Speed = 10f;

    public bool turn;
    public Quaternion targetRot;
    public int speedLookat;
    public SceneObject? startpoint, stoppoint, controller;

    protected override void OnCreate()
    {
        startpoint = Find(StartPoint);
        stoppoint = Find(StopPoint);
        controller = Find(Controller);
        speedLookat = 25;
        turn = false;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        var me = Transform;
        me.Translate(Vector3.UnitZ * (Speed * dt));
        var goal = turn ? startpoint : stoppoint;
        // Without a goal the object still flies on, because the move has already been made.
        if (goal == null) return;
        var look = goal.Transform.Position - me.Position;
        if (look.LengthSquared() > 1e-6f) targetRot = Rotations.LookRotation(look);
        // The share of the remaining turn grows with frame time: a 0.02 second frame gives 0.02 *
        // 25 = 0.5, half of it.
        me.Rotation = Rotations.Slerp(me.Rotation, targetRot, dt * speedLookat);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.Object.Name;
        if (name == StopPoint) turn = true;
        else if (name == StartPoint) turn = false;
    }
}
