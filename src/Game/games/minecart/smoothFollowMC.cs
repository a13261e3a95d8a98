using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Games.Minecart;

/// <summary>
/// The chase camera: trails "camAim" at a set distance behind and height above, easing into its heading and height.
/// The aim rides on the cart, which is gone after a crash; the camera then holds where it is until the ride restarts.
/// </summary>
public sealed class smoothFollowMC : Behaviour
{
    public const string AimName = "camAim";

    public SceneObject? target;
    public float distance;
    public float height;
    public float heightDamping;
    public float rotationDamping;

    protected override void OnCreate() => target = Find(AimName);

    protected override void OnAfterFrame()
    {
        if (target == null || target.IsRemoved || !target.ActiveInHierarchy) return;
        var aim = target.Transform;
        var me = Transform;
        float wantedHeading = aim.EulerAngles.Y;
        float wantedHeight = aim.Position.Y + height;
        float dt = Time.DeltaTime;
        float heading = Mathf.LerpAngle(me.EulerAngles.Y, wantedHeading, rotationDamping * dt);
        float y = Mathf.Lerp(me.Position.Y, wantedHeight, heightDamping * dt);
        var back = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0f, heading, 0f)) * distance;
        var at = aim.Position - back;
        me.Position = new Vector3(at.X, y, at.Z);
        me.LookAt(aim.Position);
    }
}
