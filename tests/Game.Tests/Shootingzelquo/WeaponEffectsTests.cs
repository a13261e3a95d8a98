/*
 * Builds weapon effects and collision sweeps in a bare headless scene, without the gallery, and
 * checks them over a few frames. Each effect test makes a template with WeaponEffects, clones it
 * into the world and watches the clone's particles, mesh and removal. The last test calls
 * RoundSweep directly with chosen positions and speeds, so its results follow from plain geometry.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content.Weapons;

namespace Jorvexa.Game.Tests.Shootingzelquo;

/// <summary>The shooters' shared effects: each one plays and then removes itself, and impacts spray back the way the round came.</summary>
public class WeaponEffectsTests
{
    /// <summary>
    /// The empty scene has to be registered before it is loaded by name, and the step lets the load
    /// settle before a test adds objects.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Register("range", static _ => { });
        host.Load("range");
        host.Step();
        return host;
    }

    /// <summary>
    /// Each row pairs a kind with the time by which it must be gone. The blast and the dust are
    /// built with that time, while the flash is not given it and must end within it by its own
    /// settings.
    /// </summary>
    public static TheoryData<string, float> Effects() => new()
    {
        { "flash", 0.15f },
        { "blast", 1.6f },
        { "dust", 0.9f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_shows_particles_and_is_gone_once_its_time_is_up(string kind, float seconds)
    {
        var host = Host();
        var app = host.App;
        var template = kind switch
        {
            "flash" => WeaponEffects.MuzzleFlash(app, kind, 0.3f, 0.08f),
            "blast" => WeaponEffects.Explosion(app, kind, 2f, seconds),
            _ => WeaponEffects.Impact(app, kind, Color.White, seconds: seconds),
        };
        var clone = app.World.Clone(template, Vector3.Zero, Quaternion.Identity, null);
        // Particles are looked for after a few frames, and the whole lifetime is then stepped on
        // top, so the clone has slightly more than its time.
        host.Step(3);
        var particles = new List<ParticleSystem>();
        clone.GetComponentsInChildren(particles);
        Assert.Contains(particles, p => p.ParticleCount > 0);
        host.StepSeconds(seconds + 0.05f);
        Assert.True(clone.IsRemoved, $"the {kind} removed itself");
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void A_muzzle_flash_hides_its_star_before_its_sparks_are_done()
    {
        var host = Host();
        var clone = host.App.World.Clone(WeaponEffects.MuzzleFlash(host.App, "flash", 0.3f, 0.05f), Vector3.Zero, Quaternion.Identity, null);
        host.Step();
        Assert.True(clone.GetComponent<MeshRenderer>()!.Enabled);
        // The flash was built with 0.05 as its last argument, so 0.07 s later the star is off
        // while the object lives on for its sparks.
        host.StepSeconds(0.07f);
        Assert.False(clone.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(clone.IsRemoved);
    }

    [Fact]
    public void An_impact_cloned_with_a_round_s_rotation_throws_its_bits_back_towards_the_shooter()
    {
        var host = Host();
        // Gravity is 0 so that the burst's own throw alone decides where the bits go.
        var template = WeaponEffects.Impact(host.App, "dust", Color.White, count: 12, speed: 3f, gravity: 0f, spread: 30f);
        // A round flying along +x strikes a wall: the dust comes back along −x.
        var flight = Engine.Maths.Rotations.LookRotation(Vector3.UnitX);
        var clone = host.App.World.Clone(template, Vector3.Zero, flight, null);
        host.Step(6);
        var burst = clone.GetComponentInChildren<ParticleSystem>()!;
        // Without this, the loop below would pass on a burst that had thrown nothing.
        Assert.True(burst.ParticleCount > 0);
        foreach (var p in burst.Particles) Assert.True(p.Position.X < 0f, $"a bit at {p.Position} flew on into the wall");
    }

    [Fact]
    public void A_round_looks_ahead_one_step_and_sees_what_it_will_strike_but_not_itself()
    {
        var host = new HeadlessHost();
        host.Register("range", static app =>
        {
            var wall = app.World.Create("wall", new Vector3(0f, 0f, 1f));
            wall.AddComponent(new Engine.Physics.BoxCollider { Size = new Vector3(4f, 4f, 0.2f) });
            app.World.Create("round", Vector3.Zero).AddComponent(new Engine.Physics.SphereCollider { Radius = 0.1f });
        });
        host.Load("range");
        host.Step();
        // The round's own collider lies at the origin, and the first sweep starts at z = -0.05,
        // inside it. A result of false there shows that the sweep leaves the round itself out.
        var round = host.Get("round");
        var near = new List<Engine.Physics.Collider>();
        int mask = RoundSweep.MaskFor(host.App.Physics, 0);
        // 30 units a second: the wall is 1.5 steps away, then one step away.
        Assert.False(RoundSweep.Ahead(host.App.Physics, round, new Vector3(0f, 0f, -0.05f), new Vector3(0f, 0f, 30f), 0.1f, 0.02f, mask, near, out _, out _));
        // One step covers 30 * 0.02 = 0.6. From z = -0.05 the sphere's front gets to 0.65, short
        // of the wall's face at 0.9; from 0.4 it would get to 1.1, so the wall is struck.
        Assert.True(RoundSweep.Ahead(host.App.Physics, round, new Vector3(0f, 0f, 0.4f), new Vector3(0f, 0f, 30f), 0.1f, 0.02f, mask, near, out var struck, out var point));
        Assert.Equal("wall", struck.Object.Name);
        // The point lies on the wall's near face, its centre at 1 less half its depth of 0.2.
        Assert.Equal(0.9f, point.Z, 2);
        // A graze: the centre line passes beside the wall's edge, the round's sphere does not.
        Assert.True(RoundSweep.Ahead(host.App.Physics, round, new Vector3(2.05f, 0f, 0.4f), new Vector3(0f, 0f, 30f), 0.1f, 0.02f, mask, near, out struck, out _));
        // The wall ends at x = 2 and the centre travels at 2.05, but the radius of 0.1 reaches in
        // to 1.95.
        Assert.Equal("wall", struck.Object.Name);
    }
}
