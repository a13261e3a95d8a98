using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Minecart;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Minecart;

/// <summary>The real ride from a first start, with the handles its tests reach for and a finger to stroke the screen with.</summary>
public sealed class MinecartWorld
{
    public MinecartWorld(int seed = 1) => Game = new GameWorld(SceneNames.Minecart, level: 1, seed: seed);

    public GameWorld Game { get; }
    public HeadlessHost Host => Game.Host;
    public App App => Game.App;

    public SceneObject? Cart => Host.Find(MinecartScene.CartName);
    public heroMC Rider => Host.Behaviour<heroMC>(MinecartScene.HeroName);
    public SwipeDetector Swipes => Host.Behaviour<SwipeDetector>(MinecartScene.HeroName);
    public cartMC Probe => Host.Behaviour<cartMC>(MinecartScene.CartName);
    public RigidBody Body => Cart!.GetComponent<RigidBody>()!;
    public Vector3 CartAt => Cart!.Transform.Position;
    /// <summary>How far down the track the cart is.</summary>
    public float Along => -CartAt.Z;
    public int Sent(string target, string message) => Game.Trace.Count(target, message);

    /// <summary>Past the title and rolling.</summary>
    public MinecartWorld Rolling(float seconds = 0.3f)
    {
        Game.PressPlay();
        Host.StepSeconds(seconds);
        return this;
    }

    /// <summary>Rolls on until the cart is <paramref name="distance"/> down the track.</summary>
    public MinecartWorld RollTo(float distance)
    {
        Assert.True(Host.RunUntil(() => Cart == null || Along >= distance, 60f), $"the cart never reached {distance}");
        Assert.NotNull(Cart);
        return this;
    }

    /// <summary>Puts the rolling cart on a lane at a distance down the track, keeping its speed (the tests' shortcut past the gaps before a feature).</summary>
    public MinecartWorld Place(int lane, float distance)
    {
        Cart!.Transform.Position = new Vector3(MinecartLayout.Lanes[lane], TrackPlan.Ride.HeightAt(distance) + MinecartLayout.RideHeight, -distance);
        Host.Step();
        return this;
    }

    /// <summary>Presses a key and steps the one frame in which it goes down; the key is let go in the next frame.</summary>
    public MinecartWorld KeyFrame(Key key)
    {
        Host.Input.KeyDown(key);
        Host.Step();
        Host.Input.KeyUp(key);
        return this;
    }

    public Vector2 Centre => new(Game.Width / 2f, Game.Height / 2f);

    /// <summary>A finger down in the middle of the screen and moved by <paramref name="d"/> over a few frames, then lifted.</summary>
    public MinecartWorld Stroke(Vector2 d, int frames = 3, bool lift = true)
    {
        var from = Centre;
        Host.PointerMove(from).PointerDown(from).Step();
        for (int i = 1; i <= frames; i++) Host.PointerMove(from + d * (i / (float)frames)).Step();
        if (lift) Host.PointerUp(from + d).Step();
        return this;
    }

    /// <summary>Holds a lean pedal down with the pointer, or lets it go.</summary>
    public MinecartWorld Pedal(string name, bool down)
    {
        var at = Game.ScreenPointOf(name);
        if (down) Host.PointerMove(at).PointerDown(at).Step();
        else Host.PointerUp(at).Step();
        return this;
    }
}
