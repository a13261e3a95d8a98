using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Skiing;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Hub;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Skiing;

/// <summary>The real slope opened as the hub opens it, with the rider and the course pieces at hand.</summary>
public sealed class SkiingWorld
{
    /// <summary>Level 2 skips the title, so the run starts at once.</summary>
    public SkiingWorld(int level = 2, int seed = 1) => Game = new GameWorld(SceneNames.Skiing, level, seed);

    public GameWorld Game { get; }
    public HubWorld Hub => Game.Hub;
    public HeadlessHost Host => Game.Host;
    public App App => Game.App;
    public MessageTrace Trace => Game.Trace;
    public int Points => Game.Points;

    public SceneObject Hero => Host.Get("hero");
    public heroI Rider => Host.Behaviour<heroI>("hero");
    public RigidBody Body => Hero.GetComponent<RigidBody>()!;
    public float Yaw
    {
        get
        {
            float y = Hero.Transform.EulerAngles.Y;
            return y > 180f ? y - 360f : y;
        }
    }

    /// <summary>Where the rider's body (its trigger sphere) is in the world.</summary>
    public Vector3 Torso => Hero.Transform.TransformPoint(SkiingLayout.RiderReachCentre);

    public distributerI Spawner => Host.Behaviour<distributerI>("controller");

    /// <summary>A clone of one of the spawner's templates ("Tree3", "rockMy", "snowBall", "tube") at a point.</summary>
    public SceneObject Drop(string template, Vector3 at)
    {
        var s = Spawner;
        var t = template switch
        {
            "Tree3" => s.tree,
            "rockMy" => s.rocksMy,
            "snowBall" => s.snowBall,
            "tube" => s.tube,
            _ => null,
        } ?? throw new ArgumentException($"no template {template}", nameof(template));
        return App.World.Clone(t, at, Quaternion.Identity, null);
    }

    /// <summary>The screen point of a shown widget.</summary>
    public Vector2 At(string widget) => Game.ScreenPointOf(widget);

    /// <summary>Holds a leg button down with the pointer for that many frames, then lets go.</summary>
    public void HoldLeg(string leg, int frames)
    {
        var p = At(leg);
        Host.PointerMove(p).PointerDown(p).Step(frames);
        Host.PointerUp(p).Step();
    }

    /// <summary>A vertical swipe of that many window pixels (positive: upwards) in the middle of the slope.</summary>
    public void Swipe(float windowPixels)
    {
        var from = new Vector2(Game.Width / 2f, Game.Height * 0.55f);
        Host.Drag(from, from + new Vector2(0f, windowPixels), 4);
    }

    public bool RunBot(IBot bot, Func<bool> until, float maxSeconds) => Game.RunBot(bot, until, maxSeconds);
}
