using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Level.Coins;
using static Jorvexa.Game.Games.Roadster.RoadsterLayout;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>
/// The circuit: the road "Track" on grass verges, the lake of the infield and the land beyond the barrier
/// ("outOfTrack"), the barriers that spark, the lap line, the wrong-way, crowd and slow-down zones, the waypoint
/// chains of every car, the coins on the road, and the stands, trees and gantry around it.
/// </summary>
public static class RoadsterTrack
{
    public const string WaysName = "ways";
    public const string GroundTag = "ttground";
    public const string GrassName = "grass";
    public const string TrackTag = "tagtrack";
    public const float ZoneHeight = 5f;
    public const float ZoneDepth = 1.5f;
    public const float SparkDepth = 1.4f;

    public static void Build(App app)
    {
        Ground(app);
        Road(app);
        Barriers(app);
        Zones(app);
        Coins(app);
        Scenery(app);
    }

    // ---- ground ------------------------------------------------------------------------------------------

    private static void Ground(App app)
    {
        var w = app.World;
        var ground = w.Create(GrassName, new Vector3(0f, -0.53f, 0f));
        ground.Tag = GroundTag;
        ground.AddComponent(new BoxCollider { Size = new Vector3(GroundSize, 1f, GroundSize) });
        LakeBed(app);
        var grass = w.Create("grassland", new Vector3(0f, -0.03f, 0f));
        grass.AddComponent(new MeshRenderer
        {
            Mesh = Shapes.Plane(GroundSize, GroundSize, 4, 4, 1f),
            Material = new Material("grassland") { MainTexture = TextureLibrary.Grass(), Tiling = new Vector2(160f, 160f) },
        });

        // The infield lake: the water shows why driving into it puts the car back.
        var lake = w.Create("lake", new Vector3(0f, -0.02f, 0f));
        lake.AddComponent(new MeshRenderer
        {
            Mesh = Fan(LakeOffset - 0.5f, 96),
            Material = new Material("lake") { MainTexture = TextureLibrary.Water(), Tiling = new Vector2(12f, 12f), Color = new Color(0.9f, 0.95f, 1f) },
        });
    }

    /// <summary>
    /// The ground under the lake is "outOfTrack": a long box under the straights' stretch of water and a few slices
    /// under each rounded end, kept inside the water's edge, so only a car that drives into the lake is put back.
    /// </summary>
    private static void LakeBed(App app)
    {
        float r = Track.BendRadius + LakeOffset - 1f, h = Track.HalfStraight;
        Bed(app, new Vector3(0f, 0f, 0f), new Vector3(2f * r, 0f, 2f * h));
        const int slices = 5;
        float depth = r / slices;
        for (int j = 0; j < slices; j++)
        {
            float far = (j + 1) * depth;
            float half = r * MathF.Sqrt(MathF.Max(0f, 1f - far * far / (r * r)));
            if (half < 2f) continue;
            foreach (float end in (ReadOnlySpan<float>)[-1f, 1f])
                Bed(app, new Vector3(0f, 0f, end * (h + j * depth + depth / 2f)), new Vector3(2f * half, 0f, depth));
        }
    }

    private static void Bed(App app, Vector3 centre, Vector3 size)
    {
        var bed = app.World.Create(heroR.OutOfTrackName, centre + new Vector3(0f, -0.26f, 0f));
        bed.Tag = GroundTag;
        bed.AddComponent(new BoxCollider { Size = size with { Y = 0.5f } });
    }

