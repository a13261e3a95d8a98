using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>
/// Ready-made low-poly props, each one flat-shaded, vertex-coloured mesh (draw with a white material). Sizes are in
/// world units with the base on y = 0 and the front towards +z, so they can be dropped into a scene as they are.
/// </summary>
public static class Models
{
    /// <summary>A fir: a trunk and three stacked cones, about <paramref name="height"/> tall.</summary>
    public static Mesh PineTree(float height = 3f, Color? leaves = null)
    {
        MeshLimits.Size(height, nameof(height));
        float h = height;
        var leaf = leaves ?? Palette.DarkLeaf;
        var m = new ModelBuilder().Add(Shapes.Frustum(h * 0.06f, h * 0.045f, h * 0.3f, 6), new Vector3(0, h * 0.15f, 0), Palette.Bark);
        for (int i = 0; i < 3; i++)
        {
            float size = 1f - i * 0.25f;
            m.Add(Shapes.Cone(h * 0.3f * size, h * 0.38f * size, 7), new Vector3(0, h * (0.4f + i * 0.2f), 0), new Vector3(0, i * 25f, 0), Color.Lerp(leaf, Palette.Leaf, i * 0.3f));
        }
        return m.Build("pine", flatShaded: true);
    }

    /// <summary>A round broad-leaved tree: a trunk and a lumpy crown.</summary>
    public static Mesh LeafyTree(int seed = 1, float height = 3f)
    {
        MeshLimits.Size(height, nameof(height));
        float h = height;
        return new ModelBuilder()
            .Add(Shapes.Frustum(h * 0.07f, h * 0.05f, h * 0.5f, 6), new Vector3(0, h * 0.25f, 0), Palette.Bark)
            .Add(Rock(seed, h * 0.3f, 0.18f, Color.White), new Vector3(0, h * 0.62f, 0), Palette.Leaf)
            .Add(Rock(seed + 1, h * 0.2f, 0.18f, Color.White), new Vector3(h * 0.18f, h * 0.78f, h * 0.05f), Palette.DarkLeaf)
            .Build("tree", flatShaded: true);
    }

    /// <summary>A boulder: an icosphere pushed in and out by seeded noise, <paramref name="roughness"/> of its radius.</summary>
    public static Mesh Rock(int seed = 1, float radius = 0.5f, float roughness = 0.25f, Color? color = null)
    {
        MeshLimits.Size(radius, nameof(radius));
        if (!(roughness >= 0f) || roughness > 0.9f) throw new ArgumentOutOfRangeException(nameof(roughness), roughness, "roughness must be 0 to 0.9");
        var ico = Shapes.IcoSphere(1f, 1);
        var v = ico.Vertices;
        for (int i = 0; i < v.Length; i++)
        {
            float n = Noise.Fractal(NoiseKind.Gradient, seed, v[i].X * 1.7f + 10f, v[i].Y * 1.7f + v[i].Z * 1.3f + 10f, 2);
            v[i] *= radius * (1f + (n - 0.5f) * 2f * roughness);
        }
        ico.Vertices = v;
        var flat = MeshOps.FlatShaded(ico, "rock");
        return MeshOps.Tinted(flat, color ?? Palette.Stone, "rock");
    }

