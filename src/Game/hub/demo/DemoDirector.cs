using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Hub.Menu;
using Jorvexa.Game.Level.Kit;
using Jorvexa.Game.Platform.Ads;

namespace Jorvexa.Game.Hub.Demo;

/// <summary>
/// The attract mode: from the dashboard it opens one built game after another as a player would (the game's digit
/// key, or a turn of the carousel and a press on its icon), lets that game's bot play a level, shows the result a
/// moment and goes home through the HUD's home button. Only input: nothing of a game is touched.
/// </summary>
public sealed class DemoDirector : GameBot
{
    /// <summary>Game seconds a game is watched at most when its level neither ends nor is won.</summary>
    public const float LongestShow = 150f;
    /// <summary>Seconds the dashboard, and a finished level's result, stay in view.</summary>
    public const float Pause = 2.5f;
    /// <summary>Seconds a launch may take before the next game is tried instead.</summary>
    public const float LaunchTimeout = 6f;
    /// <summary>Pixels of one drag that turns the carousel.</summary>
    public const float TurnDrag = 120f;

    private enum Phase { Dashboard, Launching, Playing, Showing, GoingHome }

    private readonly List<GameRecord> _games = [];
    private int _next;
    private Phase _phase;
    private float _clock;
    private IBot? _bot;
    private int _loadsAtStart;

    public DemoDirector(int seed) : base(seed)
    {
        foreach (var g in GameCatalog.Games) if (g.IsBuilt && g.Bot != null) _games.Add(g);
    }

    /// <summary>The game being shown, or the one the dashboard will open next.</summary>
    public GameRecord? Current => _games.Count > 0 ? _games[_next % _games.Count] : null;

    /// <summary>Games opened so far.</summary>
    public int GamesOpened { get; private set; }

    protected override bool StopsWhenWon => false;

    // The title's play button belongs to the game's own bot; the director presses only its own buttons.
    protected override bool PressesPanelButtons => false;

    protected override void Play(App app)
    {
        if (Current is not { } game) return;
        _clock += app.Time.UnscaledDeltaTime;
        // Between games an advertisement may stand in the way of the carousel or the home button: close it.
        if (_phase != Phase.Playing && PressButton(app, AdStage.CloseName)) return;
        bool home = app.Scenes.ActiveScene == SceneNames.Dashboard;
        switch (_phase)
        {
            case Phase.Dashboard:
                if (!home || _clock < Pause) return;
                if (Launch(app, game)) Enter(Phase.Launching);
                break;
            case Phase.Launching:
                if (app.Scenes.ActiveScene == game.Scene)
                {
                    _bot = game.Bot!(Seed + GamesOpened);
                    _loadsAtStart = app.Scenes.LoadCount;
                    GamesOpened++;
                    Enter(Phase.Playing);
                }
                else if (_clock > LaunchTimeout) Skip();
                else if (_clock > 1.5f * SelectGame.LaunchDelay && home) Launch(app, game);
                break;
            case Phase.Playing:
                _bot!.BeforeFrame(app);
                // A won level shows its next button; a lost one reloads or shows its panel; either way the show is over.
                if (Shown(app, LevelPanels.NextName) || app.Scenes.LoadCount != _loadsAtStart || _clock > LongestShow) Enter(Phase.Showing);
                break;
            case Phase.Showing:
                if (_clock < Pause) return;
                LetGoOfEverything(app.Input);
                Enter(Phase.GoingHome);
                break;
            case Phase.GoingHome:
                if (home)
                {
                    Skip();
                    return;
                }
                if (!PressButton(app, HomePanel.OkName)) PressButton(app, "homeIcon");
                break;
        }
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _clock = 0f;
    }

    private void Skip()
    {
        _next++;
        _bot = null;
        Enter(Phase.Dashboard);
    }

    /// <summary>Opens the game as a player would; false while the carousel is still being turned towards it.</summary>
    private bool Launch(App app, GameRecord game)
    {
        if (game.Key is { } key)
        {
            TapKey(app.Input, key);
            return true;
        }
        var icon = app.World.Find(game.IconName);
        if (icon == null) return false;
        var cam = app.Rendering.MainCamera;
        if (cam == null) return false;
        var p = cam.WorldToScreenPoint(icon.Transform.Position);
        float w = app.Screen.Width;
        // Near the middle of the window the icon is at the front of the ring: press it.
        if (p.Z > 0f && MathF.Abs(p.X - w / 2f) < w * 0.12f)
        {
            Tap(app.Input, new Vector2(p.X, p.Y));
            return true;
        }
        // Otherwise turn the ring with a drag that starts away from every icon, so it opens nothing.
        var from = new Vector2(w * 0.5f, app.Screen.Height * 0.08f);
        Swipe(app.Input, from, new Vector2(p.X > w / 2f ? -TurnDrag : TurnDrag, 0f), frames: 8);
        return false;
    }
}
