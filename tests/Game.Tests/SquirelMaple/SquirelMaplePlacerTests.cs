/*
 * Checks how the tree is filled: how many of each item, how far apart, on which layer, and how the
 * moving marker travels meanwhile. Each test takes a world from Untouched, lets game time pass,
 * then counts the children of "container" or reads the placer's remaining counters. The counts
 * hold only because the mother and the baby are idle, since she would otherwise use up items as
 * she runs.
 */
using Jorvexa.Game.Games.SquirelMaple;

namespace Jorvexa.Game.Tests.SquirelMaple;

public class SquirelMaplePlacerTests
{
    /// <summary>
    /// The order matches the columns of the level table and the wanted and left arrays below, which
    /// are read by the same index.
    /// </summary>
    private static readonly string[] Items = ["branch(Clone)", heroSM.BerryName, heroSM.NailName, heroSM.StarName];

    /// <summary>The level on the tree with the mother and the baby kept out of the way, so nothing placed is taken.</summary>
    private static SquirelMapleWorld Untouched(int level)
    {
        // Level 1 waits behind its title, so play must be pressed before anything is placed. Only
        // the mother's behaviour is removed; her object stays in the scene.
        var w = new SquirelMapleWorld(level: level);
        if (level == 1) w.PressPlay();
        w.App.World.RemoveComponent(w.Mother);
        w.Baby.playing = false;
        return w;
    }

    [Theory]
    // level, then what the level asks for: branches, berries, nails, stars
    [InlineData(1, 30, 20, 0, 20)]
    [InlineData(2, 45, 15, 20, 25)]
    [InlineData(3, 60, 10, 30, 35)]
    [InlineData(7, 60, 10, 30, 35)]
    public void Each_level_asks_for_its_items_and_what_is_placed_plus_what_is_left_makes_them_up(int level, int branches, int berries, int nails, int stars)
    {
        // Six seconds need not finish the placing, so the test checks a sum that holds at any
        // moment: placed plus left equals wanted. With 47 branches placed of 45, the counter must
        // stand at -2.
        var w = Untouched(level);
        w.Host.StepSeconds(6f);
        var p = w.Placer;
        int[] wanted = [branches, berries, nails, stars];
        int[] left = [p.branch, p.berryNo, p.nailNo, p.starNo];
        for (int i = 0; i < Items.Length; i++)
            Assert.True(wanted[i] == w.CountNamed(Items[i]) + left[i], $"level {level}: {Items[i]} {w.CountNamed(Items[i])} placed and {left[i]} left of {wanted[i]}");
        // The last step may put a branch on each of the five stems, so the count can end a little below 0.
        Assert.InRange(p.branch, -4, branches);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void Level_1_places_no_nails_stops_once_all_are_in_and_takes_the_marker_away()
    {
        var w = Untouched(1);
        // Waits for the placer's own flag rather than a fixed time, with 40 seconds as the limit.
        Assert.True(w.Host.RunUntil(() => w.Placer.loaded, 40f), $"still placing: {w.Placer.branch} branches, {w.Placer.berryNo} berries, {w.Placer.starNo} stars left");
        Assert.Equal(0, w.CountNamed(heroSM.NailName));
        Assert.Equal(20, w.CountNamed(heroSM.BerryName));
        Assert.Equal(20, w.CountNamed(heroSM.StarName));
        // Branches may overshoot by up to four, for the same reason that their counter may end at
        // -4; berries and stars must be exact.
        Assert.InRange(w.CountNamed("branch(Clone)"), 30, 34);
        // The marker is looked for one frame after loaded is set, not in the same frame.
        w.Host.Step();
        Assert.Null(w.App.World.Find("particleObj"));
        int placed = w.Host.Get("container").Transform.ChildCount;
        w.Host.StepSeconds(2f);
        Assert.Equal(placed, w.Host.Get("container").Transform.ChildCount);
    }

    [Fact]
    public void Nothing_is_placed_within_the_free_radius_of_what_is_already_there()
    {
        var w = Untouched(2);
        w.Host.StepSeconds(8f);
        var placed = new List<Engine.Core.SceneObject>();
        foreach (var child in w.Host.Get("container").Transform.Children) placed.Add(child.Object);
        // Without a well filled tree the distance check below would pass with little or nothing to
        // compare.
        Assert.True(placed.Count > 60, $"only {placed.Count} placed");
        // Starting j after i compares each pair once and no item with itself.
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
            {
                float d = System.Numerics.Vector3.Distance(placed[i].Transform.Position, placed[j].Transform.Position);
                Assert.True(d >= distrubuterSM.FreeRadius, $"{placed[i].Name} and {placed[j].Name} are {d:F2} apart");
            }
    }

    [Fact]
    public void Every_placed_item_lives_on_the_placer_s_layer_and_nothing_else_does()
    {
        var w = Untouched(2);
        w.Host.StepSeconds(1f);
        foreach (var o in w.App.World.Objects)
        {
            bool item = o.Transform.Parent?.Object.Name == "container";
            // Checks both directions at once: an item off the layer fails, and so does anything
            // else on it.
            Assert.True(item == (o.Layer == SquirelMapleLayout.ItemLayer), $"{o.Name} on layer {o.Layer}");
        }
    }

    [Fact]
    public void The_marker_climbs_the_tree_and_drops_back_to_the_foot_above_110()
    {
        var w = Untouched(3);
        var marker = w.Host.Get("particleObj").Transform;
        float highest = 0f;
        bool dropped = false;
        float last = marker.Position.Y;
        for (int i = 0; i < 4 * 60; i++)
        {
            w.Host.Step();
            float y = marker.Position.Y;
            highest = MathF.Max(highest, y);
            // A fall of more than 50 units within one frame can only be the return to the foot,
            // not ordinary movement, and it must end below 10.
            if (y < last - 50f) { dropped = true; Assert.True(y < 10f, $"dropped to {y}"); }
            last = y;
        }
        Assert.True(dropped, "the marker never went round again");
        // The marker must get past 100, and may overshoot TopY by up to 5 before it drops.
        Assert.InRange(highest, 100f, particleObjSM.TopY + 5f);
    }
}
