using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>
/// The aquarium's low-poly pieces. Creatures are built facing +z (their forward) and thin along x, the axis the
/// camera looks down, so their side view is what the player sees.
/// </summary>
public static class GofishingModels
{
    public static readonly Color SharkBack = Color.FromHex(0x5D7A99);
    public static readonly Color SharkBelly = Color.FromHex(0xE8EEF2);
    public static readonly Color Eye = Color.FromHex(0x1A1A22);
    public static readonly Color Rope = Color.FromHex(0xC9A66B);
    public static readonly Color NetHoop = Color.FromHex(0xFF8C42);
    public static readonly Color Handle = Palette.Wood;
    public static readonly Color Sponge = Color.FromHex(0xFFD93D);
    public static readonly Color ChestWood = Color.FromHex(0x8B5A2B);
    public static readonly Color FungusGreen = new(0.38f, 0.62f, 0.22f, 1f);

    /// <summary>The starting fish's colours, one per fish number.</summary>
    public static readonly Color[] NumberColours =
    [
        Color.FromHex(0xFF7A1A), Color.FromHex(0xFFD23F), Color.FromHex(0xFF5C8A), Color.FromHex(0x3EC1D3),
        Color.FromHex(0x9B5DE5), Color.FromHex(0x00BB77), Color.FromHex(0xF15BB5), Color.FromHex(0x4D96FF),
        Color.FromHex(0xFF9F1C), Color.FromHex(0xC6F432),
    ];

    /// <summary>The menu's seven fish kinds: body colour, fin colour and shape (long, tall or round).</summary>
    public static readonly (Color Body, Color Fin, Vector3 Shape)[] Kinds =
    [
        (Color.FromHex(0xFF6B35), Palette.Cream, new Vector3(0.2f, 0.32f, 0.6f)),
        (Color.FromHex(0xFFD23F), Color.FromHex(0x3A86FF), new Vector3(0.16f, 0.5f, 0.45f)),
        (Color.FromHex(0x3A86FF), Color.FromHex(0xFFBE0B), new Vector3(0.2f, 0.28f, 0.7f)),
        (Color.FromHex(0xE63946), Palette.Cream, new Vector3(0.22f, 0.42f, 0.5f)),
        (Color.FromHex(0x06D6A0), Color.FromHex(0x118AB2), new Vector3(0.2f, 0.36f, 0.55f)),
        (Color.FromHex(0xB5179E), Color.FromHex(0xF72585), new Vector3(0.18f, 0.45f, 0.5f)),
        (Color.FromHex(0xF4A261), Color.FromHex(0x264653), new Vector3(0.24f, 0.3f, 0.62f)),
    ];

    // ---- creatures ------------------------------------------------------------------------------------------

    /// <summary>A fish's body (everything but the tail), about 1.2 long.</summary>
    public static Mesh FishBody(Color body, Color fin, Vector3 shape)
    {
        var belly = Color.Lerp(body, Color.White, 0.55f);
        return new ModelBuilder()
            .Add(Shapes.IcoSphere(1f, 1), Vector3.Zero, Vector3.Zero, shape, body)
            .Add(Shapes.IcoSphere(1f, 1), new Vector3(0f, -shape.Y * 0.35f, shape.Z * 0.1f), Vector3.Zero, shape * new Vector3(0.9f, 0.6f, 0.8f), belly)
            .Add(Shapes.Cone(0.5f, 1f, 4), new Vector3(0f, shape.Y * 0.95f, -shape.Z * 0.1f), new Vector3(-60f, 0f, 0f), new Vector3(0.05f, shape.Z * 0.7f, shape.Y * 0.8f), fin)
            .Add(Shapes.IcoSphere(0.08f, 1), new Vector3(-shape.X * 0.8f, shape.Y * 0.25f, shape.Z * 0.55f), Color.White)
            .Add(Shapes.IcoSphere(0.05f, 1), new Vector3(-shape.X * 0.95f, shape.Y * 0.25f, shape.Z * 0.6f), Eye)
            .Add(Shapes.IcoSphere(0.08f, 1), new Vector3(shape.X * 0.8f, shape.Y * 0.25f, shape.Z * 0.55f), Color.White)
            .Add(Shapes.IcoSphere(0.05f, 1), new Vector3(shape.X * 0.95f, shape.Y * 0.25f, shape.Z * 0.6f), Eye)
            .Build("fishBody", flatShaded: true);
    }

