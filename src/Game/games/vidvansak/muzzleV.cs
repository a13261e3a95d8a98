using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>A flash that is gone 0.2 s after it shows.</summary>
public sealed class muzzleV : Behaviour
{
    public const float Lifetime = 0.2f;

    protected override void OnCreate() => Remove(Object, Lifetime);
}
