using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Tests.Hub;

namespace Jorvexa.Game.Tests.Kit;

/// <summary>
/// A game from its catalog record, opened as the hub opens it: the persistent layer from a first start (ledger at
/// 5000), the window in the game's shape, the level set on the persistent state, and the real scene loaded.
/// </summary>
public sealed class GameWorld
{
    public const int Long = 960, Short = 540;
    public const string Controller = "controller";

    public GameWorld(string scene, int level = 1, int seed = 1)
    {
        Record = GameCatalog.Game(scene) ?? throw new ArgumentException($"no game \"{scene}\" in the catalog", nameof(scene));
        var builder = Record.Builder ?? throw new ArgumentException($"\"{scene}\" is not built yet", nameof(scene));
        Hub = new HubWorld();
        Hub.Host.Register(builder);
        Hub.Start();
        App.Random.Reseed(seed);
        if (Record.Portrait) App.Screen.SetSize(Short, Long);
        else App.Screen.SetSize(Long, Short);
        Hub.State.scene = level;
        Host.Load(scene);
    }

    public GameRecord Record { get; }
    public HubWorld Hub { get; }
    public HeadlessHost Host => Hub.Host;
    public App App => Hub.App;
    public MessageTrace Trace => Hub.Trace;
    public int Points => Hub.Ledger.points;
    public int Width => App.Screen.Width;
    public int Height => App.Screen.Height;

    /// <summary>Whether the level controller has been told the level is won, or lost.</summary>
    public bool Won => Trace.Count(Controller, "winF") > 0;
    public bool Lost => Trace.Count(Controller, "loseF") > 0;

    /// <summary>The game's own bot for a seed.</summary>
    public IBot Bot(int seed) => Record.Bot?.Invoke(seed) ?? throw new InvalidOperationException($"\"{Record.Scene}\" has no bot");

    /// <summary>The screen point of a shown interface element (a button by its object name).</summary>
    public Vector2 ScreenPointOf(string name) =>
        Host.Get(name).GetComponent<UiRect>() is { IsResolved: true } rect ? rect.ScreenPivot : throw new InvalidOperationException($"'{name}' is not laid out");

    /// <summary>Presses the title's play button through the pointer, as a player would.</summary>
    public GameWorld PressPlay()
    {
        Host.Step();
        Host.Click(ScreenPointOf("playBtn"));
        return this;
    }

    /// <summary>Runs frames with the bot at the controls until the condition holds or the time is up.</summary>
    public bool RunBot(IBot bot, Func<bool> until, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (until()) return true;
            bot.BeforeFrame(App);
            Host.Step();
        }
        return until();
    }

    public int CountNamed(string name) => Hub.CountNamed(name);
}
