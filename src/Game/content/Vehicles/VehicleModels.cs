using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content.Vehicles;

/// <summary>
/// The low-poly bodies and wheels of the racing games, front towards +z, built from extruded side profiles so a car
/// reads as a car from the chase camera: a wedge nose, a glass cabin, bumpers, head and tail lamps.
/// </summary>
public static class VehicleModels
{
    /// <summary>A road car about 2 wide and 4.2 long, its floor at y = 0.</summary>
    public static Mesh RoadCar(Color paint, Color stripe)
    {
        // Side profile in (z, y): a low nose rising to the cabin and a short tail.
        Vector2[] body =
        [
            new(-2.1f, 0.15f), new(2.1f, 0.15f), new(2.1f, 0.45f), new(1.3f, 0.72f),
            new(-1.7f, 0.78f), new(-2.1f, 0.7f),
        ];
        Vector2[] cabin =
        [
            new(-1.35f, 0.76f), new(0.85f, 0.74f), new(0.2f, 1.22f), new(-1.05f, 1.24f),
        ];
        var m = new ModelBuilder()
            .Add(Profile(body, 1.96f), paint)
            .Add(Profile(cabin, 1.6f), Palette.Glass)
            .Add(Shapes.Box(1.5f, 0.06f, 1.1f), new Vector3(0f, 1.26f, -0.45f), paint)
            .Add(Shapes.Box(0.36f, 0.02f, 4.0f), new Vector3(0f, 0.79f, -0.1f), stripe)
            .Add(Shapes.Box(2.04f, 0.16f, 0.14f), new Vector3(0f, 0.24f, 2.12f), Palette.DarkStone)
            .Add(Shapes.Box(2.04f, 0.16f, 0.14f), new Vector3(0f, 0.24f, -2.12f), Palette.DarkStone)
            .Add(Shapes.Box(1.9f, 0.08f, 0.4f), new Vector3(0f, 0.98f, -1.95f), stripe)
            .Add(Shapes.Box(0.1f, 0.22f, 0.1f), new Vector3(0.7f, 0.86f, -1.95f), Palette.DarkStone)
            .Add(Shapes.Box(0.1f, 0.22f, 0.1f), new Vector3(-0.7f, 0.86f, -1.95f), Palette.DarkStone);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            m.Add(Shapes.Box(0.42f, 0.14f, 0.06f), new Vector3(side * 0.7f, 0.4f, 2.1f), Palette.Cream);
            m.Add(Shapes.Box(0.42f, 0.12f, 0.06f), new Vector3(side * 0.7f, 0.58f, -2.11f), Palette.Cherry);
            m.Add(Shapes.Box(0.08f, 0.1f, 0.22f), new Vector3(side * 0.85f, 1.0f, 0.55f), paint);
        }
        return m.Build("roadCar", flatShaded: true);
    }

    /// <summary>A monster truck's body about 2.6 wide and 4.6 long, sitting high on its frame; its floor at y = 0.</summary>
    public static Mesh TruckBody(Color paint, Color stripe)
    {
        Vector2[] body =
        [
            new(-2.3f, 0f), new(2.3f, 0f), new(2.3f, 0.55f), new(1.6f, 0.8f), new(-2.3f, 0.8f),
        ];
        Vector2[] cab =
        [
            new(-1.2f, 0.78f), new(1.1f, 0.78f), new(0.6f, 1.6f), new(-1.0f, 1.6f),
        ];
        var m = new ModelBuilder()
            .Add(Profile(body, 2.4f), paint)
            .Add(Profile(cab, 2.1f), Palette.Glass)
            .Add(Shapes.Box(2.16f, 0.08f, 1.7f), new Vector3(0f, 1.62f, -0.2f), paint)
            .Add(Shapes.Box(2.0f, 0.1f, 0.1f), new Vector3(0f, 1.72f, 0.4f), Palette.DarkStone)
            .Add(Shapes.Box(2.6f, 0.2f, 0.2f), new Vector3(0f, 0.15f, 2.35f), Palette.Metal)
            .Add(Shapes.Box(2.6f, 0.2f, 0.2f), new Vector3(0f, 0.15f, -2.35f), Palette.Metal)
            .Add(Shapes.Box(0.5f, 0.04f, 4.4f), new Vector3(0f, 0.82f, 0f), stripe)
            .Add(Shapes.Box(1.6f, 0.5f, 3.6f), new Vector3(0f, -0.35f, 0f), Palette.DarkStone);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            m.Add(Shapes.Box(0.1f, 0.1f, 0.06f), new Vector3(side * 0.35f, 1.76f, 0.42f), Palette.Cream);
            m.Add(Shapes.Box(0.1f, 0.1f, 0.06f), new Vector3(side * 0.6f, 1.76f, 0.42f), Palette.Cream);
            m.Add(Shapes.Box(0.4f, 0.16f, 0.06f), new Vector3(side * 0.85f, 0.4f, 2.31f), Palette.Cream);
            m.Add(Shapes.Box(0.36f, 0.14f, 0.06f), new Vector3(side * 0.9f, 0.55f, -2.31f), Palette.Cherry);
            // Wheel arches over the big tyres.
            m.Add(Shapes.Box(0.3f, 0.12f, 1.5f), new Vector3(side * 1.25f, 0.7f, 1.5f), stripe);
            m.Add(Shapes.Box(0.3f, 0.12f, 1.5f), new Vector3(side * 1.25f, 0.7f, -1.5f), stripe);
        }
        return m.Build("truckBody", flatShaded: true);
    }

    /// <summary>A tyre with a coloured rim, its axle along x, centred on the origin.</summary>
    public static Mesh Wheel(float radius, float width, Color rim)
    {
        var turned = new Vector3(0f, 0f, 90f);
        var m = new ModelBuilder()
            .Add(Shapes.Cylinder(radius, width, 14), Vector3.Zero, turned, Palette.Rubber)
            .Add(Shapes.Cylinder(radius * 0.58f, width * 1.04f, 10), Vector3.Zero, turned, rim)
            .Add(Shapes.Cylinder(radius * 0.2f, width * 1.08f, 6), Vector3.Zero, turned, Palette.DarkStone);
        // Two spokes across the rim make the spin visible.
        m.Add(Shapes.Box(width * 1.06f, radius * 1.1f, radius * 0.14f), Vector3.Zero, Palette.DarkStone);
        m.Add(Shapes.Box(width * 1.06f, radius * 0.14f, radius * 1.1f), Vector3.Zero, Palette.DarkStone);
        return m.Build("wheel", flatShaded: true);
    }

    // A side profile (z along the car, y up) extruded across the car's width.
    private static Mesh Profile(Vector2[] sideOutline, float width)
    {
        var prism = Extrusion.Extrude(sideOutline, width);
        // The outline lies in x–y and is extruded along z: turn it so the profile's x runs along the car (+z).
        return MeshOps.Transformed(prism, Matrix4x4.CreateRotationY(-MathF.PI / 2f));
    }
}
