/*
 * Checks the two birds that decorate Shootingball. The clock bird's animation is measured by
 * counting sprite changes over stepped frames, once alone and again after the extra-run key is
 * pressed with test keys off and on. The tiled bird is checked through its material's tiling and
 * offset.
 */
using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Games.Shootingball;

namespace Jorvexa.Game.Tests.Shootingball;

public class ShootingballDecorationTests
{
    [Fact]
    public void The_clock_bird_flaps_through_its_frames_in_a_loop_and_space_starts_a_second_run_beside_it_with_test_keys_on()
    {
        var w = new ShootingballWorld(level: 1);
        w.Host.Step();
        var bird = w.Host.Behaviour<clockBirdB>("clockBird");
        var look = bird.GetComponent<SpriteRenderer>()!;
        Assert.True(look.Enabled);
        int changes = CountChanges(w, look, seconds: 2f);
        float expected = 2f / bird.secondsToWait;
        Assert.InRange(changes, expected - 2f, expected + 1f);
        Assert.Equal(bird.frames[bird.i], look.Sprite);

        w.Host.PressKey(clockBirdB.ExtraRunKey);
        // With test keys off the key must do nothing, so the count stays within 2 of the first.
        Assert.Equal(changes, CountChanges(w, look, seconds: 2f), 2f);
        Game.Hub.TestKeys.Set(w.App, true);
        w.Host.PressKey(clockBirdB.ExtraRunKey);
        // Two runs now set the picture, a little apart, so it changes about twice as often.
        int doubled = CountChanges(w, look, seconds: 2f);
        Assert.True(doubled > changes * 1.5f, $"{doubled} changes against {changes} with one run");
    }

    private static int CountChanges(ShootingballWorld w, SpriteRenderer look, float seconds)
    {
        int changes = 0;
        var last = look.Sprite;
        // Takes 60 steps per second, so 2 seconds is 120 steps. Changes are seen only between
        // steps, so two within one step count as one at most.
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            w.Host.Step();
            if (look.Sprite != last) changes++;
            last = look.Sprite;
        }
        return changes;
    }

    [Fact]
    public void The_tiled_bird_shows_one_cell_of_its_sheet()
    {
        var w = new ShootingballWorld(level: 2);
        w.Host.Step(2);
        var tiled = w.Host.Behaviour<birdFly2SceneNoB>("birdPicture");
        var material = tiled.GetComponent<MeshRenderer>()!.Material;
        // One cell is the sheet divided by its columns and rows: 4 columns and 2 rows would give
        // (0.25, 0.5).
        Assert.Equal(new Vector2(1f / tiled.colCount, 1f / tiled.rowCount), material.Tiling);
        Assert.Equal(tiled.offset, material.Offset);
        Assert.Equal(birdFly2SceneNoB.StartFps, tiled.fps);
    }
}
