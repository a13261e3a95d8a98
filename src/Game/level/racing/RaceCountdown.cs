using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Level.Racing;

/// <summary>
/// The start of a race: a number counting down once a second with a beep, then "Go", the start effect, the player's
/// car let go and the opponents' drivers switched on. The cars wait held until then. What starts the ticks is the
/// game's own message.
/// </summary>
public abstract class RaceCountdown : Behaviour
{
    public const string GoText = "Go";
    public const float TickSeconds = 1f;
    public const float IgnitionLifetime = 5f;
    public const float RemoveAfterGo = 3f;
    public static readonly string[] OpponentNames = ["e1", "e2", "e3", "e4", "e5", "e6"];

    public int timeRemain;
    public string txt2no = string.Empty;
    public SceneObject? ignition;
    public SceneObject? hero, e1, e2, e3, e4, e5, e6;

    [DoNotClone] private bool _ticking;
    [DoNotClone] private bool _gone;

    /// <summary>True once "Go" has been shown.</summary>
    public bool HasStarted => _gone;

    protected override void OnCreate()
    {
        hero = Find("hero");
        e1 = Find(OpponentNames[0]);
        e2 = Find(OpponentNames[1]);
        e3 = Find(OpponentNames[2]);
        e4 = Find(OpponentNames[3]);
        e5 = Find(OpponentNames[4]);
        e6 = Find(OpponentNames[5]);
        Show(timeRemain);
    }

    /// <summary>Starts the ticks: one at once, then one a second. A second start while ticking changes nothing.</summary>
    protected void StartTicks()
    {
        if (_ticking || _gone) return;
        _ticking = true;
        InvokeRepeating(nameof(countDownTick), 0f, TickSeconds);
    }

    public void countDownTick()
    {
        if (_gone) return;
        timeRemain -= 1;
        GetComponent<AudioSource>()?.Play();
        Show(timeRemain);
        if (timeRemain >= 0) return;

        _gone = true;
        SetText(GoText);
        if (ignition != null) Remove(Clone(ignition, Transform.Position, Transform.Rotation), IgnitionLifetime);
        if (hero?.GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
        StartOpponent(e1);
        StartOpponent(e2);
        StartOpponent(e3);
        StartOpponent(e4);
        StartOpponent(e5);
        StartOpponent(e6);
        CancelInvoke(nameof(countDownTick));
        _ticking = false;
        Remove(Object, RemoveAfterGo);
    }

    // Whichever driver the opponent carries is the one that races.
    private static void StartOpponent(SceneObject? opponent)
    {
        if (opponent == null) return;
        var components = opponent.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is WaypointDriver driver) driver.Enabled = true;
    }

    private void Show(int value)
    {
        if (value < 0) return;
        SetText(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void SetText(string value)
    {
        txt2no = value;
        if (GetComponent<Text>() is { } text) text.Value = value;
    }
}