    private static void Road(App app)
    {
        var w = app.World;
        var road = w.Create(heroR.TrackName);
        road.Tag = TrackTag;
        var roadMesh = Ribbon.AlongPath(Line(0f, RoadSegments), RoadWidth, closed: true, name: "road");
        road.AddComponent(new MeshRenderer { Mesh = roadMesh, Material = new Material("road") { MainTexture = RoadsterArt.Road() } });
        road.AddComponent(new MeshCollider { Mesh = roadMesh });

        var vergeLook = new Material("verge") { MainTexture = RoadsterArt.Verge(), Tiling = new Vector2(1f, 0.5f) };
        Verge(app, RoadWidth / 2f + OuterVerge / 2f, OuterVerge + 0.4f, vergeLook);
        Verge(app, -(RoadWidth / 2f + InnerVerge / 2f), InnerVerge + 0.4f, vergeLook);

        // Kerbs on both edges of both bends.
        var kerb = new Material("kerb") { MainTexture = RoadsterArt.Kerb(), Tiling = new Vector2(1f, 2f) };
        float h = Track.HalfStraight, bend = MathF.PI * Track.BendRadius;
        foreach (float start in (ReadOnlySpan<float>)[h, 3f * h + bend])
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var path = new List<Vector3>();
                for (int i = 0; i <= 48; i++) path.Add(Track.Beside(start + bend * i / 48f, side * (RoadWidth / 2f - KerbWidth / 2f)) + new Vector3(0f, 0.012f, 0f));
                var o = w.Create("kerb");
                o.AddComponent(new MeshRenderer { Mesh = Ribbon.AlongPath(path, KerbWidth, name: "kerb"), Material = kerb });
            }

