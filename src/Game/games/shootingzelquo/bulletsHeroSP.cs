using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>The player's round: at its first contact it leaves blood on an enemy or dust on the backdrop, then goes.</summary>
public sealed class bulletsHeroSP : Behaviour
{
    public const string EnemyTag = "shootatzelquo_enamy";
    public const string BackdropName = "bg";

    public SceneObject? bloodBybullet, dustBybullet;

    [DoNotClone] private bool _struck;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_struck) return;
        _struck = true;
        BulletImpact.Leave(this, collision, collision.Object.CompareTag(EnemyTag) ? bloodBybullet
            : collision.Object.Name == BackdropName ? dustBybullet : null);
    }
}
