/*
 * Runs the sandbox scene without a window, once to show that a run can be repeated exactly and
 * once to show that its physics and effects do something visible.
 */
using System.Numerics;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Sandbox;

namespace Jorvexa.Game.Tests.Sandbox;

public class SandboxTests
{
    /// <summary>
    /// Plays one run with the click exactly halfway, so both runs get it at the same simulated
    /// time. The caller owns the returned host and disposes it.
    /// </summary>
    private static HeadlessHost Run(int seed, float seconds)
    {
        var host = new HeadlessHost(seed, 960, 540);
        GameCatalog.RegisterAll(host.App);
        host.Load(SandboxScene.SceneName);
        // The same input both times: a click on the burst button halfway.
        host.StepSeconds(seconds / 2f);
        host.Click(new Vector2(host.App.Screen.Width - 80f, 50f));
        host.StepSeconds(seconds / 2f);
        return host;
    }

    /// <summary>
    /// Lists the bodies in the order the world finds them. The comparison goes item by item with no
    /// tolerance, so a different order fails as surely as a different position.
    /// </summary>
    private static List<(string Name, Vector3 Position, Quaternion Rotation, Vector3 Velocity)> Bodies(HeadlessHost host) =>
        host.App.World.FindAllOfType<RigidBody>()
            .Select(b => (b.Object.Name, b.Transform.Position, b.Transform.Rotation, b.Velocity))
            .ToList();

    [Fact]
    public void The_same_seed_and_inputs_end_in_the_same_body_states()
    {
        using var a = Run(7, 6f);
        using var b = Run(7, 6f);
        var first = Bodies(a);
        // Two empty lists would also be equal, so the scene must have bodies.
        Assert.NotEmpty(first);
        Assert.Equal(first, Bodies(b));
        Assert.Equal(0, a.Failures);
    }

    [Fact]
    public void Everything_in_the_showcase_moves_as_it_should()
    {
        using var host = new HeadlessHost(1, 960, 540);
        GameCatalog.RegisterAll(host.App);
        host.Load(SandboxScene.SceneName);
        var car = host.Get("Car");
        var bob = host.Get("Bob");
        var bobStart = bob.Transform.Position;
        var carStart = car.Transform.Position;
        var fountain = host.Get("Fountain").GetComponent<Jorvexa.Engine.Rendering.ParticleSystem>()!;
        float swing = 0f;
        for (int i = 0; i < 40; i++)
        {
            host.StepSeconds(0.1f);
            // Keeps the farthest distance over the four seconds, since a pendulum may be back near
            // its start at the end.
            swing = MathF.Max(swing, Vector3.Distance(bobStart, bob.Transform.Position));
        }

        Assert.True(Vector3.Distance(carStart, car.Transform.Position) > 5f, "the car drives");
        Assert.True(car.Transform.Up.Y > 0.9f, "and stays on its wheels");
        var marks = car.GetComponent<SkidMarks>()!.Marks!;
        Assert.True(marks.QuadCount > 0, "leaving skid marks");
        // They are drawn one-sided, so from above they show only if they face up.
        Assert.All(marks.Mesh.Normals![..(marks.QuadCount * 4)], n => Assert.True(n.Y > 0.9f, $"a skid mark faces {n}"));
        Assert.True(swing > 3f, $"the pendulum swings, got {swing}");
        Assert.True(host.Get("Torso").Transform.Position.Y < 1.2f, "the rag doll has fallen");
        int before = fountain.ParticleCount;
        host.Click(new Vector2(host.App.Screen.Width - 80f, 50f));
        Assert.True(fountain.ParticleCount >= before + 40, "the burst button bursts");
        Assert.Equal(0, host.Failures);
    }
}
