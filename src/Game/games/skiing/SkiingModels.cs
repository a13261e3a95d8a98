using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Content.Nature;
using static Jorvexa.Game.Games.Skiing.SkiingLayout;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>The slope's own props, each one flat-shaded, vertex-coloured mesh (drawn with a white material).</summary>
public static class SkiingModels
{
    public static readonly Color SkiRed = Color.FromHex(0xE63946);
    public static readonly Color FenceOrange = Palette.Orange;
    public static readonly Color TubeStripe = Color.FromHex(0x2B7DE9);

    /// <summary>Two skis with turned-up tips and a pole beside each, under a rider standing at the origin facing +z.</summary>
    public static Mesh Skis()
    {
        var m = new ModelBuilder();
        foreach (float x in (ReadOnlySpan<float>)[-0.14f, 0.14f])
        {
            m.Add(Shapes.Box(0.11f, 0.04f, 1.75f), new Vector3(x, 0.02f, 0f), SkiRed);
            m.Add(Shapes.Box(0.11f, 0.04f, 0.25f), new Vector3(x, 0.08f, 0.95f), new Vector3(-35f, 0f, 0f), SkiRed);
            m.Add(Shapes.Box(0.12f, 0.06f, 0.3f), new Vector3(x, 0.06f, 0.02f), Palette.Rubber);
        }
        return m.Build("skis", flatShaded: true);
    }

    /// <summary>A ski pole, hanging from a hand at the origin.</summary>
    public static Mesh Pole() => new ModelBuilder()
        .Add(Shapes.Cylinder(0.015f, 1.1f, 6), new Vector3(0f, -0.5f, 0f), Palette.Metal)
        .Add(Shapes.Cylinder(0.06f, 0.015f, 8), new Vector3(0f, -0.95f, 0f), Palette.Rubber)
        .Build("pole", flatShaded: true);

    /// <summary>A striped hoop standing on the snow, its mouth along z.</summary>
    public static Mesh Tube()
    {
        var m = new ModelBuilder();
        const int pieces = 12;
        for (int i = 0; i < pieces; i++)
        {
            // Each piece is a short arc of the ring, so the stripes alternate round it.
            var arc = Shapes.Cylinder(TubeThickness, TubeRadius * MathF.Tau / pieces * 1.04f, 8);
            float a = MathF.Tau * (i + 0.5f) / pieces;
            var place = Matrix4x4.CreateRotationZ(a + MathF.PI / 2f) * Matrix4x4.CreateTranslation(-MathF.Sin(a) * TubeRadius, TubeCentreHeight + MathF.Cos(a) * TubeRadius, 0f);
            m.Add(arc, place, i % 2 == 0 ? Palette.Gold : TubeStripe);
        }
        m.Add(Shapes.Box(0.3f, 0.4f, 0.6f), new Vector3(-TubeRadius * 0.55f, 0.3f, 0f), Palette.Wood);
        m.Add(Shapes.Box(0.3f, 0.4f, 0.6f), new Vector3(TubeRadius * 0.55f, 0.3f, 0f), Palette.Wood);
        return m.Build("tube", flatShaded: true);
    }

    /// <summary>The outline of a ramp seen from its side: low at +z (where it faces the rider) and high at −z.</summary>
    public static Vector3[] RampCorners()
    {
        float w = RampSize.X / 2f, h = RampSize.Y, l = RampSize.Z / 2f;
        return [new(-w, 0f, l), new(w, 0f, l), new(-w, 0f, -l), new(w, 0f, -l), new(-w, h, -l), new(w, h, -l)];
    }

    public static Mesh Ramp()
    {
        float h = RampSize.Y, l = RampSize.Z / 2f;
        var side = Extrusion.Extrude([new Vector2(l, 0f), new Vector2(-l, h), new Vector2(-l, 0f)], RampSize.X, name: "rampSide");
        // The outline is drawn in x–y; turn it so its x runs along z and its depth across.
        var turned = MeshOps.Transformed(side, Matrix4x4.CreateRotationY(-MathF.PI / 2f));
        return new ModelBuilder()
            .Add(turned, Color.FromHex(0xDDEBF7))
            .Add(Shapes.Box(0.25f, 0.3f, RampSize.Z * 1.02f), new Vector3(-RampSize.X / 2f, 0.15f, 0f), FenceOrange)
            .Add(Shapes.Box(0.25f, 0.3f, RampSize.Z * 1.02f), new Vector3(RampSize.X / 2f, 0.15f, 0f), FenceOrange)
            .Build("ramp", flatShaded: true);
    }

    public static Mesh SnowBall() => MeshOps.Tinted(MeshOps.FlatShaded(Shapes.IcoSphere(SnowBallRadius, 1)), Palette.Snow, "snowBall");

    public static Mesh Tree() => Trees.Fir(TreeHeight, 3, Palette.DarkLeaf, Palette.Bark, Palette.Snow, 1f);

    public static Mesh Rock() => Rocks.Boulder(7, RockRadius, Palette.Stone, Palette.Snow, 0.75f);

