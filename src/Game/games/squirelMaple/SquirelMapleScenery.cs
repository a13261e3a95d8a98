/*
 * Builds the level's fixed surroundings: the maple, the ground and the forest. What is seen and
 * what is touched are separate objects, with plain meshes for the look and invisible boxes for
 * contact. The boxes take their names from heroSM and their layers from SquirelMapleLayout, so
 * both must stay in step with the code that reads them. Tree, Ground and Forest don't depend on
 * one another and can run in any order, but each adds new objects on every call.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.SquirelMaple.SquirelMapleLayout;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>The maple with its stems, the gaps between them and its crown; the ground at its foot; the forest behind.</summary>
public static class SquirelMapleScenery
{
    // ---- the tree --------------------------------------------------------------------------------------------

    public static void Tree(App app)
    {
        var w = app.World;
        var bark = new Material("bark") { MainTexture = SquirelMapleModels.Bark(), Tiling = new Vector2(1f, 30f) };
        // Boxes are placed by their centre, so the triggers sit at middleY, while the stem meshes
        // are placed at TreeBottom and grow up from there.
        float height = TreeTop - TreeBottom, middleY = (TreeTop + TreeBottom) / 2f;
        for (int i = 0; i < StemX.Length; i++)
        {
            var look = w.Create("stemLook", new Vector3(StemX[i], TreeBottom, -0.05f));
            Show(look, SquirelMapleModels.Stem(i), bark);
            var stem = w.Create(heroSM.StemName, new Vector3(StemX[i], middleY, 0f));
            stem.Layer = TreeLayer;
            stem.AddComponent(new BoxCollider { Size = new Vector3(StemTriggerWidth, height, StemTriggerDepth), IsTrigger = true });
            // The first stem has no neighbour before it, so n stems give n - 1 gaps. StemX has to
            // be in order across the tree, because each gap is centred between entries i - 1 and
            // i: stems at 2 and 4 would put it at 3.
            if (i == 0) continue;
            var gap = w.Create(heroSM.BetweenName, new Vector3((StemX[i - 1] + StemX[i]) / 2f, middleY, 0f));
            gap.Layer = TreeLayer;
            gap.AddComponent(new BoxCollider { Size = new Vector3(StemTriggerWidth, height, StemTriggerDepth), IsTrigger = true });
        }
        // The stems meet in one broad foot behind them, flattened so it never stands between the camera and the stems.
        var foot = w.Create("treeFoot", new Vector3(MiddleStemX, FloorTop + FootHeight / 2f, FootZ));
        foot.Transform.LocalScale = new Vector3(1f, 1f, FootDepthScale);
        Show(foot, MeshOps.FlatShaded(Shapes.Frustum(2.5f, 1.8f, FootHeight, 9)), bark);

        // The crown: autumn leaves heaped over the top of the stems, and boughs out to both sides all the way down.
        var crown = new ModelBuilder();
        // Nine heaps run from 3.6 left of the middle stem to 3.6 right of it, at three repeating
        // heights that are measured from TreeTop.
        for (int k = 0; k < 9; k++)
        {
            float x = MiddleStemX + (k - 4) * 0.9f;
            float y = TreeTop - 4f + (k % 3) * 1.4f;
            crown.Add(Models.Rock(60 + k, 1.6f + (k % 2) * 0.5f, 0.3f, k % 2 == 0 ? SquirelMapleModels.MapleRed : SquirelMapleModels.MapleOrange), new Vector3(x, y, -0.8f), Color.White);
        }
        for (int k = 0; k < 22; k++)
        {
            float side = k % 2 == 0 ? -1f : 1f;
            // These heights are fixed numbers, from 4 up to 111.1, and don't follow TreeTop. Sides
            // alternate, so boughs on one side are 10.2 apart. For k = 5 the bough is on the
            // positive side at y = 29.5, with its leaves 4.1 from the middle stem.
            float y = 4f + k * 5.1f;
            float x = MiddleStemX + side * (3.1f + (k % 3) * 0.5f);
            var colour = k % 3 == 0 ? SquirelMapleModels.MapleYellow : k % 3 == 1 ? SquirelMapleModels.MapleRed : SquirelMapleModels.MapleOrange;
            crown.Add(Shapes.Frustum(0.1f, 0.04f, 2.2f, 6), new Vector3(MiddleStemX + side * 2.3f, y - 0.4f, -0.5f), new Vector3(0f, 0f, side * 65f), Palette.Bark);
            crown.Add(Models.Rock(80 + k, 0.6f, 0.3f, colour), new Vector3(x, y, -0.7f), Color.White);
        }
        // The whole crown is one mesh whose parts carry their own colours, so a white material
        // leaves those colours unchanged.
        Show(w.Create("crown"), crown.Build("crown", flatShaded: true), White());
    }

    public static void Ground(App app)
    {
        var w = app.World;
        var centre = new Vector3(MiddleStemX, 0f, (GroundFront + GroundBack) / 2f);
        var size = new Vector3(2f * GroundHalfWidth, GroundDepth, GroundFront - GroundBack);

        // Two boxes share a footprint but do different work. This trigger, on TreeLayer, tells the
        // squirrels that they have reached the ground; the solid floor below it holds up the
        // baby's shell and the leaves. Each centre is half of GroundDepth under its surface, so
        // the top face lies exactly at GroundTop or FloorTop.
        var ground = w.Create(heroSM.GroundName, centre with { Y = GroundTop - GroundDepth / 2f });
        ground.Layer = TreeLayer;
        ground.AddComponent(new BoxCollider { Size = size, IsTrigger = true });

        var floor = w.Create("floor", centre with { Y = FloorTop - GroundDepth / 2f });
        floor.Layer = FloorLayer;
        floor.AddComponent(new BoxCollider { Size = size });

        var grass = w.Create("grass", centre with { Y = FloorTop });
        Show(grass, Shapes.Plane(60f, 50f, 1, 1, 8f), new Material("grass") { MainTexture = SquirelMapleModels.Grass() });
        Show(w.Create("litter", new Vector3(MiddleStemX, FloorTop, 0f)), SquirelMapleModels.LeafLitter(7), White());
        Show(w.Create("undergrowth", new Vector3(0f, FloorTop, 0f)), SquirelMapleModels.Undergrowth(), White());
    }

    public static void Forest(App app)
    {
        (float X, float Z, float Height, float Girth)[] trees =
        [
            (2f, -9f, 120f, 1.1f), (16f, -10f, 118f, 1.2f), (-4f, -16f, 112f, 1.4f), (23f, -17f, 115f, 1.3f),
            (-9f, -21f, 125f, 1.6f), (-12f, -26f, 110f, 1.5f), (30f, -28f, 108f, 1.5f), (4f, -34f, 120f, 1.8f),
            (17f, -38f, 116f, 1.8f),
        ];
        // The trees stand at Z from -9 to -38, behind the stems, and have no colliders, so they
        // are just backdrop.
        for (int i = 0; i < trees.Length; i++)
        {
            var t = trees[i];
            var obj = app.World.Create("forestTree", new Vector3(t.X, FloorTop, t.Z));
            Show(obj, SquirelMapleModels.ForestTree(i + 1, t.Height, t.Girth), White());
        }
    }

    private static Material White() => new("white", Color.White);

    private static void Show(SceneObject obj, Mesh mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
