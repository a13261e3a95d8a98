using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.Minecart.MinecartLayout;

namespace Jorvexa.Game.Games.Minecart;

/// <summary>The ride's low-poly pieces, built once per scene load; every mesh carries its colours and is drawn with a white material.</summary>
public static class MinecartModels
{
    public static readonly Color CartRed = Color.FromHex(0xD8432E);
    public static readonly Color CartTrim = Color.FromHex(0xF2B33D);
    public static readonly Color Iron = Color.FromHex(0x3A3D44);
    public static readonly Color Steel = Color.FromHex(0xC9D0D8);
    public static readonly Color Sleeper = Color.FromHex(0x8A5A33);
    public static readonly Color Ballast = Color.FromHex(0x6E6258);
    public static readonly Color Overalls = Color.FromHex(0x2F6FDB);
    public static readonly Color Shirt = Color.FromHex(0xF08A24);
    public static readonly Color Skin = Color.FromHex(0xF1C27D);
    public static readonly Color Helmet = Color.FromHex(0xFFD23F);
    public static readonly Color Glove = Color.FromHex(0x6B4A2B);
    public static readonly Color CaveRock = Color.FromHex(0x5B4E63);
    public static readonly Color CaveRockLight = Color.FromHex(0x7A6A80);
    public static readonly Color CrystalBlue = Color.FromHex(0x5FE3FF);
    public static readonly Color CrystalPink = Color.FromHex(0xFF6FD8);
    public static readonly Color Warning = Color.FromHex(0xF2F6FA);

    // ---- the track -------------------------------------------------------------------------------------------

    /// <summary>
    /// One stretch of rail in its own frame: the steel rails' tops at y = 0 (where the wheels run), sleepers and a
    /// ballast bed beneath, running along z from −length/2 to +length/2.
    /// </summary>
    public static Mesh TrackPiece(float length, bool posts)
    {
        var b = new ModelBuilder()
            .Add(Shapes.Box(BedWidth, 0.4f, length), new Vector3(0f, -0.4f, 0f), Ballast);
        int sleepers = Math.Max(1, (int)(length / 1.1f));
        float step = length / sleepers;
        for (int i = 0; i < sleepers; i++)
            b.Add(Shapes.Box(BedWidth - 0.2f, 0.12f, 0.36f), new Vector3(0f, -0.17f, -length / 2f + step * (i + 0.5f)), Sleeper);
        foreach (float side in new[] { -1f, 1f })
        {
            b.Add(Shapes.Box(0.14f, 0.12f, length), new Vector3(side * Gauge / 2f, -0.06f, 0f), Steel);
            b.Add(Shapes.Box(0.24f, 0.03f, length), new Vector3(side * Gauge / 2f, -0.11f, 0f), Iron);
        }
        if (posts)
        {
            int count = Math.Max(1, (int)(length / 8f));
            float gapBetween = length / count;
            for (int i = 0; i < count; i++)
            {
                float z = -length / 2f + gapBetween * (i + 0.5f);
                foreach (float side in new[] { -1f, 1f })
                    b.Add(Shapes.Box(0.3f, 9f, 0.3f), new Vector3(side * (BedWidth / 2f - 0.2f), -5.1f, z), Sleeper);
                b.Add(Shapes.Box(BedWidth, 0.25f, 0.3f), new Vector3(0f, -2.2f, z), Sleeper);
            }
        }
        return b.Build("track", flatShaded: true);
    }

    /// <summary>The station at the cave's end: one wide plank floor over all three rails, its top at y = 0.</summary>
    public static Mesh Station(float width, float length)
    {
        var b = new ModelBuilder().Add(Shapes.Box(width, 0.5f, length), new Vector3(0f, -0.3f, 0f), Ballast);
        int planks = (int)(length / 1.2f);
        for (int i = 0; i < planks; i++)
            b.Add(Shapes.Box(width - 0.4f, 0.06f, 1.1f), new Vector3(0f, -0.04f, -length / 2f + 1.2f * (i + 0.5f)), i % 2 == 0 ? Palette.Wood : Sleeper);
        foreach (float lane in Lanes)
            foreach (float side in new[] { -1f, 1f })
                b.Add(Shapes.Box(0.14f, 0.05f, length), new Vector3(lane + side * Gauge / 2f, 0f, 0f), Steel);
        return b.Build("station", flatShaded: true);
    }

