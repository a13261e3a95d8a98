using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Hub;

/// <summary>
/// Whether the keys meant for testing (points for Space, a preview of the Chinese texts, blowing things up in the
/// games) work, and whether the test tools show. Off unless the player turns it on: a player's points stay earned.
/// </summary>
public sealed class TestKeys
{
    public bool Enabled { get; set; }

    /// <summary>Whether test keys are on in this app.</summary>
    public static bool On(App app) => app.Services.Get<TestKeys>() is { Enabled: true };

    /// <summary>Turns test keys on or off for this app.</summary>
    public static void Set(App app, bool on)
    {
        var keys = app.Services.Get<TestKeys>();
        if (keys == null) app.Services.Set(keys = new TestKeys());
        keys.Enabled = on;
    }
}
