/*
 * Checks how called-in jets and airliners arrive, come apart when hit, let parachutes go and
 * strafe. Each test brings a fresh world to the driving state and, except in the strafing test,
 * sends the controller a message and steps once so that the clone exists before it is looked up by
 * name. What follows is read from the objects left in the world and from the count of messages
 * sent to the panel, so the order of hit, check and further stepping is part of what is tested.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Game.Games.Tankvorlin;

namespace Jorvexa.Game.Tests.Tankvorlin;

public class TankvorlinAircraftTests
{
    [Theory]
    [InlineData("jetInstan", TankNames.JetClone, 20f)]
    [InlineData("airbusInstan", TankNames.AirbusClone, 18f)]
    public void An_aircraft_comes_in_thirty_ahead_facing_the_tank_and_banked(string message, string name, float height)
    {
        var w = new TankvorlinWorld().Driving();
        // Read before the message, so the range of 29 to 30.5 below leaves room for what tank and
        // aircraft move during the one step.
        float z = w.TankAt.Z;
        w.Host.Send(TankNames.Controller, message);
        w.Host.Step();
        var plane = Assert.Single(w.Named(name));
        var pose = Euler.ToQuaternion(0f, 180f, 30f);
        Assert.True(Rotations.Angle(pose, plane.Transform.Rotation) < 0.5f);
        Assert.Equal(height, plane.Transform.Position.Y, 3);
        Assert.InRange(plane.Transform.Position.Z - z, 29f, 30.5f);
        // A bank of 30 turns the aircraft about its own forward axis and leaves the heading alone;
        // a dot product above 0.99 keeps the nose within about 8 degrees of -Z.
        Assert.True(Vector3.Dot(plane.Transform.Forward, -Vector3.UnitZ) > 0.99f, "it does not fly towards the tank");
    }

    [Fact]
    public void A_jet_shot_down_lets_one_parachute_go_at_once_and_another_half_a_second_later_and_pays()
    {
        var w = new TankvorlinWorld().Driving();
        w.Host.Send(TankNames.Controller, "jetInstan");
        w.Host.Step();
        var jet = Assert.Single(w.Named(TankNames.JetClone));
        w.HitAt(jet.Transform.Position, solid: false);
        Assert.Single(w.Named("parachute(Clone)"));
        // Checked before any more time is stepped here: the first parachute is already out, while
        // the pay message must still be missing.
        Assert.Equal(0, w.Sent(TankNames.Gui, "plus10"));
        w.Host.StepSeconds(0.5f);
        Assert.Equal(2, w.Named("parachute(Clone)").Count);
        Assert.Equal(1, w.Sent(TankNames.Gui, "plus10"));
        // Its three coins start on the ground under it, however high it flew.
        Assert.True(jet.IsRemoved);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void An_airliner_shot_down_breaks_into_fourteen_pieces_and_lets_one_parachute_go()
    {
        var w = new TankvorlinWorld().Driving();
        w.Host.Send(TankNames.Controller, "airbusInstan");
        w.Host.Step();
        var plane = Assert.Single(w.Named(TankNames.AirbusClone));
        w.HitAt(plane.Transform.Position, solid: false);
        int loose = 0;
        foreach (var o in w.App.World.Objects) if (!o.IsRemoved && o.GetComponent<planeShatterT>() != null) loose++;
        Assert.Equal(airbusT.Pieces, loose);
        // Longer than the half second after which a jet lets its second parachute go, so a second
        // one from the airliner would fail the check for a single one.
        w.Host.StepSeconds(0.6f);
        Assert.Single(w.Named("parachute(Clone)"));
        Assert.Equal(1, w.Sent(TankNames.Gui, "plus10"));
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.2f, true)]
    public void A_parachute_can_be_shot_down_only_after_its_first_second(float after, bool down)
    {
        var w = new TankvorlinWorld().Driving();
        w.Host.Send(TankNames.Controller, "jetInstan");
        w.Host.Step();
        var jet = Assert.Single(w.Named(TankNames.JetClone));
        w.HitAt(jet.Transform.Position, solid: false);
        // Fetched straight after the hit, while there is only one; by 1.2 s the jet has let
        // another go and the lookup would fail.
        var chute = Assert.Single(w.Named("parachute(Clone)"));
        w.Host.StepSeconds(after);
        // Held before the shot, because the last check needs the chest even when the canopy is
        // gone: it is let loose exactly when the canopy is removed.
        var box = chute.GetComponent<chuteT>()!.box!;
        // On the canopy's side, clear of the chest it carries.
        w.MissileAt(chute.Transform.Position + new Vector3(0f, 1.5f, 0f), solid: false);
        w.Host.Step(2);
        Assert.Equal(down, chute.IsRemoved);
        Assert.Equal(down, box.Transform.Parent == null);
    }

    [Theory]
    [InlineData(false, 1.0)]
    [InlineData(true, 0.4)]
    public void A_jet_strafes_from_both_guns_singly_every_second_or_in_bursts_0_4_apart(bool multi, double gap)
    {
        var w = new TankvorlinWorld().WithoutPatrol().Driving();
        var jet = w.App.World.Clone(w.App.World.FindIncludingInactive("jet") ?? TemplateOf(w, "jet"), new Vector3(6f, 20f, w.TankAt.Z + 60f), Euler.ToQuaternion(0f, 180f, 30f), null);
        // Set before the first step, so that no shot is fired in the other mode.
        jet.GetComponent<jetT>()!.multi = multi;
        var times = new List<double>();
        // A bullet stays in the world for many frames; Add is true only at the first sight of it,
        // so each gives one time, that of the frame it appeared in.
        var seen = new HashSet<SceneObject>();
        for (int f = 0; f < 60 * 3; f++)
        {
            w.Host.Step();
            foreach (var b in w.Named(TankNames.EnemyBulletClone))
                if (seen.Add(b)) times.Add(w.App.Time.Time);
        }
        // Two guns: every shot is a pair of bullets.
        Assert.True(times.Count >= 6 && times.Count % 2 == 0, $"{times.Count} bullets");
        Assert.Equal(times[0], times[1], 3);
        // The third bullet opens the second pair: times of 0, 0, 1, 1 give a gap of 1.0, and 0, 0,
        // 0.4, 0.4 give 0.4. One decimal absorbs the rounding of shots to whole frames.
        Assert.Equal(gap, times[2] - times[0], 1);
    }

    /// <summary>
    /// Takes the template from the spawner's jet field; if that is null the test stops here with
    /// the name, before anything is cloned.
    /// </summary>
    private static SceneObject TemplateOf(TankvorlinWorld w, string name) =>
        w.App.World.FindOfType<DistrubuterT>()!.jet ?? throw new InvalidOperationException(name);
}
