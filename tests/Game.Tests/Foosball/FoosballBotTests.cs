using Jorvexa.Game.Games.Foosball;
using Xunit.Abstractions;

namespace Jorvexa.Game.Tests.Foosball;

public class FoosballBotTests
{
    private readonly ITestOutputHelper _out;
    public FoosballBotTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Explore()
    {
        var w = new FoosballWorld();
        var bot = new FoosballBot(1);
        for (int minute = 0; minute < 8; minute++)
        {
            w.RunBot(bot, () => false, 30f);
            _out.WriteLine($"t={w.App.Time.Time:F0} you={w.PlayerGoals.goals} cpu={w.OpponentGoals.goals} ball={w.Host.Get("ball").Transform.Position} fails={w.Host.Failures}");
        }
    }
}
