/*
 * Checks what surrounds the driving in a roadster race: countdowns, cameras, spectators,
 * speedometer and roof hint. Apart from the chase camera test, which calls the follow routine once
 * in an empty world, the tests build the whole scene through RoadsterRace. They then advance it in
 * frames, seconds or physics steps and read the components' state. Scene changes take effect only
 * once the host steps, so each check comes after a step.
 */
using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Games.Roadster;
using Jorvexa.Game.Level.Racing;

namespace Jorvexa.Game.Tests.Roadster;

/// <summary>The countdowns, the cameras, the spectators, the speedometer and the roof hint.</summary>
public class RoadsterStartTests
{
    /// <summary>
    /// Each time lies 0.05 s past a whole second, so the tick due there has already happened. The
    /// first tick comes with play itself: "3" before it, "2" at 0.05 s, "Go" at 3.05 s.
    /// </summary>
    [Theory]
    // seconds after play → the countdown's text, the car still held, the opponents still waiting
    [InlineData(0.05f, "2", true)]
    [InlineData(1.05f, "1", true)]
    [InlineData(2.05f, "0", true)]
    [InlineData(3.05f, "Go", false)]
    public void The_countdown_ticks_from_play_and_Go_lets_the_field_go(float seconds, string shown, bool held)
    {
        var race = new RoadsterRace();
        race.Host.Step();
        Assert.Equal("3", race.TextOf("countDown"));
        race.World.PressPlay();
        race.Host.StepSeconds(seconds);
        Assert.Equal(shown, race.TextOf("countDown"));
        Assert.Equal(held, race.Body.IsKinematic);
        for (int i = 1; i <= 6; i++) Assert.Equal(!held, race.Driver(i).Enabled);
        // Only the "Go" row continues: the ignition sound object must exist exactly once, and the
        // countdown must be gone within three more seconds.
        if (held) return;
        Assert.Single(race.All("ignition(Clone)"));
        race.Host.StepSeconds(3f);
        Assert.Null(race.Host.Find("countDown"));
    }

