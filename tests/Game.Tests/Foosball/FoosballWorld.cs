/*
 * Wraps a GameWorld opened on the foosball scene, so tests can reach its host, score and bot
 * runner along with the table's own behaviours. The constructor runs no frame itself; callers step
 * the host.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Game.Games.Foosball;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Hub;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Foosball;

/// <summary>The real foosball scene opened as the hub opens it, with the table's own counters at hand.</summary>
public sealed class FoosballWorld
{
    public FoosballWorld(int level = 1, int seed = 1) => Game = new GameWorld(SceneNames.Foosball, level, seed);

    public const int Width = GameWorld.Long, Height = GameWorld.Short;

    public GameWorld Game { get; }
    public HubWorld Hub => Game.Hub;
    public HeadlessHost Host => Game.Host;
    public App App => Game.App;
    public int Points => Game.Points;

    /// <summary>
    /// The behaviour is looked up by object name at each read, so it is not a reference kept from
    /// an earlier scene.
    /// </summary>
    public goalsCountFB PlayerGoals => Host.Behaviour<goalsCountFB>(goalsCountFB.PlayerCounter);
    public goalsCountFB OpponentGoals => Host.Behaviour<goalsCountFB>(goalsCountFB.OpponentCounter);
    public ballFB Ball => Host.Behaviour<ballFB>("ball");

    public FoosballWorld PressPlay()
    {
        Game.PressPlay();
        return this;
    }

    public bool RunBot(IBot bot, Func<bool> until, float maxSeconds) => Game.RunBot(bot, until, maxSeconds);

    public int CountNamed(string name) => Game.CountNamed(name);
}
