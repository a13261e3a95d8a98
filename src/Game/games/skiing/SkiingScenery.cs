/*
 * Stands the fixed scenery of the slope when the scene is built. Build runs the placing methods
 * one after another and hands back the spinner that StartGate put on the snowflake. Ground turns
 * an x and z into a point on the snow through the formula in SlopeTerrain, so these methods ask no
 * terrain object for a height. Ramps are the exception: they are cloned at the spawner's drop
 * height. Sideways offsets come from Noise.Hash on a running index rather than from Random.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Content.Nature;
using static Jorvexa.Game.Games.Skiing.SkiingLayout;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>
/// What stands along the course from the start: the start arch, the fences that send a straying rider back up, jump
/// ramps, signposts, firs beyond the fences and the boards and wood scattered over the far slopes.
/// </summary>
public static class SkiingScenery
{
    /// <summary>
    /// Sizes the arch model and also places the pennant, which must stay on the post when the width
    /// changes.
    /// </summary>
    public const float GateWidth = 16f;
    public const int SpinRate = 2;

    /// <summary>Builds it all; returns the start arch's snowflake, which hides the swipe hint once the player drags.</summary>
    public static spinTerrainI Build(App app, SkiingTemplates templates)
    {
        var spinner = StartGate(app);
        Borders(app);
        Ramps(app, templates.Ramp);
        Signs(app);
        Forest(app);
        var scatter = app.World.Create("stones");
        // Only the board and wood templates are handed over here; this class clones neither of
        // them itself.
        scatter.AddComponent(new stoI { stones = [templates.Board, templates.Wood] });
        return spinner;
    }

    private static spinTerrainI StartGate(App app)
    {
        var at = Ground(CourseX, StartZ + 6f);
        var gate = app.World.Create("startGate", at);
        SkiingScene.Show(gate, SkiingModels.StartGate(GateWidth));
        // A snowflake over the arch that a finger's drag spins, and a pennant on the post that turns with it.
        var flake = app.World.Create("snowflake", gate.Transform);
        flake.Transform.LocalPosition = new Vector3(0f, 8.6f, 0f);
        SkiingScene.Show(flake, SkiingModels.Snowflake(1.4f));
        var spinner = flake.AddComponent<spinTerrainI>();
        var pennant = app.World.Create("pennant", gate.Transform);
        // Local to the gate: half of 16 puts the pennant at x = -8, on the left post.
        pennant.Transform.LocalPosition = new Vector3(-GateWidth / 2f, 6.3f, 0f);
        SkiingScene.Show(pennant, new ModelBuilder()
            .Add(Shapes.Box(0.08f, 1.6f, 0.08f), new Vector3(0f, 0.8f, 0f), Palette.Metal)
            .Add(Extrusion.Extrude([new Vector2(0f, 1.55f), new Vector2(0f, 1.05f), new Vector2(0.9f, 1.3f)], 0.04f), Vector3.Zero, SkiingModels.SkiRed)
            .Build("pennant", flatShaded: true));
        pennant.AddComponent(new rotI { spd = SpinRate });
        return spinner;
    }

    private static void Borders(App app)
    {
        // The strips begin 200 units uphill of the start, so their centre lies half a BorderLength
        // further on.
        float midZ = StartZ - 200f + BorderLength / 2f;
        float pitch = SlopeDegrees;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = CourseX + side * BorderHalfWidth;
            // Height is read at the course centre, not at x, so both strips sit equally high and
            // the bank on the left does not lift one of them.
            var strip = app.World.Create(heroI.BorderName, new Vector3(x, SlopeTerrain.Height(CourseX, midZ), midZ));
            strip.Layer = ObstacleLayer;
            strip.Transform.EulerAngles = new Vector3(pitch, 0f, 0f);
            // Tilting shortens the box along z, so its length is divided by the cosine to keep
            // BorderLength covered. At 15 degrees, 1000 units become about 1035.
            strip.AddComponent(new BoxCollider { Size = new Vector3(1f, 40f, BorderLength / MathF.Cos(pitch * MathF.PI / 180f)), IsTrigger = true });
        }
        // The foot of the mountain sends the rider back to the top as well.
        var end = app.World.Create(heroI.BorderName, new Vector3(CourseX, SlopeTerrain.Height(CourseX, EndBorderZ), EndBorderZ));
        end.Layer = ObstacleLayer;
        // Reaches 20 units past each side strip, leaving no gap at the corners. It is not tilted,
        // and relies on its height of 200 instead.
        end.AddComponent(new BoxCollider { Size = new Vector3(2f * BorderHalfWidth + 40f, 200f, 2f), IsTrigger = true });
    }

    private static void Ramps(App app, SceneObject ramp)
    {
        int i = 0;
        for (float z = RampFirstZ; z <= RampLastZ; z += RampSpacing, i++)
        {
            // The cast comes before the subtraction so the offset can go negative: a remainder of
            // 0 gives -40 and 80 gives +40.
            float x = CourseX + ((int)(Noise.Hash(11, i, 0) % 81) - 40);
            app.World.Clone(ramp, new Vector3(x, distributerI.DropHeight, z), Quaternion.Identity, null);
        }
    }

    private static void Signs(App app)
    {
        var sign = SkiingModels.Signpost();
        int i = 0;
        for (float z = StartZ + SignSpacing; z < TerrainMaxZ - 200f; z += SignSpacing, i++)
        {
            // Even signs stand on the +x side and odd ones on the -x side, 4 units outside the
            // border.
            float x = CourseX + (i % 2 == 0 ? 1f : -1f) * (BorderHalfWidth + 4f);
            var post = app.World.Create("signpost", Ground(x, z));
            SkiingScene.Show(post, sign);
            post.AddComponent<lookatI>();
        }
    }

    /// <summary>Firs and fence along both sides, merged into one mesh per stretch so the slope draws in few calls.</summary>
    private static void Forest(App app)
    {
        var fir = Trees.Fir(6f, 2, Palette.DarkLeaf, Palette.Bark, Palette.Snow);
        var tall = Trees.Fir(9f, 3, Color.FromHex(0x3D7F3A), Palette.Bark, Palette.Snow);
        var pole = Shapes.Box(0.12f, 1.3f, 0.12f);
        int chunk = 0;
        for (float z0 = TerrainMinZ + 100f; z0 < TerrainMaxZ; z0 += DecorChunk, chunk++)
        {
            var m = new ModelBuilder();
            for (float z = z0; z < MathF.Min(z0 + DecorChunk, TerrainMaxZ - 20f); z += DecorStep)
            {
                // Counted from z itself, not from the start of the stretch, so the pattern of
                // trees does not restart with each mesh.
                int k = (int)(z / DecorStep);
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // Remainders 0 to 69 put a fir 8 to 77 units beyond the border. The last hash
                    // argument differs by side, so the two rows do not mirror each other.
                    float reach = BorderHalfWidth + 8f + Noise.Hash(5, k, side > 0f ? 1 : 0) % 70;
                    float tz = z + Noise.Hash(6, k, side > 0f ? 1 : 0) % (int)DecorStep;
                    float tx = CourseX + side * reach;
                    float yaw = Noise.Hash(7, k, 0) % 360;
                    m.Add(k % 3 == 0 ? tall : fir, MeshOps.Placement(Ground(tx, tz), new Vector3(0f, yaw, 0f), Vector3.One), null);
                }
            }
            for (float z = z0; z < MathF.Min(z0 + DecorChunk, TerrainMaxZ - 20f); z += 12f)
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var foot = Ground(CourseX + side * BorderHalfWidth, z);
                    // The pole is 1.3 tall, so its middle is raised by 0.65 to stand it on the
                    // snow.
                    m.Add(pole, foot + new Vector3(0f, 0.65f, 0f), Palette.Orange);
                    var next = Ground(CourseX + side * BorderHalfWidth, z + 12f);
                    var mid = (foot + next) / 2f + new Vector3(0f, 1.05f, 0f);
                    // Positive where the ground falls towards +z, the same sense as the border's
                    // pitch. A drop of 3 over the 12 units between poles gives about 14 degrees.
                    float tilt = MathF.Atan2(foot.Y - next.Y, 12f) * 180f / MathF.PI;
                    m.Add(Shapes.Box(0.05f, 0.35f, 12f), mid, new Vector3(tilt, 0f, 0f), (int)(z / 12f) % 2 == 0 ? Palette.Orange : Palette.Snow);
                }
            var decor = app.World.Create("forest" + chunk);
            SkiingScene.Show(decor, m.Build("forest", flatShaded: false));
        }
    }

    private static Vector3 Ground(float x, float z) => new(x, SlopeTerrain.Height(x, z), z);
}
