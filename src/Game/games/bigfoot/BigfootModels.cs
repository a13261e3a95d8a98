using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Bigfoot;

/// <summary>The course pieces: a ramp, a log, a fuel can, a tunnel, the exhaust flame and the finish arch.</summary>
public static class BigfootModels
{
    public const float RampWidth = 7f, RampLength = 9f, RampRise = 2.2f;
    public const float LogLength = 6f, LogRadius = 0.5f;
    public const float TunnelWidth = 12f, TunnelWallHeight = 4f, TunnelLength = 26f;

    /// <summary>A wedge whose slope climbs towards −z (it is laid turned round, so it climbs along the course).</summary>
    public static Mesh Ramp()
    {
        float l = RampLength / 2f;
        Vector2[] side = [new(-l, 0f), new(l, 0f), new(-l, RampRise)];
        var wedge = Extrusion.Extrude(side, RampWidth);
        // Extruded along z from its xy outline: turn it so the outline's x runs along the course and the width across.
        var placed = MeshOps.Transformed(wedge, Matrix4x4.CreateRotationY(-MathF.PI / 2f));
        // Dark planks with a yellow lip, so the ramp stands out on the dirt.
        var lip = Matrix4x4.CreateRotationX(MathF.Atan2(RampRise, RampLength)) * Matrix4x4.CreateTranslation(0f, RampRise - 0.05f, -l + 0.3f);
        return new ModelBuilder()
            .Add(placed, Color.FromHex(0x7A4A24))
            .Add(Shapes.Box(RampWidth + 0.1f, 0.12f, 0.6f), lip, Palette.Gold)
            .Build("ramp", flatShaded: true);
    }

    public static Mesh Log() => new ModelBuilder()
        .Add(Shapes.Cylinder(LogRadius, LogLength, 10), Vector3.Zero, new Vector3(0f, 0f, 90f), Palette.Bark)
        .Add(Shapes.Cylinder(LogRadius * 0.8f, LogLength + 0.04f, 10), Vector3.Zero, new Vector3(0f, 0f, 90f), Palette.Wood)
        .Build("log", flatShaded: true);

    public static Mesh FuelCan() => new ModelBuilder()
        .Add(Shapes.Box(1.1f, 1.4f, 0.6f), new Vector3(0f, 0.7f, 0f), Palette.Cherry)
        .Add(Shapes.Box(0.5f, 0.12f, 0.2f), new Vector3(-0.1f, 1.5f, 0f), Palette.DarkStone)
        .Add(Shapes.Cylinder(0.1f, 0.3f, 8), new Vector3(0.35f, 1.5f, 0f), new Vector3(0f, 0f, -30f), Palette.Gold)
        .Add(Shapes.Box(0.6f, 0.08f, 0.62f), new Vector3(0f, 0.8f, 0f), Palette.Gold)
        .Build("fuel", flatShaded: true);

    /// <summary>An arched tunnel of corrugated panels, open along z.</summary>
    public static Mesh Tunnel()
    {
        var m = new ModelBuilder();
        const int segments = 10;
        float r = TunnelWidth / 2f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.PI * i / segments, a1 = MathF.PI * (i + 1) / segments, mid = (a0 + a1) / 2f;
            var at = new Vector3(MathF.Cos(mid) * r, MathF.Sin(mid) * r, 0f);
            float chord = 2f * r * MathF.Sin((a1 - a0) / 2f) + 0.2f;
            var colour = i % 2 == 0 ? Palette.Stone : Palette.DarkStone;
            m.Add(Shapes.Box(chord, 0.5f, TunnelLength), at, new Vector3(0f, 0f, mid * 180f / MathF.PI + 90f), colour);
        }
        m.Add(Shapes.Box(0.8f, TunnelWallHeight, TunnelLength), new Vector3(-r, -TunnelWallHeight / 2f, 0f), Palette.Stone);
        m.Add(Shapes.Box(0.8f, TunnelWallHeight, TunnelLength), new Vector3(r, -TunnelWallHeight / 2f, 0f), Palette.Stone);
        return m.Build("tunnel", flatShaded: true);
    }

    /// <summary>The exhaust's flame: a cone pointing back along −z.</summary>
    public static Mesh Flame() => new ModelBuilder()
        .Add(Shapes.Cone(0.35f, 1.6f, 6), Vector3.Zero, new Vector3(-90f, 0f, 0f), Palette.Orange)
        .Add(Shapes.Cone(0.2f, 1.0f, 6), new Vector3(0f, 0f, -0.05f), new Vector3(-90f, 0f, 0f), Palette.Gold)
        .Build("flame", flatShaded: true);

    public static Mesh FinishArch(float width) => new ModelBuilder()
        .Add(Shapes.Box(1f, 10f, 1f), new Vector3(-width / 2f, 5f, 0f), Palette.Metal)
        .Add(Shapes.Box(1f, 10f, 1f), new Vector3(width / 2f, 5f, 0f), Palette.Metal)
        .Add(Shapes.Box(width + 1f, 2.2f, 1f), new Vector3(0f, 10.5f, 0f), Palette.Cherry)
        .Add(Shapes.Box(width - 8f, 1.4f, 1.05f), new Vector3(0f, 10.5f, 0f), Palette.Cream)
        .Build("finishArch", flatShaded: true);
}
