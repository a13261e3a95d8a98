using System.Numerics;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Server.Wheel;
using Jorvexa.Game.Tests.Dashboard;

namespace Jorvexa.Game.Tests.Wheel;

/// <summary>The dashboard with its lucky wheel out after guest play, and ways to tap the spin button where a player sees it.</summary>
public sealed class WheelWorld : IDisposable
{
    public WheelWorld()
    {
        Dashboard = new DashboardWorld();
        // The sign-in form covers the middle of the screen until the player is through it; then the wheel comes out.
        Ads.AdsWorld.PlayAsGuest(Dashboard.Host, closeWheel: false);
        Assert.True(Host.RunUntil(() => IsOut(Host), 1f), "the wheel comes out after guest play");
        Wheel = Host.Behaviour<wheel>(LuckyWheel.PointerName);
        Button = Host.Behaviour<wheelBtn>(LuckyWheel.ButtonName);
        Disc = Host.Get(LuckyWheel.DiscName).GetComponent<RigidBody>()!;
    }

    public DashboardWorld Dashboard { get; }
    public Engine.Hosting.HeadlessHost Host => Dashboard.Host;
    public wheel Wheel { get; }
    public wheelBtn Button { get; }
    public RigidBody Disc { get; }
    public pointsS Ledger => Host.Behaviour<pointsS>("pointsNo");

    /// <summary>The wheel is on the stage in place of the games, as a player sees it after sign-in or guest play.</summary>
    public static bool IsOut(Engine.Hosting.HeadlessHost host) =>
        host.Find(LuckyWheel.GroupName) is { ActiveInHierarchy: true } && host.Find(Jorvexa.Game.Hub.Dashboard.Carousel.RootName) == null;

    public void TapButton() => Host.Click(Dashboard.ScreenPointOf(Button.Object));

    /// <summary>Runs until the disc's body is asleep and the prize step has had its chance.</summary>
    public void SpinOut(float maxSeconds = 20f)
    {
        Assert.True(Host.RunUntil(() => Wheel.canGive, 3f), "the prize lock never opened");
        Assert.True(Host.RunUntil(() => !Wheel.canGive, maxSeconds), "the disc never came to rest");
    }

    /// <summary>The segment whose centre line is nearest the pointer, from the disc's pose alone.</summary>
    public string SegmentUnderPointer()
    {
        var pointer = Wheel.Transform.Position;
        var disc = Disc.Transform;
        var local = disc.InverseTransformPoint(pointer);
        float degrees = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        int count = WheelPrizes.All.Count;
        int index = ((int)MathF.Round(degrees / (360f / count)) % count + count) % count;
        return WheelPrizes.All[index].Segment;
    }

    /// <summary>
    /// Turns the disc so that <paramref name="segment"/> lies under the pointer, and makes its drag so strong that a push
    /// cannot move it: the disc is at rest from the first physics step on.
    /// </summary>
    public void HoldAt(string segment)
    {
        int index = -1;
        for (int i = 0; i < WheelPrizes.All.Count; i++) if (WheelPrizes.All[i].Segment == segment) index = i;
        float degrees = index * 360f / WheelPrizes.All.Count;
        Disc.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -degrees * MathF.PI / 180f);
        Disc.AngularDrag = 1f / Host.App.Time.PhysicsStep + 1f;
        Host.Step(2);
        Assert.Equal(segment, SegmentUnderPointer());
    }

    public void Dispose() => Dashboard.Dispose();
}
