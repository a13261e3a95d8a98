/*
 * Builds the dashboard's surroundings in one call to Build, which sets up the camera, sun, ambient
 * light and fog, then adds sky, ground, stage and scenery as mesh objects through Place.
 * BeginMeadow can be called beforehand so that the grass is painted while other work goes on, and
 * Ground collects the result. View, light and fog values come from DashboardLayout. The decoration
 * uses a fixed seed, so its arrangement repeats from run to run.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Hub.Dashboard;

/// <summary>
/// The dashboard's world around the carousel: camera, sun, a gradient sky dome, a meadow with a round stage in the
/// middle, trees and rocks round about and clouds overhead. Nothing here moves or takes touches.
/// </summary>
public static class Backdrop
{
    public const string CameraName = "Main Camera";
    private const float SkyRadius = 90f;
    private const float GroundSize = 200f;
    private const float StageRadius = 4.4f;
    private const int DecorSeed = 11;
    private const int MeadowTextureSize = 128;

    private static readonly HeadStart<Texture> MeadowAhead = new(() => TextureLibrary.Grass(DecorSeed, MeadowTextureSize));

    /// <summary>Starts painting the meadow's grass on a worker thread; the next <see cref="Build"/> takes it.</summary>
    public static void BeginMeadow() => MeadowAhead.Begin();

    public static Camera Build(App app)
    {
        var world = app.World;
        var cameraObject = world.Create(CameraName, DashboardLayout.CameraPosition);
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = DashboardLayout.CameraFieldOfView;
        camera.ClearColor = DashboardLayout.SkyHorizon;
        // Gives 225 units, well beyond the 90-unit sky dome, which is centred on the camera's
        // starting position.
        camera.FarClip = SkyRadius * 2.5f;
        cameraObject.Transform.LookAt(DashboardLayout.CameraTarget);

        var sun = world.Create("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.LookRotation(DashboardLayout.SunDirection);
        sun.Color = DashboardLayout.SunColour;
        sun.Intensity = DashboardLayout.SunIntensity;
        app.Rendering.Ambient = DashboardLayout.Ambient;
        app.Rendering.Fog.Enabled = true;
        // Fog, clear colour and the foot of the sky share one colour, so distant ground fades into
        // the horizon without a visible edge.
        app.Rendering.Fog.Color = DashboardLayout.SkyHorizon;
        app.Rendering.Fog.Density = DashboardLayout.FogDensity;

        Sky(app);
        Ground(app);
        Stage(app);
        Scenery(app);
        return camera;
    }

    private static void Sky(App app)
    {
        var dome = Shapes.Sphere(SkyRadius, 24, 12, "sky");
        var colours = new Color[dome.Vertices.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            // Vertices below the dome's centre clamp to 0 and take the plain horizon colour. The
            // square root makes the blend rise quickly near the horizon: a quarter of the way up,
            // 0.25 becomes 0.5, already halfway to the top colour.
            float up = Math.Clamp(dome.Vertices[i].Y / SkyRadius, 0f, 1f);
            colours[i] = Color.Lerp(DashboardLayout.SkyHorizon, DashboardLayout.SkyTop, MathF.Sqrt(up));
        }
        dome.Colors = colours;
        dome.MarkChanged();
        // The camera sits inside the dome and sees its inner faces, hence double-sided; unlit
        // keeps the sun from shading the gradient.
        Place(app, "sky", dome, DashboardLayout.CameraPosition, new Material("sky", Color.White) { Unlit = true, DoubleSided = true });
    }

    private static void Ground(App app)
    {
        var meadow = new Material("meadow", Color.White) { MainTexture = MeadowAhead.Take(), Tiling = new Vector2(40f, 40f) };
        Place(app, "ground", Shapes.Plane(GroundSize, GroundSize), Vector3.Zero, meadow);
    }

    private static void Stage(App app)
    {
        // The parts are combined into one mesh, so the stage is a single scene object; the colours
        // are set per part and the material stays white.
        var stage = new ModelBuilder()
            .Add(Shapes.Cylinder(StageRadius, 0.3f, 40), new Vector3(0, 0.15f, 0), Palette.Cream)
            .Add(Shapes.Cylinder(StageRadius - 0.5f, 0.08f, 40), new Vector3(0, 0.32f, 0), Color.FromHex(0xF7D9A8))
            .Add(Shapes.Torus(StageRadius, 0.1f, 48, 6), new Vector3(0, 0.3f, 0), Palette.Gold)
            .Add(Shapes.Cylinder(0.5f, 0.25f, 12), new Vector3(0, 0.45f, 0), Palette.Gold)
            .Add(Shapes.IcoSphere(0.38f, 1), new Vector3(0, 0.75f, 0), Palette.Cherry)
            .Build("stage", flatShaded: true);
        Place(app, "stage", stage, Vector3.Zero, new Material("stage", Color.White));
    }

    private static void Scenery(App app)
    {
        var plain = new Material("scenery", Color.White);
        // The draws come in a fixed order, and a skipped tree uses only two of its four. Adding a
        // draw or changing the skip test therefore shifts the trees that follow.
        var random = new Random(DecorSeed);
        var pine = Models.PineTree(3.2f);
        var leafy = Models.LeafyTree(DecorSeed, 3f);
        for (int i = 0; i < 26; i++)
        {
            // Steps are about 0.242 rad and the random part stays below 0.2, so neighbouring trees
            // never swap order round the ring.
            float angle = i * MathF.Tau / 26f + (float)random.NextDouble() * 0.2f;
            float radius = 11f + (float)random.NextDouble() * 14f;
            // The ring's centre lies 6 units along +Z. Tree 13 falls near half a turn, with z
            // between about -19 and -4.8 and x within 5 of zero, so the test below always drops
            // it.
            var at = new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius + 6f);
            // Keep the view to the carousel clear: nothing between the camera and the stage.
            if (at.Z < -4f && MathF.Abs(at.X) < 9f) continue;
            var tree = Place(app, "tree", i % 3 == 0 ? leafy : pine, at, plain);
            float size = 0.8f + (float)random.NextDouble() * 0.7f;
            tree.Transform.LocalScale = new Vector3(size);
            tree.Transform.LocalRotation = Euler.ToQuaternion(0f, (float)random.NextDouble() * 360f, 0f);
        }
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.Tau / 8f + 0.3f;
            var at = new Vector3(MathF.Sin(angle) * 6.5f, 0f, MathF.Cos(angle) * 6.5f);
            // Keeps only rocks 0, 1, 6 and 7, since the angles of 2 to 5 give a negative z.
            if (at.Z < 0f) continue;
            Place(app, "rock", Models.Rock(DecorSeed + i, 0.45f + i % 3 * 0.15f, 0.25f), at, plain);
        }
        for (int i = 0; i < 6; i++)
        {
            // Clouds run from x = -24 to 26 in steps of 10, with heights alternating between 11
            // and 14 and depths cycling through 26, 32 and 38 so that the row looks uneven.
            var at = new Vector3(-24f + i * 10f, 11f + i % 2 * 3f, 26f + i % 3 * 6f);
            Place(app, "cloud", Models.Cloud(DecorSeed + i, 5f), at, plain);
        }
    }

    /// <summary>
    /// Mesh and material are handed over as references, so the trees share two meshes, and trees,
    /// rocks and clouds share one material; changing that material affects them all.
    /// </summary>
    private static SceneObject Place(App app, string name, Mesh mesh, Vector3 position, Material material)
    {
        var o = app.World.Create(name, position);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }
}
