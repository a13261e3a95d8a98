using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;

namespace Jorvexa.Game;

/// <summary>How a burst throws a coin in a scene: the velocity, and the drawn component it was made of.</summary>
public delegate Vector3 CoinThrow(GameRandom random, out float drawn);

/// <summary>How coins fly in a game: their speed towards "dollarsTarget" and, where the game has one, the throw of a burst.</summary>
public sealed record CoinFlightPlan(int Speed, CoinThrow? Throw);

/// <summary>
/// Everything the hub knows of one of the thirteen games: its scene, its carousel slot, digit key and launch routine,
/// which way up it is played (null: it keeps the shape of the scene it was opened from), its level cap, its coins'
/// flight and its lock on the strip (null: open from the start). A built game also carries its scene builder and
/// bot; a game not built yet still has its place in the carousel and the strip.
/// </summary>
public sealed record GameRecord(
    string Scene,
    int Slot,
    Key? Key,
    string Routine,
    ScreenOrientation? Orientation,
    int? LevelCap,
    CoinFlightPlan? Coins,
    string? StripLock)
{
    public ISceneBuilder? Builder { get; init; }
    public Func<int, IBot>? Bot { get; init; }

    public bool IsBuilt => Builder != null;

    /// <summary>The carousel icon's object name.</summary>
    public string IconName => "icon" + Slot;

    /// <summary>The window shape a game opened on its own takes; one that keeps the current shape opens tall, as the dashboard is.</summary>
    public bool Portrait => Orientation != ScreenOrientation.Landscape;

    public SceneEntry? Entry => Builder is { } builder ? new SceneEntry(Scene, builder, Portrait, Bot) : null;
}