    /// <summary>The buffer stop: a red and yellow frame with two sprung bumpers, facing +z (the way the cart comes).</summary>
    public static Mesh Buffer(float width)
    {
        var b = new ModelBuilder()
            .Add(Shapes.Box(width, 1.6f, 0.6f), new Vector3(0f, 0.8f, 0f), CartRed)
            .Add(Shapes.Box(width, 0.25f, 0.62f), new Vector3(0f, 1.2f, 0f), CartTrim);
        foreach (float lane in Lanes)
            foreach (float side in new[] { -1f, 1f })
                b.Add(Shapes.Cylinder(0.22f, 0.5f, 10), new Vector3(lane + side * 0.6f, 0.8f, 0.5f), new Vector3(90f, 0f, 0f), Iron);
        return b.Build("buffer", flatShaded: true);
    }

    /// <summary>The warning at a rail's broken end: a low striped board on two stubs, so a gap shows from afar.</summary>
    public static Mesh GapBoard()
    {
        var b = new ModelBuilder();
        for (int i = 0; i < 4; i++)
            b.Add(Shapes.Box(BedWidth / 4f, 0.3f, 0.12f), new Vector3(-BedWidth / 2f + BedWidth / 4f * (i + 0.5f), 0.35f, 0f), i % 2 == 0 ? CartTrim : Palette.Rubber);
        foreach (float side in new[] { -1f, 1f })
            b.Add(Shapes.Box(0.14f, 0.5f, 0.14f), new Vector3(side * (BedWidth / 2f - 0.15f), 0.1f, 0f), Iron);
        return b.Build("gapBoard", flatShaded: true);
    }

    /// <summary>A hurdle beam across <paramref name="width"/>, striped white and red, on two timber legs.</summary>
    public static Mesh Hurdle(float width)
    {
        var b = new ModelBuilder();
        int stripes = Math.Max(2, (int)(width / 0.7f));
        float w = width / stripes;
        for (int i = 0; i < stripes; i++)
            b.Add(Shapes.Box(w, BeamTop - BeamBottom, 0.45f), new Vector3(-width / 2f + w * (i + 0.5f), (BeamBottom + BeamTop) / 2f, 0f), i % 2 == 0 ? Warning : CartRed);
        foreach (float side in new[] { -1f, 1f })
            b.Add(Shapes.Box(0.3f, BeamTop + 0.3f, 0.3f), new Vector3(side * (width / 2f + 0.1f), (BeamTop + 0.3f) / 2f - 0.3f, 0f), Sleeper);
        return b.Build("hurdle", flatShaded: true);
    }

    // ---- the cart and its rider ------------------------------------------------------------------------------

    /// <summary>The tub: an open red iron box with a gold rim, rivets and a lamp at the front (−z), from y −0.3 up to 0.9.</summary>
    public static Mesh CartBody()
    {
        var b = new ModelBuilder()
            .Add(Shapes.Box(1.5f, 0.2f, 2.0f), new Vector3(0f, -0.2f, 0f), Iron)
            .Add(Shapes.Box(1.5f, 0.12f, 2.0f), new Vector3(0f, 0f, 0f), Color.FromHex(0x7A2A1E));
        foreach (float side in new[] { -1f, 1f })
        {
            // Walls lean out a little, the way a tub widens to its rim.
            b.Add(Shapes.Box(0.12f, 0.85f, 2.25f), new Vector3(side * 0.83f, 0.4f, 0f), new Vector3(0f, 0f, -side * 8f), CartRed);
            b.Add(Shapes.Box(1.75f, 0.85f, 0.12f), new Vector3(0f, 0.4f, side * 1.1f), new Vector3(side * 8f, 0f, 0f), CartRed);
            b.Add(Shapes.Box(0.16f, 0.16f, 2.45f), new Vector3(side * 0.9f, 0.86f, 0f), CartTrim);
            b.Add(Shapes.Box(1.96f, 0.16f, 0.16f), new Vector3(0f, 0.86f, side * 1.18f), CartTrim);
            b.Add(Shapes.Box(0.06f, 0.7f, 0.14f), new Vector3(side * 0.92f, 0.4f, -0.5f), Iron);
            b.Add(Shapes.Box(0.06f, 0.7f, 0.14f), new Vector3(side * 0.92f, 0.4f, 0.5f), Iron);
            for (int i = -2; i <= 2; i++)
                b.Add(Shapes.IcoSphere(0.05f, 0), new Vector3(side * 0.93f, 0.68f, i * 0.42f), CartTrim);
            b.Add(Shapes.Box(0.14f, 0.12f, 2.3f), new Vector3(side * Gauge / 2f, -0.3f, 0f), Iron);
        }
        b.Add(Shapes.Cylinder(0.16f, 0.14f, 10), new Vector3(0f, 0.55f, -1.22f), new Vector3(90f, 0f, 0f), Iron)
         .Add(Shapes.Cylinder(0.12f, 0.05f, 10), new Vector3(0f, 0.55f, -1.3f), new Vector3(90f, 0f, 0f), Palette.Cream);
        return b.Build("cart", flatShaded: true);
    }

