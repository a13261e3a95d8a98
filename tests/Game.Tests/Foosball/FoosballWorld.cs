using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Game.Games.Foosball;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Hub;

namespace Jorvexa.Game.Tests.Foosball;

/// <summary>The persistent layer from a first start (ledger at 5000) and the real foosball scene, opened at a level.</summary>
public sealed class FoosballWorld
{
    public FoosballWorld(int level = 1, int seed = 1)
    {
        Hub = new HubWorld();
        Hub.Host.Register(new FoosballScene());
        Hub.Start();
        App.Random.Reseed(seed);
        // The table is a wide scene: the window turns to landscape for it.
        App.Screen.SetSize(Width, Height);
        Hub.State.scene = level;
        Host.Load(SceneNames.Foosball);
    }

    public const int Width = 960, Height = 540;

    public HubWorld Hub { get; }
    public HeadlessHost Host => Hub.Host;
    public App App => Hub.App;
    public int Points => Hub.Ledger.points;

    public goalsCountFB PlayerGoals => Host.Behaviour<goalsCountFB>(goalsCountFB.PlayerCounter);
    public goalsCountFB OpponentGoals => Host.Behaviour<goalsCountFB>(goalsCountFB.OpponentCounter);
    public ballFB Ball => Host.Behaviour<ballFB>("ball");

    /// <summary>Presses the title's play button through the pointer, as a player would.</summary>
    public FoosballWorld PressPlay()
    {
        Host.Step();
        var button = Host.Get("playBtn").GetComponent<Engine.Ui.UiRect>()!;
        Host.Click(button.ScreenPivot);
        return this;
    }

    /// <summary>Runs frames with the bot at the controls until the condition holds or the time is up.</summary>
    public bool RunBot(IBot bot, Func<bool> until, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (until()) return true;
            bot.BeforeFrame(App);
            Host.Step();
        }
        return until();
    }

    public int CountNamed(string name) => Hub.CountNamed(name);
}