    /// <summary>A tail fin hinged at its own origin, trailing towards −z.</summary>
    public static Mesh FishTail(Color fin, Vector3 shape) =>
        new ModelBuilder()
            .Add(Shapes.Cone(0.5f, 1f, 4), new Vector3(0f, 0f, -shape.Z * 0.35f), new Vector3(90f, 0f, 0f), new Vector3(0.06f, shape.Z * 0.7f, shape.Y * 1.5f), fin)
            .Build("fishTail", flatShaded: true);

    public static Mesh SharkBody()
    {
        var b = new ModelBuilder()
            .Add(Shapes.IcoSphere(1f, 2), Vector3.Zero, Vector3.Zero, new Vector3(0.45f, 0.55f, 1.8f), SharkBack)
            .Add(Shapes.IcoSphere(1f, 2), new Vector3(0f, -0.2f, 0.15f), Vector3.Zero, new Vector3(0.42f, 0.38f, 1.55f), SharkBelly)
            // dorsal fin
            .Add(Shapes.Cone(0.5f, 1f, 4), new Vector3(0f, 0.75f, 0.05f), new Vector3(-25f, 0f, 0f), new Vector3(0.08f, 0.9f, 0.9f), SharkBack)
            // pectoral fins
            .Add(Shapes.Cone(0.5f, 1f, 4), new Vector3(-0.42f, -0.35f, 0.5f), new Vector3(-70f, 0f, 40f), new Vector3(0.06f, 0.8f, 0.5f), SharkBack)
            .Add(Shapes.Cone(0.5f, 1f, 4), new Vector3(0.42f, -0.35f, 0.5f), new Vector3(-70f, 0f, -40f), new Vector3(0.06f, 0.8f, 0.5f), SharkBack)
            // eyes and gills
            .Add(Shapes.IcoSphere(0.09f, 1), new Vector3(-0.33f, 0.15f, 1.25f), Eye)
            .Add(Shapes.IcoSphere(0.09f, 1), new Vector3(0.33f, 0.15f, 1.25f), Eye);
        for (int i = 0; i < 3; i++)
        {
            b.Add(Shapes.Box(0.02f, 0.35f, 0.04f), new Vector3(-0.44f, 0f, 0.75f - i * 0.14f), new Vector3(0f, 0f, 0f), SharkBack * 0.8f);
            b.Add(Shapes.Box(0.02f, 0.35f, 0.04f), new Vector3(0.44f, 0f, 0.75f - i * 0.14f), new Vector3(0f, 0f, 0f), SharkBack * 0.8f);
        }
        return b.Build("shark", flatShaded: true);
    }

    public static Mesh SharkTail() =>
        new ModelBuilder()
            .Add(Shapes.Cone(0.5f, 1f, 4), new Vector3(0f, 0.35f, -0.45f), new Vector3(130f, 0f, 0f), new Vector3(0.08f, 1.1f, 0.55f), SharkBack)
            .Add(Shapes.Cone(0.5f, 1f, 4), new Vector3(0f, -0.25f, -0.35f), new Vector3(60f, 0f, 0f), new Vector3(0.08f, 0.7f, 0.45f), SharkBack)
            .Build("sharkTail", flatShaded: true);

    /// <summary>The lower jaw with its teeth, hinged at its back end.</summary>
    public static Mesh SharkJaw()
    {
        var b = new ModelBuilder()
            .Add(Shapes.IcoSphere(1f, 1), new Vector3(0f, -0.05f, 0.35f), Vector3.Zero, new Vector3(0.32f, 0.12f, 0.5f), SharkBelly);
        for (int i = 0; i < 4; i++)
            b.Add(Shapes.Cone(0.05f, 0.12f, 4), new Vector3(-0.18f + i * 0.12f, 0.08f, 0.62f), Color.White);
        return b.Build("sharkJaw", flatShaded: true);
    }

    // ---- the net, the sponge, the finger point -----------------------------------------------------------------

