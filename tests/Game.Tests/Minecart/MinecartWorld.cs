using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Game.Games.Minecart;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Minecart;

/// <summary>The real ride from a first start, with the handles its tests reach for.</summary>
public sealed class MinecartWorld
{
    public MinecartWorld(int seed = 1) => Game = new GameWorld(SceneNames.Minecart, level: 1, seed: seed);

    public GameWorld Game { get; }
    public HeadlessHost Host => Game.Host;
    public App App => Game.App;

    public SceneObject? Cart => Host.Find(MinecartScene.CartName);
    public heroMC Rider => Host.Behaviour<heroMC>(MinecartScene.HeroName);
    public SwipeDetector Swipes => Host.Behaviour<SwipeDetector>(MinecartScene.HeroName);
    public cartMC CartBehaviour => Host.Behaviour<cartMC>(MinecartScene.CartName);
    public Vector3 CartAt => Cart!.Transform.Position;
    public float Along => -CartAt.Z;

    /// <summary>Past the title and rolling.</summary>
    public MinecartWorld Rolling(float seconds = 0.5f)
    {
        Game.PressPlay();
        Host.StepSeconds(seconds);
        return this;
    }
}
