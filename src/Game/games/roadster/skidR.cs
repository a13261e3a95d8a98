using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Level.Racing;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>
/// Skid marks of one wheel of the player's car: while the wheel slides sideways hard enough on the road it lays a dark
/// strip, one quad a frame, each gone after twelve seconds; the front right wheel screeches as well.
/// </summary>
public sealed class skidR : Behaviour
{
    public const string MarkName = "Mark";
    public const string ScreechingWheel = "fr";
    public const float MinimumRpm = 200f;
    public const float Lift = 0.01f;
    public const float MarkLifetime = 12f;
    public const float ScreechLifetime = 1f;

    public float currentFrictionValue;
    public float skidAt = 1.5f;
    public SceneObject? skidSound;
    public float markWidth = 0.2f;
    public int skidding;
    public Vector3[] lastPos = new Vector3[2];
    public Material? skidMaterial;
    public Transform? myT;
    public bool onRoad;
    public SceneObject? hero;
    public string tyreName = string.Empty;
    public float rpm;

    [DoNotClone] private WheelCollider? _wheel;
    [DoNotClone] private RigidBody? _body;
    [DoNotClone] private heroR? _car;

    private static readonly int[] Triangles = [0, 1, 2, 2, 3, 0];
    private static readonly Vector2[] Corners = [new(1f, 0f), new(0f, 0f), new(0f, 1f), new(1f, 1f)];

    protected override void OnCreate()
    {
        myT = Transform;
        hero = Find(heroR.HeroName);
        _car = hero?.GetComponent<heroR>();
        tyreName = Object.Name;
        _wheel = GetComponent<WheelCollider>();
        _body = Object.GetComponentInParent<RigidBody>();
    }

    protected override void OnFrame()
    {
        if (_wheel == null) return;
        WheelSlide.Sideways(_wheel, _body, out var hit, out float slide);
        currentFrictionValue = MathF.Abs(slide);
        rpm = _wheel.Rpm;
        if (_car is { IsRemoved: false }) onRoad = _car.onRoad;

        if (currentFrictionValue < skidAt || rpm <= MinimumRpm)
        {
            skidding = 0;
            return;
        }
        if (!onRoad) return;
        AddQuad(hit.Point);
        if (tyreName == ScreechingWheel && skidSound != null)
            Remove(Clone(skidSound, hit.Point, Quaternion.Identity), ScreechLifetime);
    }

    private void AddQuad(Vector3 p)
    {
        var r = (myT ?? Transform).Rotation;
        var l = p + Vector3.Transform(new Vector3(-markWidth, Lift, 0f), r);
        var q = p + Vector3.Transform(new Vector3(markWidth, Lift, 0f), r);
        Vector3[] corners = skidding == 1 ? [lastPos[1], lastPos[0], l, q] : [q, l, l, q];
        skidding = 1;
        lastPos[0] = l;
        lastPos[1] = q;

        var mesh = new Mesh(MarkName) { Vertices = corners, Uvs = (Vector2[])Corners.Clone(), Indices = (int[])Triangles.Clone() };
        mesh.RecalculateNormals();
        var mark = App.World.Create(MarkName);
        mark.AddComponent(new MeshRenderer { Mesh = mesh, Material = skidMaterial ?? new Material(MarkName, Color.Black) });
        Remove(mark, MarkLifetime);
    }
}
