/*
 * Runs a scene of several kinds of movers and checks that stepping it allocates no managed memory.
 * Swing moves objects through their transforms in each physics step, while TriggerCounter shows
 * that trigger events really fire in the measured time. The scene first runs for four seconds as a
 * warm-up; the next four are measured. Allocation is read for the current thread only.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using static Jorvexa.Engine.Tests.Physics.PhysicsFixture;

namespace Jorvexa.Engine.Tests.Physics;

public class StepAllocationTests
{
    [Fact]
    public void Steps_with_moving_triggers_rods_of_static_colliders_and_sleeping_bodies_allocate_nothing()
    {
        var host = Run(app =>
        {
            Ground(app);
            Ball(app, "Sleeper", new Vector3(5f, 0.5f, 5f));
            var slider = Box(app, "Slider", new Vector3(-5f, 0.5f, 5f), Vector3.One);
            slider.AddComponent(new RigidBody { Drag = 0.5f }).Velocity = new Vector3(3f, 0f, 0f);

            var zone = Box(app, "Zone", new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
            zone.AddComponent<TriggerCounter>();
            var shuttle = Ball(app, "Shuttle", new Vector3(-3f, 1f, 0f), 0.3f);
            shuttle.GetComponent<RigidBody>()!.IsKinematic = true;
            shuttle.GetComponent<SphereCollider>()!.IsTrigger = true;
            shuttle.AddComponent<TriggerCounter>();
            // Swinging 3 either side of x = -3, the shuttle runs from -6 to 0. The zone begins at
            // -0.5 and the shuttle's radius is 0.3, so it enters each time it passes -0.8.
            shuttle.AddComponent(new Swing { Axis = Vector3.UnitX, Amplitude = 3f });

            // A rod with figures that are static triggers, moved by code every step.
            var rod = app.World.Create("Rod", new Vector3(0f, 1f, -3f));
            rod.AddComponent(new Swing { Axis = Vector3.UnitZ, Amplitude = 2f });
            for (int i = 0; i < 3; i++)
            {
                var figure = app.World.Create("Figure" + i, rod.Transform);
                // The figures sit at x = -1, 0 and 1 along the rod and move only because their
                // parent does.
                figure.Transform.LocalPosition = new Vector3(i - 1f, 0f, 0f);
                figure.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
            }
        });
        host.StepSeconds(4f); // first calls compile code, which allocates; the swings go back and forth meanwhile
        var zoneCount = host.Behaviour<TriggerCounter>("Zone");
        int entersBefore = zoneCount.Enters;

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepSeconds(4f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Guards against a hollow pass: the swing repeats every π seconds, and the entry near 6.7
        // s falls inside the measured 4 to 8 s.
        Assert.True(zoneCount.Enters > entersBefore, "the shuttle kept passing through the zone");
        Assert.True(host.Get("Sleeper").GetComponent<RigidBody>()!.IsSleeping);
        Assert.Equal(0, host.Failures);
    }

    private sealed class TriggerCounter : Behaviour
    {
        public int Enters, Exits;
        protected internal override void OnTriggerEnter(Collider other) => Enters++;
        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }

    /// <summary>Moves its object back and forth along an axis by setting its transform each physics step.</summary>
    private sealed class Swing : Behaviour
    {
        public Vector3 Axis;
        public float Amplitude;
        private Vector3 _start;
        private float _t;

        protected internal override void OnCreate() => _start = Transform.Position;

        protected internal override void OnPhysicsStep()
        {
            _t += Time.PhysicsStep;
            // Computed from the start position rather than added to the current one, so the path
            // does not drift however many steps run.
            Transform.Position = _start + Axis * (Amplitude * MathF.Sin(_t * 2f));
        }
    }
}
