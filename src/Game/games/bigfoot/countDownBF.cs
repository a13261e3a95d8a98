using Jorvexa.Game.Level.Racing;

namespace Jorvexa.Game.Games.Bigfoot;

/// <summary>The start countdown of the run; the level controller starts it when play begins.</summary>
public sealed class countDownBF : RaceCountdown
{
    public void countDownStart() => StartTicks();
}
