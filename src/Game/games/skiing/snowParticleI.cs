using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>The snow spray at the skis: it keeps a copy of whether the rider is on the snow, and sprays only then.</summary>
public sealed class snowParticleI : Behaviour
{
    public const float FirstCopy = 1f, CopyPeriod = 0.25f;

    public bool test;
    public ParticleSystem? hitparticles;
    public SceneObject? hero;
    public bool onGround;

    protected override void OnCreate()
    {
        hero = Find("hero");
        InvokeRepeating(nameof(CopyGround), FirstCopy, CopyPeriod);
    }

    public void CopyGround()
    {
        var rider = hero?.GetComponent<heroI>();
        if (rider != null) onGround = rider.onGround;
        // The spray dies with the ride: a crashed rider throws up no more snow from its skis.
        bool riding = rider is { IsRemoved: false, Crashed: false };
        if (GetComponent<ParticleSystem>() is { } spray) spray.EmissionEnabled = onGround && riding;
    }
}
