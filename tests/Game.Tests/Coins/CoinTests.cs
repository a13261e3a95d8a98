/*
 * Follows coins from the throw to the payment, and also checks the burst maker that throws them
 * and the picture flipbook. Each test builds a CoinWorld, whose scene name decides the throw and
 * flying speed and whose target sits at a chosen distance. Throw clones the template at the origin
 * and sends it the burst message; the coin drifts for 0.3 s, then its collider comes on and it
 * heads for the target, where it pays ten. Far targets keep coins in flight while they are
 * examined, near ones let them arrive.
 */
using System.Numerics;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Level.Coins;

namespace Jorvexa.Game.Tests.Coins;

public class CoinTests
{
    /// <summary>
    /// Equal means the named axes share the one drawn number xyz, and Whole that this number has no
    /// fraction. FreeY means y is drawn separately from x.
    /// </summary>
    public enum Throw { YandZEqualWhole, XandZEqualWhole, XandYEqualReal, XandZEqualReal, Foosball, XandFreeY, Untouched }

    /// <summary>
    /// The last two numbers are the inclusive bounds of xyz. Untouched rows use 0 and 0, so xyz
    /// must stay zero along with the velocity.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Gofishing, Throw.YandZEqualWhole, -8f, 7f)]
    [InlineData(SceneNames.Waratterror, Throw.XandZEqualWhole, -1f, 0f)]
    [InlineData(SceneNames.Tankvorlin, Throw.YandZEqualWhole, -9f, 8f)]
    [InlineData(SceneNames.SquirelMaple, Throw.XandYEqualReal, -1f, 1f)]
    [InlineData(SceneNames.Shootingball, Throw.XandZEqualReal, -2f, 2f)]
    [InlineData(SceneNames.Foosball, Throw.Foosball, -3f, -1f)]
    [InlineData(SceneNames.Skiing, Throw.XandFreeY, -2f, 2f)]
    [InlineData(SceneNames.Vidvansak, Throw.XandFreeY, -2f, 2f)]
    [InlineData(SceneNames.Bigfoot, Throw.XandFreeY, -2f, 2f)]
    [InlineData(SceneNames.Catplay, Throw.XandFreeY, -2f, 2f)]
    [InlineData(SceneNames.Shootingzelquo, Throw.XandFreeY, -2f, 2f)]
    [InlineData(SceneNames.Roadster, Throw.Untouched, 0f, 0f)]
    [InlineData(SceneNames.Minecart, Throw.Untouched, 0f, 0f)]
    public void A_burst_coin_is_thrown_by_its_scene_s_rule(string scene, Throw rule, float low, float high)
    {
        var w = new CoinWorld(scene, targetDistance: 50f);
        var seen = new HashSet<float>();
        // The draw is random, so 40 coins are tried. The velocity is read after one step, well
        // before the coin turns for home, and the coin is then removed so that the next one starts
        // alone.
        for (int i = 0; i < 40; i++)
        {
            var coin = w.Throw();
            w.Host.Step();
            var v = coin.GetComponent<RigidBody>()!.Velocity;
            float xyz = coin.GetComponent<coins>()!.xyz;
            seen.Add(xyz);
            switch (rule)
            {
                case Throw.YandZEqualWhole: Assert.Equal(new Vector3(0f, xyz, xyz), v); Assert.Equal(MathF.Round(xyz), xyz); break;
                case Throw.XandZEqualWhole: Assert.Equal(new Vector3(xyz, 0f, xyz), v); Assert.Equal(MathF.Round(xyz), xyz); break;
                case Throw.XandYEqualReal: Assert.Equal(new Vector3(xyz, xyz, 0f), v); break;
                case Throw.XandZEqualReal: Assert.Equal(new Vector3(xyz, 0f, xyz), v); break;
                // Only x takes the drawn number here: z is always −0.5, and y is checked against
                // its own range of −2 to 2.
                case Throw.Foosball: Assert.Equal(-0.5f, v.Z); Assert.Equal(xyz, v.X); Assert.InRange(v.Y, -2f, 2f); break;
                case Throw.XandFreeY: Assert.Equal(0f, v.Z); Assert.Equal(xyz, v.X); Assert.InRange(v.Y, -2f, 2f); break;
                case Throw.Untouched: Assert.Equal(Vector3.Zero, v); break;
            }
            Assert.InRange(xyz, low, high);
            w.Host.App.World.Remove(coin, 0f);
        }
        // Whole draws have few possible values, just −1 and 0 in the narrowest row, so this guards
        // against a draw stuck on one of them.
        if (rule is Throw.YandZEqualWhole or Throw.XandZEqualWhole) Assert.True(seen.Count > 1, "the draw never varied");
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_burst_coin_cannot_be_collected_in_its_first_0_3_s_then_flies_home()
    {
        var w = new CoinWorld(SceneNames.Foosball);
        var coin = w.Throw();
        var sphere = coin.GetComponent<SphereCollider>()!;
        var behaviour = coin.GetComponent<coins>()!;
        // The two waits end at 0.28 s and 0.33 s, close on either side of the 0.3 s mark, with
        // room for the length of a frame.
        w.Host.StepSeconds(0.28f);
        Assert.False(sphere.Enabled);
        Assert.False(behaviour.gotoTar);
        w.Host.StepSeconds(0.05f);
        Assert.True(sphere.Enabled);
        Assert.True(behaviour.gotoTar);
    }

    /// <summary>
    /// The scene called "anywhere" has no speed of its own, so the coin keeps the template's.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Skiing, 80)]
    [InlineData(SceneNames.Tankvorlin, 70)]
    [InlineData(SceneNames.Vidvansak, 50)]
    [InlineData(SceneNames.Foosball, 10)]
    [InlineData(SceneNames.Waratterror, 5)]
    [InlineData("anywhere", CoinWorld.TemplateSpeed)]
    public void Coins_fly_at_their_scene_s_speed_arrive_even_when_fast_and_pay_ten_each(string scene, int speed)
    {
        // A small target, a second of flight away: only the arrival rule keeps the fastest coins from circling it.
        var w = new CoinWorld(scene, targetDistance: speed, targetRadius: 0.05f);
        const int count = 5;
        for (int i = 0; i < count; i++) w.Throw();
        w.Host.Step();
        Assert.All(w.Host.App.World.Objects.Where(o => o.Name == "coin(Clone)"), o => Assert.Equal(speed, o.GetComponent<coins>()!.spd));
        Assert.True(w.Host.RunUntil(() => w.CoinsLeft == 0, 4f), $"{w.CoinsLeft} coins never arrived");
        // Five coins at ten each bring the starting 5000 to 5050, and the message count shows they
        // were paid one by one.
        Assert.Equal(5000 + 10 * count, w.Points);
        Assert.Equal(count, w.Hub.Trace.Count("pointsNo", "plus10"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_single_coin_is_collectable_at_once_and_a_follower_sends_it_home()
    {
        var w = new CoinWorld(SceneNames.Catplay, targetDistance: 3f);
        // Set on the template before cloning, so the coin has it from its first frame. No burst
        // message is sent, which is why the collider is on at once and the coin stays put.
        w.Template.GetComponent<coins>()!.iamSingle = true;
        var coin = w.Host.App.World.Clone(w.Template, new Vector3(-2f, 0f, 0f), Quaternion.Identity, null);
        w.Host.Step();
        Assert.True(coin.GetComponent<SphereCollider>()!.Enabled);
        Assert.False(coin.GetComponent<coins>()!.gotoTar);

        // The follower is created on top of the coin, and that contact sets it flying to the
        // target five units away.
        var follower = w.Host.App.World.Create(coins.FollowerName, new Vector3(-2f, 0f, 0f));
        follower.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        follower.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        Assert.True(w.Host.RunUntil(() => w.CoinsLeft == 0, 3f));
        Assert.Equal(5010, w.Points);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    public void A_burst_maker_throws_its_count_of_coins_as_its_own_children(int count, int expected)
    {
        var w = new CoinWorld(SceneNames.Catplay, targetDistance: 40f);
        var maker = w.Host.App.World.Create("hero", new Vector3(1f, 2f, 3f)).AddComponent<coinsCommon>();
        maker.coins = w.Template;
        maker.coninsNum = count;
        // pos is an offset from the maker: (1, 2, 3) plus (0, 1, 0) puts the coins at (1, 3, 3).
        // They are checked with no step after the message, before they can move.
        maker.pos = new Vector3(0f, 1f, 0f);
        w.Host.Step();
        w.Host.Send("hero", "spray");
        Assert.Equal(expected, maker.Transform.ChildCount);
        Assert.All(maker.Transform.Children, c => Assert.Equal(new Vector3(1f, 3f, 3f), c.Position, new Vector3Comparer()));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void The_c_key_sprays_a_burst_only_while_test_keys_are_on(bool testKeys, int expected)
    {
        var w = new CoinWorld(SceneNames.Catplay, targetDistance: 40f);
        var maker = w.Host.App.World.Create("hero", new Vector3(1f, 2f, 3f)).AddComponent<coinsCommon>();
        maker.coins = w.Template;
        maker.coninsNum = 3;
        // The maker is set up as for the message test, so the switch alone decides between three
        // coins and none.
        TestKeys.Set(w.Host.App, testKeys);
        w.Host.Step();
        w.Host.PressKey(Engine.Input.Key.C);
        Assert.Equal(expected, maker.Transform.ChildCount);
    }

    [Fact]
    public void A_ui_flipbook_of_four_pictures_over_one_second_turns_every_quarter_second_and_loops()
    {
        var w = new CoinWorld(SceneNames.Catplay);
        var tex = new Texture("t", 1, 1);
        var pictures = Enumerable.Range(0, 4).Select(i => new Sprite("s" + i, tex, 0, 0, 1, 1)).ToArray();
        var obj = w.Host.App.World.Create("flip");
        var image = obj.AddComponent<Image>();
        var flip = obj.AddComponent<uiSprite>();
        flip.duration = 1f;
        flip.sprites = pictures;
        var shown = new List<Sprite?>();
        for (int f = 0; f < 150; f++)
        {
            w.Host.Step();
            // Only changes are recorded, so the list holds the order of the pictures and not how
            // many frames each stayed.
            if (shown.Count == 0 || shown[^1] != image.Sprite) shown.Add(image.Sprite);
        }
        // 2.5 s: about ten changes, in order, wrapping round after the fourth.
        var changes = shown.Where(s => s != null).ToList();
        // 150 frames make 2.5 s, and at 0.25 s a picture that is ten; nine is accepted in case the
        // last change falls just past the end.
        Assert.InRange(changes.Count, 9, 10);
        // The fifth change has i = 4 and 4 % 4 = 0, so it must show the first picture again.
        for (int i = 0; i < changes.Count; i++) Assert.Same(pictures[i % 4], changes[i]);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Nearly equal vectors count as equal and so must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
