using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>
/// Low-poly armour in parts that turn on their own: a hull with its tracks, a turret that swings about its base and
/// a barrel that pitches about its root, so a game can aim the gun without turning the whole vehicle. Every part
/// points along +z; sizes are in a tank about 3.6 units long.
/// </summary>
public static class MilitaryModels
{
    /// <summary>Height of the turret ring above the hull's base, where <see cref="Turret"/> sits.</summary>
    public const float TurretRingHeight = 1.05f;
    /// <summary>Where the barrel's root sits on the turret, in the turret's frame.</summary>
    public static readonly Vector3 BarrelRoot = new(0f, 0.32f, 0.55f);
    /// <summary>Length of the barrel from its root to its mouth, along +z.</summary>
    public const float BarrelLength = 2.1f;

    /// <summary>The hull without its tracks: a sloped glacis, side skirts and a rear deck.</summary>
    public static Mesh Hull(Color paint)
    {
        var dark = Color.Lerp(paint, Color.Black, 0.25f);
        var light = Color.Lerp(paint, Color.White, 0.12f);
        return new ModelBuilder()
            .Add(Shapes.Box(2f, 0.55f, 3.2f), new Vector3(0f, 0.72f, 0f), paint)
            .Add(Shapes.Box(1.96f, 0.3f, 0.8f), new Vector3(0f, 0.82f, 1.72f), new Vector3(-28f, 0f, 0f), light)
            .Add(Shapes.Box(2.3f, 0.12f, 3.3f), new Vector3(0f, 1.02f, -0.05f), dark)
            .Add(Shapes.Box(1.3f, 0.16f, 0.7f), new Vector3(0f, 1.1f, -1.25f), dark)
            .Add(Shapes.Cylinder(0.14f, 0.5f, 8), new Vector3(0.7f, 1.12f, -1.55f), new Vector3(90f, 0f, 0f), Palette.DarkStone)
            .Build("tankHull", flatShaded: true);
    }

    /// <summary>One track with its road wheels, centred on its own axis; place one on each side of a hull.</summary>
    public static Mesh Track(float length = 3.4f)
    {
        var m = new ModelBuilder()
            .Add(Shapes.Box(0.46f, 0.62f, length), new Vector3(0f, 0.34f, 0f), Palette.Rubber)
            .Add(Shapes.Box(0.5f, 0.08f, length + 0.1f), new Vector3(0f, 0.66f, 0f), Palette.DarkStone);
        for (int i = 0; i < 5; i++)
        {
            float z = -length / 2f + 0.45f + i * (length - 0.9f) / 4f;
            m.Add(Shapes.Cylinder(0.26f, 0.5f, 10), new Vector3(0f, 0.3f, z), new Vector3(0f, 0f, 90f), Palette.Metal);
        }
        return m.Build("tankTrack", flatShaded: true);
    }

    /// <summary>The turret, its pivot at the centre of its ring: a flat faceted dome with a hatch and a box on the back.</summary>
    public static Mesh Turret(Color paint)
    {
        var dark = Color.Lerp(paint, Color.Black, 0.2f);
        return new ModelBuilder()
            .Add(Shapes.Frustum(0.95f, 0.7f, 0.5f, 8), new Vector3(0f, 0.25f, 0f), paint)
            .Add(Shapes.Box(0.9f, 0.3f, 0.45f), new Vector3(0f, 0.28f, -0.9f), dark)
            .Add(Shapes.Cylinder(0.26f, 0.12f, 8), new Vector3(-0.3f, 0.56f, -0.15f), dark)
            .Add(Shapes.Box(0.5f, 0.34f, 0.5f), new Vector3(0f, 0.3f, 0.55f), dark)
            .Build("tankTurret", flatShaded: true);
    }

    /// <summary>The gun barrel, its pivot at its root and its mouth <see cref="BarrelLength"/> ahead along +z.</summary>
    public static Mesh Barrel()
    {
        return new ModelBuilder()
            .Add(Shapes.Cylinder(0.1f, BarrelLength, 8), new Vector3(0f, 0f, BarrelLength / 2f), new Vector3(90f, 0f, 0f), Palette.DarkStone)
            .Add(Shapes.Cylinder(0.15f, 0.35f, 8), new Vector3(0f, 0f, BarrelLength - 0.18f), new Vector3(90f, 0f, 0f), Palette.Rubber)
            .Add(Shapes.Cylinder(0.17f, 0.4f, 8), new Vector3(0f, 0f, 0.15f), new Vector3(90f, 0f, 0f), Palette.Metal)
            .Build("tankBarrel", flatShaded: true);
    }

