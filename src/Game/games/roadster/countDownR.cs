using Jorvexa.Game.Level.Racing;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>The start countdown the level controller starts when play begins.</summary>
public sealed class countDownR : RaceCountdown
{
    public void countDownStart() => StartTicks();
}
