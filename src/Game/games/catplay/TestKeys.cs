using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>
/// Whether the keys that cheat (health up and down) answer: off unless the app was given this switch turned on,
/// so a player's stray key press never changes the game.
/// </summary>
public sealed class TestKeys
{
    public bool Enabled { get; init; }

    public static bool On(App app) => app.Services.Get<TestKeys>() is { Enabled: true };
}