    /// <summary>A wooden board on two posts, as the slope's old fences and signs are made.</summary>
    public static Mesh Board() => new ModelBuilder()
        .Add(Shapes.Box(1f, 0.18f, 0.08f), new Vector3(0f, 0.55f, 0f), Palette.Wood)
        .Add(Shapes.Box(1f, 0.18f, 0.08f), new Vector3(0f, 0.3f, 0f), Palette.Wood)
        .Add(Shapes.Box(0.08f, 0.7f, 0.1f), new Vector3(-0.42f, 0.35f, 0f), Palette.Bark)
        .Add(Shapes.Box(0.08f, 0.7f, 0.1f), new Vector3(0.42f, 0.35f, 0f), Palette.Bark)
        .Build("board", flatShaded: true);

    /// <summary>A small stack of logs.</summary>
    public static Mesh Wood()
    {
        var m = new ModelBuilder();
        var log = Shapes.Cylinder(0.08f, 1f, 7);
        for (int i = 0; i < 3; i++) m.Add(log, new Vector3((i - 1) * 0.17f, 0.08f, 0f), new Vector3(90f, 0f, 0f), Palette.Bark);
        m.Add(log, new Vector3(-0.085f, 0.22f, 0f), new Vector3(90f, 0f, 0f), Palette.Wood);
        m.Add(log, new Vector3(0.085f, 0.22f, 0f), new Vector3(90f, 0f, 0f), Palette.Bark);
        m.Add(Shapes.Box(0.5f, 0.05f, 0.9f), new Vector3(0f, 0.3f, 0f), Palette.Snow);
        return m.Build("wood", flatShaded: true);
    }

    /// <summary>A signpost with an arrow pointing down the course, facing +z.</summary>
    public static Mesh Signpost() => new ModelBuilder()
        .Add(Shapes.Box(0.14f, 2.6f, 0.14f), new Vector3(0f, 1.3f, 0f), Palette.Bark)
        .Add(Shapes.Box(1.4f, 0.7f, 0.1f), new Vector3(0f, 2.3f, 0.06f), FenceOrange)
        .Add(Extrusion.Extrude([new Vector2(0f, -0.22f), new Vector2(0f, 0.22f), new Vector2(0.3f, 0f)], 0.06f), new Vector3(0.25f, 2.3f, 0.13f), Palette.Snow)
        .Add(Shapes.Box(0.45f, 0.12f, 0.06f), new Vector3(-0.12f, 2.3f, 0.13f), Palette.Snow)
        .Build("signpost", flatShaded: true);

    /// <summary>The start arch the run begins under, <paramref name="width"/> across.</summary>
    public static Mesh StartGate(float width)
    {
        float half = width / 2f;
        var m = new ModelBuilder()
            .Add(Shapes.Box(0.5f, 6f, 0.5f), new Vector3(-half, 3f, 0f), FenceOrange)
            .Add(Shapes.Box(0.5f, 6f, 0.5f), new Vector3(half, 3f, 0f), FenceOrange)
            .Add(Shapes.Box(width + 0.5f, 1.4f, 0.4f), new Vector3(0f, 6.2f, 0f), SkiRed);
        // A chequered band on the face the rider sees coming: the start line of a race.
        const int columns = 24;
        float cell = width / columns;
        for (int row = 0; row < 2; row++)
            for (int i = row; i < columns; i += 2)
                m.Add(Shapes.Box(cell, 0.5f, 0.1f), new Vector3(-half + (i + 0.5f) * cell, 6.45f - row * 0.5f, -0.25f), Palette.Snow);
        return m.Build("startGate", flatShaded: true);
    }

    /// <summary>A range of snow-capped peaks, spread across x, their feet on y = 0.</summary>
    public static Mesh Peaks()
    {
        var m = new ModelBuilder();
        (float X, float Z, float Radius, float Height)[] peaks =
        [
            (-520f, 60f, 110f, 150f), (-330f, -20f, 90f, 175f), (-140f, 40f, 100f, 130f), (60f, -30f, 120f, 190f),
            (250f, 30f, 95f, 145f), (430f, -10f, 110f, 170f), (600f, 50f, 100f, 130f),
        ];
        for (int i = 0; i < peaks.Length; i++)
        {
            var (x, z, r, h) = peaks[i];
            var rock = Color.Lerp(Palette.DarkStone, Color.FromHex(0x7C8FA8), 0.5f);
            m.Add(Shapes.Cone(r, h, 7), new Vector3(x, h / 2f, z), new Vector3(0f, i * 37f, 0f), rock);
            m.Add(Shapes.Cone(r * 0.42f, h * 0.42f, 7), new Vector3(x, h * 0.79f + 0.5f, z), new Vector3(0f, i * 37f, 0f), Palette.Snow);
        }
        return m.Build("peaks", flatShaded: true);
    }

    /// <summary>A six-pointed snowflake badge, flat in the x–y plane.</summary>
    public static Mesh Snowflake(float radius)
    {
        var m = new ModelBuilder();
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f;
            m.Add(Shapes.Box(0.12f * radius, radius, 0.08f * radius), Matrix4x4.CreateTranslation(0f, radius / 2f, 0f) * Matrix4x4.CreateRotationZ(a * MathF.PI / 180f), Palette.Glass);
            m.Add(Shapes.Box(0.1f * radius, 0.35f * radius, 0.08f * radius),
                Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateTranslation(0.1f * radius, 0.7f * radius, 0f) * Matrix4x4.CreateRotationZ(a * MathF.PI / 180f), Palette.Snow);
        }
        return m.Build("snowflake", flatShaded: true);
    }
}
