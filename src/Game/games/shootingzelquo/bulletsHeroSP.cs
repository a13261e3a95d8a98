using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>The player's round: blood on an enemy, dust on the backdrop, nothing on anything else.</summary>
public sealed class bulletsHeroSP : GalleryRound
{
    public const string EnemyTag = "shootatzelquo_enamy";
    public const string BackdropName = "bg";

    protected override SceneObject? MarkOn(SceneObject struck) =>
        struck.CompareTag(EnemyTag) ? bloodBybullet : struck.Name == BackdropName ? dustBybullet : null;
}
