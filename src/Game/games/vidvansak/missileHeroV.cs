using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>The player's missile: a launch roar, gone after 5 s, on the mother jet or in the sea; a fighter it kills does not stop it.</summary>
public sealed class missileHeroV : Behaviour
{
    public const string TagName = "missileHero";
    public const float Lifetime = 5f;

    public SceneObject? explosion;
    public SceneObject? missileFireSnd;
    public SceneObject? missileHitSnd;
    public SceneObject? waterSplash;
    public Transform? myT;

    protected override void OnCreate()
    {
        myT = Transform;
        OneShotSound.Play(App, missileFireSnd, myT, 1.5f);
        Remove(Object, Lifetime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        if (o.CompareTag(jetMotherV.TagName)) Remove(Object);
        else if (o.Name == VidvansakScene.OceanName)
        {
            if (waterSplash != null) Remove(Clone(waterSplash, Transform.Position, Transform.Rotation), 2f);
            Remove(Object);
        }
    }
}
