using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>
/// The opponent's reflexes: asks its rod to react to the ball every <see cref="period"/> seconds, starting after
/// <see cref="delay"/>. A longer period makes a slower, easier opponent.
/// </summary>
public sealed class opponentReflexFB : Behaviour
{
    public float delay;
    public float period = 0.5f;

    protected override void OnCreate()
    {
        if (period > 0f) InvokeRepeating(nameof(react), delay, period);
    }

    public void react() => Send(Object, "shakeDwn");
}
