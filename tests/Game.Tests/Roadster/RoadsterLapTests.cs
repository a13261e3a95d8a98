/*
 * Tests what happens to the player's car at triggers and around the race: the lap line, the
 * finish, the lake, the wrong-way triggers, coins and the place display. Most tests set the car's
 * counters directly and then use Cross or Place to bring it to the spot, instead of driving there.
 * Finishing removes the heroR component from the car, so a missing component is how the tests
 * recognise the end of the race.
 */
using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Maths;
using Jorvexa.Game.Games.Roadster;
using Jorvexa.Game.Level.Coins;

namespace Jorvexa.Game.Tests.Roadster;

/// <summary>The lap line, the finish, leaving the track, the wrong-way warning, coins and the place display.</summary>
public class RoadsterLapTests
{
    /// <summary>
    /// Lap 1 ends only with more than 60 waypoints, and the race only on lap 2 with more than 140.
    /// The lap is raised before the finish is tested, so 141 waypoints on lap 1 pass both tests in
    /// one contact: lap 2, one sound and the win.
    /// </summary>
    [Theory]
    // waypoints and lap when the car crosses the line → lap after, final-lap sounds, finished
    [InlineData(3, 1, 1, 0, false)]     // the start: nothing
    [InlineData(60, 1, 1, 0, false)]
    [InlineData(61, 1, 2, 1, false)]    // the end of lap 1 starts the final lap
    [InlineData(140, 1, 2, 1, false)]
    [InlineData(141, 1, 2, 1, true)]    // more than 140 at the first crossing: final lap and finish in one contact
    [InlineData(100, 2, 2, 0, false)]
    [InlineData(141, 2, 2, 0, true)]
    public void Crossing_the_line(int waypoints, int lap, int lapAfter, int finalLapSounds, bool finished)
    {
        var race = new RoadsterRace();
        race.Host.Step();
        var car = race.Car;
        car.currentWaypoint = waypoints;
        car.lap = lap;
        // The car faces +z as it crosses; the outcome depends on the waypoints and the lap set
        // above.
        race.Cross(race.Hero, race.Host.Get(heroR.LapTriggerName), Rotations.LookRotation(Vector3.UnitZ));

        Assert.Equal(lapAfter, car.lap);
        Assert.Equal(finalLapSounds, race.All("finallapSND(Clone)").Count);
        Assert.Equal(finished, race.Hero.GetComponent<heroR>() == null);
        Assert.Equal(finished ? 1 : 0, race.World.Trace.Count("controller", "winF"));
    }

    [Fact]
    public void The_finish_shows_the_place_quietens_the_engine_pays_nothing_and_brings_the_next_button()
    {
        var race = new RoadsterRace().Go();
        race.Host.Send("hero", "FrontDn");
        race.Host.Send("hero", "LeftDn");
        race.Host.StepSeconds(1f);
        var car = race.Car;
        // Lap 2 with more than 140 waypoints makes the next crossing the finish without driving
        // the laps.
        car.currentWaypoint = 150;
        car.lap = 2;
        // Read before the crossing, for comparison once heroR is gone and nothing sets the wheels
        // any more.
        var torque = car.BackLeftWheel!.MotorTorque;
        race.Cross(race.Hero, race.Host.Get(heroR.LapTriggerName), race.Hero.Transform.Rotation);

        Assert.Null(race.Hero.GetComponent<heroR>());
        Assert.Equal(race.Host.Behaviour<heroPosR>("heroPos").myPos.ToString(System.Globalization.CultureInfo.InvariantCulture), race.TextOf("endPos"));
        Assert.Equal(0.2f, race.Hero.GetComponent<AudioSource>()!.Volume);
        Assert.Single(race.All("endSnd(Clone)"));
        // The player has let go: the car keeps the torque and steering it was last given.
        race.Host.StepSeconds(2.5f);
        Assert.Equal(torque, car.BackLeftWheel.MotorTorque);
        Assert.Equal(-25f, car.FrontLeftWheel!.SteerAngle);
        // The 2.5 seconds stepped above outlast the end delay.
        Assert.True(race.Host.Find("nxtBtn") != null, "the next button shows after the end delay");
        Assert.Equal(0, race.World.Trace.Count("pointsNo", "plus100"));
        Assert.Equal(5000, race.World.Points);
    }

