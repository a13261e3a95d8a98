using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>One of the player's rods: it slides only within its own range and never leaves its line across the table.</summary>
public sealed class rodFB : Behaviour
{
    public SceneObject? h3Rot;
    public Transform? myT;
    public float xx;

    /// <summary>The layers a release is checked against (the grip boxes).</summary>
    public int pickLayers = PhysicsWorld.AllLayers;

    /// <summary>How far each of the player's rods may slide from the middle of the table.</summary>
    public static float RangeOf(string rodName) => rodName switch
    {
        "h3" => 1.3f,
        "h2" => 0.75f,
        "h1" => 1.6f,
        _ => float.PositiveInfinity,
    };

    protected override void OnCreate()
    {
        myT = Transform;
        xx = Transform.Position.X;
    }

    protected override void OnFrame()
    {
        if (h3Rot == null || !Input.GetPointerUp(0) || !ReleasedOverThisRod()) return;
        h3Rot.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    protected override void OnAfterFrame()
    {
        var t = myT ?? Transform;
        var p = t.Position;
        float range = RangeOf(Object.Name);
        float y = float.IsPositiveInfinity(range) ? p.Y : Math.Clamp(p.Y, -range, range);
        var keep = new System.Numerics.Vector3(xx, y, p.Z);
        // A rod already in place is left alone, so its figures are not moved for nothing.
        if (keep != p) t.Position = keep;
    }

    private bool ReleasedOverThisRod()
    {
        var cam = App.Rendering.MainCamera;
        if (cam == null) return false;
        var ray = cam.ScreenPointToRay(Input.PointerPosition);
        return Physics.Raycast(ray.Origin, ray.Direction, out var h, float.PositiveInfinity, pickLayers) && h.Object == Object;
    }
}
