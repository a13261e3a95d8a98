using System.Numerics;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content.Vehicles;

/// <summary>Which body a vehicle wears.</summary>
public enum VehicleLook { RoadCar, MonsterTruck }

/// <summary>
/// What a wheeled vehicle is made of: its look and colours, its mass and body box, and where its four wheels sit
/// (front left, front right, back left, back right, in the body's frame at the top of each wheel's travel).
/// </summary>
public sealed record VehiclePlan(VehicleLook Look, Color Paint, Color Stripe, Color Rim)
{
    public float Mass { get; init; } = 1000f;
    /// <summary>The solid box of the body, in the body's frame.</summary>
    public Vector3 BoxSize { get; init; } = new(1.9f, 0.7f, 4.1f);
    public Vector3 BoxCenter { get; init; } = new(0f, 0.35f, 0f);
    /// <summary>Where the body mesh's floor sits below the body's origin.</summary>
    public float MeshDrop { get; init; } = 0.05f;
    public float WheelRadius { get; init; } = 0.38f;
    public float WheelWidth { get; init; } = 0.3f;
    public float SuspensionDistance { get; init; } = 0.3f;
    public float Spring { get; init; } = 35000f;
    public float Damper { get; init; } = 4500f;
    public float TrackHalfWidth { get; init; } = 0.88f;
    public float Wheelbase { get; init; } = 2.7f;
    public float MountHeight { get; init; } = 0.1f;
    public WheelFriction Forward { get; init; } = WheelFriction.DefaultForward;
    public WheelFriction Sideways { get; init; } = WheelFriction.DefaultSideways;
    /// <summary>The front wheels' models turn on a knuckle with the steering; off where a behaviour turns them itself.</summary>
    public bool SteeringKnuckles { get; init; } = true;
    public float Drag { get; init; }
    /// <summary>The body starts kinematic, held still until something lets it go (a race's start).</summary>
    public bool Held { get; init; }
    public float AngularDrag { get; init; } = 0.5f;

    public Vector3 Mount(int wheel) => new(
        wheel % 2 == 0 ? -TrackHalfWidth : TrackHalfWidth,
        MountHeight,
        wheel < 2 ? Wheelbase / 2f : -Wheelbase / 2f);
}
