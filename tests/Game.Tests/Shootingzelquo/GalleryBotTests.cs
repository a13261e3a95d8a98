using Jorvexa.Game.Games.Shootingzelquo;

namespace Jorvexa.Game.Tests.Shootingzelquo;

public class GalleryBotTests
{
    /// <summary>Game seconds the bot may take; it fills the bar in well under half a minute.</summary>
    private const float PlayLimit = 90f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void The_bot_wins_level_1_from_a_first_start_and_every_kill_and_coin_pays(int seed)
    {
        var w = new GalleryWorld(seed, play: false);
        Assert.Equal(5000, w.Points);
        var bot = w.World.Bot(seed);
        Assert.IsType<ShootingzelquoBot>(bot);
        Assert.True(w.World.RunBot(bot, () => w.World.Won, PlayLimit), $"no win in {PlayLimit} s; the bar stands at {w.BarScale}");
        Assert.False(w.World.Lost);
        Assert.Equal(1f, w.BarScale);
        int kills = w.Sent("gui", "plus10"), hits = w.Sent("gui", "minus10");
        // Five kills more than half the hits fill the bar from half way.
        Assert.True(2 * kills - hits >= 10, $"{kills} kills and {hits} hits");
        int sprays = w.Sent(ShootingzelquoScene.HeroName, "spray");
        Assert.True(sprays >= kills);

        // The win pays at once; the coins still in the air land before the level starts again a second later.
        Assert.True(w.Host.RunUntil(() => w.CountNamed("coin(Clone)") == 0, 1f), "coins were left flying");
        // A bandit whose death ends while the bar is full wins again: every win pays.
        int wins = w.Sent("controller", "winF");
        kills = w.Sent("gui", "plus10");
        sprays = w.Sent(ShootingzelquoScene.HeroName, "spray");
        Assert.Equal(wins, w.Sent("pointsNo", "plus100"));
        Assert.Equal(kills + sprays * ShootingzelquoLayout.CoinsPerKill, w.Sent("pointsNo", "plus10"));
        int expected = 5000 + 100 * wins + 10 * (kills + sprays * ShootingzelquoLayout.CoinsPerKill);
        Assert.Equal(expected, w.Points);
        Assert.Equal(expected, w.Host.Prefs.GetInt("myPointsPP"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_same_seed_and_the_same_play_give_the_same_level_twice()
    {
        (long Frame, int Points, float Bar, int Hits) Play()
        {
            var w = new GalleryWorld(4, play: false);
            Assert.True(w.World.RunBot(w.World.Bot(4), () => w.World.Won, PlayLimit));
            return (w.App.Time.FrameCount, w.Points, w.Bar.xx, w.Sent("gui", "minus10"));
        }
        Assert.Equal(Play(), Play());
    }
}
