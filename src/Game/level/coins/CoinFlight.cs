using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Level.Coins;

/// <summary>
/// How coins move in each scene: the flight speed towards "dollarsTarget" and the random throw of a burst.
/// Each game's record gives them; scenes without one keep the template's speed and leave the velocity alone.
/// </summary>
public static class CoinFlight
{
    /// <summary>The fastest flight of any scene, units per second; a scene's target must catch coins this fast.</summary>
    public const int FastestSpeed = 80;

    /// <summary>Seconds a burst coin is thrown about before it can be collected.</summary>
    public const float ThrowTime = 0.3f;

    /// <summary>The flight speed of a coin in a scene, or null where the template's own speed holds.</summary>
    public static int? SpeedIn(string scene) => GameCatalog.Game(scene)?.Coins?.Speed;

    /// <summary>
    /// The throw of a burst coin in a scene: the drawn component <paramref name="xyz"/> and the velocity it gives,
    /// or null where the velocity is left as it is. Integer ranges are half-open, real ranges closed.
    /// </summary>
    public static Vector3? BurstVelocity(string scene, GameRandom random, out float xyz)
    {
        xyz = 0f;
        return GameCatalog.Game(scene)?.Coins?.Throw is { } toss ? toss(random, out xyz) : null;
    }
}
