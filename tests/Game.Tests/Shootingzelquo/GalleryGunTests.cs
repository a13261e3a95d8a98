/*
 * Plays the player's part in the gallery with a simulated pointer and checks the gun's answer in
 * the scene's objects. A click is followed to a round named heroSP.BulletName, which flies along
 * the barrel and vanishes where it lands, leaving dust or blood. The aim test works backwards,
 * projecting the aim point onto the screen and measuring how far it lies from the barrel's line.
 * Pointer moves need stepped frames before the aim can be trusted, so the tests step between
 * moving and judging.
 */
using System.Numerics;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Shootingzelquo;

namespace Jorvexa.Game.Tests.Shootingzelquo;

/// <summary>The player's side: aiming with the pointer, firing on a press, and what a round does where it lands.</summary>
public class GalleryGunTests
{
    private const string Round = heroSP.BulletName;

    [Fact]
    public void Behind_the_title_a_press_fires_nothing_and_in_play_each_press_fires_one_round_with_a_flash_and_a_bang()
    {
        var w = new GalleryWorld(play: false);
        w.Host.Step();
        var centre = new Vector2(w.World.Width / 2f, w.World.Height * 0.75f);
        w.Host.Click(centre);
        Assert.Equal(0, w.CountNamed(Round));
        Assert.False(w.Hero.playing);

        w.World.PressPlay();
        Assert.True(w.Hero.playing);
        // The press on the play button must not count as a shot, though it is a click like the
        // others.
        Assert.Equal(0, w.CountNamed(Round));
        for (int shot = 1; shot <= 3; shot++)
        {
            w.Host.Click(centre);
            // CountNamed counts rounds still in the scene, so the clicks follow each other closely
            // enough that the first round has not landed by the third.
            Assert.Equal(shot, w.CountNamed(Round));
        }
        Assert.True(w.Host.Behaviour<Engine.Animation.AnimationPlayer>(ShootingzelquoScene.HeroName).IsPlaying(heroSP.ShootClip), "the gun kicks");
        Assert.Equal(heroSP.ShootClipSpeed, w.Host.Get(ShootingzelquoScene.HeroName).GetComponent<Engine.Animation.AnimationPlayer>()![heroSP.ShootClip].Speed);
        Assert.True(w.CountNamed("muzzle(Clone)") > 0, "a flash at the muzzle");
        Assert.Contains(w.Host.Sounds, s => s.Clip == "heroShot");
        foreach (var o in w.App.World.Objects)
        {
            if (o.Name != Round) continue;
            var velocity = o.GetComponent<RigidBody>()!.Velocity;
            Assert.Equal(heroSP.BulletSpeed, velocity.Length(), 2);
            // The pointer has not moved since the shots, so the gun's present direction still
            // stands for the one at firing. A dot product above 0.999 allows about 2.6 degrees.
            Assert.True(Vector3.Dot(Vector3.Normalize(velocity), w.Hero.Transform.Forward) > 0.999f, "along the barrel");
        }
        Assert.Equal(0, w.Host.Failures);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.12f, 0.2f)]
    [InlineData(0.9f, 0.85f)]
    [InlineData(0.3f, 0.7f)]
    public void The_aim_point_sits_under_the_pointer_at_the_gallery_s_depth_and_the_barrel_points_through_it(float x, float y)
    {
        var w = new GalleryWorld();
        var pointer = new Vector2(w.World.Width * x, w.World.Height * y);
        w.Host.PointerMove(pointer);
        // Half a second for the aim point's turn to settle.
        w.Host.Step(30);
        var aim = w.Host.Get(ShootingzelquoScene.AimName).Transform.Position;
        var cam = w.App.Rendering.MainCamera!;
        var onScreen = cam.WorldToScreenPoint(aim);
        Assert.Equal(pointer.X, onScreen.X, 1);
        Assert.Equal(pointer.Y, onScreen.Y, 1);
        // The third screen coordinate is the depth from the camera, so this fixes the aim point's
        // distance after the two checks above fix its place under the pointer.
        Assert.Equal(followSP.GalleryDepth, onScreen.Z, 3);

        // A round leaves the muzzle along the barrel and passes through the aim point.
        var gun = w.Hero.Transform;
        var muzzle = w.Hero.launcherPlace!.Position;
        var toAim = aim - muzzle;
        // The length of the muzzle-to-aim line measured along the barrel. Going that far from the
        // muzzle gives the barrel's nearest point to the aim point, and the gap left over is the
        // aiming error.
        float along = Vector3.Dot(toAim, gun.Forward);
        Assert.True((muzzle + gun.Forward * along - aim).Length() < 0.01f, "the barrel points at the aim point");
        // The aim point looks along the line of sight through the pointer itself.
        var sight = cam.ScreenPointToRay(pointer).Direction;
        Assert.True(Vector3.Dot(w.Host.Get(ShootingzelquoScene.AimName).Transform.Forward, sight) > 0.999f);
    }

    [Fact]
    public void A_round_that_hits_the_backdrop_leaves_dust_and_one_that_hits_a_bandit_leaves_blood()
    {
        var w = new GalleryWorld().Shielded();
        // High over the house: nothing but the backdrop's catcher behind the aim point.
        w.Host.PointerMove(new Vector2(w.World.Width * 0.5f, w.World.Height * 0.97f));
        // Gives the aim a frame to follow the pointer before the click fires along it.
        w.Host.Step();
        w.Host.Click(new Vector2(w.World.Width * 0.5f, w.World.Height * 0.97f));
        Assert.True(w.Host.RunUntil(() => w.CountNamed(Round) == 0, 2f), "the round ends at the backdrop");
        Assert.True(1 == w.CountNamed("dustBybullet(Clone)"), $"dust {w.CountNamed("dustBybullet(Clone)")} frame {w.App.Time.FrameCount}");
        Assert.Equal(0, w.CountNamed("bloodBybullet(Clone)"));

        Assert.True(w.RunUntilOutInTheOpen(4), "bandit 4 steps out");
        w.ShootAt(w.Enemy(4).Transform.Position);
        Assert.True(w.Host.RunUntil(() => w.CountNamed(Round) == 0, 1f), "the round ends on the bandit");
        // Dust from the first round is not counted here; blood was 0 before this shot, so the
        // single splash belongs to it.
        Assert.Equal(1, w.CountNamed("bloodBybullet(Clone)"));
        Assert.True(w.Enemy(4).dying);
    }
}