    [Fact]
    public void The_fly_in_countdown_holds_the_car_a_second_after_it_starts_and_ticks_on_its_own_message()
    {
        var race = new RoadsterRace();
        var text = UiFactory.CreateText(race.App.World.Find("raceOverlay")!.Transform, "crowdCount", "", 40f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        text.Object.AddComponent(new AudioSource { Clip = new AudioClip("tick", new float[100]) });
        text.Object.AddComponent(new crowdScriptR { timeRemain = 3 });
        race.Host.Step();
        // Released by hand, so that finding the body kinematic 1.1 s later shows that something
        // took hold of it again.
        race.Body.IsKinematic = false;
        race.Host.StepSeconds(1.1f);
        Assert.True(race.Body.IsKinematic, "held for the fly-in");

        race.Host.Send("crowdCount", "countDownStart");
        race.Host.Step();
        Assert.Equal("3", text.Value);
        // This message alone takes the text from 3 to 2 within a step. The three seconds that
        // follow cover the ticks to 1, 0 and Go.
        race.Host.Send("crowdCount", "callInvoke");
        race.Host.Step();
        Assert.Equal("2", text.Value);
        race.Host.StepSeconds(3f);
        Assert.Equal(RaceCountdown.GoText, text.Value);
        Assert.False(race.Body.IsKinematic);
        race.Host.StepSeconds(3.1f);
        Assert.Null(race.Host.Find("crowdCount"));
    }

    [Fact]
    public void The_fly_in_hands_over_to_the_chase_camera_when_it_arrives_and_at_once_if_it_starts_there()
    {
        var race = new RoadsterRace();
        var cam = race.Host.Get("Camera");
        race.Host.Step();
        Assert.False(cam.GetComponent<SmoothFollowR>()!.Enabled);
        Assert.True(race.Host.RunUntil(() => cam.GetComponent<camScreenplayR>() == null, 15f), "the fly-in arrived");
        Assert.True(cam.GetComponent<SmoothFollowR>()!.Enabled);
        // The trace must hold exactly one message, so a fly-in that started the countdown twice
        // would fail here.
        Assert.Equal(1, race.World.Trace.Count("countDown", "callInvoke"));

        race = new RoadsterRace();
        cam = race.Host.Get("Camera");
        // The camera has to be moved before the first step, because the hand-over is expected
        // within that very step.
        cam.Transform.Position = race.Host.Get(RoadsterScene.CameraStartName).Transform.Position;
        race.Host.Step();
        Assert.Null(cam.GetComponent<camScreenplayR>());
        Assert.True(cam.GetComponent<SmoothFollowR>()!.Enabled);
    }

    /// <summary>
    /// From 350 to 10 degrees the short way is +20 across zero, and from 10 to 350 it is -20. Plain
    /// subtraction would give -340 and +340 and send the camera round the wrong way.
    /// </summary>
    [Theory]
    // the camera's heading, the car's → the camera swings the short way round
    [InlineData(350f, 10f, 1f)]
    [InlineData(10f, 350f, -1f)]
    [InlineData(100f, 120f, 1f)]
    public void The_chase_camera_takes_the_shorter_turn(float cameraHeading, float carHeading, float way)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var car = host.App.World.Create("car", Vector3.Zero);
        car.Transform.EulerAngles = new Vector3(0f, carHeading, 0f);
        var camera = host.App.World.Create("camera", Vector3.Zero);
        // Ten units behind the origin along its heading and looking at it, the camera starts with
        // a yaw equal to cameraHeading.
        camera.Transform.Position = -Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0f, cameraHeading, 0f)) * 10f;
        camera.Transform.LookAt(Vector3.Zero);
        FollowCamera.Follow(camera.Transform, car.Transform, 10f, 4f, 2f, 3f, 0.1f);
        float turned = Mathf.DeltaAngle(cameraHeading, camera.Transform.EulerAngles.Y);
        // The sign of the product checks the direction. The bound of 20 degrees, the whole gap in
        // each row, means one call may close only part of it.
        Assert.True(turned * way > 0f && MathF.Abs(turned) < 20f, $"turned {turned} degrees");
    }

    [Fact]
    public void A_spectator_keeps_watching_the_race_camera_but_is_drawn_only_near_it()
    {
        var race = new RoadsterRace();
        race.Host.Get("Camera").GetComponent<camScreenplayR>()!.playing = false;
        var fan = race.All("fan")[0];
        var look = fan.GetComponent<MeshRenderer>()!;
        var watched = race.Host.Get(RoadsterScene.WatchPointName).Transform;

        // About 30.4 units away the fan must be drawn; the second place, about 80.2 units off,
        // must hide it.
        watched.Position = fan.Transform.Position + new Vector3(0f, 5f, 30f);
        race.Host.StepSeconds(0.3f);
        Assert.True(look.Enabled);
        watched.Position = fan.Transform.Position + new Vector3(80f, 5f, 0f);
        race.Host.StepSeconds(0.3f);
        Assert.False(look.Enabled);
        var towards = Vector3.Normalize(watched.Position - fan.Transform.Position);
        // The watched point is 5 units up and 80 across, so a fan that only turned level would
        // reach a dot product of about 0.998 and fail. It has to tilt up as well.
        Assert.True(Vector3.Dot(fan.Transform.Forward, towards) > 0.999f, "it turned to the far camera");
    }

    [Fact]
    public void The_needle_follows_the_speed_reading_and_stays_put_after_the_finish()
    {
        var race = new RoadsterRace().Go();
        race.Host.Send("hero", "FrontDn");
        race.Host.StepSeconds(4f);
        var needle = race.Host.Get(RoadsterHud.NeedleName).GetComponent<speedometerNdlR>()!;
        Assert.True(needle.kmph > 0.2f);
        var expected = Euler.ToQuaternion(0f, 0f, needle.kmph * needle.kmphRatio);
        Assert.True(Rotations.Angle(expected, needle.Transform.LocalRotation) < 0.01f);

        // Waypoint and lap are set before the crossing so that the line counts as the finish. Car
        // throws once the hero has lost its heroR, so it can't be read afterwards.
        race.Car.currentWaypoint = 150;
        race.Car.lap = 2;
        var line = race.Host.Get(heroR.LapTriggerName);
        race.Cross(race.Hero, line, race.Hero.Transform.Rotation);
        var kept = needle.Transform.LocalRotation;
        race.Host.StepSeconds(1f);
        Assert.Equal(kept, needle.Transform.LocalRotation);
    }

    [Fact]
    public void The_roof_hint_shows_while_the_car_lies_on_its_back_and_goes_when_it_is_righted()
    {
        var race = new RoadsterRace();
        race.Host.Step();
        var hint = race.Host.Get(reAlignObjR.HintName).GetComponent<Text>()!;
        Assert.False(hint.Enabled);
        var at = race.Hero.Transform.Position;
        // Half a turn about the z axis puts the car on its roof. The physics steps after each
        // placing give the contacts time to change the hint.
        RoadsterRace.Place(race.Hero, at with { Y = 1.3f }, Euler.ToQuaternion(0f, 0f, 180f));
        race.PhysicsSteps(3);
        Assert.True(hint.Enabled);
        RoadsterRace.Place(race.Hero, at, Quaternion.Identity);
        race.PhysicsSteps(3);
        Assert.False(hint.Enabled);
    }
}
