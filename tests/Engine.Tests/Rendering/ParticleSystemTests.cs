/*
 * Tests emission, ageing and limits of particle systems by stepping a headless host for known
 * times and counting live particles. MakeSystem switches off the automatic start and the steady
 * rate, so particles come only from what a test asks for: Emit, a rate or timed bursts. Particle
 * lifetimes are often set longer than the test runs, which makes the live count equal to the
 * number emitted.
 */
using System.Numerics;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The quiet defaults are set before setup runs, so a test can override them. The object sits
    /// at y = 2, the height the gravity test compares with.
    /// </summary>
    private static ParticleSystem MakeSystem(HeadlessHost host, Action<ParticleSystem> setup)
    {
        var o = host.App.World.Create("sparks", new Vector3(0, 2, 0));
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnCreate = false;
        ps.RateOverTime = 0f;
        setup(ps);
        return ps;
    }

    [Fact]
    public void BurstLivesItsLifetimeThenIsGone()
    {
        var host = new HeadlessHost();
        var ps = MakeSystem(host, p => { p.StartLifetime = 0.5f; p.StartSpeed = 3f; });

        // Emit works on a system that was never played.
        ps.Emit(12);
        host.Step();
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsAlive);

        // With the first step this makes about 0.47 s, just short of the 0.5 s lifetime; the next
        // 0.1 s goes past it.
        host.StepSeconds(0.45f);
        Assert.Equal(12, ps.ParticleCount);
        host.StepSeconds(0.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void TimeScaleZeroFreezesParticles()
    {
        var host = new HeadlessHost();
        var ps = MakeSystem(host, p => { p.StartLifetime = 1f; p.StartSpeed = 4f; p.GravityFactor = 1f; p.RateOverTime = 20f; p.Play(); });
        host.StepSeconds(0.3f);
        // ToArray takes a snapshot to compare with after the frozen stretch.
        var before = ps.Particles.ToArray();
        Assert.NotEmpty(before);

        host.App.Time.TimeScale = 0f;
        host.StepSeconds(2f);

        Assert.Equal(before, ps.Particles.ToArray());
        host.App.Time.TimeScale = 1f;
        host.Step();
        // The first particle is about 0.3 s into a lifetime of 1 s, so it is still there to be
        // seen moving.
        Assert.NotEqual(before[0].Position, ps.Particles[0].Position);
    }

    [Fact]
    public void RateOverTimeEmitsThatManyPerSecondAndStopEndsEmission()
    {
        var host = new HeadlessHost();
        // A lifetime of 5 s outlasts the 2 s of the test, so no particle dies and the count shows
        // emission alone.
        var ps = MakeSystem(host, p => { p.RateOverTime = 30f; p.StartLifetime = 5f; p.Duration = 10f; p.Play(); });

        host.StepSeconds(1f);
        // 30 a second for one second gives 30, with one either way for rounding.
        Assert.InRange(ps.ParticleCount, 29, 31);

        ps.EmissionEnabled = false;
        host.StepSeconds(0.5f);
        int paused = ps.ParticleCount;
        Assert.InRange(paused, 29, 31);

        // Emission is switched back on so that the unchanged count afterwards can only be due to
        // Stop.
        ps.EmissionEnabled = true;
        ps.Stop();
        host.StepSeconds(0.5f);
        Assert.Equal(paused, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void BufferNeverGrowsPastItsCapacity()
    {
        var host = new HeadlessHost();
        var ps = MakeSystem(host, p => { p.MaxParticles = 40; p.StartLifetime = 3f; });

        ps.Emit(25);
        ps.Emit(25);

        // 25 + 25 = 50 is ten more than the 40 allowed. The count is right at once, without a
        // step.
        Assert.Equal(40, ps.ParticleCount);
    }

    [Fact]
    public void NonLoopingSystemStopsAfterItsDurationAndFiresBurstsOnce()
    {
        var host = new HeadlessHost();
        var ps = MakeSystem(host, p =>
        {
            p.Looping = false;
            p.Duration = 1f;
            p.StartLifetime = 10f;
            p.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 7)];
            p.Play();
        });

        // A burst at time 0 fires in the very first step.
        host.Step();
        Assert.Equal(5, ps.ParticleCount);
        host.StepSeconds(0.6f);
        Assert.Equal(12, ps.ParticleCount);
        // About 1.6 s have now passed. A system that looped would have fired the burst of 5 again
        // at 1 s; the count stays at 5 + 7 = 12.
        host.StepSeconds(1f);
        Assert.False(ps.IsPlaying);
        Assert.Equal(12, ps.ParticleCount);
    }

    [Fact]
    public void LoopingSystemRepeatsItsBurstsEachLoop()
    {
        var host = new HeadlessHost();
        var ps = MakeSystem(host, p => { p.Duration = 0.5f; p.StartLifetime = 10f; p.Bursts = [new ParticleBurst(0.1f, 3)]; p.Play(); });

        host.StepSeconds(1.6f); // bursts at 0.1, 0.6, 1.1, 1.6 (the last one just reached)

        Assert.InRange(ps.ParticleCount, 9, 12);
        // Bursts come whole: 10 or 11 would pass the range above but not this check, so only 9 or
        // 12 are accepted.
        Assert.Equal(0, ps.ParticleCount % 3);
    }

    [Fact]
    public void SizeAndColourFollowTheLifeCurvesAndGravityPulls()
    {
        var host = new HeadlessHost();
        var ps = MakeSystem(host, p =>
        {
            // Half-way through the 1 s lifetime the size is 2 × 0.5 = 1 and the alpha 0.5. A start
            // speed of 0 leaves gravity as the only cause of movement.
            p.StartLifetime = 1f; p.StartSpeed = 0f; p.StartSize = 2f;
            p.SizeAtStart = 1f; p.SizeAtEnd = 0f;
            p.ColorAtStart = Color.White; p.ColorAtEnd = Color.White.WithAlpha(0f);
            p.GravityFactor = 1f;
        });
        ps.Emit(1);

        host.StepSeconds(0.5f);

        var q = ps.Particles[0];
        Assert.InRange(q.Size, 0.9f, 1.1f);
        Assert.InRange(q.Color.A, 0.4f, 0.6f);
        Assert.True(q.Position.Y < 2f, "gravity pulls the particle down");
    }

    [Fact]
    public void ClonedSystemsHaveTheirOwnParticles()
    {
        var host = new HeadlessHost();
        var template = host.App.World.CreateTemplate("puff");
        var tps = template.AddComponent<ParticleSystem>();
        tps.PlayOnCreate = false;
        tps.RateOverTime = 0f;
        tps.StartLifetime = 5f;

        var a = host.App.World.Clone(template, Vector3.Zero, System.Numerics.Quaternion.Identity, null).GetComponent<ParticleSystem>()!;
        var b = host.App.World.Clone(template, Vector3.Zero, System.Numerics.Quaternion.Identity, null).GetComponent<ParticleSystem>()!;
        a.Emit(4);
        host.Step();

        Assert.Equal(4, a.ParticleCount);
        Assert.Equal(0, b.ParticleCount);
        // Only the two clones are registered; the template's own system is not counted.
        Assert.Equal(2, host.App.Rendering.ParticleSystems.Count);
    }
}
