using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Level.Coins;

/// <summary>
/// How coins move in each scene: the flight speed towards "dollarsTarget" and the random throw of a burst.
/// Scenes not listed keep the template's speed and leave the velocity alone.
/// </summary>
public static class CoinFlight
{
    /// <summary>The fastest flight of any scene, units per second; a scene's target must catch coins this fast.</summary>
    public const int FastestSpeed = 80;

    /// <summary>Seconds a burst coin is thrown about before it can be collected.</summary>
    public const float ThrowTime = 0.3f;

    private static readonly Dictionary<string, int> Speeds = new(StringComparer.Ordinal)
    {
        [SceneNames.Gofishing] = 40,
        [SceneNames.Waratterror] = 5,
        [SceneNames.Tankvorlin] = 70,
        [SceneNames.SquirelMaple] = 10,
        [SceneNames.Shootingball] = 20,
        [SceneNames.Foosball] = 10,
        [SceneNames.Skiing] = 80,
        [SceneNames.Roadster] = 30,
        [SceneNames.Vidvansak] = 50,
        [SceneNames.Bigfoot] = 50,
        [SceneNames.Catplay] = 20,
        [SceneNames.Shootingzelquo] = 20,
    };

    /// <summary>The flight speed of a coin in a scene, or null where the template's own speed holds.</summary>
    public static int? SpeedIn(string scene) => Speeds.TryGetValue(scene, out int s) ? s : null;

    /// <summary>
    /// The throw of a burst coin in a scene: the drawn component <paramref name="xyz"/> and the velocity it gives,
    /// or null where the velocity is left as it is. Integer ranges are half-open, real ranges closed.
    /// </summary>
    public static Vector3? BurstVelocity(string scene, GameRandom random, out float xyz)
    {
        xyz = 0f;
        switch (scene)
        {
            case SceneNames.Gofishing:
                xyz = random.Range(-8, 8);
                return new Vector3(0f, xyz, xyz);
            case SceneNames.Waratterror:
                xyz = random.Range(-1, 1);
                return new Vector3(xyz, 0f, xyz);
            case SceneNames.Tankvorlin:
                xyz = random.Range(-9, 9);
                return new Vector3(0f, xyz, xyz);
            case SceneNames.SquirelMaple:
                xyz = random.Range(-1f, 1f);
                return new Vector3(xyz, xyz, 0f);
            case SceneNames.Shootingball:
                xyz = random.Range(-2f, 2f);
                return new Vector3(xyz, 0f, xyz);
            case SceneNames.Foosball:
                {
                    xyz = random.Range(-3f, -1f);
                    float r = random.Range(-2f, 2f);
                    return new Vector3(xyz, r, -0.5f);
                }
            case SceneNames.Skiing:
            case SceneNames.Vidvansak:
            case SceneNames.Bigfoot:
            case SceneNames.Catplay:
            case SceneNames.Shootingzelquo:
                {
                    xyz = random.Range(-2f, 2f);
                    float r = random.Range(-2f, 2f);
                    return new Vector3(xyz, r, 0f);
                }
            default:
                return null;
        }
    }
}
