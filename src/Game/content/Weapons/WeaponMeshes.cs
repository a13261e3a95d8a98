using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content.Weapons;

/// <summary>Low-poly shapes of the shooters' ammunition and flashes; every one points along +z, its own forward.</summary>
public static class WeaponMeshes
{
    /// <summary>A glowing streak, longer than it is thick, so a fast round reads as a line of light.</summary>
    public static Mesh Tracer(float length = 0.6f, float radius = 0.05f) =>
        MeshOps.Transformed(Shapes.Capsule(radius, length, 8, 3), Matrix4x4.CreateRotationX(MathF.PI / 2f), "tracer");

    /// <summary>A cannon shell: a brass case with a pointed steel head.</summary>
    public static Mesh Shell(float length = 0.5f, float radius = 0.08f) =>
        new ModelBuilder()
            .Add(Shapes.Cylinder(radius, length * 0.6f, 10), new Vector3(0f, 0f, -length * 0.2f), new Vector3(90f, 0f, 0f), Palette.Gold)
            .Add(Shapes.Cone(radius, length * 0.4f, 10), new Vector3(0f, 0f, length * 0.3f), new Vector3(90f, 0f, 0f), Palette.Metal)
            .Build("shell", flatShaded: true);

    /// <summary>A rocket: a white body, a red nose and four fins at the tail.</summary>
    public static Mesh Missile(float length = 1.2f, float radius = 0.1f)
    {
        var b = new ModelBuilder()
            .Add(Shapes.Cylinder(radius, length * 0.75f, 10), new Vector3(0f, 0f, -length * 0.05f), new Vector3(90f, 0f, 0f), Palette.Snow)
            .Add(Shapes.Cone(radius, length * 0.25f, 10), new Vector3(0f, 0f, length * 0.45f), new Vector3(90f, 0f, 0f), Palette.Cherry);
        for (int i = 0; i < 4; i++)
            b.Add(Shapes.Box(radius * 0.25f, radius * 3f, length * 0.2f), new Vector3(0f, 0f, -length * 0.35f), new Vector3(0f, 0f, 45f + 90f * i), Palette.Cherry);
        return b.Build("missile", flatShaded: true);
    }

    /// <summary>
    /// A muzzle flash: a flat star facing forward with a cone of fire out of its centre, both meant for an unlit,
    /// double-sided material so they read from any side.
    /// </summary>
    public static Mesh Flash(float radius = 0.25f, int points = 6)
    {
        var star = Extrusion.Extrude(Outlines.Star(points, radius, radius * 0.4f), radius * 0.05f, name: "flashStar");
        return new ModelBuilder()
            .Add(star, new Color(1f, 0.85f, 0.35f))
            .Add(Shapes.Cone(radius * 0.45f, radius * 2.2f, 8), new Vector3(0f, 0f, radius * 1.1f), new Vector3(90f, 0f, 0f), new Color(1f, 0.97f, 0.75f))
            .Build("flash");
    }
}