    /// <summary>
    /// The car keeps its last position and rotation as it drives. One that has not set off has
    /// saved nothing, so the lake sends it to the zero position; after 2.5 seconds of driving there
    /// is a saved place to go back to.
    /// </summary>
    [Fact]
    public void Leaving_the_track_puts_the_car_back_where_it_last_was_and_before_the_first_save_at_the_origin()
    {
        var race = new RoadsterRace();
        race.Host.StepSeconds(1f);
        var lake = new Vector3(0f, 0.6f, 0f) + new Vector3(30f, 0f, 40f);
        RoadsterRace.Place(race.Hero, lake, Quaternion.Identity);
        race.Host.Step(2);
        Assert.Equal(Vector3.Zero, race.Hero.Transform.Position);

        race = new RoadsterRace().Go();
        race.Host.Send("hero", "FrontDn");
        race.Host.StepSeconds(2.5f);
        var car = race.Car;
        Assert.NotEqual(Vector3.Zero, car.lastPos);
        // Taken before the move into the lake, because the put-back must change the place and not
        // the motion.
        var velocity = race.Body.Velocity;
        RoadsterRace.Place(race.Hero, lake, Quaternion.Identity);
        race.Host.Step();
        Assert.Equal(car.lastPos, race.Hero.Transform.Position);
        Assert.Equal(car.lastRot.Y, race.Hero.Transform.EulerAngles.Y, 2f);
        Assert.True(Vector3.Distance(velocity, race.Body.Velocity) < 1f, "the put-back keeps the car's speed");
    }

    /// <summary>
    /// The angle is measured between the car's heading and the trigger's own: 134 degrees gives no
    /// warning and 136 does, so the limit lies between them. Passing the third trigger at 0 degrees
    /// hides the warning again.
    /// </summary>
    [Fact]
    public void The_wrong_way_warning_shows_passing_a_trigger_backwards_and_goes_at_the_next_one_passed_forwards()
    {
        var race = new RoadsterRace();
        race.Host.Step();
        var triggers = race.All(heroR.WrongTriggerName);
        var warning = race.Car.wrongWayText!;
        var ahead = triggers[0].Transform.Rotation;

        race.Cross(race.Hero, triggers[0], ahead * Euler.ToQuaternion(0f, 134f, 0f));
        Assert.False(warning.ActiveSelf);
        // The turn is applied on top of this trigger's rotation, since triggers along the road
        // need not face the same way.
        race.Cross(race.Hero, triggers[1], triggers[1].Transform.Rotation * Euler.ToQuaternion(0f, 136f, 0f));
        Assert.True(warning.ActiveSelf);
        Assert.Equal(136f, race.Car.angle, 1f);
        race.Cross(race.Hero, triggers[2], triggers[2].Transform.Rotation);
        Assert.False(warning.ActiveSelf);
    }

    /// <summary>
    /// Touching a coin does not pay at once. It becomes a child of the car and heads for its
    /// target; the 10 points come when it arrives and is removed, taking 5000 to 5010.
    /// </summary>
    [Fact]
    public void A_coin_on_the_road_rides_with_the_car_to_the_points_counter_and_pays_10()
    {
        var race = new RoadsterRace();
        race.Host.Step();
        var coin = race.All(heroR.CoinName)[0];
        // The car is set on the coin's spot but at a height of 0.6, whatever the coin's own height
        // is.
        RoadsterRace.Place(race.Hero, coin.Transform.Position with { Y = 0.6f }, race.Hero.Transform.Rotation);
        race.PhysicsSteps(2);
        Assert.Same(race.Hero.Transform, coin.Transform.Parent);
        Assert.True(coin.GetComponent<coins>()!.gotoTar);
        Assert.True(race.Host.RunUntil(() => coin.IsRemoved, 5f), "the coin reached the target");
        Assert.Equal(1, race.World.Trace.Count("pointsNo", "plus10"));
        Assert.Equal(5010, race.World.Points);
    }

    /// <summary>
    /// The place is one more than the number of opponents who have at least the player's waypoints.
    /// With 9, 0, 9, 0, 9, 0 against 4, three are ahead, which gives 4; with all six level at 5 the
    /// player is 7th.
    /// </summary>
    [Theory]
    // the opponents' waypoints, the player's → the place shown
    [InlineData(new[] { 5, 5, 5, 5, 5, 5 }, 6, "1")]
    [InlineData(new[] { 5, 5, 5, 5, 5, 6 }, 6, "2")]   // a tie counts against the player
    [InlineData(new[] { 5, 5, 5, 5, 5, 5 }, 5, "7")]
    [InlineData(new[] { 9, 0, 9, 0, 9, 0 }, 4, "4")]
    public void The_place_counts_the_opponents_with_as_many_waypoints_or_more(int[] opponents, int player, string shown)
    {
        var race = new RoadsterRace();
        // The display shows with the race; the cars wait for "Go" three seconds later, so the counts stay put.
        race.World.PressPlay();
        // Drivers are numbered from 1, the array from 0.
        for (int i = 0; i < 6; i++) race.Driver(i + 1).currentWaypoint = opponents[i];
        race.Car.currentWaypoint = player;
        // Long enough for the display to take up the new counts, yet short of the three seconds
        // after which the cars drive and change them.
        race.Host.StepSeconds(1.6f);
        Assert.Equal(shown, race.TextOf("heroPos"));
    }
}
