using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Game.Games.Shootingzelquo;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Shootingzelquo;

/// <summary>The gallery opened from a first start, with handles on its bar, its gun and its bandits.</summary>
public sealed class GalleryWorld
{
    public GalleryWorld(int seed = 1, bool play = true)
    {
        World = new GameWorld(SceneNames.Shootingzelquo, level: 1, seed: seed);
        if (play) World.PressPlay();
    }

    public GameWorld World { get; }

    /// <summary>Takes the gun's hit box away, so the bandits' rounds fly past and only the test moves the bar.</summary>
    public GalleryWorld Shielded()
    {
        App.World.RemoveComponent(Host.Get(ShootingzelquoScene.GunName).GetComponent<Engine.Physics.BoxCollider>());
        Host.Step();
        return this;
    }
    public HeadlessHost Host => World.Host;
    public App App => World.App;
    public int Points => World.Points;

    public guiSP Bar => Host.Behaviour<guiSP>("gui");
    public float BarScale => Bar.hIn!.LocalScale.X;
    public heroSP Hero => Host.Behaviour<heroSP>(ShootingzelquoScene.HeroName);
    public enemySP Enemy(int n) => Host.Behaviour<enemySP>(ShootingzelquoScene.EnemyPrefix + n);
    public int Sent(string target, string message) => World.Trace.Count(target, message);

    /// <summary>Where a world point shows in the window.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = App.Rendering.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Runs until bandit n stands at its front marker about to shoot: out in the open and still for the next two
    /// seconds and more.
    /// </summary>
    public bool RunUntilOutInTheOpen(int n, float maxSeconds = 30f)
    {
        var enemy = Enemy(n);
        return Host.RunUntil(() => StandsToShoot(enemy), maxSeconds);
    }

    public static bool StandsToShoot(enemySP enemy) =>
        !enemy.dying && !enemy.walkingF && !enemy.walkingB && enemy.ani!.IsPlaying(enemySP.ShootClip)
        && enemy.ani[enemySP.ShootClip].Time < ShootingzelquoClips.ShotAt;

    /// <summary>Points the mouse at a world point and clicks there, as a player would.</summary>
    public void ShootAt(Vector3 world)
    {
        var at = ScreenOf(world);
        Host.PointerMove(at);
        Host.Click(at);
    }

    public int CountNamed(string name) => World.CountNamed(name);
}
