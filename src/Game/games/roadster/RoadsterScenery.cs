using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.Roadster.RoadsterLayout;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>What stands round the circuit: three terraced stands full of fans, woods beyond, and the start gantry.</summary>
public static class RoadsterScenery
{
    /// <summary>Start and end (distance along the lap) of the three stands, outside the barrier.</summary>
    public static readonly Vector2[] StandSpans = [new(20f, 140f), new(480f, 620f), new(1090f, 1215f)];
    public const float StandGap = 5f;
    public const int StandSteps = 4;
    public const float StepDepth = 1.4f, StepRise = 0.7f;
    public const float SeatSpacing = 3.6f;
    public const int SpectatorLooks = 7;

    public static void Stands(App app)
    {
        var looks = new Mesh[SpectatorLooks];
        for (int i = 0; i < looks.Length; i++) looks[i] = RoadsterArt.Spectator(i);
        var white = new Material("fans", Color.White);
        var concrete = new Material("stand", Color.FromHex(0xC9CCD1));
        var roofLook = new Material("standRoof", Color.FromHex(0x2C8FD6));
        int fan = 0;
        foreach (var span in StandSpans)
        {
            float mid = (span.X + span.Y) / 2f, length = span.Y - span.X;
            var forward = Track.Forward(mid);
            var rotation = Rotations.LookRotation(forward);
            float baseOffset = BarrierOffset + StandGap;
            var stand = app.World.Create("stand", Track.Beside(mid, baseOffset));
            stand.Transform.Rotation = rotation;
            var b = new ModelBuilder();
            for (int k = 0; k < StandSteps; k++)
            {
                float h = (k + 1) * StepRise;
                b.Add(Shapes.Box(StepDepth, h, length), new Vector3(k * StepDepth + StepDepth / 2f, h / 2f, 0f), Color.Lerp(Color.White, Palette.Stone, k * 0.15f));
            }
            float back = StandSteps * StepDepth;
            b.Add(Shapes.Box(0.3f, 6f, length), new Vector3(back + 0.15f, 3f, 0f), Palette.Stone);
            for (float z = -length / 2f; z <= length / 2f + 0.01f; z += 20f)
                b.Add(Shapes.Box(0.25f, 6.5f, 0.25f), new Vector3(0.2f, 3.25f, z), Palette.Metal);
            stand.AddComponent(new MeshRenderer { Mesh = b.Build("stand", flatShaded: true), Material = concrete });
            var roof = app.World.Create("standRoof", stand.Transform);
            roof.Transform.LocalPosition = new Vector3(back / 2f, 6.6f, 0f);
            roof.Transform.LocalRotation = Euler.ToQuaternion(0f, 0f, -8f);
            roof.AddComponent(new MeshRenderer { Mesh = MeshOps.FlatShaded(Shapes.Box(back + 1.5f, 0.2f, length + 1f)), Material = roofLook });

            // Fans on every step, each watching the race camera.
            for (int k = 0; k < StandSteps; k++)
                for (float z = -length / 2f + 1f; z < length / 2f; z += SeatSpacing)
                {
                    float jitter = (fan * 37 % 10) / 10f - 0.5f;
                    var local = new Vector3(k * StepDepth + StepDepth / 2f, (k + 1) * StepRise, z + jitter);
                    var person = app.World.Create("fan", stand.Transform.TransformPoint(local));
                    person.AddComponent(new MeshRenderer { Mesh = looks[fan % looks.Length], Material = white });
                    person.AddComponent<publicAim2CamR>();
                    fan++;
                }
        }
    }

    public static void Trees(App app)
    {
        var pine = Models.PineTree(7f);
        var leafy = Models.LeafyTree(3, 6f);
        var b = new ModelBuilder();
        for (int i = 0; i < 220; i++)
        {
            float s = Track.Length * i / 220f;
            float spread = 30f + (i * 53 % 70);
            var at = Track.Beside(s, BarrierOffset + 18f + spread);
            // Leave the stands' fronts open.
            bool byStand = false;
            foreach (var span in StandSpans) byStand |= s > span.X - 10f && s < span.Y + 10f && spread < 25f;
            if (byStand) continue;
            float scale = 0.8f + (i * 29 % 10) / 20f;
            b.Add(i % 3 == 0 ? leafy : pine, MeshOps.Placement(at, new Vector3(0f, i * 47 % 360, 0f), new Vector3(scale)), null);
        }
        // A few trees on the island in the lake.
        for (int i = 0; i < 7; i++)
        {
            float a = i * 0.9f;
            b.Add(pine, MeshOps.Placement(new Vector3(MathF.Cos(a) * 12f, 0f, MathF.Sin(a) * 40f), Vector3.Zero, new Vector3(0.9f)), null);
        }
        var woods = app.World.Create("woods");
        woods.AddComponent(new MeshRenderer { Mesh = b.Build("woods"), Material = new Material("woods", Color.White) });
        var island = app.World.Create("island", new Vector3(0f, -0.01f, 0f));
        island.AddComponent(new MeshRenderer
        {
            Mesh = MeshOps.Transformed(Shapes.Cylinder(1f, 0.1f, 24), Matrix4x4.CreateScale(22f, 1f, 55f)),
            Material = new Material("island") { MainTexture = TextureLibrary.Sand(), Tiling = new Vector2(6f, 6f) },
        });
    }

    public static void Gantry(App app)
    {
        var at = Track.Point(0f);
        var gantry = app.World.Create("gantry", at);
        gantry.Transform.Rotation = Rotations.LookRotation(Track.Forward(0f));
        float half = RoadWidth / 2f + OuterVerge - 1f;
        var b = new ModelBuilder()
            .Add(Shapes.Box(0.6f, 7f, 0.6f), new Vector3(-half, 3.5f, 0f), Palette.Metal)
            .Add(Shapes.Box(0.6f, 7f, 0.6f), new Vector3(half, 3.5f, 0f), Palette.Metal)
            .Add(Shapes.Box(2f * half + 0.6f, 1.4f, 0.5f), new Vector3(0f, 7.4f, 0f), Palette.Cherry)
            .Add(Shapes.Box(2f * half - 4f, 0.9f, 0.55f), new Vector3(0f, 7.4f, 0f), Palette.Cream);
        for (int i = 0; i < 5; i++) b.Add(Shapes.Sphere(0.3f, 10, 6), new Vector3((i - 2) * 1.2f, 6.3f, -0.3f), Palette.Cherry);
        gantry.AddComponent(new MeshRenderer { Mesh = b.Build("gantry", flatShaded: true), Material = new Material("gantry", Color.White) });
    }
}
