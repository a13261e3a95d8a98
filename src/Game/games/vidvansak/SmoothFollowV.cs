using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>
/// The chase camera: behind the fighter at a set distance and above it at a set height, easing into its heading and
/// height. Once the fighter is gone (down in the sea) it holds where it is.
/// </summary>
public sealed class SmoothFollowV : Behaviour
{
    public SceneObject? target;
    public float distance;
    public float height;
    public float heightDamping;
    public float rotationDamping;

    protected override void OnCreate() => target = Find("hero");

    protected override void OnAfterFrame()
    {
        if (target == null || target.IsRemoved) return;
        var aim = target.Transform;
        var me = Transform;
        float dt = Time.DeltaTime;
        float heading = Mathf.LerpAngle(me.EulerAngles.Y, aim.EulerAngles.Y, rotationDamping * dt);
        float y = Mathf.Lerp(me.Position.Y, aim.Position.Y + height, heightDamping * dt);
        var back = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0f, heading, 0f)) * distance;
        var at = aim.Position - back;
        me.Position = new Vector3(at.X, y, at.Z);
        me.LookAt(aim.Position);
    }
}
