using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Sandbox;

/// <summary>
/// Leaves a dark quad under each wheel that slides, in one ring-buffered mesh the car keeps writing over. The quads
/// face away from the ground they lie on, so they are drawn one-sided: nobody looks at a skid mark from below.
/// </summary>
public sealed class SkidMarks : Behaviour
{
    public WheelCollider[] wheels = [];
    public float slipThreshold = 0.08f;
    public float markWidth = 0.3f;
    public float lift = 0.02f;
    public Color markColor = new(0.05f, 0.05f, 0.05f, 0.85f);

    [DoNotClone] private RuntimeMesh? _marks;
    private Vector3[] _last = [];
    private bool[] _had = [];

    public RuntimeMesh? Marks => _marks;

    protected override void OnCreate()
    {
        _marks = new RuntimeMesh("skidmarks", 1024);
        var holder = App.World.Create("skidmarks");
        holder.AddComponent(new MeshRenderer { Mesh = _marks.Mesh, Material = new Material("skid", Color.White) { Transparent = true } });
        _last = new Vector3[wheels.Length];
        _had = new bool[wheels.Length];
    }

    protected override void OnPhysicsStep()
    {
        if (_marks == null) return;
        bool changed = false;
        for (int i = 0; i < wheels.Length; i++)
        {
            if (!wheels[i].GetGroundHit(out var hit) || MathF.Abs(hit.SidewaysSlip) < slipThreshold)
            {
                _had[i] = false;
                continue;
            }
            var p = hit.Point + hit.Normal * lift;
            if (_had[i] && Vector3.DistanceSquared(p, _last[i]) > 1e-4f)
            {
                var along = Vector3.Normalize(p - _last[i]);
                var side = Vector3.Normalize(Vector3.Cross(hit.Normal, along)) * (markWidth * 0.5f);
                // Clockwise seen from above the ground (side points to the right of the way the wheel went).
                _marks.AddQuad(_last[i] + side, _last[i] - side, p - side, p + side, markColor);
                changed = true;
            }
            _last[i] = p;
            _had[i] = true;
        }
        if (changed) _marks.Apply();
    }
}
