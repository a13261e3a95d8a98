using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>
/// Steering the craft: a finger that lands on the craft drags it until lifted, and the arrow keys set its velocity,
/// which it keeps after the key is let go. The craft never leaves the five-unit field.
/// </summary>
public sealed class heroTouchW : Behaviour
{
    public const float FieldLimit = WaratterrorLayout.FieldHalfWidth;
    public const float KeySpeed = 1f;

    public float d;
    public bool touched;

    protected override void OnPhysicsStep()
    {
        if (Input.TouchCount > 0) FollowTouch(Input.GetTouch(0));
        Keys();
    }

    private void FollowTouch(Touch touch)
    {
        var cam = App.Rendering.MainCamera;
        if (cam == null) return;
        var p = new Vector3(touch.Position.X, touch.Position.Y, d);
        var ray = cam.ScreenPointToRay(p);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit)) return;
        if (touch.Phase is TouchPhase.Stationary or TouchPhase.Moved)
        {
            var w = cam.ScreenToWorldPoint(p);
            if (IsCraft(hit)) touched = true;
            if (touched)
            {
                Transform.Position = w;
                Transform.Position = new Vector3(w.X, 0f, w.Z);
            }
        }
        if (touch.Phase == TouchPhase.Ended) touched = false;
    }

    // The shield rides on the craft and wraps it, so a finger on a shielded craft lands on the shield first.
    private bool IsCraft(RaycastHit hit) => hit.Object.Name == heroW.ObjectName || hit.Transform.IsChildOf(Transform);

    private void Keys()
    {
        if (GetComponent<RigidBody>() is not { } body) return;
        var t = Transform;
        if (Input.GetKey(Key.Right)) body.Velocity = t.Right * KeySpeed;
        if (Input.GetKey(Key.Left)) body.Velocity = t.Right * -KeySpeed;
        if (Input.GetKey(Key.Up)) body.Velocity = t.Forward * KeySpeed;
        if (Input.GetKey(Key.Down)) body.Velocity = t.Forward * -KeySpeed;
    }

    protected override void OnAfterFrame()
    {
        var pos = Transform.Position;
        if (pos.X > FieldLimit) Transform.Position = new Vector3(FieldLimit, pos.Y, pos.Z);
        else if (pos.X < -FieldLimit) Transform.Position = new Vector3(-FieldLimit, pos.Y, pos.Z);
    }
}
