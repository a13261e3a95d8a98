/*
 * Covers what appears in the tank besides fish: chests, dropped coins and the fungus on the glass.
 * The tests steer the finger point with PointWhile, either onto an object or far from it, because
 * touching a chest or coin by accident would change the outcome. They then read object counts,
 * components and the points messages. The last test needs no world and inspects the fungus mesh
 * itself.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Games.Gofishing;

namespace Jorvexa.Game.Tests.Gofishing;

public class GofishingPickupTests
{
    /// <summary>
    /// Gives the first object of that name in world order that is not yet removed, or null if there
    /// is none. Once an object goes, the same call can return another, so tests keep the reference
    /// they got.
    /// </summary>
    private static SceneObject? First(FishingWorld w, string name)
    {
        foreach (var o in w.App.World.Objects) if (o.Name == name && !o.IsRemoved) return o;
        return null;
    }

    /// <summary>A point far along the tank from <paramref name="z"/>, where the finger point touches nothing dropped there.</summary>
    private static Vector3 AwayFrom(float z) => new(-3f, -4f, z < -12f ? z + 14f : z - 14f);

    [Fact]
    public void A_chest_drops_at_once_and_a_coin_five_seconds_later()
    {
        var w = new FishingWorld();
        Assert.Equal(1, w.CountNamed("treasure(Clone)"));
        float z = First(w, "treasure(Clone)")!.Transform.Position.Z;
        // The condition never holds, so this simply runs 4.8 s with the finger kept away. With the
        // next 0.4 s it brackets the five-second drop.
        w.PointWhile(() => AwayFrom(z), () => false, 4.8f);
        Assert.Equal(0, w.CountNamed("coin(Clone)"));
        w.PointWhile(() => AwayFrom(z), () => false, 0.4f);
        Assert.Equal(1, w.CountNamed("coin(Clone)"));
        Assert.True(First(w, "coin(Clone)")!.GetComponent<Jorvexa.Game.Level.Coins.coins>() is { freefall: true, iamSingle: true });
    }

    [Fact]
    public void Untouched_chests_and_coins_sink_into_the_sand_and_are_gone_without_paying()
    {
        var w = new FishingWorld();
        var chest = First(w, "treasure(Clone)")!;
        w.PointWhile(() => AwayFrom(chest.Transform.Position.Z), () => First(w, "coin(Clone)") != null, 6f);
        var coin = First(w, "coin(Clone)")!;
        // The coin is caught in the frame it appears, so it must still be at its starting height,
        // to one decimal.
        Assert.Equal(1f, coin.Transform.Position.Y, 1);
        // A dropped coin sinks 2 units a second from y = 1; the sand lies near y = −13.
        w.PointWhile(() => AwayFrom(coin.Transform.Position.Z), () => coin.IsRemoved, 9f);
        Assert.True(chest.IsRemoved, "the chest sank for ever");
        Assert.True(coin.IsRemoved, $"the coin sank for ever, now at {coin.Transform.Position.Y}");
        Assert.Equal(0, w.Count("pointsNo", "plus10"));
        Assert.Equal(5000, w.Points);
    }

    [Fact]
    public void The_finger_point_opens_a_chest_into_five_coins_that_pay()
    {
        var w = new FishingWorld();
        var chest = First(w, "treasure(Clone)")!;
        // The target is read again each frame because the chest sinks while the finger point moves
        // towards it.
        bool opened = w.PointWhile(() => chest.Transform.Position, () => chest.IsRemoved, 3f);
        Assert.True(opened, "the chest was never opened");
        Assert.True(w.CountNamed("coin(Clone)") >= 5);
        Assert.True(w.Host.RunUntil(() => w.Count("pointsNo", "plus10") >= 5, 4f), "the chest's coins never paid");
        // Five coins at 10 points make 5050. The checks use at least, since a separately dropped
        // coin may add to the numbers.
        Assert.True(w.Points >= 5050);
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// The columns are level, seconds of play, and the fewest and most patches allowed. Level 1 is
    /// the quickest here, with 6 or 7 in six seconds against 1 or 2 on level 2.
    /// </summary>
    [Theory]
    [InlineData(1, 6f, 6, 7)]
    [InlineData(2, 6f, 1, 2)]
    [InlineData(3, 6f, 2, 3)]
    [InlineData(4, 6f, 3, 4)]
    public void Fungus_grows_on_the_glass_at_the_level_s_pace(int level, float seconds, int least, int most)
    {
        var w = new FishingWorld(level);
        // Level 1 waits at its title until play is pressed; without this the time would not count
        // as play.
        if (level == 1) w.Game.PressPlay();
        w.Host.StepSeconds(seconds);
        int patches = w.CountNamed(GofishingNames.Fungus);
        Assert.InRange(patches, least, most);
        foreach (var o in w.App.World.Objects)
        {
            if (o.Name != GofishingNames.Fungus || o.IsRemoved) continue;
            var p = o.Transform.Position;
            Assert.Equal(-5.4f, p.X, 3);
            Assert.InRange(o.Transform.LocalScale.X, 2f, 3f);
            Assert.Equal(GofishingNames.Container, o.Transform.Parent?.Object.Name);
        }
    }

    [Fact]
    public void The_sponge_wipes_a_patch_which_fades_from_where_it_stood_and_leaves_the_others()
    {
        var w = new FishingWorld(level: 3);
        w.Host.Send(GofishingNames.Gui, "spongVizF");
        Assert.False(w.Host.Find(GofishingNames.Net) != null, "the net is put away while the sponge is out");
        var sponge = w.Host.Get(GofishingNames.Sponge);
        // Keep the sponge away until the first patch has grown a while.
        w.PointWhile(() => new Vector3(-3f, -12f, -27f), () => false, 4f);
        var patch = First(w, GofishingNames.Fungus)!;
        var renderer = patch.GetComponent<MeshRenderer>()!;
        float grown = renderer.Material.Color.A;
        // After four seconds the patch is only partly opaque. That matters below, where a fade
        // starting from full strength has to be told apart from one starting here.
        Assert.InRange(grown, 0.3f, 0.45f);
        int before = w.CountNamed(GofishingNames.Fungus);

        // Gaining fungusVanishF is the sign that the sponge has touched the patch.
        bool wiped = w.PointWhile(() => patch.Transform.Position, () => patch.GetComponent<fungusVanishF>() != null, 3f);
        Assert.True(wiped, $"the sponge never reached the patch; sponge at {sponge.Transform.Position}, patch at {patch.Transform.Position}");
        Assert.Equal(-5.5f, sponge.Transform.Position.X, 3);
        w.Host.Step();
        float left = renderer.Material.Color.A;
        // One frame into the fade the patch may be no stronger than measured before the wipe, and
        // not nearly gone either.
        Assert.InRange(left, 0.2f, grown);
        Assert.Null(patch.GetComponent<fungusF>());
        w.PointWhile(() => new Vector3(-3f, -12f, -27f), () => false, 1f);
        Assert.True(patch.IsRemoved, "the wiped patch stayed");
        // Only one patch may be lost, but new ones can grow meanwhile, so the count has a lower
        // limit and no exact value.
        Assert.True(w.CountNamed(GofishingNames.Fungus) >= before - 1, "more than the one patch went");
    }

    [Fact]
    public void A_fungus_patch_glows_strongest_at_its_heart_and_fades_to_nothing_at_its_rim()
    {
        var patch = GofishingModels.FungusPatch();
        Assert.NotNull(patch.Colors);
        var colors = patch.Colors!;
        float rim = 0f;
        foreach (var v in patch.Vertices) rim = MathF.Max(rim, new Vector2(v.X, v.Y).Length());
        Assert.Equal(GofishingModels.FungusGlowRadius, rim, 4);
        // Starting from the largest float lets the heart pass the first comparison whatever its
        // strength.
        float previous = float.MaxValue;
        // From the heart outwards, ring by ring.
        foreach (float r in (ReadOnlySpan<float>)[0f, 0.25f, 0.5f, 0.75f, 1f])
        {
            float alpha = 0f;
            bool found = false;
            for (int i = 0; i < patch.Vertices.Length; i++)
            {
                var v = patch.Vertices[i];
                if (MathF.Abs(new Vector2(v.X, v.Y).Length() - r * rim) > 1e-4f) continue;
                // Several corners lie on one ring, so its strongest alpha stands for it.
                alpha = MathF.Max(alpha, colors[i].A);
                found = true;
            }
            // Without this check a missing ring would keep alpha 0 and could pass as properly
            // faded.
            Assert.True(found, $"no corner at {r} of the radius");
            Assert.True(alpha < previous, $"the glow at {r} of the radius is not fainter than nearer the heart");
            previous = alpha;
        }
        // The last ring visited was the rim, so this holds the rim's alpha, which must be exactly
        // zero to leave no visible edge.
        Assert.Equal(0f, previous);
        Assert.All(patch.Vertices, v => Assert.Equal(0f, v.Z, 5));
    }
}