    /// <summary>The hoop at the net's front (+z) and the handle reaching back and up from it.</summary>
    public static Mesh NetFrame() =>
        new ModelBuilder()
            .Add(Shapes.Torus(1.05f, 0.07f, 24, 6), new Vector3(0f, 0f, 0.55f), new Vector3(90f, 0f, 0f), Vector3.One, NetHoop)
            .Add(Shapes.Cylinder(0.07f, 2.6f, 8), new Vector3(0f, 1.9f, 0.15f), new Vector3(-15f, 0f, 0f), Handle)
            .Build("netFrame", flatShaded: true);



    /// <summary>The bag: a sock of mesh behind the hoop.</summary>
    public static Mesh NetBag() =>
        MeshOps.Transformed(Shapes.Frustum(0.45f, 1.02f, 1.5f, 14, capped: false), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.2f));

    /// <summary>The torn bag: a few ragged strips.</summary>
    public static Mesh TornBag()
    {
        var b = new ModelBuilder();
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            b.Add(Shapes.Box(0.08f, 0.9f, 0.02f), new Vector3(MathF.Cos(a) * 0.8f, MathF.Sin(a) * 0.8f, 0f), new Vector3(80f, 0f, a * 57.3f), Color.White);
        }
        return b.Build("tornBag");
    }

    public static Texture NetTexture() =>
        new Content.Canvas(64, 64, new Color(1f, 1f, 1f, 0f))
            .Line(new Vector2(0, 0), new Vector2(64, 64), 3f, Color.White)
            .Line(new Vector2(64, 0), new Vector2(0, 64), 3f, Color.White)
            .ToTexture("netting");

    public static Mesh SpongeMesh() =>
        new ModelBuilder()
            .Add(Shapes.Box(0.5f, 1.4f, 1.8f), Vector3.Zero, Sponge)
            .Add(Shapes.Box(0.2f, 1.42f, 1.82f), new Vector3(0.2f, 0f, 0f), Color.FromHex(0x2EC4B6))
            .Build("sponge", flatShaded: true);

    public static Mesh Cursor() => MeshOps.Transformed(Shapes.Torus(0.3f, 0.04f, 20, 4), Matrix4x4.CreateRotationZ(MathF.PI / 2f));

    // ---- rooms, hooks, pickups, fungus ----------------------------------------------------------------------

    /// <summary>A rescue pod: a glass bubble on a coloured ring, with a little flag.</summary>
    public static Mesh RoomBase(Color colour) =>
        new ModelBuilder()
            .Add(Shapes.Torus(1.2f, 0.09f, 28, 6), Vector3.Zero, new Vector3(0f, 0f, 90f), Vector3.One, colour)
            .Add(Shapes.Cylinder(0.05f, 0.7f, 6), new Vector3(0f, 1.6f, 0f), Palette.Metal)
            .Add(Shapes.Box(0.03f, 0.32f, 0.5f), new Vector3(0f, 1.8f, 0.25f), colour)
            .Build("roomBase", flatShaded: true);

    public static Mesh RoomGlass() => Shapes.IcoSphere(1.18f, 2);

    public static Mesh RopeLink() => Shapes.Cylinder(0.045f, GofishingLayout.RopeLinkLength, 6);

    public static Mesh Hook() =>
        new ModelBuilder()
            .Add(Shapes.Cylinder(0.04f, 0.5f, 6), new Vector3(0f, 0f, 0f), Palette.Metal)
            .Add(Shapes.Torus(0.16f, 0.035f, 12, 4), new Vector3(0f, -0.3f, -0.12f), new Vector3(0f, 0f, 90f), Vector3.One, Palette.Metal)
            .Add(Shapes.IcoSphere(0.1f, 1), new Vector3(0f, 0.3f, 0f), Palette.Cherry)
            .Build("hook", flatShaded: true);

    public static Mesh Chest() =>
        new ModelBuilder()
            .Add(Shapes.Box(0.8f, 0.55f, 1.0f), Vector3.Zero, ChestWood)
            .Add(Shapes.Cylinder(0.5f, 0.8f, 8), new Vector3(0f, 0.28f, 0f), new Vector3(0f, 0f, 90f), new Vector3(1f, 1f, 0.55f), ChestWood * 1.1f)
            .Add(Shapes.Box(0.84f, 0.08f, 1.04f), new Vector3(0f, 0.2f, 0f), Palette.Gold)
            .Add(Shapes.Box(0.84f, 0.62f, 0.08f), new Vector3(0f, 0.05f, 0.3f), Palette.Gold)
            .Add(Shapes.Box(0.84f, 0.62f, 0.08f), new Vector3(0f, 0.05f, -0.3f), Palette.Gold)
            .Add(Shapes.Box(0.1f, 0.16f, 0.16f), new Vector3(-0.42f, 0.15f, 0f), Palette.Gold)
            .Build("chest", flatShaded: true);

    /// <summary>How far a fungus patch's glow reaches from its centre, before the patch's scale.</summary>
    public const float FungusGlowRadius = 0.5625f;
    private const int FungusSides = 16, FungusRings = 4, FungusSpotSides = 10;
    private static readonly Color FungusGlow = new(0.75f, 0.95f, 0.55f, 0.85f), FungusSpot = new(0.9f, 1f, 0.7f, 0.6f);
    /// <summary>The fuzz of bright spores on a patch: centre (in the patch's own plane, before its turn) and radius.</summary>
    private static readonly (Vector2 At, float Radius)[] FungusSpots = [(new(-0.15f, -0.056f), 0.094f), (new(0.15f, 0.094f), 0.066f), (new(0.019f, -0.225f), 0.047f)];

    /// <summary>
    /// A flat patch facing its own +z (the template turns it to face the camera): a glow that fades from its centre to
    /// nothing at its rim, with a few bright spores on it, all in vertex colours. The glass holds dozens of patches over
    /// one another, so every pixel a patch needs not blend, or read a texture for, counts many times over.
    /// </summary>
    public static Mesh FungusPatch()
    {
        var b = new MeshBuilder();
        int centre = b.AddVertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f), FungusGlow);
        int inner = -1;
        for (int ring = 1; ring <= FungusRings; ring++)
        {
            float t = ring / (float)FungusRings;
            var colour = FungusGlow.WithAlpha(FungusGlow.A * MathF.Pow(1f - t, 1.2f));
            int first = b.VertexCount;
            for (int i = 0; i < FungusSides; i++) b.AddVertex(OnCircle(Vector2.Zero, FungusGlowRadius * t, i, FungusSides), Vector3.UnitY, Vector2.Zero, colour);
            for (int i = 0; i < FungusSides; i++)
            {
                int a = first + i, next = first + (i + 1) % FungusSides;
                if (inner < 0) b.AddTriangleFacing(centre, a, next, Vector3.UnitY);
                else b.AddQuadFacing(inner + i, a, next, inner + (i + 1) % FungusSides, Vector3.UnitY);
            }
            inner = first;
        }
        // Drawn after the glow, in the same call, so the spores blend over it.
        foreach (var (at, radius) in FungusSpots)
        {
            int middle = b.AddVertex(new Vector3(at.X, 0f, at.Y), Vector3.UnitY, Vector2.Zero, FungusSpot);
            int first = b.VertexCount;
            for (int i = 0; i < FungusSpotSides; i++) b.AddVertex(OnCircle(at, radius, i, FungusSpotSides), Vector3.UnitY, Vector2.Zero, FungusSpot);
            for (int i = 0; i < FungusSpotSides; i++) b.AddTriangleFacing(middle, first + i, first + (i + 1) % FungusSpotSides, Vector3.UnitY);
        }
        return MeshOps.Transformed(b.ToMesh("fungusPatch"), Matrix4x4.CreateRotationX(MathF.PI / 2f));
    }

    private static Vector3 OnCircle(Vector2 centre, float radius, int i, int sides)
    {
        float a = i * MathF.Tau / sides;
        return new Vector3(centre.X + MathF.Cos(a) * radius, 0f, centre.Y + MathF.Sin(a) * radius);
    }

    public static Texture BubbleTexture()
    {
        var c = new Content.Canvas(32, 32, new Color(1f, 1f, 1f, 0f));
        c.Ring(c.Center, 12f, 2.5f, new Color(1f, 1f, 1f, 0.9f)).Circle(new Vector2(12, 12), 3f, new Color(1f, 1f, 1f, 0.9f));
        return c.ToTexture("bubble", TextureFilter.Bilinear, TextureWrap.Clamp);
    }

    // ---- the tank ----------------------------------------------------------------------------------------

    public static Texture SandTexture() => TextureLibrary.Sand(11);

    /// <summary>A back wall: deep water fading upwards into light, in the background's own tint.</summary>
    public static Texture BackdropTexture(Color tint, int seed)
    {
        var top = Color.Lerp(tint, Color.White, 0.55f);
        var bottom = Color.Lerp(tint, new Color(0.02f, 0.05f, 0.12f), 0.55f);
        return new Content.Canvas(64, 256).VerticalGradient(top, bottom)
            .Noise(seed, 16f, new ColorRamp(new Color(1f, 1f, 1f, 0f), new Color(1f, 1f, 1f, 0.12f)), octaves: 3)
            .ToTexture("backdrop" + seed);
    }

    /// <summary>Columns and rows of the back wall's grid: fine enough for the picture's soft blotches to survive.</summary>
    private const int BackdropColumns = 16, BackdropRows = 64;

    /// <summary>
    /// A back wall of <paramref name="width"/> by <paramref name="height"/> facing its own −z, coloured at its grid's
    /// corners by <see cref="BackdropTexture"/> rather than textured with it: the wall fills the whole view behind
    /// everything, and a colour the rasterizer spreads between corners costs far less per pixel than a texture read.
    /// </summary>
    public static Mesh Backdrop(Color tint, int seed, float width, float height)
    {
        var picture = BackdropTexture(tint, seed);
        var mesh = MeshOps.Transformed(Shapes.Plane(width, height, BackdropColumns, BackdropRows), Matrix4x4.CreateRotationX(MathF.PI / 2f), "backdrop" + seed);
        var colors = new Color[mesh.Vertices.Length];
        for (int i = 0; i < colors.Length; i++) colors[i] = Sample(picture, mesh.Uvs[i]);
        mesh.Colors = colors;
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>The picture's colour where a mesh's uv lands on it as drawn (the first row is the top), filtered.</summary>
    private static Color Sample(Texture picture, Vector2 uv)
    {
        float x = Math.Clamp(uv.X * picture.Width - 0.5f, 0f, picture.Width - 1f);
        float y = Math.Clamp((1f - uv.Y) * picture.Height - 0.5f, 0f, picture.Height - 1f);
        int x0 = (int)x, y0 = (int)y, x1 = Math.Min(x0 + 1, picture.Width - 1), y1 = Math.Min(y0 + 1, picture.Height - 1);
        float fx = x - x0, fy = y - y0;
        var top = Color.Lerp(picture.GetPixel(x0, y0), picture.GetPixel(x1, y0), fx);
        var bottom = Color.Lerp(picture.GetPixel(x0, y1), picture.GetPixel(x1, y1), fx);
        return Color.Lerp(top, bottom, fy);
    }

    public static Texture CausticTexture()
    {
        var c = new Content.Canvas(128, 128, new Color(1f, 1f, 1f, 0f));
        c.Noise(31, 32f, new ColorRamp((0f, new Color(1f, 1f, 1f, 0f)), (0.55f, new Color(1f, 1f, 1f, 0f)), (0.7f, new Color(1f, 1f, 1f, 0.5f)), (1f, new Color(1f, 1f, 1f, 0f))), octaves: 2);
        return c.ToTexture("caustics");
    }

    public static Mesh Seaweed(int seed, float height, Color colour)
    {
        var b = new ModelBuilder();
        int blades = 3 + seed % 3;
        for (int i = 0; i < blades; i++)
        {
            float h = height * (0.6f + 0.4f * ((seed * 7 + i * 13) % 10) / 10f);
            float z = (i - blades / 2f) * 0.35f;
            b.Add(Shapes.Cone(0.18f, h, 5), new Vector3(0f, h / 2f, z), new Vector3((i % 2 == 0 ? 6f : -6f), 0f, 0f), Color.Lerp(colour, Palette.DarkLeaf, (i % 3) * 0.25f));
        }
        return b.Build("seaweed", flatShaded: true);
    }

    public static Mesh Coral(int seed, Color colour)
    {
        var b = new ModelBuilder().Add(Shapes.Frustum(0.3f, 0.18f, 1.0f, 6), new Vector3(0f, 0.5f, 0f), colour);
        for (int i = 0; i < 5; i++)
        {
            float a = (i * 72f + seed * 17f) * MathF.PI / 180f;
            b.Add(Shapes.Frustum(0.16f, 0.08f, 1.1f, 5), new Vector3(MathF.Cos(a) * 0.15f, 1.3f, MathF.Sin(a) * 0.45f), new Vector3(MathF.Sin(a) * 30f, 0f, MathF.Cos(a) * 30f), colour)
             .Add(Shapes.IcoSphere(0.12f, 0), new Vector3(MathF.Cos(a) * 0.4f, 1.85f, MathF.Sin(a) * 0.75f), Color.Lerp(colour, Color.White, 0.4f));
        }
        return b.Build("coral", flatShaded: true);
    }

    public static Mesh Castle(Color colour)
    {
        var b = new ModelBuilder()
            .Add(Shapes.Box(1.4f, 1.8f, 2.6f), new Vector3(0f, 0.9f, 0f), colour)
            .Add(Shapes.Box(1.45f, 0.9f, 0.7f), new Vector3(0f, 0.45f, 0f), Palette.Rubber);
        foreach (float z in new[] { -1.3f, 1.3f })
            b.Add(Shapes.Cylinder(0.55f, 2.8f, 8), new Vector3(0f, 1.4f, z), colour)
             .Add(Shapes.Cone(0.7f, 1.1f, 8), new Vector3(0f, 3.35f, z), Palette.Cherry);
        return b.Build("castle", flatShaded: true);
    }

    public static Mesh Wreck()
    {
        var wood = Palette.Bark;
        return new ModelBuilder()
            .Add(Shapes.Box(1.4f, 1.2f, 4.2f), new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0f, 12f), Vector3.One, wood)
            .Add(Shapes.Cone(0.7f, 1.2f, 4), new Vector3(0f, 0.6f, 2.6f), new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 1f), wood)
            .Add(Shapes.Cylinder(0.1f, 3.6f, 6), new Vector3(0f, 2.4f, -0.3f), new Vector3(25f, 0f, 0f), Palette.Wood)
            .Add(Shapes.Box(0.05f, 1.4f, 1.6f), new Vector3(0f, 2.9f, -0.6f), new Vector3(25f, 0f, 0f), Vector3.One, Palette.Cream)
            .Build("wreck", flatShaded: true);
    }

    public static Mesh Amphora() =>
        Lathe.Revolve([new(0f, 0f), new(0.3f, 0.05f), new(0.45f, 0.5f), new(0.35f, 1.0f), new(0.15f, 1.2f), new(0.2f, 1.45f), new(0f, 1.45f)], 10);

    public static Mesh Shell(Color colour)
    {
        var b = new ModelBuilder();
        for (int i = 0; i < 7; i++)
        {
            float a = (i - 3) * 22f;
            b.Add(Shapes.Cone(0.22f, 1.3f, 5), new Vector3(0f, 0.5f, 0f), new Vector3(a, 0f, 0f), Color.Lerp(colour, Palette.Cream, (i % 2) * 0.35f));
        }
        return b.Build("shell", flatShaded: true);
    }

    public static Mesh Pebbles(int seed)
    {
        var b = new ModelBuilder();
        for (int i = 0; i < 14; i++)
        {
            float z = -29f + ((seed * 31 + i * 47) % 330) / 10f;
            float x = -6f + ((seed * 13 + i * 29) % 70) / 10f;
            float r = 0.15f + ((i * 7) % 5) * 0.07f;
            b.Add(Models.Rock(seed + i, r, 0.3f), new Vector3(x, GofishingLayout.SandTopY + r * 0.4f, z), (i % 3) switch { 0 => Palette.Stone, 1 => Palette.Sand * 0.8f, _ => Palette.DarkStone });
        }
        return b.Build("pebbles", flatShaded: true);
    }
}
