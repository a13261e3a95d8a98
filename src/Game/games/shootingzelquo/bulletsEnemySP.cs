using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>An enemy's round: blood on what is tagged as the player, sparks off the gun, nothing on anything else.</summary>
public sealed class bulletsEnemySP : GalleryRound
{
    public const string PlayerTag = "enemy";
    public const string GunName = "gun";

    protected override SceneObject? MarkOn(SceneObject struck) =>
        struck.CompareTag(PlayerTag) ? bloodBybullet : struck.Name == GunName ? dustBybullet : null;
}