    /// <summary>A wheel turning about x: an iron disc with a flange and a bright hub.</summary>
    public static Mesh Wheel()
    {
        var turn = new Vector3(0f, 0f, 90f);
        return new ModelBuilder()
            .Add(Shapes.Cylinder(WheelRadius, 0.16f, 12), Vector3.Zero, turn, Iron)
            .Add(Shapes.Cylinder(WheelRadius + 0.06f, 0.05f, 12), new Vector3(0.07f, 0f, 0f), turn, Palette.Rubber)
            .Add(Shapes.Cylinder(0.1f, 0.2f, 6), Vector3.Zero, turn, CartTrim)
            .Add(Shapes.Box(0.18f, WheelRadius * 1.6f, 0.08f), Vector3.Zero, Steel)
            .Build("wheel", flatShaded: true);
    }

    /// <summary>The miner from the hips up, facing −z: orange shirt, blue overalls, a yellow helmet with its lamp.</summary>
    public static Mesh Rider()
    {
        var b = new ModelBuilder()
            .Add(Shapes.Box(0.7f, 0.5f, 0.45f), new Vector3(0f, 0.25f, 0f), Overalls)
            .Add(Shapes.Box(0.74f, 0.45f, 0.46f), new Vector3(0f, 0.68f, 0f), Shirt)
            .Add(Shapes.Box(0.12f, 0.55f, 0.05f), new Vector3(0.2f, 0.55f, -0.24f), Overalls)
            .Add(Shapes.Box(0.12f, 0.55f, 0.05f), new Vector3(-0.2f, 0.55f, -0.24f), Overalls)
            .Add(Shapes.IcoSphere(0.27f, 1), new Vector3(0f, 1.17f, 0f), Skin)
            .Add(Shapes.IcoSphere(0.06f, 0), new Vector3(0f, 1.14f, -0.27f), Color.FromHex(0xE39B6B))
            .Add(Shapes.Box(0.06f, 0.06f, 0.02f), new Vector3(0.1f, 1.24f, -0.255f), Palette.Rubber)
            .Add(Shapes.Box(0.06f, 0.06f, 0.02f), new Vector3(-0.1f, 1.24f, -0.255f), Palette.Rubber)
            .Add(Shapes.Sphere(0.31f, 10, 6), new Vector3(0f, 1.3f, 0f), new Vector3(0f, 0f, 0f), new Vector3(1f, 0.75f, 1f), Helmet)
            .Add(Shapes.Cylinder(0.38f, 0.04f, 12), new Vector3(0f, 1.28f, 0f), Helmet)
            .Add(Shapes.Cylinder(0.09f, 0.08f, 10), new Vector3(0f, 1.38f, -0.3f), new Vector3(90f, 0f, 0f), Palette.Cream);
        foreach (float side in new[] { -1f, 1f })
            b.Add(Shapes.Box(0.16f, 0.16f, 0.5f), new Vector3(side * 0.46f, 0.78f, -0.12f), new Vector3(-25f, 0f, 0f), Shirt);
        return MeshOps.Transformed(b.Build("rider", flatShaded: true), Matrix4x4.CreateScale(RiderScale), "rider");
    }

    /// <summary>A leather glove, the part that catches stars.</summary>
    public static Mesh Hand() => MeshOps.Transformed(GloveShape(), Matrix4x4.CreateScale(RiderScale), "hand");

    private static Mesh GloveShape() =>
        new ModelBuilder()
            .Add(Shapes.Box(0.2f, 0.2f, 0.22f), Vector3.Zero, Glove)
            .Add(Shapes.Box(0.08f, 0.1f, 0.12f), new Vector3(0f, 0.12f, -0.06f), Glove)
            .Build("glove", flatShaded: true);

    // ---- pickups and lights ----------------------------------------------------------------------------------

