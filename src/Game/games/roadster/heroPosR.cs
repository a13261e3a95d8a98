/*
 * Polls waypoint counters on a timer that OnCreate starts after looking up the opponents, the
 * player's car and the text. Each refresh scores every opponent 0 or 1 against the player's
 * counter and adds one to the sum. heroR.Finish reads myPos as the final place, so the result is
 * the one from the latest refresh.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>
/// The place display: twice a second it counts the opponents that have reached at least as many waypoints as the
/// player (a tie counts against the player) and shows the player's place, 1 to 7.
/// </summary>
public sealed class heroPosR : Behaviour
{
    public const float FirstRefresh = 1f, Period = 0.5f;

    public int myPos;
    public string txt2no = string.Empty;
    public int car1, car2, car3, car4, car5, car6;
    public int carme;
    public SceneObject? a, b, c, d, e, f;
    public SceneObject? hero;
    public int c1, c2, c3, c4, c5, c6;

    [DoNotClone] private heroR? _car;
    [DoNotClone] private Text? _text;
    [DoNotClone] private int _shown = int.MinValue;

    protected override void OnCreate()
    {
        a = Find("e1");
        b = Find("e2");
        c = Find("e3");
        d = Find("e4");
        e = Find("e5");
        f = Find("e6");
        hero = Find(heroR.HeroName);
        _car = hero?.GetComponent<heroR>();
        _text = GetComponent<Text>();
        InvokeRepeating(nameof(almost), FirstRefresh, Period);
    }

    public void almost()
    {
        // heroR removes itself at the finish; from then on the last place stays on show.
        if (_car is not { IsRemoved: false }) return;
        carme = _car.currentWaypoint;
        car1 = Waypoints(a);
        car2 = Waypoints(b);
        car3 = Waypoints(c);
        car4 = Waypoints(d);
        car5 = Waypoints(e);
        car6 = Waypoints(f);
        c1 = Ahead(car1);
        c2 = Ahead(car2);
        c3 = Ahead(car3);
        c4 = Ahead(car4);
        c5 = Ahead(car5);
        c6 = Ahead(car6);
        // With the player at 10 and opponents at 12, 10, 9, 8, 3 and 0, two score 1 and the place
        // is 3.
        myPos = 1 + c1 + c2 + c3 + c4 + c5 + c6;
        if (myPos == _shown) return;
        _shown = myPos;
        txt2no = myPos.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_text != null) _text.Value = txt2no;
    }

    private int Ahead(int opponent) => opponent >= carme ? 1 : 0;

    /// <summary>
    /// A missing object or driver reads as 0, which still counts as ahead while carme is 0.
    /// </summary>
    private static int Waypoints(SceneObject? opponent) => opponent?.GetComponent<eBodyR>()?.currentWaypoint ?? 0;
}