    /// <summary>A box launcher for missiles, its mouth at +z; it sits on a hull's deck beside the turret.</summary>
    public static Mesh Launcher(Color paint)
    {
        var dark = Color.Lerp(paint, Color.Black, 0.3f);
        var m = new ModelBuilder().Add(Shapes.Box(0.6f, 0.45f, 1.2f), new Vector3(0f, 0f, 0f), paint);
        for (int i = 0; i < 2; i++)
            m.Add(Shapes.Cylinder(0.12f, 0.05f, 8), new Vector3(-0.14f + 0.28f * i, 0f, 0.6f), new Vector3(90f, 0f, 0f), dark);
        return m.Build("launcher", flatShaded: true);
    }

    /// <summary>The fixed base of an anti-aircraft gun: a round sandbagged pit with a pedestal.</summary>
    public static Mesh GunBase()
    {
        var m = new ModelBuilder()
            .Add(Shapes.Frustum(1.9f, 1.7f, 0.5f, 10), new Vector3(0f, 0.25f, 0f), Palette.Sand)
            .Add(Shapes.Cylinder(0.35f, 0.7f, 8), new Vector3(0f, 0.85f, 0f), Palette.DarkStone);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            m.Add(Shapes.Box(0.9f, 0.32f, 0.45f), new Vector3(1.75f * MathF.Sin(a), 0.62f, 1.75f * MathF.Cos(a)), new Vector3(0f, i * 45f, 0f), Color.Lerp(Palette.Sand, Palette.Bark, 0.3f));
        }
        return m.Build("gunBase", flatShaded: true);
    }

    /// <summary>The gun's swinging mount with a shield; its pivot at the top of the pedestal.</summary>
    public static Mesh GunMount(Color paint)
    {
        return new ModelBuilder()
            .Add(Shapes.Box(1.1f, 0.5f, 0.9f), new Vector3(0f, 0.25f, 0f), paint)
            .Add(Shapes.Box(1.5f, 0.9f, 0.1f), new Vector3(0f, 0.6f, 0.5f), new Vector3(-10f, 0f, 0f), Color.Lerp(paint, Color.White, 0.1f))
            .Add(Shapes.Box(0.35f, 0.4f, 0.35f), new Vector3(-0.45f, 0.55f, -0.3f), Palette.Rubber)
            .Build("gunMount", flatShaded: true);
    }

    /// <summary>The twin barrels of an anti-aircraft gun, pivot at their root, pointing along +z.</summary>
    public static Mesh TwinBarrels()
    {
        var m = new ModelBuilder().Add(Shapes.Box(0.6f, 0.3f, 0.5f), Vector3.Zero, Palette.DarkStone);
        foreach (float x in (ReadOnlySpan<float>)[-0.17f, 0.17f])
        {
            m.Add(Shapes.Cylinder(0.07f, 2.2f, 6), new Vector3(x, 0f, 1.1f), new Vector3(90f, 0f, 0f), Palette.DarkStone);
            m.Add(Shapes.Cylinder(0.1f, 0.3f, 6), new Vector3(x, 0f, 2.15f), new Vector3(90f, 0f, 0f), Palette.Rubber);
        }
        return m.Build("twinBarrels", flatShaded: true);
    }

    private static Mesh Painted(Mesh mesh, Color color) => MeshOps.FlatShaded(MeshOps.Tinted(mesh, color));

    /// <summary>
    /// Burnt scrap for a destroyed vehicle: chunky pieces, each centred on its own origin so it can take a hull of its
    /// own vertices; <see cref="ScrapPiece.At"/> is where it lay in the vehicle.
    /// </summary>
    public static ScrapPiece[] Scrap(Color paint, int seed = 1)
    {
        var burnt = Color.Lerp(paint, Color.Black, 0.55f);
        var soot = Color.FromHex(0x2A2622);
        return
        [
            new("scrapHull", Models.Rock(seed, 0.8f, 0.35f, burnt), new Vector3(0f, 0.7f, 0.6f)),
            new("scrapDeck", Painted(Shapes.Box(1.4f, 0.3f, 1.2f), soot), new Vector3(0.2f, 0.8f, -0.9f)),
            new("scrapTurret", Models.Rock(seed + 1, 0.6f, 0.3f, burnt), new Vector3(0f, 1.4f, 0f)),
            new("scrapBarrel", Painted(Shapes.Box(0.2f, 0.2f, 1.6f), Palette.DarkStone), new Vector3(0.3f, 1.5f, 1.1f)),
            new("scrapTrackL", Painted(Shapes.Box(0.45f, 0.5f, 1.4f), Palette.Rubber), new Vector3(-1f, 0.3f, 0.4f)),
            new("scrapTrackR", Painted(Shapes.Box(0.45f, 0.5f, 1.4f), Palette.Rubber), new Vector3(1f, 0.3f, -0.4f)),
        ];
    }
}

/// <summary>One piece of a broken model: its mesh about its own origin and where it sat in the whole.</summary>
public sealed record ScrapPiece(string Name, Mesh Mesh, Vector3 At);