    /// <summary>A chunky gold star standing upright, facing ±z.</summary>
    public static Mesh Star(float radius)
    {
        var outline = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            outline[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return MeshOps.Tinted(MeshOps.FlatShaded(Extrusion.Extrude(outline, radius * 0.35f)), Palette.Gold, "star");
    }

    /// <summary>A hanging lantern on an iron bracket; its glass glows with the lamp's light.</summary>
    public static Mesh Lantern() =>
        new ModelBuilder()
            .Add(Shapes.Box(0.08f, 0.9f, 0.08f), new Vector3(0f, 0.55f, 0f), Iron)
            .Add(Shapes.Cylinder(0.22f, 0.08f, 8), new Vector3(0f, 0.12f, 0f), Iron)
            .Add(Shapes.Cylinder(0.17f, 0.4f, 8), new Vector3(0f, -0.15f, 0f), Palette.Cream)
            .Add(Shapes.Cone(0.22f, 0.18f, 8), new Vector3(0f, 0.2f, 0f), Iron)
            .Add(Shapes.Cylinder(0.2f, 0.06f, 8), new Vector3(0f, -0.38f, 0f), Iron)
            .Build("lantern", flatShaded: true);

    // ---- the cave ------------------------------------------------------------------------------------------

    /// <summary>A timber frame holding up the roof, spanning the three rails, its feet at y = 0.</summary>
    public static Mesh Frame(float halfWidth, float height)
    {
        var b = new ModelBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            b.Add(Shapes.Box(0.5f, height, 0.5f), new Vector3(side * halfWidth, height / 2f, 0f), Sleeper);
            b.Add(Shapes.Box(0.35f, 1.6f, 0.35f), new Vector3(side * (halfWidth - 0.6f), height - 0.6f, 0f), new Vector3(0f, 0f, side * 40f), Sleeper);
        }
        b.Add(Shapes.Box(2f * halfWidth + 0.8f, 0.5f, 0.6f), new Vector3(0f, height, 0f), Palette.Bark);
        return b.Build("frame", flatShaded: true);
    }

    /// <summary>A cluster of glowing crystals growing out of the rock.</summary>
    public static Mesh Crystals(int seed, Color color)
    {
        var b = new ModelBuilder();
        for (int i = 0; i < 4; i++)
        {
            float a = (seed * 37 + i * 83) % 360;
            float h = 0.7f + ((seed + i * 7) % 5) * 0.25f;
            b.Add(Shapes.Cone(0.18f + (i % 2) * 0.06f, h, 5), new Vector3(MathF.Cos(a) * 0.25f, h / 2f, MathF.Sin(a) * 0.25f),
                new Vector3((i - 1.5f) * 18f, a, (i % 3 - 1) * 20f), color);
        }
        return b.Build("crystals", flatShaded: true);
    }

    /// <summary>
    /// A stretch of cave wall, roof and chasm floor from z = 0 to −<paramref name="length"/>: boulders piled on both
    /// sides and overhead, so the ride runs down a rocky tube; <paramref name="floorY"/> is the rails' height there.
    /// </summary>
    public static Mesh CaveChunk(int seed, float length, float floorY)
    {
        var b = new ModelBuilder();
        int rows = Math.Max(2, (int)(length / 5f));
        for (int i = 0; i < rows; i++)
        {
            float z = -length * (i + 0.5f) / rows;
            foreach (float side in new[] { -1f, 1f })
            {
                int s = seed * 131 + i * 17 + (side > 0f ? 5 : 0);
                float r = 2.4f + (s % 7) * 0.35f;
                b.Add(Models.Rock(s, r, 0.3f, s % 3 == 0 ? CaveRockLight : CaveRock), Matrix4x4.CreateTranslation(side * (CaveHalfWidth + r * 0.4f), floorY + 0.5f + (s % 4), z), null);
                b.Add(Models.Rock(s + 1, r * 0.9f, 0.3f, CaveRock), Matrix4x4.CreateTranslation(side * (CaveHalfWidth - 1f), floorY + 7f + (s % 3), z + 2f), null);
                b.Add(Models.Rock(s + 2, r, 0.25f, CaveRock), Matrix4x4.CreateTranslation(side * (CaveHalfWidth + 1f), floorY - 5f, z - 1f), null);
            }
            int t = seed * 53 + i * 29;
            b.Add(Models.Rock(t, 3.2f + (t % 4) * 0.4f, 0.3f, CaveRock), Matrix4x4.CreateTranslation(((t % 9) - 4f) * 1.6f, floorY + 12.5f, z), null);
            b.Add(Shapes.Cone(0.5f, 2.2f + (t % 3), 5), new Vector3(((t % 7) - 3f) * 2.2f, floorY + 10f, z + 1.5f), new Vector3(180f, 0f, 0f), CaveRockLight);
        }
        b.Add(Shapes.Box(2f * CaveHalfWidth + 8f, 1f, length), new Vector3(0f, floorY - 14f, -length / 2f), Color.FromHex(0x2A2430));
        return b.Build("cave", flatShaded: true);
    }

    /// <summary>Daylight at the cave's mouth: a bright disc the ride heads for.</summary>
    public static Mesh Daylight(float radius) =>
        MeshOps.Transformed(Shapes.Cylinder(radius, 0.2f, 24), Matrix4x4.CreateRotationX(MathF.PI / 2f), "daylight");
}
