/*
 * Builds the fixed scenery of the truck run and the templates for the pieces scattered along it,
 * all measured from the constants in BigfootLayout. Ground and Woods put their objects straight
 * into the world, while LaneWaypoints and Templates also hand theirs back for the caller to use.
 * The methods keep no state and take nothing from one another, so their order doesn't matter, but
 * a second call builds a second set. Solid boxes carry the truck, and triggers on the zone layer
 * mark the finish, mud and fuel without blocking it.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.Bigfoot.BigfootLayout;

namespace Jorvexa.Game.Games.Bigfoot;

/// <summary>
/// The straight course: the dirt "Track" with the grass "outOfTrack" beyond it, the finish line, the mud patches, the
/// lanes' waypoints, woods on both sides, and the templates the course builder scatters (tunnel, ramp, log, fuel).
/// </summary>
public static class BigfootCourse
{
    /// <summary>
    /// BigfootBot finds the course pieces by this name and scans only its direct children; without
    /// such an object it sees no fuel or obstacles and just keeps its lane.
    /// </summary>
    public const string ContainerName = "container";

    /// <summary>
    /// Heights are stacked in small steps so that flat surfaces don't flicker through each other:
    /// grass at -0.05, the track's collider at 0 and its mesh at 0.005, then the stripes at 0.02.
    /// </summary>
    public static void Ground(App app)
    {
        var w = app.World;
        // The box is 1 high and centred at -0.55, so its top is at -0.05, where the plane raised
        // by 0.5 also lies. The track's box therefore stands 0.05 proud and is what wheels touch
        // on the course.
        var grass = w.Create(heroBF.OutOfTrackName, new Vector3(15f, -0.55f, FinishZ / 2f));
        grass.AddComponent(new BoxCollider { Size = new Vector3(GroundSize, 1f, GroundSize) });
        grass.AddComponent(new MeshRenderer
        {
            Mesh = MeshOps.Transformed(Shapes.Plane(GroundSize, GroundSize, GroundCells, GroundCells, 1f), Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            Material = new Material("grass") { MainTexture = TextureLibrary.Grass(), Tiling = new Vector2(400f, 400f) },
        });

        float width = TrackRight - TrackLeft, length = CourseEnd - CourseStart;
        var track = w.Create(heroBF.TrackName, new Vector3((TrackLeft + TrackRight) / 2f, -0.5f, (CourseStart + CourseEnd) / 2f));
        track.AddComponent(new BoxCollider { Size = new Vector3(width, 1f, length) });
        // The cast drops any part cell, so the cells stretch slightly to fill the length.
        track.AddComponent(new MeshRenderer
        {
            Mesh = MeshOps.Transformed(Shapes.Plane(width, length, 1, (int)(length / TrackCellLength), 1f), Matrix4x4.CreateTranslation(0f, 0.505f, 0f)),
            Material = new Material("dirt") { MainTexture = TextureLibrary.Sand(), Tiling = new Vector2(8f, length / 8f), Color = new Color(0.66f, 0.52f, 0.42f) },
        });

        // Centred at half its height, so the trigger stands on y = 0. The x of 15 here and below
        // is a literal: changing the track's edges alters these widths but not their centre.
        var line = w.Create(heroBF.FinishName, new Vector3(15f, FinishLineHeight / 2f, FinishZ));
        line.Layer = BigfootScene.ZoneLayer;
        line.AddComponent(new BoxCollider { Size = new Vector3(width, FinishLineHeight, 2f), IsTrigger = true });
        var arch = w.Create("finishArch", new Vector3(15f, 0f, FinishZ));
        arch.AddComponent(new MeshRenderer { Mesh = BigfootModels.FinishArch(width), Material = new Material("arch", Color.White) });
        var chequer = w.Create("finishStripe", new Vector3(15f, 0.02f, FinishZ));
        chequer.AddComponent(new MeshRenderer
        {
            Mesh = Shapes.Plane(width, 3f, 1, 1, 1f),
            Material = new Material("chequer") { MainTexture = TextureLibrary.Checker(Color.White, Color.FromHex(0x111111), 8, 8), Tiling = new Vector2(12f, 1f) },
        });
        var start = w.Create("startStripe", new Vector3(15f, 0.02f, StartZ + 4f));
        start.AddComponent(new MeshRenderer { Mesh = Shapes.Plane(width, 0.8f, 1, 1, 1f), Material = new Material("startStripe", Color.White) });

        var mudLook = new Material("mud", Color.FromHex(0x5B3A29));
        // Each patch is a trigger from y = 0 to 2 and 10 long, plus a separate visible puddle. The
        // unit cylinder scaled by width / 2 and 5 gives an ellipse that touches the middle of the
        // trigger's four sides.
        foreach (float z in MudPatches)
        {
            var mud = w.Create(heroBF.MudName, new Vector3(15f, 1f, z));
            mud.Layer = BigfootScene.ZoneLayer;
            mud.AddComponent(new BoxCollider { Size = new Vector3(width, 2f, 10f), IsTrigger = true });
            var puddle = w.Create("mudPuddle", new Vector3(15f, 0.015f, z));
            puddle.AddComponent(new MeshRenderer { Mesh = MeshOps.Transformed(Shapes.Cylinder(1f, 0.02f, 16), Matrix4x4.CreateScale(width / 2f, 1f, 5f)), Material = mudLook });
        }
    }

    /// <summary>The waypoints down one lane, past the finish line.</summary>
    public static List<SceneObject> LaneWaypoints(App app, string name, float x)
    {
        var parent = app.World.Create(name);
        var list = new List<SceneObject>();
        // Starts one spacing beyond the start and stops short of CourseEnd, so the list runs in
        // driving order. The spacing must be positive or the loop never ends.
        for (float z = StartZ + WaypointSpacing; z < CourseEnd; z += WaypointSpacing)
        {
            var wp = app.World.Create("wp", parent.Transform);
            wp.Transform.Position = new Vector3(x, 1f, z);
            list.Add(wp);
        }
        return list;
    }

    /// <summary>
    /// Everything here is only drawn: neither bales nor trees get a collider. Each group is merged
    /// into a single mesh on one object.
    /// </summary>
    public static void Woods(App app)
    {
        // Hay bales along both edges mark where the course ends.
        var bales = new ModelBuilder();
        var bale = Shapes.Cylinder(0.7f, 1.4f, 10);
        for (float z = CourseStart; z < CourseEnd; z += 12f)
            foreach (float x in (ReadOnlySpan<float>)[TrackLeft + 0.8f, TrackRight - 0.8f])
                bales.Add(bale, MeshOps.Placement(new Vector3(x, 0.7f, z), new Vector3(0f, 0f, 90f), Vector3.One), Palette.Sand);
        var edge = app.World.Create("hayBales");
        edge.AddComponent(new MeshRenderer { Mesh = bales.Build("bales", flatShaded: true), Material = new Material("bales", Color.White) });

        var pine = Models.PineTree(8f);
        var leafy = Models.LeafyTree(5, 7f);
        var b = new ModelBuilder();
        // Placement comes from arithmetic on i, not from a random source, so the woods are the
        // same on every load.
        for (int i = 0; i < 260; i++)
        {
            float z = CourseStart + i * (CourseEnd + 200f - CourseStart) / 260f;
            float side = i % 2 == 0 ? -1f : 1f;
            // Even i goes left and odd i right, 8 to 47 units outside the track. For i = 3, 159 %
            // 40 = 39 puts the tree at TrackRight + 47.
            float x = side < 0f ? TrackLeft - 8f - (i * 37 % 40) : TrackRight + 8f + (i * 53 % 40);
            // Ranges from 0.8 to 1.25; i = 3 gives 87 % 10 = 7, so 1.15.
            float scale = 0.8f + (i * 29 % 10) / 20f;
            b.Add(i % 3 == 0 ? leafy : pine, MeshOps.Placement(new Vector3(x, 0f, z), new Vector3(0f, i * 47 % 360, 0f), new Vector3(scale)), null);
        }
        var woods = app.World.Create("woods");
        woods.AddComponent(new MeshRenderer { Mesh = b.Build("woods"), Material = new Material("woods", Color.White) });
    }

    /// <summary>
    /// The names matter: BigfootBot recognises obstacles as "ramp(Clone)" and "wood(Clone)", so
    /// renaming those templates would stop it steering round them.
    /// </summary>
    public static (SceneObject Tunnel, SceneObject Ramp, SceneObject Wood, SceneObject Fuel) Templates(App app)
    {
        var w = app.World;
        var tunnel = w.CreateTemplate("tunnel");
        tunnel.AddComponent(new MeshRenderer { Mesh = BigfootModels.Tunnel(), Material = new Material("tunnel", Color.White) });
        float r = BigfootModels.TunnelWidth / 2f, h = BigfootModels.TunnelWallHeight;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var wall = w.Create("tunnelWall", tunnel.Transform);
            // The walls reach from -h up to 0, so the tunnel's origin lies at their top and a
            // clone must be placed h above the ground. Being 0.8 thick and centred on ±r, they
            // leave TunnelWidth - 0.8 clear between them.
            wall.Transform.LocalPosition = new Vector3(side * r, -h / 2f, 0f);
            wall.AddComponent(new BoxCollider { Size = new Vector3(0.8f, h, BigfootModels.TunnelLength) });
        }
        var roof = w.Create("tunnelRoof", tunnel.Transform);
        roof.Transform.LocalPosition = new Vector3(0f, r, 0f);
        roof.AddComponent(new BoxCollider { Size = new Vector3(2f * r, 0.5f, BigfootModels.TunnelLength) });

        var ramp = w.CreateTemplate("ramp");
        var rampMesh = BigfootModels.Ramp();
        ramp.AddComponent(new MeshRenderer { Mesh = rampMesh, Material = new Material("ramp", Color.White) });
        // Collides with the very mesh that is drawn, so the slope driven on matches the one seen.
        ramp.AddComponent(new MeshCollider { Mesh = rampMesh });

        var wood = w.CreateTemplate("wood");
        wood.AddComponent(new MeshRenderer { Mesh = BigfootModels.Log(), Material = new Material("log", Color.White) });
        wood.AddComponent(new CapsuleCollider { Radius = BigfootModels.LogRadius, Height = BigfootModels.LogLength, Axis = CapsuleAxis.X });
        // Only the log has a rigid body, so it can be knocked along when hit, while tunnel and
        // ramp stay put.
        wood.AddComponent(new RigidBody { Mass = 250f, AngularDrag = 0.5f });

        var fuel = w.CreateTemplate("fuel");
        fuel.Layer = BigfootScene.ZoneLayer;
        fuel.AddComponent(new MeshRenderer { Mesh = BigfootModels.FuelCan(), Material = new Material("fuel", Color.White) { Emissive = new Color(0.25f, 0.05f, 0.02f) } });
        // Reaches from 0.8 below the can's origin to 2.2 above it.
        fuel.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 3f, 2.4f), Center = new Vector3(0f, 0.7f, 0f), IsTrigger = true });
        return (tunnel, ramp, wood, fuel);
    }
}
