using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>An enemy's round: at its first contact it leaves blood on the player or sparks on the gun, then goes.</summary>
public sealed class bulletsEnemySP : Behaviour
{
    public const string PlayerTag = "enemy";
    public const string GunName = "gun";

    public SceneObject? bloodBybullet, dustBybullet;

    [DoNotClone] private bool _struck;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_struck) return;
        _struck = true;
        BulletImpact.Leave(this, collision, collision.Object.CompareTag(PlayerTag) ? bloodBybullet
            : collision.Object.Name == GunName ? dustBybullet : null);
    }
}
