using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>The player's bullet: gone after 2 s, on hitting an aircraft (with a clink) or the sea (with a splash).</summary>
public sealed class bulletHeroV : Behaviour
{
    public const string TagName = "bulletHero";
    public const float Lifetime = 2f;

    public SceneObject? bulletHitSnd;
    public SceneObject? waterSplash;

    protected override void OnCreate() => Remove(Object, Lifetime);

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        if (o.CompareTag(enemyV.TagName) || o.CompareTag(jetMotherV.TagName))
        {
            OneShotSound.Play(App, bulletHitSnd, Transform, 1f);
            Remove(Object);
        }
        else if (o.Name == VidvansakScene.OceanName)
        {
            if (waterSplash != null) Clone(waterSplash, Transform.Position, Transform.Rotation);
            Remove(Object);
        }
    }
}
