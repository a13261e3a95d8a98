using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Level.Coins;
using Jorvexa.Game.Tests.Hub;

namespace Jorvexa.Game.Tests.Coins;

/// <summary>
/// The persistent layer plus a bare scene of the given name: a "dollarsTarget" trigger some way off and a coin
/// template (body without gravity, disabled sphere trigger, the coin behaviour) to clone and throw.
/// </summary>
public sealed class CoinWorld
{
    public const int TemplateSpeed = 7;

    public CoinWorld(string scene, float targetDistance = 5f, float targetRadius = 0.5f)
    {
        Hub = new HubWorld();
        Hub.Host.Register(scene, app =>
        {
            var target = app.World.Create(coins.TargetName, new Vector3(targetDistance, 0f, 0f));
            target.AddComponent(new SphereCollider { Radius = targetRadius, IsTrigger = true });
            Template = app.World.CreateTemplate("coin");
            Template.AddComponent(new RigidBody { UseGravity = false });
            Template.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true, Enabled = false });
            Template.AddComponent<coins>().spd = TemplateSpeed;
        });
        Hub.Start();
        Host.Load(scene);
    }

    public HubWorld Hub { get; }
    public HeadlessHost Host => Hub.Host;
    public SceneObject Template { get; private set; } = null!;
    public int Points => Hub.Ledger.points;

    public SceneObject Throw()
    {
        var coin = Host.App.World.Clone(Template, Vector3.Zero, Quaternion.Identity, null);
        Host.App.Messages.Send(coin, "blst");
        return coin;
    }

    public int CoinsLeft => Hub.CountNamed("coin(Clone)");
}
