/*
 * Builds the static scenery of the run as meshes with renderers. Build cuts the land between
 * LandFrom and LandTo into chunks along z, shares one road mesh and one field mesh among them, and
 * makes a separate woods mesh for each chunk, seeded by the chunk's index so the trees stand in
 * the same places every time. Hills follow their own wider spacing. FinishGate and Fort only
 * return a mesh built round its own origin, which the caller has to place.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.Tankvorlin.TankvorlinLayout;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>
/// The countryside the road runs through: the dirt road with its verges, a ploughed field where the enemy stands,
/// pine woods and farm fences on the right, hills on the horizon. Nothing here has a collider, so taps and the
/// spawner's free-space test see only the ground and the enemies.
/// </summary>
public static class TankvorlinScenery
{
    /// <summary>
    /// Length of one chunk along z; chunk meshes run from -50 to 50 about their centre. The loops
    /// inside the builders count on 100 (ten ruts a side and ten fence posts, 10 apart), so a new
    /// length needs new counts, or gaps open.
    /// </summary>
    private const float Chunk = 100f;
    private static readonly Color Dirt = Color.FromHex(0xB08A5A), Verge = Color.FromHex(0x8FB85A), Field = Color.FromHex(0x9C7A4E);
    private static readonly Color Furrow = Color.FromHex(0x7E5F3B), Hill = Color.FromHex(0x6FA35A), FarHill = Color.FromHex(0x8DB9A0);

    public static void Build(App app)
    {
        var w = app.World;
        var plain = new Material("scenery", Color.White);
        // Rounded up, so a remainder gets a whole chunk and the scenery may run past LandTo: a
        // length of 950 would give 10 chunks.
        int chunks = (int)MathF.Ceiling((LandTo - LandFrom) / Chunk);
        var road = RoadChunk();
        var field = FieldChunk();
        for (int i = 0; i < chunks; i++)
        {
            float z = LandFrom + i * Chunk + Chunk / 2f;
            // The road and field meshes are centred on x = 0 and are moved into place here. The
            // woods mesh already holds its world x positions, so its object stays at x = 0; moving
            // it too would shift the trees twice.
            Show(w.Create("road", new Vector3(LaneX, 0f, z)), road, plain);
            Show(w.Create("field", new Vector3((FieldFrom + FieldTo) / 2f, 0f, z)), field, plain);
            Show(w.Create("woods", new Vector3(0f, 0f, z)), Woods(i), plain);
        }
        for (int i = 0; i < 8; i++)
        {
            // Eight groups whatever the length of the land, the last at LandFrom + 1480; a longer
            // land needs a higher count.
            float z = LandFrom + i * 200f + 80f;
            Show(w.Create("hills", new Vector3(0f, 0f, z)), Hills(i), plain);
        }
    }

    private static void Show(SceneObject o, Mesh mesh, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    private static Mesh RoadChunk()
    {
        // The tops are stepped, verge at 0.06, dirt at 0.08 and ruts at 0.09, so that no two
        // surfaces share a height and flicker.
        var m = new ModelBuilder()
            .Add(Shapes.Box(RoadWidth + 3f, 0.06f, Chunk), new Vector3(0f, 0.03f, 0f), Verge)
            .Add(Shapes.Box(RoadWidth, 0.08f, Chunk), new Vector3(0f, 0.04f, 0f), Dirt);
        for (int k = 0; k < 10; k++)
        {
            float z = -Chunk / 2f + 5f + k * 10f;
            m.Add(Shapes.Box(0.5f, 0.09f, 4.5f), new Vector3(-1.6f, 0.045f, z), Furrow);
            // The right rut runs half a step behind the left one. The last, at z = 50, reaches
            // 2.25 into the next chunk, whose own first right rut is centred 10 further on, so the
            // rhythm carries over the seam.
            m.Add(Shapes.Box(0.5f, 0.09f, 4.5f), new Vector3(1.6f, 0.045f, z + 5f), Furrow);
        }
        return m.Build("road", flatShaded: true);
    }

    private static Mesh FieldChunk()
    {
        float width = FieldTo - FieldFrom;
        var m = new ModelBuilder().Add(Shapes.Box(width, 0.05f, Chunk), new Vector3(0f, 0.025f, 0f), Field);
        // Nine furrows spread evenly from 1.5 inside one edge to 1.5 inside the other, hence the
        // division by 8 gaps. They follow the field's width, while the rocks below keep fixed
        // steps, the last one 24 from the left edge.
        for (int k = 0; k < 9; k++)
            m.Add(Shapes.Box(0.6f, 0.08f, Chunk - 2f), new Vector3(-width / 2f + 1.5f + k * (width - 3f) / 8f, 0.04f, 0f), Furrow);
        for (int k = 0; k < 4; k++)
            m.Add(Models.Rock(k + 3, 0.5f + k * 0.15f, 0.3f, Palette.Stone), new Vector3(-width / 2f + 3f + k * 7f, 0.1f, -40f + k * 27f), Color.White);
        return m.Build("field", flatShaded: true);
    }

    /// <summary>Pines on the far side of the road and beyond the field, with a fence along the verge.</summary>
    private static Mesh Woods(int seed)
    {
        var m = new ModelBuilder();
        // Chunk 0 gets seed 17, chunk 1 gets 7936. Each tree takes its numbers in a fixed order,
        // so adding or swapping a call to Next moves all the trees after it in the chunk.
        var rnd = new Random2(seed * 7919 + 17);
        for (int k = 0; k < 16; k++)
        {
            float x = LaneX + RoadWidth / 2f + 4f + rnd.Next(0f, 22f);
            float z = -Chunk / 2f + rnd.Next(0f, Chunk);
            float h = rnd.Next(4f, 8f);
            m.Add(Models.PineTree(h, k % 3 == 0 ? Palette.DarkLeaf : Palette.Leaf), Matrix4x4.CreateTranslation(x, 0f, z), null);
        }
        for (int k = 0; k < 12; k++)
        {
            float x = FieldFrom - 4f - rnd.Next(0f, 26f);
            float z = -Chunk / 2f + rnd.Next(0f, Chunk);
            m.Add(Models.PineTree(rnd.Next(5f, 9f), k % 2 == 0 ? Palette.DarkLeaf : Palette.Leaf), Matrix4x4.CreateTranslation(x, 0f, z), null);
        }
        float fenceX = LaneX + RoadWidth / 2f + 2.2f;
        for (int k = 0; k < 10; k++)
        {
            float z = -Chunk / 2f + k * 10f;
            m.Add(Shapes.Box(0.2f, 1.1f, 0.2f), new Vector3(fenceX, 0.55f, z), Palette.Wood);
            // A rail is centred 5 past its post and is 10 long, so it ends at the next post; the
            // tenth ends at z = 50, where the next chunk's first post stands.
            m.Add(Shapes.Box(0.1f, 0.14f, 10f), new Vector3(fenceX, 0.8f, z + 5f), Palette.Wood);
            m.Add(Shapes.Box(0.1f, 0.14f, 10f), new Vector3(fenceX, 0.45f, z + 5f), Palette.Wood);
        }
        return m.Build("woods", flatShaded: true);
    }

    private static Mesh Hills(int seed)
    {
        var m = new ModelBuilder();
        for (int k = 0; k < 3; k++)
        {
            // Cycles through 30, 42 and 54, so the three hills of a group all differ in size and
            // neighbouring groups start at a different one.
            float r = 30f + ((seed + k) % 3) * 12f;
            // The centre lies below ground, so just a low cap shows: with r = 30 the flattened
            // sphere rises 24 above a centre at -16.5, which leaves a hill 7.5 high.
            m.Add(Shapes.Sphere(r, 10, 6), new Vector3(-95f - k * 30f, -r * 0.55f, k * 60f - 60f), Vector3.Zero, new Vector3(1.4f, 0.8f, 1f), k % 2 == 0 ? Hill : FarHill);
            m.Add(Shapes.Sphere(r * 0.8f, 10, 6), new Vector3(70f + k * 25f, -r * 0.5f, k * 60f - 30f), Vector3.Zero, new Vector3(1.3f, 0.8f, 1f), k % 2 == 0 ? FarHill : Hill);
        }
        return m.Build("hills", flatShaded: true);
    }

    /// <summary>The finish: two striped posts and a chequered banner across the road.</summary>
    public static Mesh FinishGate(float width)
    {
        var m = new ModelBuilder();
        foreach (float x in (ReadOnlySpan<float>)[-width / 2f, width / 2f])
            for (int k = 0; k < 6; k++)
                m.Add(Shapes.Box(0.5f, 1f, 0.5f), new Vector3(x, 0.5f + k, 0f), k % 2 == 0 ? Palette.Snow : Palette.Cherry);
        // The cells divide the width exactly, so the banner always meets both post centres. Its
        // two rows cover heights 4.9 to 6.1, which leaves 4.9 of clearance below for whatever
        // drives through.
        int cells = 12;
        for (int c = 0; c < cells; c++)
            for (int r = 0; r < 2; r++)
                m.Add(Shapes.Box(width / cells, 0.6f, 0.12f), new Vector3(-width / 2f + (c + 0.5f) * width / cells, 5.2f + r * 0.6f, 0f),
                    (c + r) % 2 == 0 ? Palette.Rubber : Palette.Snow);
        return m.Build("finishGate", flatShaded: true);
    }

    /// <summary>The enemy's fort past the finish: walls, towers and a flag.</summary>
    public static Mesh Fort()
    {
        // The two front walls at z = -8 cover x from -13 to -5 and from 5 to 13, leaving a gateway
        // 10 wide between them; the other three sides are closed.
        var wall = Palette.Stone;
        var m = new ModelBuilder()
            .Add(Shapes.Box(26f, 6f, 2f), new Vector3(0f, 3f, 8f), wall)
            .Add(Shapes.Box(2f, 6f, 16f), new Vector3(-13f, 3f, 0f), wall)
            .Add(Shapes.Box(2f, 6f, 16f), new Vector3(13f, 3f, 0f), wall)
            .Add(Shapes.Box(8f, 5f, 1.5f), new Vector3(-9f, 2.5f, -8f), wall)
            .Add(Shapes.Box(8f, 5f, 1.5f), new Vector3(9f, 2.5f, -8f), wall);
        foreach (var at in (ReadOnlySpan<Vector3>)[new(-13f, 0f, 8f), new(13f, 0f, 8f), new(-13f, 0f, -8f), new(13f, 0f, -8f)])
        {
            m.Add(Shapes.Cylinder(2f, 9f, 8), at + new Vector3(0f, 4.5f, 0f), Palette.DarkStone);
            // The roof's base lies at 8.95, just inside the tower's top at 9, so no gap shows.
            m.Add(Shapes.Cone(2.4f, 2.5f, 8), at + new Vector3(0f, 10.2f, 0f), Palette.Cherry);
        }
        // The pole starts at height 6, on top of the back wall, and the flag hangs from x = 0 to
        // one side of it.
        m.Add(Shapes.Box(0.15f, 6f, 0.15f), new Vector3(0f, 9f, 8f), Palette.Metal);
        m.Add(Shapes.Box(2.4f, 1.4f, 0.08f), new Vector3(1.2f, 11.2f, 8f), Palette.Gold);
        return m.Build("fort", flatShaded: true);
    }

    /// <summary>A small fixed-sequence scatter for placing scenery; the game's random numbers stay untouched.</summary>
    private struct Random2(int seed)
    {
        /// <summary>
        /// The multiplication wraps round and spreads neighbouring seeds apart. Adding 1 gives seed
        /// 0 a state of 1; a state of zero would stay zero through the shifts in Next.
        /// </summary>
        private uint _state = (uint)seed * 2654435761u + 1u;

        public float Next(float min, float max)
        {
            // Next changes the struct itself, so keep it in a plain local variable: a copy or a
            // readonly field would repeat the same numbers.
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            // Takes the low 24 bits, which a float holds exactly, and divides by their largest
            // value, so both min and max can come out.
            return min + (max - min) * (_state & 0xFFFFFF) / 16777215f;
        }
    }
}
