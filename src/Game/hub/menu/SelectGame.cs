using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Hub.Menu;

/// <summary>
/// The carousel's input: a tap on a game icon, or a digit key, swells that icon, clicks, and a second later opens the
/// game. A touch that begins on an icon and then drags is turning the carousel, and opens nothing. A game whose scene
/// is not in the build leaves the player on the dashboard with the icon as it was.
/// </summary>
public sealed class SelectGame : Behaviour
{
    /// <summary>How much the touched icon grows before its game opens.</summary>
    public const float Swell = 0.03f;
    public const float LaunchDelay = 1f;
    /// <summary>Pixels a finger may wander between press and lift and still count as a tap.</summary>
    public const float TapSlop = 16f;

    private MenuGame? _pressed;
    private int _pressedFinger;
    private Vector2 _pressedAt;

    /// <summary>Element k is the icon of game k; element 0 is not used.</summary>
    public SceneObject?[] icons = new SceneObject?[MenuGames.Count + 1];
    public SceneObject? iconsDum;
    public SceneObject? btn1;
    public float s, ss;

    protected override void OnFrame()
    {
        var games = MenuGames.All;
        for (int i = 0; i < games.Count; i++)
            if (games[i].Key is Key key && Input.GetKeyDown(key)) StartLaunch(games[i]);

        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            _pressed = IconUnder(touch.Position);
            _pressedFinger = touch.FingerId;
            _pressedAt = touch.Position;
        }
        else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled && _pressed is { } game && touch.FingerId == _pressedFinger)
        {
            _pressed = null;
            // All thirteen icons open their games; the last five are not left waiting for the unlocking strip.
            if (touch.Phase == TouchPhase.Ended && Vector2.Distance(touch.Position, _pressedAt) <= TapSlop) StartLaunch(game);
        }
    }

    private MenuGame? IconUnder(Vector2 position)
    {
        var camera = App.Rendering.MainCamera;
        if (camera == null) return null;
        var ray = camera.ScreenPointToRay(position);
        return Physics.Raycast(ray.Origin, ray.Direction, out var hit) ? MenuGames.ByIconName(hit.Object.Name) : null;
    }

    // ---- the launch routines, one per game (also reachable as named messages) ------------------------------

    public void skiingF() => StartLaunch(MenuGames.Get(1));
    public void waratterrorF() => StartLaunch(MenuGames.Get(2));
    public void letfishliveF() => StartLaunch(MenuGames.Get(3));
    public void vorlinTankF() => StartLaunch(MenuGames.Get(4));
    public void shootingballF() => StartLaunch(MenuGames.Get(5));
    public void foosballF() => StartLaunch(MenuGames.Get(6));
    public void squirelMapleF() => StartLaunch(MenuGames.Get(7));
    public void roadsterF() => StartLaunch(MenuGames.Get(8));
    public void catplayF() => StartLaunch(MenuGames.Get(9));
    public void vidvansakF() => StartLaunch(MenuGames.Get(10));
    public void minecartF() => StartLaunch(MenuGames.Get(11));
    public void bigfootF() => StartLaunch(MenuGames.Get(12));
    public void shootAtZelquoF() => StartLaunch(MenuGames.Get(13));

    private void StartLaunch(MenuGame game) => StartSequence(Launch(game));

    private IEnumerator Launch(MenuGame game)
    {
        var icon = game.Number < icons.Length ? icons[game.Number] : null;
        iconsDum = icon;
        OneShotSound.Click(App, btn1, Transform);
        var before = Vector3.One;
        if (icon != null)
        {
            before = icon.Transform.LocalScale;
            s = before.X;
            ss = s + Swell;
            icon.Transform.LocalScale = new Vector3(ss, ss, ss);
        }
        yield return Wait.Seconds(LaunchDelay);
        if (App.Scenes.Has(game.Scene))
        {
            LoadScene(game.Scene);
            yield break;
        }
        Log.Warn($"The game \"{game.Scene}\" is not in this build yet; staying on the dashboard.");
        if (icon != null && !icon.IsRemoved) icon.Transform.LocalScale = before;
    }
}
