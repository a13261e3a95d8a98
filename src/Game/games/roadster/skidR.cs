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
    /// <summary>Quads a wheel can show at once: twelve seconds of frames, with room to spare.</summary>
    public const int MarkCapacity = 800;
    /// <summary>Screeches that can sound at once: one second of frames.</summary>
    public const int ScreechCopies = 60;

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
    [DoNotClone] private SkidTrail? _marks;
    [DoNotClone] private SoundPool? _screech;

    /// <summary>The strips this wheel has laid and that still show.</summary>
    public SkidTrail? Marks => _marks;

    /// <summary>The screeches of this wheel (only the front right one screeches).</summary>
    public SoundPool? Screeches => _screech;

    protected override void OnCreate()
    {
        myT = Transform;
        hero = Find(heroR.HeroName);
        _car = hero?.GetComponent<heroR>();
        tyreName = Object.Name;
        _wheel = GetComponent<WheelCollider>();
        _body = Object.GetComponentInParent<RigidBody>();
        _marks = new SkidTrail(App, MarkName, skidMaterial ?? new Material(MarkName, Color.Black), MarkLifetime, MarkCapacity);
        if (tyreName == ScreechingWheel && skidSound != null) _screech = new SoundPool(App, skidSound, ScreechCopies, ScreechLifetime);
    }

    protected override void OnFrame()
    {
        double now = Time.Time;
        _screech?.Expire(now);
        if (_wheel != null) Skid(now);
        _marks?.Expire(now);
    }

    private void Skid(double now)
    {
        WheelSlide.Sideways(_wheel!, _body, out var hit, out float slide);
        currentFrictionValue = MathF.Abs(slide);
        rpm = _wheel!.Rpm;
        if (_car is { IsRemoved: false }) onRoad = _car.onRoad;

        if (currentFrictionValue < skidAt || rpm <= MinimumRpm)
        {
            skidding = 0;
            return;
        }
        if (!onRoad) return;
        AddQuad(hit.Point, now);
        _screech?.Play(hit.Point, now);
    }

    private void AddQuad(Vector3 p, double now)
    {
        var r = (myT ?? Transform).Rotation;
        var l = p + Vector3.Transform(new Vector3(-markWidth, Lift, 0f), r);
        var q = p + Vector3.Transform(new Vector3(markWidth, Lift, 0f), r);
        // A new strip starts with a quad of no length, so it never joins the end of an old one.
        if (skidding == 1) _marks?.Add(lastPos[1], lastPos[0], l, q, Color.White, now);
        else _marks?.Add(q, l, l, q, Color.White, now);
        skidding = 1;
        lastPos[0] = l;
        lastPos[1] = q;
    }
}
