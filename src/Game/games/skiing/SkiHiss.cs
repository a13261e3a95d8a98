using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>The skis' hiss rises with the rider's speed and is silent while the rider stands or flies.</summary>
public sealed class SkiHiss : Behaviour
{
    public const float FullSpeed = 30f;
    public const float MaxVolume = 0.6f;

    protected override void OnFrame()
    {
        if (GetComponent<AudioSource>() is not { } source) return;
        float speed = GetComponent<RigidBody>() is { } body ? body.Velocity.Length() : 0f;
        bool onSnow = GetComponent<heroI>() is { onGround: true, Crashed: false };
        source.Volume = onSnow ? MaxVolume * MathF.Min(1f, speed / FullSpeed) : 0f;
    }
}
