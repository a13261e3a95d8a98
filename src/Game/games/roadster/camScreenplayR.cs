using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>
/// The opening shot: the camera glides towards a point behind the player's car and, once there, hands over to the
/// chase camera and starts the countdown it was given.
/// </summary>
public sealed class camScreenplayR : Behaviour
{
    public SceneObject? tar;
    public Quaternion targetRot = Quaternion.Identity;
    public int spd1, spd2;
    public float dis;
    public float d;
    public SceneObject? countDown;
    public bool playing;

    protected override void OnFrame()
    {
        if (!playing || tar == null) return;
        var t = Transform;
        var goal = tar.Transform.Position;
        float move = MathF.Min(1f, Time.DeltaTime * spd1);
        t.Position += (goal - t.Position) * move;
        var look = goal - t.Position;
        if (look.LengthSquared() > 1e-8f) targetRot = Rotations.LookRotation(look);
        t.Rotation = Rotations.Slerp(t.Rotation, targetRot, Time.DeltaTime * spd2);
    }

    protected override void OnAfterFrame()
    {
        if (tar == null) return;
        dis = Vector3.Distance(tar.Transform.Position, Transform.Position);
        if (dis >= d) return;
        if (GetComponent<SmoothFollowR>() is { } follow) follow.Enabled = true;
        Send(countDown, "callInvoke");
        Remove(this);
    }
}
