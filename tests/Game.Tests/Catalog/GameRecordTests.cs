/*
 * Checks the game catalog against what the hub reads from it. One test walks the records in order
 * and compares each with the menu and strip entries of its slot; the other looks up a few scenes
 * and checks their window shape, level cap and coin speed.
 */
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Menu;
using Jorvexa.Game.Hub.Unlock;

namespace Jorvexa.Game.Tests.Catalog;

public class GameRecordTests
{
    [Fact]
    public void The_thirteen_records_fill_the_carousel_slot_by_slot_and_each_built_game_opens_its_own_scene()
    {
        var games = GameCatalog.Games;
        Assert.Equal(MenuGames.Count, games.Count);
        var scenes = new HashSet<string>();
        for (int i = 0; i < games.Count; i++)
        {
            var g = games[i];
            // Slots count from 1 and the list from 0, so the record at index 0 must hold slot 1.
            Assert.Equal(i + 1, g.Slot);
            Assert.True(scenes.Add(g.Scene), $"{g.Scene} has two records");
            Assert.Equal(g.Scene, MenuGames.Get(g.Slot).Scene);
            Assert.Equal(g.StripLock, StripGames.Get(g.Slot).Lock);
            // Find answers only for games with a builder; a record without one is still listed in
            // Games, but Find must give null for it.
            if (g.Builder is { } builder)
            {
                Assert.Equal(g.Scene, builder.Name);
                Assert.Same(builder, GameCatalog.Find(g.Scene)!.Builder);
            }
            else Assert.Null(GameCatalog.Find(g.Scene));
        }
    }

    [Theory]
    [InlineData(SceneNames.Skiing, true, 3, 80)]
    [InlineData(SceneNames.Foosball, false, 3, 10)]
    [InlineData(SceneNames.Gofishing, false, 8, 40)]
    [InlineData(SceneNames.Catplay, false, null, 20)]
    [InlineData(SceneNames.Minecart, true, null, null)]
    public void A_record_gives_the_window_shape_level_cap_and_coin_speed_the_hub_reads(string scene, bool portrait, int? cap, int? coinSpeed)
    {
        var g = GameCatalog.Game(scene)!;
        Assert.Equal(portrait, g.Portrait);
        // Null in a row means the scene has no cap, and it must come back as null and not as 0.
        Assert.Equal(cap, LevelCaps.CapOf(scene));
        Assert.Equal(coinSpeed, Jorvexa.Game.Level.Coins.CoinFlight.SpeedIn(scene));
    }
}
