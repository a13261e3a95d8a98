using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Unlock;
using static Jorvexa.Engine.Core.ScreenOrientation;

namespace Jorvexa.Game;

/// <summary>A player stand-in that drives a scene through the input path only.</summary>
public interface IBot
{
    /// <summary>Called before every frame: queue the touches, pointer moves and keys a player would make.</summary>
    void BeforeFrame(App app);
}

/// <summary>One scene the game knows: its builder, its window shape and, where it can be won, a bot for a seed.</summary>
public sealed record SceneEntry(string Name, ISceneBuilder Builder, bool Portrait, Func<int, IBot>? Bot = null);

/// <summary>
/// Every scene of the game. The thirteen games are one record each, in carousel order; the hub's tables (menu,
/// orientations, level caps, coin flight, strip locks) are all read from these records, so a game is added by
/// giving its record a builder and a bot.
/// </summary>
public static class GameCatalog
{
    public const string DefaultScene = "dashboard";

    public static IReadOnlyList<GameRecord> Games { get; } =
    [
        new(SceneNames.Skiing, 1, Key.Digit1, "skiingF", Portrait, 3, new(80, Flat2), null) { Builder = new Games.Skiing.SkiingScene(), Bot = static seed => new Games.Skiing.SkiingBot(seed) },
        new(SceneNames.Waratterror, 2, Key.Digit2, "waratterrorF", Portrait, 4, new(5, IntXZ(1)), null) { Builder = new Games.Waratterror.WaratterrorScene(), Bot = static seed => new Games.Waratterror.WaratterrorBot(seed) },
        new(SceneNames.Gofishing, 3, Key.Digit3, "letfishliveF", Landscape, 8, new(40, IntYZ(8)), null) { Builder = new Games.Gofishing.GofishingScene(), Bot = static seed => new Games.Gofishing.GofishingBot(seed) },
        new(SceneNames.Tankvorlin, 4, Key.Digit4, "vorlinTankF", Landscape, 4, new(70, IntYZ(9)), null) { Builder = new Games.Tankvorlin.TankvorlinScene(), Bot = static seed => new Games.Tankvorlin.TankvorlinBot(seed) },
        new(SceneNames.Shootingball, 5, Key.Digit5, "shootingballF", Portrait, null, new(20, RealXZ(2f)), null) { Builder = new Games.Shootingball.ShootingballScene(), Bot = static seed => new Games.Shootingball.ShootingballBot(seed) },
        new(SceneNames.Foosball, 6, Key.Digit6, "foosballF", Landscape, 3, new(10, FoosballThrow), iconns.BuyableLock)
        {
            Builder = new Games.Foosball.FoosballScene(), Bot = static seed => new Games.Foosball.FoosballBot(seed),
        },
        new(SceneNames.SquirelMaple, 7, Key.Digit7, "squirelMapleF", null, 3, new(10, RealXY(1f)), iconns.BuyableLock) { Builder = new Games.SquirelMaple.SquirelMapleScene(), Bot = static seed => new Games.SquirelMaple.SquirelMapleBot(seed) },
        new(SceneNames.Roadster, 8, Key.Digit8, "roadsterF", Landscape, 3, new(30, null), iconns.BuyableLock) { Builder = new Games.Roadster.RoadsterScene(), Bot = static seed => new Games.Roadster.RoadsterBot(seed) },
        new(SceneNames.Catplay, 9, Key.Digit9, "catplayF", Landscape, null, new(20, Flat2), iconns.BuyableLock) { Builder = new Games.Catplay.CatplayScene(), Bot = static seed => new Games.Catplay.CatplayBot(seed) },
        new(SceneNames.Vidvansak, 10, null, "vidvansakF", Landscape, null, new(50, Flat2), StripGames.DearLock) { Builder = new Games.Vidvansak.VidvansakScene(), Bot = static seed => new Games.Vidvansak.VidvansakBot(seed) },
        new(SceneNames.Minecart, 11, null, "minecartF", Portrait, null, null, null) { Builder = new Games.Minecart.MinecartScene(), Bot = static seed => new Games.Minecart.MinecartBot(seed) },
        new(SceneNames.Bigfoot, 12, null, "bigfootF", Portrait, null, new(50, Flat2), StripGames.DearerLock) { Builder = new Games.Bigfoot.BigfootScene(), Bot = static seed => new Games.Bigfoot.BigfootBot(seed) },
        new(SceneNames.Shootingzelquo, 13, null, "shootAtZelquoF", Landscape, null, new(20, Flat2), StripGames.DearestLock)
        {
            Builder = new Games.Shootingzelquo.ShootingzelquoScene(), Bot = static seed => new Games.Shootingzelquo.ShootingzelquoBot(seed),
        },
    ];

    /// <summary>The scenes that can be opened: the engine's sandbox, the dashboard and every built game.</summary>
    public static IReadOnlyList<SceneEntry> All { get; } = BuildAll();

    public static SceneEntry? Find(string name)
    {
        foreach (var e in All) if (e.Name == name) return e;
        return null;
    }

    /// <summary>The record of a game's scene, or null for the hub, the sandbox and unknown names.</summary>
    public static GameRecord? Game(string scene)
    {
        foreach (var g in Games) if (g.Scene == scene) return g;
        return null;
    }

    public static void RegisterAll(App app)
    {
        foreach (var e in All) app.Scenes.Register(e.Builder);
    }

    private static SceneEntry[] BuildAll()
    {
        var all = new List<SceneEntry> { Sandbox.SandboxScene.Entry, Hub.Dashboard.DashboardScene.Entry };
        foreach (var g in Games) if (g.Entry is { } entry) all.Add(entry);
        return [.. all];
    }

    // ---- how bursts throw their coins (integer draws are half-open, real draws closed) ------------------------

    private static Vector3 Flat2(GameRandom random, out float drawn)
    {
        drawn = random.Range(-2f, 2f);
        return new Vector3(drawn, random.Range(-2f, 2f), 0f);
    }

    private static CoinThrow IntXZ(int reach) => (GameRandom random, out float drawn) =>
    {
        drawn = random.Range(-reach, reach);
        return new Vector3(drawn, 0f, drawn);
    };

    private static CoinThrow IntYZ(int reach) => (GameRandom random, out float drawn) =>
    {
        drawn = random.Range(-reach, reach);
        return new Vector3(0f, drawn, drawn);
    };

    private static CoinThrow RealXZ(float reach) => (GameRandom random, out float drawn) =>
    {
        drawn = random.Range(-reach, reach);
        return new Vector3(drawn, 0f, drawn);
    };

    private static CoinThrow RealXY(float reach) => (GameRandom random, out float drawn) =>
    {
        drawn = random.Range(-reach, reach);
        return new Vector3(drawn, drawn, 0f);
    };

    private static Vector3 FoosballThrow(GameRandom random, out float drawn)
    {
        drawn = random.Range(-3f, -1f);
        float r = random.Range(-2f, 2f);
        return new Vector3(drawn, r, -0.5f);
    }
}
