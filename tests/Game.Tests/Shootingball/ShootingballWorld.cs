using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Game.Games.Shootingball;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Hub;

namespace Jorvexa.Game.Tests.Shootingball;

/// <summary>The persistent layer from a first start (ledger at 5000) and the real shootingball scene, opened at a level.</summary>
public sealed class ShootingballWorld
{
    public const int Width = 540, Height = 960;

    public ShootingballWorld(int level = 1, int seed = 1)
    {
        Hub = new HubWorld();
        Hub.Host.Register(new ShootingballScene());
        Hub.Start();
        App.Random.Reseed(seed);
        App.Screen.SetSize(Width, Height);
        Hub.State.scene = level;
        Host.Load(SceneNames.Shootingball);
    }

    public HubWorld Hub { get; }
    public HeadlessHost Host => Hub.Host;
    public App App => Hub.App;
    public int Points => Hub.Ledger.points;
    public heroB Hero => Host.Behaviour<heroB>("hero");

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
