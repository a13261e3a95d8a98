/*
 * Runs the real gallery scene one frame at a time and judges the bandits from outside, by their
 * positions, walking flags, animation clips and the messages traced in GalleryWorld. Most tests
 * take the gun's hit box away with Shielded, wait until a chosen bandit stands out and is about to
 * shoot, then click on it or send it a message and step on to the expected result. The bandits
 * share one scene and keep acting during a test, so counts of effects and messages are often
 * compared with a value read just before the act. Times are in game seconds, and bounds on them
 * leave room for whole frames.
 */
using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Shootingzelquo;

namespace Jorvexa.Game.Tests.Shootingzelquo;

/// <summary>The bandits: their covers, their rhythm in and out, their shots, their deaths and what those pay.</summary>
public class GalleryEnemyTests
{
    [Theory]
    [InlineData(1, "SphereA", "SphereAA")]
    [InlineData(2, "SphereB", "SphereBB")]
    [InlineData(5, "SphereE", "SphereEE")]
    [InlineData(7, "SphereG", "SphereGG")]
    [InlineData(8, "SphereH", "SphereHH")]
    public void Each_bandit_uses_the_markers_of_its_cover_and_starts_hidden_behind_it(int iam, string back, string front)
    {
        // The title's play button is not pressed, so the bandit is examined in its starting state:
        // placed at the back marker, with the walking-back flag already set.
        var w = new GalleryWorld(play: false);
        var enemy = w.Enemy(iam);
        Assert.Equal(back, enemy.backPos!.Name);
        Assert.Equal(front, enemy.frontPos!.Name);
        Assert.Equal(enemy.backPos.Transform.Position, enemy.Transform.Position);
        Assert.True(enemy.walkingB && !enemy.walkingF && !enemy.dying);
    }

