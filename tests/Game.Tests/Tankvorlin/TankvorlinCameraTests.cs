/*
 * Checks the camera's shake and follow speed, the limits of the barrel's pitch and the two test
 * keys. The tests act through messages, the target's position or key frames, step the world, and
 * then read the behaviours' own fields and the counts of sent messages. The key test depends on
 * its order: the keys are tried while switched off, then again after the switch.
 */
using System.Numerics;
using Jorvexa.Engine.Input;
using Jorvexa.Game.Games.Tankvorlin;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Tests.Tankvorlin;

public class TankvorlinCameraTests
{
    [Fact]
    public void A_shake_jitters_the_camera_for_five_physics_steps_and_a_second_one_restarts_it()
    {
        var w = new TankvorlinWorld().Driving();
        var cam = w.Host.Behaviour<cameraT>(TankNames.Camera);
        w.Host.Send(TankNames.Camera, "Shake");
        int steps = 0;
        // Five steps of 0.02 s are 0.1 s, or six frames of 1/60 s, so 5 to 7 leaves a frame either
        // way. The cap of 20 ends the loop if the shake never dies down, and the range then fails.
        while (cam.shake_intensity > 0f && steps < 20)
        {
            w.Host.Step();
            steps++;
        }
        // A frame of 1/60 s holds at most one step of 0.02 s, so frames bound the steps from above.
        Assert.InRange(steps, 5, 7);
        w.Host.Send(TankNames.Camera, "Shake");
        // Read without a step after the message, so the intensity must be the full starting value.
        Assert.Equal(cameraT.ShakeIntensity, cam.shake_intensity);
    }

    [Fact]
    public void The_camera_closes_four_hundredths_of_the_gap_to_its_target_each_step()
    {
        var w = new TankvorlinWorld().Driving();
        var cam = w.Host.Behaviour<cameraT>(TankNames.Camera);
        Assert.Equal(2f, cam.smooth);
        Assert.Equal(0.04f, w.App.Time.PhysicsStep * cam.smooth, 5);
    }

    [Theory]
    [InlineData(0f, 10f, 30f, true)]
    [InlineData(0f, -6f, 30f, false)]
    public void The_barrel_follows_its_target_upwards_but_never_points_down(float x, float y, float z, bool follows)
    {
        var w = new TankvorlinWorld().Driving();
        var target = w.Host.Get(TankNames.Target).Transform;
        target.Position = w.TankAt + new Vector3(x, y, z);
        w.Host.Step(3);
        var barrel = w.Tank.barrel!.Transform;
        // Angles are read from 0 to 360, so pointing up shows as just under 360: 10 up over 30
        // ahead is about 18 degrees, near 342. Following 6 down would give about 11, outside the 0
        // to 5 allowed.
        float pitch = barrel.LocalEulerAngles.X;
        if (follows) Assert.InRange(pitch, 300f, 360f);
        else Assert.InRange(pitch, 0f, 5f);
    }

    [Fact]
    public void The_test_keys_blow_the_tank_up_and_wreck_every_enemy_only_when_switched_on()
    {
        var w = new TankvorlinWorld().Driving();
        w.KeyFrame(Key.Space).KeyFrame(Key.A);
        Assert.NotEmpty(w.GroundEnemies());
        Assert.Equal(0, w.Sent("controller", "loseF"));

        TestKeys.Set(w.App, true);
        // Counted before the key is pressed, since the wreck empties the list.
        int enemies = w.GroundEnemies().Count;
        w.KeyFrame(Key.Space);
        Assert.Empty(w.GroundEnemies());
        // Wrecked by the key, the enemies leave their coins but give no armour back.
        Assert.Equal(0, w.Sent(TankNames.Gui, "plus10"));
        // The farthest coins fly about 300 units to the collector.
        w.Host.RunUntil(() => w.Sent("pointsNo", "plus10") >= 3 * enemies, 10f);
        // The result of the wait is not checked itself; a count still short after ten seconds
        // fails here.
        Assert.Equal(3 * enemies, w.Sent("pointsNo", "plus10"));
        w.KeyFrame(Key.A);
        Assert.Equal(1, w.Sent("controller", "loseF"));
        Assert.False(w.Tank.body!.ActiveSelf);
        Assert.True(w.Tank.shatter!.ActiveSelf);
    }
}
