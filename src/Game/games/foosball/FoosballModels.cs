using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.Foosball.FoosballLayout;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>The table's low-poly pieces, built once per scene load. Rod and figure meshes are made in the rod's own frame.</summary>
public static class FoosballModels
{
    public static readonly Color PlayerTeam = Color.FromHex(0x2F6FDB);
    public static readonly Color PlayerTrim = Color.FromHex(0xF2F6FA);
    public static readonly Color OpponentTeam = Color.FromHex(0xD7263D);
    public static readonly Color OpponentTrim = Color.FromHex(0xFFD23F);
    public static readonly Color Skin = Color.FromHex(0xF1C27D);
    public static readonly Color Hair = Color.FromHex(0x3B2A1E);
    public static readonly Color Felt = Color.FromHex(0x2E8B3E);
    public static readonly Color FeltDark = Color.FromHex(0x247232);
    public static readonly Color Chalk = Color.FromHex(0xEEF5EC);
    public static readonly Color Steel = Color.FromHex(0xC9D0D8);

    /// <summary>Turns a piece laid out in table axes into the rods' own frame.</summary>
    private static readonly Matrix4x4 TableToRod = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(RodRest));

    /// <summary>Mown-lawn stripes across the pitch.</summary>
    public static Texture FeltTexture() =>
        new Content.Canvas(256, 64).Stripes(32f, 90f, Felt, FeltDark, softness: 2f)
            .Noise(11, 4f, new ColorRamp(FeltDark.WithAlpha(0f), FeltDark.WithAlpha(0.25f)), octaves: 2)
            .ToTexture("felt");

    /// <summary>
    /// The felt: its face alone, as the camera, kept over the middle of the table, never sees its edges or underside.
    /// Their pictures would be squeezed onto a few hundredths of a unit, which would also make the felt's picture
    /// count as shrunk on screen, and so sampled at every size, where it is only ever shown larger than it is.
    /// </summary>
    public static Mesh Pitch()
    {
        float length = 2f * (HalfLength + 0.05f), width = 2f * (HalfWidth + 0.05f);
        var b = new MeshBuilder();
        Face(b, new Vector3(0f, 0f, -PitchThickness / 2f), -Vector3.UnitZ, new Vector3(length / 2f, 0f, 0f), new Vector3(0f, width / 2f, 0f));
        return b.ToMesh("pitch");
    }

    /// <summary>The chalk lines: halfway line, centre circle and spot, and both goal areas.</summary>
    public static Mesh Markings()
    {
        const float line = 0.035f, lift = 0.002f;
        var flat = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        var b = new ModelBuilder()
            .Add(Shapes.Box(line, 2f * HalfWidth, lift), Vector3.Zero, Chalk)
            .Add(MeshOps.Transformed(Shapes.Torus(0.62f, line / 2f, 40, 4), flat), Chalk)
            .Add(MeshOps.Transformed(Shapes.Cylinder(0.06f, lift, 16), flat), Chalk);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (HalfLength - 0.45f);
            b.Add(Shapes.Box(line, 2f * (GoalHalfWidth + 0.35f), lift), new Vector3(x, 0f, 0f), Chalk)
             .Add(Shapes.Box(0.45f, line, lift), new Vector3(side * (HalfLength - 0.225f), GoalHalfWidth + 0.35f, 0f), Chalk)
             .Add(Shapes.Box(0.45f, line, lift), new Vector3(side * (HalfLength - 0.225f), -(GoalHalfWidth + 0.35f), 0f), Chalk);
        }
        return b.Build("markings");
    }

    public static Mesh WallPiece(Vector3 size) => DividedBox(size, "wall");

    /// <summary>
    /// A box as <see cref="Shapes.Box(Vector3, string)"/> makes it, pictures laid the same way on its faces, but each
    /// face split into cells of at most <see cref="LampCell"/>: the lamp's pool of light is then drawn from the cells'
    /// corners, which looks the same on faces this small and spares shading it pixel by pixel.
    /// </summary>
    private static Mesh DividedBox(Vector3 size, string name)
    {
        var h = size / 2f;
        var b = new MeshBuilder();
        Face(b, new Vector3(h.X, 0, 0), Vector3.UnitX, new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        Face(b, new Vector3(-h.X, 0, 0), -Vector3.UnitX, new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0));
        Face(b, new Vector3(0, h.Y, 0), Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        Face(b, new Vector3(0, -h.Y, 0), -Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z));
        Face(b, new Vector3(0, 0, h.Z), Vector3.UnitZ, new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0));
        Face(b, new Vector3(0, 0, -h.Z), -Vector3.UnitZ, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        return b.ToMesh(name);
    }

    /// <summary>The face centre ± halfU ± halfV as a grid, its picture's u along halfU and v against halfV.</summary>
    private static void Face(MeshBuilder b, Vector3 centre, Vector3 normal, Vector3 halfU, Vector3 halfV)
    {
        int columns = Math.Max(1, (int)MathF.Ceiling(2f * halfU.Length() / LampCell));
        int rows = Math.Max(1, (int)MathF.Ceiling(2f * halfV.Length() / LampCell));
        b.AddGrid(columns, rows, (u, v) => (centre + (2f * u - 1f) * halfU + (1f - 2f * v) * halfV, normal));
    }

    /// <summary>The inside of a goal: a dark box with a white frame round its mouth, opening towards −x.</summary>
    public static Mesh GoalBox()
    {
        float depth = GoalDepth, w = GoalHalfWidth, h = -WallTopZ;
        var dark = Color.FromHex(0x1C1F24);
        var net = Color.FromHex(0xDADDE2);
        return new ModelBuilder()
            .Add(Shapes.Box(0.06f, 2f * w + 0.12f, h), new Vector3(depth, 0f, 0f), dark)
            .Add(Shapes.Box(depth, 0.06f, h), new Vector3(depth / 2f, w + 0.03f, 0f), dark)
            .Add(Shapes.Box(depth, 0.06f, h), new Vector3(depth / 2f, -w - 0.03f, 0f), dark)
            .Add(Shapes.Box(depth, 2f * w, 0.03f), new Vector3(depth / 2f, 0f, h / 2f - 0.015f), Color.FromHex(0x2A2E35))
            .Add(Shapes.Box(0.05f, 0.05f, h), new Vector3(0f, w, 0f), net)
            .Add(Shapes.Box(0.05f, 0.05f, h), new Vector3(0f, -w, 0f), net)
            .Add(Shapes.Box(0.05f, 2f * w, 0.05f), new Vector3(0f, 0f, -h / 2f), net)
            .Build("goal", flatShaded: true);
    }

    /// <summary>A steel rod with a rubber handle on its owner's side and a bumper at each wall.</summary>
    public static Mesh Rod(bool player)
    {
        float handleSide = player ? -1f : 1f;
        var grip = Palette.Rubber;
        var b = new ModelBuilder()
            .Add(Shapes.Cylinder(RodRadius, 2f * RodHalfLength, 10), Vector3.Zero, Steel)
            .Add(Shapes.Cylinder(0.09f, 0.7f, 10), new Vector3(0f, handleSide * (RodHalfLength - 0.35f), 0f), grip)
            .Add(Shapes.Cylinder(0.065f, 0.05f, 10), new Vector3(0f, 1.9f, 0f), grip)
            .Add(Shapes.Cylinder(0.065f, 0.05f, 10), new Vector3(0f, -1.9f, 0f), grip);
        return MeshOps.Transformed(b.Build("rod", flatShaded: true), TableToRod, "rod");
    }

    /// <summary>A player figure hanging from the rod: head towards the camera, feet just above the felt.</summary>
    public static Mesh Figure(bool player)
    {
        var shirt = player ? PlayerTeam : OpponentTeam;
        var trim = player ? PlayerTrim : OpponentTrim;
        float down = FeltZ - RodZ; // from the rod down to the felt (along +z)
        var b = new ModelBuilder()
            .Add(Shapes.IcoSphere(0.1f, 1), new Vector3(0f, 0f, -0.11f), Skin)
            .Add(Shapes.Box(0.13f, 0.16f, 0.05f), new Vector3(0f, 0f, -0.19f), Hair)
            .Add(Shapes.Box(0.16f, 0.26f, 0.26f), new Vector3(0f, 0f, 0.04f), shirt)
            .Add(Shapes.Box(0.04f, 0.27f, 0.06f), new Vector3(0f, 0f, -0.06f), trim)
            .Add(Shapes.Box(0.17f, 0.22f, 0.12f), new Vector3(0f, 0f, 0.2f), trim)
            .Add(Shapes.Box(0.12f, 0.08f, 0.16f), new Vector3(0f, 0.06f, down - 0.16f), Skin)
            .Add(Shapes.Box(0.12f, 0.08f, 0.16f), new Vector3(0f, -0.06f, down - 0.16f), Skin)
            .Add(Shapes.Box(0.2f, 0.22f, 0.06f), new Vector3(0.02f, 0f, down - 0.06f), Palette.Rubber);
        return MeshOps.Transformed(b.Build("figure", flatShaded: true), TableToRod, "figure");
    }

    /// <summary>The ball: a white, faceted sphere with a few dark patches.</summary>
    public static Mesh Ball()
    {
        var ball = MeshOps.Tinted(MeshOps.FlatShaded(Shapes.IcoSphere(BallRadius, 1)), Color.FromHex(0xF7F7F2), "ball");
        var patch = Color.FromHex(0x2B2B30);
        var b = new ModelBuilder().Add(ball, Matrix4x4.Identity, null);
        Vector3[] spots = [new(0f, 0f, -1f), new(0f, 0f, 1f), new(1f, 0f, 0f), new(-1f, 0f, 0f), new(0f, 1f, 0f), new(0f, -1f, 0f)];
        foreach (var s in spots)
        {
            var place = Matrix4x4.CreateTranslation(s * (BallRadius * 0.93f));
            b.Add(Shapes.IcoSphere(BallRadius * 0.32f, 0), place, patch);
        }
        return b.Build("ball", flatShaded: true);
    }

    public static Mesh Coin() => Models.Coin(CoinRadius, CoinRadius * 0.25f);
}