    [Fact]
    public void A_bandit_of_no_listed_cover_keeps_the_markers_the_scene_gave_it()
    {
        var w = new GalleryWorld(play: false);
        var stray = w.App.World.Create("stray", Vector3.Zero);
        stray.AddComponent<AnimationPlayer>();
        var back = w.Host.Get("SphereC");
        var front = w.Host.Get("SphereDD");
        // The two markers belong to different covers, so a lookup by cover would replace at least
        // one of them and fail the Same checks. An iam of 0 matches no cover, which leaves the
        // scene's markers in force.
        stray.AddComponent(new enemySP { iam = 0, backPos = back, frontPos = front });
        w.Host.Step();
        var e = stray.GetComponent<enemySP>()!;
        Assert.Same(back, e.backPos);
        Assert.Same(front, e.frontPos);
        Assert.Equal(back.Transform.Position, stray.Transform.Position);
        Assert.Equal(0, w.Host.Failures);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Every_bandit_out_in_the_open_is_in_the_gun_s_line_of_fire_and_hidden_behind_cover_is_not(int n)
    {
        // With the gun's hit box gone the bandits' rounds cannot change the bar, so the long wait
        // for bandit n does not depend on how the gun fares meanwhile.
        var w = new GalleryWorld().Shielded();
        var e = w.Enemy(n);
        w.ShootAt(e.Transform.Position);
        // The wait gives the round time to cross the yard. Checking straight after the click would
        // pass even if the cover let rounds through.
        w.Host.StepSeconds(0.8f);
        Assert.False(e.dying, "a bandit behind its cover is safe");
        Assert.True(w.RunUntilOutInTheOpen(n), $"bandit {n} steps out");
        w.ShootAt(e.Transform.Position);
        // The position is kept for the failure message, which can then show whether the bandit
        // moved between the click and the miss.
        var at = e.Transform.Position;
        Assert.True(w.Host.RunUntil(() => e.dying, 1f), $"bandit {n} at {at} (front {e.frontPos!.Transform.Position}) is hit; now {e.Transform.Position} {e.walkingF} {e.walkingB}");
    }

    /// <summary>
    /// A minute of the bandits' own rhythm with the player out of reach: at the front a last draw of 1 to 5 fires and
    /// 6 to 9 goes back after 0.4 to 1 s; a shot comes 0.9 s after arriving and the walk back 2 s after the shot;
    /// behind cover a bandit waits 1 or 2 s.
    /// </summary>
    [Fact]
    public void The_bandits_keep_their_rhythm_of_stepping_out_firing_or_not_and_going_back()
    {
        var w = new GalleryWorld(seed: 5).Shielded();
        const int n = 8;
        // These arrays hold last frame's answers, so an arrival or departure is seen once, in the
        // frame where the state changes, and not again on each frame spent standing.
        var wasOut = new bool[n]; var wasBack = new bool[n];
        // firedAt doubles as a state for the current visit to the front: -1 means the shoot clip
        // runs but has not reached its shot, -2 means the bandit holds fire, a positive value is
        // the time of the shot, and 0 means the visit is over.
        var arrivedAt = new double[n]; var firedAt = new double[n]; var hiddenAt = new double[n];
        var drawWhenArrived = new int[n];
        var frontWaits = new List<double>(); var coverWaits = new List<double>(); var shotDelays = new List<double>(); var backAfterShot = new List<double>();
        int fires = 0, holds = 0, shotsWithoutDraw = 0;
        // 3600 steps make a minute at 60 frames a second.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            w.Host.Step();
            double now = w.App.Time.Time;
            for (int i = 0; i < n; i++)
            {
                var e = w.Enemy(i + 1);
                var player = e.ani!;
                // Both walking flags must be off as well as the distance small, because a bandit
                // just setting off is still within Arrival of its marker.
                bool atFront = !e.walkingF && !e.walkingB && Vector3.Distance(e.Transform.Position, e.frontPos!.Transform.Position) < enemySP.Arrival;
                bool atBack = !e.walkingF && !e.walkingB && Vector3.Distance(e.Transform.Position, e.backPos!.Transform.Position) < enemySP.Arrival;
                if (atFront && !wasOut[i])
                {
                    arrivedAt[i] = now;
                    drawWhenArrived[i] = e.rdm;
                    Assert.InRange(e.rdm, 1, 9);
                    // The draw is compared with what the bandit does in the very frame it arrives,
                    // so a draw of 5 must already be playing the shoot clip and a draw of 6 must
                    // not.
                    if (player.IsPlaying(enemySP.ShootClip)) { fires++; Assert.True(e.rdm <= 5, $"fired on a draw of {e.rdm}"); firedAt[i] = -1; }
                    else { holds++; Assert.True(e.rdm >= 6, $"held fire on a draw of {e.rdm}"); firedAt[i] = -2; }
                }
                // The shot is timed by the clip's own position reaching ShotAt; setting firedAt to
                // a positive time then keeps this branch from running again in the same visit.
                if (firedAt[i] == -1 && player.IsPlaying(enemySP.ShootClip) && player[enemySP.ShootClip].Time >= ShootingzelquoClips.ShotAt)
                {
                    firedAt[i] = now;
                    shotDelays.Add(now - arrivedAt[i]);
                }
                // A departure is measured from the arrival when fire was held and from the shot
                // when one came. Leaving while firedAt is still -1 means the bandit walked off
                // before its shot, which must not happen.
                if (wasOut[i] && e.walkingB)
                {
                    if (firedAt[i] == -2) frontWaits.Add(now - arrivedAt[i]);
                    else if (firedAt[i] > 0) backAfterShot.Add(now - firedAt[i]);
                    else shotsWithoutDraw++;
                    firedAt[i] = 0;
                }
                if (atBack && !wasBack[i]) hiddenAt[i] = now;
                if (wasBack[i] && e.walkingF) coverWaits.Add(now - hiddenAt[i]);
                wasOut[i] = atFront;
                wasBack[i] = atBack;
            }
        }
        // Waits end in the frame their time runs out, so a measured wait may be a frame or two off its figure.
        const double frame1 = 2.5 / 60.0;
        Assert.True(fires > 10 && holds > 10, $"{fires} shots and {holds} holds in a minute");
        // Five of the nine draws fire, a share of about 0.56; the wide band allows for chance in a
        // minute's sample.
        Assert.InRange(fires / (double)(fires + holds), 0.4, 0.72);
        Assert.Equal(0, shotsWithoutDraw);
        // The lower bound has no tolerance because a wait may overrun by a frame but must not end
        // early.
        Assert.All(frontWaits, t => Assert.InRange(t, enemySP.MinFrontWait, enemySP.MaxFrontWait + frame1));
        Assert.All(coverWaits, t => Assert.True(Math.Abs(t - 1.0) <= frame1 || Math.Abs(t - 2.0) <= frame1, $"waited {t} s behind cover"));
        // Together with the next check this demands both lengths of wait; a bandit that always
        // waited 1 s would satisfy the check above.
        Assert.Contains(coverWaits, t => t > 1.5);
        Assert.Contains(coverWaits, t => t < 1.5);
        // ShotAt is a position in the clip, so dividing by the playing speed turns it into
        // seconds: a shot 1.8 s into a clip played at double speed would come after 0.9 s.
        Assert.All(shotDelays, t => Assert.InRange(t, ShootingzelquoClips.ShotAt / enemySP.ShootSpeed - frame1, ShootingzelquoClips.ShotAt / enemySP.ShootSpeed + frame1));
        Assert.All(backAfterShot, t => Assert.InRange(t, enemySP.BackAfterShot - frame1, enemySP.BackAfterShot + frame1));
        // All passes on an empty list, so this proves that some walks back after a shot were
        // measured.
        Assert.NotEmpty(backAfterShot);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void Stepping_in_and_out_moves_a_fixed_distance_a_frame_even_while_paused()
    {
        var w = new GalleryWorld().Shielded();
        var e = w.Enemy(3);
        // Waits until the bandit is well clear of its cover and still walking, so the measured
        // frame is a full step and not a start.
        Assert.True(w.Host.RunUntil(() => e.walkingF && Vector3.Distance(e.Transform.Position, e.backPos!.Transform.Position) > 0.2f, 5f));
        w.Host.Input.KeyDown(Key.Escape);
        // This step handles the key and brings the time scale to 0. The distance is measured over
        // the next one, which is paused from start to end.
        w.Host.Step();
        Assert.Equal(0f, w.App.Time.TimeScale);
        var before = e.Transform.Position;
        w.Host.Step();
        Assert.Equal(ShootingzelquoLayout.StepPerFrame, Vector3.Distance(before, e.Transform.Position), 4);
    }

    [Fact]
    public void A_bandit_fires_along_its_facing_at_90_and_a_round_that_meets_nothing_stops_after_a_second()
    {
        var w = new GalleryWorld().Shielded();
        Assert.True(w.RunUntilOutInTheOpen(5));
        var e = w.Enemy(5);
        // Skywards, where nothing stands in the way.
        e.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2.2f);
        // Other bandits may already have left sounds and flashes in the scene, so the shot is
        // judged by an increase of one.
        int sounds = w.CountNamed("fireSndE(Clone)"), flashes = w.CountNamed("muzzleE(Clone)");
        // The message makes the bandit shoot at once with its new rotation, without waiting for
        // the shoot clip to get there.
        w.Host.Send(e.Object.Name, "animbulletTravel");
        // The newest round under the container, where the bandits' rounds and shots go.
        var container = w.Host.Get("container").Transform;
        // Rounds that missed stay in the container, so a search from the first child could return
        // an old one.
        SceneObject? round = null;
        for (int i = container.ChildCount - 1; i >= 0 && round == null; i--)
            if (container.GetChild(i).Object.Name == heroSP.EnemyBulletName) round = container.GetChild(i).Object;
        Assert.NotNull(round);
        var velocity = round.GetComponent<RigidBody>()!.Velocity;
        Assert.Equal(enemySP.BulletSpeed, velocity.Length(), 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), e.Transform.Forward) > 0.999f, $"{velocity} along {e.Transform.Forward}");
        Assert.Equal(sounds + 1, w.CountNamed("fireSndE(Clone)"));
        Assert.Equal(flashes + 1, w.CountNamed("muzzleE(Clone)"));

        // The round stops because its RigidBody is removed when the time is up; the extra 0.05 s
        // lets the frame that removes it pass.
        w.Host.StepSeconds(enemySP.BulletBodySeconds + 0.05f);
        Assert.Null(round.GetComponent<RigidBody>());
        var stopped = round.Transform.Position;
        Assert.True(stopped.Y > 50f, $"the round flew on for a second, to {stopped}");
        w.Host.StepSeconds(0.6f);
        Assert.Equal(stopped, round.Transform.Position);
        Assert.False(round.IsRemoved, "a round that missed stays where it stopped");
    }

    [Fact]
    public void A_bandit_s_shot_strikes_the_gun_costs_a_twentieth_of_the_bar_and_throws_sparks()
    {
        var w = new GalleryWorld();
        Assert.True(w.RunUntilOutInTheOpen(2));
        // Other bandits may have hit the gun while this one came out: count from here.
        float before = w.BarScale;
        int hits = w.Sent("gui", "minus10"), sparks = w.CountNamed("sparksBybullet(Clone)");
        w.Host.Send(w.Enemy(2).Object.Name, "animbulletTravel");
        Assert.True(w.Host.RunUntil(() => w.Sent("gui", "minus10") > hits, 0.5f), "the round reaches the gun");
        // RunUntil returns on the first frame with more hits, so an exact rise of one shows that
        // the round does not strike twice on contact.
        Assert.Equal(hits + 1, w.Sent("gui", "minus10"));
        Assert.Equal(before - guiSP.HitDrop, w.BarScale, 4);
        Assert.Equal(sparks + 1, w.CountNamed("sparksBybullet(Clone)"));
        Assert.Contains(w.Host.Sounds, s => s.Clip == "heroHit");
        var glow = w.Host.Behaviour<HurtFlash>("gui").glow!;
        Assert.True(glow.Enabled && glow.Color.A > 0.3f, "the view's edges glow red");
        w.Host.StepSeconds(HurtFlash.Seconds + 0.05f);
        Assert.False(glow.Enabled, "and fade again");
    }

    [Fact]
    public void A_shot_bandit_sprays_coins_at_once_pays_when_its_death_ends_and_a_second_hit_sprays_again_but_pays_once()
    {
        var w = new GalleryWorld().Shielded();
        Assert.True(w.RunUntilOutInTheOpen(4));
        var e = w.Enemy(4);
        // The position is taken while the bandit still stands, and the second shot goes to the
        // same point, where the body must still be hittable during its death.
        var chest = e.Transform.Position;
        w.ShootAt(chest);
        Assert.True(w.Host.RunUntil(() => e.dying, 1f), "the round lands");
        Assert.Equal(1, w.Sent(ShootingzelquoScene.HeroName, "spray"));
        Assert.Equal(ShootingzelquoLayout.CoinsPerKill, w.CountNamed("coin(Clone)"));
        Assert.Equal(0, w.Sent("gui", "plus10"));

        // Half a second is well inside the death, so the second hit finds the bandit still dying
        // and unpaid.
        w.Host.StepSeconds(0.5f);
        w.ShootAt(chest);
        Assert.True(w.Host.RunUntil(() => w.Sent(ShootingzelquoScene.HeroName, "spray") == 2, 1f), "the fallen bandit is hit again");
        Assert.True(e.dying);
        Assert.Equal(0, w.Sent("gui", "plus10"));

        // The second hit started the death over: it pays one whole death later.
        float death = ShootingzelquoClips.DieLength / enemySP.DieSpeed;
        // Counted from the first hit, more than a whole death has passed by now, since 0.5 s were
        // spent before the second shot. No payment yet therefore proves that the second hit
        // restarted the death.
        w.Host.StepSeconds(death - 0.2f);
        Assert.Equal(0, w.Sent("gui", "plus10"));
        Assert.True(w.Host.RunUntil(() => !e.dying, 0.5f));
        Assert.Equal(1, w.Sent("gui", "plus10"));
        Assert.Equal(1, w.Sent("pointsNo", "plus10") - CoinsPaid(w));
        // One raise for two hits; as the gun is shielded, no bandit's hit can lower the bar and
        // hide a second raise.
        Assert.Equal(guiSP.StartValue + guiSP.KillRaise, w.BarScale, 4);
        Assert.Equal(e.backPos!.Transform.Position, e.Transform.Position);
        Assert.True(e.walkingF, "back behind cover, it steps out again at once");
        Assert.True(w.Host.RunUntil(() => w.CountNamed("coin(Clone)") == 0, 3f), "the coins reach the counter");
        // The 5000 held at the start, 10 for the kill, and 10 for each coin of two sprays: sprays
        // of 5 coins would give 5000 + 10 + 100 = 5110.
        Assert.Equal(5000 + 10 + 10 * 2 * ShootingzelquoLayout.CoinsPerKill, w.Points);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void A_balcony_bandit_drops_while_it_dies_and_stops_at_height_0(int n)
    {
        var w = new GalleryWorld().Shielded();
        Assert.True(w.RunUntilOutInTheOpen(n));
        var e = w.Enemy(n);
        w.ShootAt(e.Transform.Position);
        Assert.True(w.Host.RunUntil(() => e.dying, 1f));
        // A bandit on a balcony plays its death at HighDieSpeed, unlike the one on the ground
        // whose length is worked out from DieSpeed.
        Assert.Equal(enemySP.HighDieSpeed, e.ani![enemySP.DieClip].Speed);
        float lowest = float.MaxValue;
        while (e.dying)
        {
            w.Host.Step();
            // The step that ends the death also puts the bandit back behind its cover, so dying is
            // asked again to keep that height out of the minimum.
            if (e.dying) lowest = MathF.Min(lowest, e.Transform.Position.Y);
        }
        // The upper bound demands that the fall reaches height 0, and the lower one allows the
        // last frame to overshoot by one frame's drop: a speed of 3 would permit -0.05.
        Assert.InRange(lowest, -enemySP.DropSpeed / 60f - 1e-4f, 0f);
        Assert.Equal(e.backPos!.Transform.Position, e.Transform.Position);
    }

    // Coins paid so far: every "plus10" to the ledger that did not come from a bandit's death.
    private static int CoinsPaid(GalleryWorld w) => w.Sent("pointsNo", "plus10") - w.Sent("gui", "plus10");
}