    /// <summary>A coin standing on its edge, facing ±z: a gold disc with a raised rim.</summary>
    public static Mesh Coin(float radius = 0.5f, float thickness = 0.1f)
    {
        MeshLimits.Size(radius, nameof(radius));
        MeshLimits.Size(thickness, nameof(thickness));
        float r = radius, t = thickness / 2f;
        Vector2[] profile = [new(0, -t * 0.7f), new(r * 0.8f, -t * 0.7f), new(r * 0.85f, -t), new(r, -t), new(r, t), new(r * 0.85f, t), new(r * 0.8f, t * 0.7f), new(0, t * 0.7f)];
        var disc = Lathe.Revolve(profile, 20, 30f);
        var standing = MeshOps.Transformed(disc, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, r, 0));
        return MeshOps.Tinted(MeshOps.FlatShaded(standing), Palette.Gold, "coin");
    }

    public static Mesh Crate(float size = 1f)
    {
        MeshLimits.Size(size, nameof(size));
        float s = size;
        var m = new ModelBuilder().Add(Shapes.Box(s * 0.9f, s * 0.9f, s * 0.9f), new Vector3(0, s / 2f, 0), Palette.Wood);
        // Dark battens along the edges give the box its crate look.
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
            foreach (float z in (ReadOnlySpan<float>)[-1f, 1f])
                m.Add(Shapes.Box(s * 0.12f, s, s * 0.12f), new Vector3(x * s * 0.44f, s / 2f, z * s * 0.44f), Palette.Bark);
        return m.Build("crate", flatShaded: true);
    }

    public static Mesh Barrel(float height = 1f, Color? color = null)
    {
        MeshLimits.Size(height, nameof(height));
        float h = height, r = h * 0.32f;
        Vector2[] profile = [new(0, 0), new(r * 0.85f, 0), new(r, h * 0.5f), new(r * 0.85f, h), new(0, h)];
        var body = Lathe.Revolve(profile, 12, 50f);
        return new ModelBuilder()
            .Add(body, color ?? Palette.Cherry)
            .Add(Shapes.Torus(r * 0.95f, h * 0.03f, 12, 4), new Vector3(0, h * 0.25f, 0), Palette.DarkStone)
            .Add(Shapes.Torus(r * 0.95f, h * 0.03f, 12, 4), new Vector3(0, h * 0.75f, 0), Palette.DarkStone)
            .Build("barrel", flatShaded: true);
    }

    /// <summary>A toy car about 2 units long: body, cabin with windows, four wheels (front towards +z).</summary>
    public static Mesh Car(Color? body = null)
    {
        var paint = body ?? Palette.Cherry;
        var m = new ModelBuilder()
            .Add(Shapes.Box(1f, 0.35f, 2f), new Vector3(0, 0.42f, 0), paint)
            .Add(Shapes.Box(0.8f, 0.3f, 0.9f), new Vector3(0, 0.74f, -0.15f), Palette.Glass)
            .Add(Shapes.Box(0.84f, 0.06f, 0.94f), new Vector3(0, 0.9f, -0.15f), paint)
            .Add(Shapes.Box(0.9f, 0.1f, 0.1f), new Vector3(0, 0.4f, 1.0f), Palette.Metal)
            .Add(Shapes.Box(0.9f, 0.1f, 0.1f), new Vector3(0, 0.4f, -1.0f), Palette.Metal);
        AddWheels(m, 0.22f, 0.18f, 0.5f, 0.65f);
        return m.Build("car", flatShaded: true);
    }

    /// <summary>A tank about 3 units long: hull, tracks, turret and barrel pointing +z.</summary>
    public static Mesh Tank(Color? body = null)
    {
        var paint = body ?? Palette.Army;
        var m = new ModelBuilder()
            .Add(Shapes.Box(1.6f, 0.5f, 2.6f), new Vector3(0, 0.55f, 0), paint)
            .Add(Shapes.Box(0.4f, 0.5f, 3f), new Vector3(-0.95f, 0.25f, 0), Palette.Rubber)
            .Add(Shapes.Box(0.4f, 0.5f, 3f), new Vector3(0.95f, 0.25f, 0), Palette.Rubber)
            .Add(Shapes.Cylinder(0.6f, 0.4f, 8), new Vector3(0, 1f, -0.2f), Color.Lerp(paint, Color.Black, 0.15f))
            .Add(Shapes.Cylinder(0.09f, 1.6f, 8), new Vector3(0, 1f, 0.9f), new Vector3(90f, 0, 0), Palette.DarkStone);
        return m.Build("tank", flatShaded: true);
    }

    /// <summary>A fluffy cloud of a few white lumps.</summary>
    public static Mesh Cloud(int seed = 1, float size = 2f)
    {
        MeshLimits.Size(size, nameof(size));
        var m = new ModelBuilder();
        for (int k = 0; k < 4; k++)
        {
            float x = (k - 1.5f) * size * 0.22f;
            float r = size * (0.22f + Noise.Hash(seed, k, 0) % 100 / 1000f);
            m.Add(Rock(seed + k, r, 0.12f, Color.White), new Vector3(x, r * 0.6f, (Noise.Hash(seed, k, 1) % 100 / 100f - 0.5f) * size * 0.15f), Palette.Snow);
        }
        return m.Build("cloud", flatShaded: true);
    }

    private static void AddWheels(ModelBuilder m, float radius, float width, float halfTrack, float halfBase)
    {
        var wheel = Shapes.Cylinder(radius, width, 10);
        foreach (float x in (ReadOnlySpan<float>)[-halfTrack, halfTrack])
            foreach (float z in (ReadOnlySpan<float>)[-halfBase, halfBase])
                m.Add(wheel, new Vector3(x, radius, z), new Vector3(0, 0, 90f), Palette.Rubber);
    }
}