        var line = w.Create("startLine", Track.Point(0f) + new Vector3(0f, 0.015f, 0f));
        line.AddComponent(new MeshRenderer
        {
            Mesh = Shapes.Plane(RoadWidth, 2f, 1, 1, 1f),
            Material = new Material("startLine") { MainTexture = RoadsterArt.StartLine(), Tiling = new Vector2(9f, 1f) },
        });
    }

    private static void Verge(App app, float offset, float width, Material look)
    {
        var verge = app.World.Create("verge", new Vector3(0f, -0.008f, 0f));
        var mesh = Ribbon.AlongPath(Line(offset, RoadSegments), width, closed: true, name: "verge");
        // Drawn only: under it the ground box is the grass the car drives on.
        verge.AddComponent(new MeshRenderer { Mesh = mesh, Material = look });
    }

    // ---- barriers ----------------------------------------------------------------------------------------

    private static void Barriers(App app)
    {
        var w = app.World;
        // One mesh draws the whole wall; the physics gets a box per segment, cheaper to test against than triangles.
        var b = new ModelBuilder();
        float step = Track.Length / BarrierSegments;
        for (int i = 0; i < BarrierSegments; i++)
        {
            var a = Track.Beside(i * step, BarrierOffset);
            var c = Track.Beside((i + 1) * step, BarrierOffset);
            float length = Vector3.Distance(a, c) + 0.3f;
            var at = (a + c) / 2f + new Vector3(0f, BarrierHeight / 2f, 0f);
            var turn = Rotations.LookRotation(c - a);
            b.Add(Shapes.Box(BarrierThickness, BarrierHeight, length), Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at), null);
            var block = w.Create("barrierBlock", at);
            block.Transform.Rotation = turn;
            block.AddComponent(new BoxCollider { Size = new Vector3(BarrierThickness, BarrierHeight, length), Material = new PhysicsMaterial(0.2f, 0.2f) });
        }
        var wall = w.Create("barrier");
        wall.AddComponent(new MeshRenderer { Mesh = b.Build("barrier", flatShaded: true), Material = new Material("barrier") { MainTexture = RoadsterArt.Barrier(), Tiling = new Vector2(3f, 1f) } });

        // Strips just in front of the barrier ring it when a car scrapes along.
        int sparks = (int)(Track.Length / SparkSpacing);
        for (int i = 0; i < sparks; i++)
        {
            float s = (i + 0.5f) * SparkSpacing;
            var zone = w.Create("barrierSparks", Track.Beside(s, BarrierOffset - BarrierThickness / 2f - SparkDepth / 2f) + new Vector3(0f, 1f, 0f));
            zone.Tag = heroR.SparksTag;
            zone.Layer = RoadsterScene.ZoneLayer;
            zone.Transform.Rotation = Rotations.LookRotation(Track.Forward(s));
            zone.AddComponent(new BoxCollider { Size = new Vector3(SparkDepth, 2f, SparkSpacing), IsTrigger = true });
        }
    }

    // ---- zones, waypoints and coins ----------------------------------------------------------------------

    private static void Zones(App app)
    {
        Zone(app, heroR.LapTriggerName, 0f);
        for (float s = WrongWaySpacing / 2f; s < Track.Length; s += WrongWaySpacing) Zone(app, heroR.WrongTriggerName, s);
        for (int i = 0; i < CrowdTriggers.Length; i++) Zone(app, heroR.CrowdTriggerNames[i], CrowdTriggers[i]);
        foreach (float s in Slow1Zones) Zone(app, "slow1", s);
        foreach (float s in Slow2Zones) Zone(app, "slow2", s);
    }

    /// <summary>A trigger wall across the road and its verges, facing the driving direction.</summary>
    private static void Zone(App app, string name, float along)
    {
        var zone = app.World.Create(name, Track.Point(along) + new Vector3(0f, ZoneHeight / 2f, 0f));
        zone.Layer = RoadsterScene.ZoneLayer;
        zone.Transform.Rotation = Rotations.LookRotation(Track.Forward(along));
        zone.AddComponent(new BoxCollider { Size = new Vector3(RoadWidth + 2f * OuterVerge, ZoneHeight, ZoneDepth), IsTrigger = true });
    }

    /// <summary>A chain of waypoints for two laps along one line, each a child of a parent named <paramref name="name"/>.</summary>
    public static SceneObject Waypoints(App app, string name, float offset)
    {
        var ways = app.World.Create(name);
        float spacing = Track.Length / WaypointsPerLap;
        for (int i = 0; i < WaypointsPerLap * Laps; i++)
        {
            var wp = app.World.Create("wp" + i, ways.Transform);
            wp.Transform.Position = Track.Beside(FirstWaypoint + i * spacing, offset) + new Vector3(0f, 0.5f, 0f);
        }
        return ways;
    }

    private static void Coins(App app)
    {
        var look = new Material("coin", Color.White) { Emissive = new Color(0.3f, 0.22f, 0.03f) };
        var mesh = Models.Coin(CoinRadius, CoinRadius * 0.2f);
        for (int i = 0; i < RoadsterLayout.Coins; i++)
        {
            // Spread round the lap, weaving from side to side so collecting them takes some steering.
            float s = 60f + i * (Track.Length - 80f) / RoadsterLayout.Coins;
            float side = MathF.Sin(i * 1.7f) * (RoadWidth / 2f - 2.5f);
            var coin = app.World.Create(heroR.CoinName, Track.Beside(s, side) + new Vector3(0f, CoinHeight - CoinRadius, 0f));
            coin.Layer = RoadsterScene.CoinLayer;
            // Facing along the road, so it shows its face to the chase camera.
            coin.Transform.Rotation = Rotations.LookRotation(Track.Forward(s));
            coin.AddComponent(new MeshRenderer { Mesh = mesh, Material = look });
            coin.AddComponent(new SphereCollider { Radius = CoinRadius * 2.4f, IsTrigger = true });
            coin.AddComponent(new coins { iamSingle = true });
        }
    }

    // ---- scenery -----------------------------------------------------------------------------------------

    private static void Scenery(App app)
    {
        RoadsterScenery.Stands(app);
        RoadsterScenery.Trees(app);
        RoadsterScenery.Gantry(app);
    }

    // ---- geometry helpers --------------------------------------------------------------------------------

    /// <summary>Points along the lap at a side offset.</summary>
    public static List<Vector3> Line(float offset, int segments)
    {
        var points = new List<Vector3>(segments);
        for (int i = 0; i < segments; i++) points.Add(Track.Beside(Track.Length * i / segments, offset));
        return points;
    }

    /// <summary>A flat fan over the shape inside a line of the circuit (the infield is convex).</summary>
    private static Mesh Fan(float offset, int segments)
    {
        var b = new MeshBuilder();
        int centre = b.AddVertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f));
        var edge = Line(offset, segments);
        float span = Track.HalfStraight + Track.BendRadius;
        foreach (var p in edge) b.AddVertex(p, Vector3.UnitY, new Vector2(p.X / span * 0.5f + 0.5f, p.Z / span * 0.5f + 0.5f));
        for (int i = 0; i < segments; i++) b.AddTriangleFacing(centre, 1 + i, 1 + (i + 1) % segments, Vector3.UnitY);
        return b.ToMesh("lake");
    }
}
