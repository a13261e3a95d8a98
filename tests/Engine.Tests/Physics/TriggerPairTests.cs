/*
 * Slides one box through another and checks how many trigger events each side receives. Make
 * builds both from a Kind, which sets whether the box is a trigger and whether it has a kinematic
 * body. SlideByTransform carries the mover through the zone, and a ContactRecorder on each object
 * logs what it gets. The expected number applies to enters and exits on both sides alike.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using static Jorvexa.Engine.Tests.Physics.PhysicsFixture;

namespace Jorvexa.Engine.Tests.Physics;

/// <summary>Which pairs make trigger events: one side a trigger and at least one side with a body, counted once.</summary>
public class TriggerPairTests
{
    /// <summary>
    /// Static here means a collider without a RigidBody, and kinematic one with a kinematic
    /// RigidBody.
    /// </summary>
    public enum Kind { StaticSolid, StaticTrigger, KinematicSolid, KinematicTrigger }

    [Theory]
    [InlineData(Kind.KinematicTrigger, Kind.StaticSolid, 1)]
    [InlineData(Kind.KinematicTrigger, Kind.KinematicSolid, 1)]
    [InlineData(Kind.KinematicTrigger, Kind.KinematicTrigger, 1)]
    [InlineData(Kind.KinematicSolid, Kind.KinematicTrigger, 1)]
    [InlineData(Kind.StaticTrigger, Kind.KinematicSolid, 1)]
    [InlineData(Kind.StaticTrigger, Kind.StaticSolid, 0)]
    [InlineData(Kind.StaticTrigger, Kind.StaticTrigger, 0)]
    [InlineData(Kind.KinematicSolid, Kind.StaticSolid, 0)]
    public void A_mover_passing_a_zone_enters_and_exits_once_when_the_pair_counts(Kind mover, Kind zone, int expected)
    {
        var host = Run(app =>
        {
            Make(app, "Zone", zone, Vector3.Zero, 2f).AddComponent<ContactRecorder>();
            var m = Make(app, "Mover", mover, new Vector3(-4f, 0f, 0f), 0.5f);
            m.AddComponent<ContactRecorder>();
            m.AddComponent<SlideByTransform>();
        });
        // The mover, 0.5 wide, touches the zone's face at x = -1 after about 0.7 s and leaves the
        // other at 1 after about 1.3 s. By 3 s it is near x = 8, so the exit has had time to
        // arrive.
        host.StepSeconds(3f);
        Assert.True(host.Get("Mover").Transform.Position.X > 3f, "the mover went all the way through");

        var zoneEvents = host.Behaviour<ContactRecorder>("Zone");
        var moverEvents = host.Behaviour<ContactRecorder>("Mover");
        Assert.Equal(expected, zoneEvents.Count("TriggerEnter", "Mover"));
        Assert.Equal(expected, zoneEvents.Count("TriggerExit", "Mover"));
        Assert.Equal(expected, moverEvents.Count("TriggerEnter", "Zone"));
        Assert.Equal(expected, moverEvents.Count("TriggerExit", "Zone"));
        // The number of stays depends on how many steps the overlap lasts, so only their presence
        // is checked.
        Assert.Equal(expected == 1, zoneEvents.Count("TriggerStay", "Mover") > 0);
        Assert.Equal(0, zoneEvents.Count("CollisionEnter"));
        Assert.Equal(0, host.Failures);
    }

    private static SceneObject Make(App app, string name, Kind kind, Vector3 at, float size)
    {
        bool trigger = kind is Kind.StaticTrigger or Kind.KinematicTrigger;
        var o = Box(app, name, at, new Vector3(size), trigger);
        if (kind is Kind.KinematicSolid or Kind.KinematicTrigger) o.AddComponent(new RigidBody { IsKinematic = true });
        return o;
    }

    /// <summary>Moves its object along +x at 4 m/s by setting the transform, body or not.</summary>
    private sealed class SlideByTransform : Behaviour
    {
        /// <summary>
        /// Scaled by the step length, so the speed holds if the step changes.
        /// </summary>
        protected internal override void OnPhysicsStep() =>
            Transform.Position += new Vector3(4f * Time.PhysicsStep, 0f, 0f);
    }
}
