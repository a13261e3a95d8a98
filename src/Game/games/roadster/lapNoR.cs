using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>The lap display: every two seconds it shows the lap the player's car is on.</summary>
public sealed class lapNoR : Behaviour
{
    public const float Period = 2f;

    public int lap;
    public string txt2no = string.Empty;
    public SceneObject? hero;

    [DoNotClone] private heroR? _car;
    [DoNotClone] private Text? _text;
    [DoNotClone] private int _shown = int.MinValue;

    protected override void OnCreate()
    {
        hero = Find(heroR.HeroName);
        _car = hero?.GetComponent<heroR>();
        _text = GetComponent<Text>();
        InvokeRepeating(nameof(almost), 0f, Period);
    }

    public void almost()
    {
        // Once the player has finished the car no longer counts laps; the last one stays.
        if (_car is not { IsRemoved: false }) return;
        lap = _car.lap;
        if (lap == _shown) return;
        _shown = lap;
        txt2no = lap.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_text != null) _text.Value = txt2no;
    }
}
