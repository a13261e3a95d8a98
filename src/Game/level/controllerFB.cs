using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Games.Foosball;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Level;

/// <summary>
/// Foosball's controller: the table lies flat under a gravity along −z, play hands out the ball, every goal puts the
/// rods back (the opponent's rods hold still for a moment) and some goal counts show an interstitial.
/// </summary>
public sealed class controllerFB : LevelController
{
    public const float RodsHoldTime = 2f;
    public const int OpponentRods = 3;
    public const int AllRodCount = 6;
    public static readonly Vector3 TableGravity = new(0f, 0f, -9.81f);

    private static readonly LevelProfile Game = new(SceneNames.Foosball, EndDelay: 1f)
    {
        FreezesAtCreation = false,
        HiddenAtCreation = LevelParts.All,
        PausesOnTitle = true,
        ClicksOnPlay = true,
        PlayClearsTitle = false,
        PlayHidesNext = false,
        PlaySetsTimeScale = false,
        Lose = LoseEnding.Stay,
    };

    public SceneObject? bgB;
    public SceneObject? button;
    public SceneObject? ball;
    /// <summary>The six rods, the opponent's three first.</summary>
    public SceneObject?[] allRods = [];
    public SceneObject? shakeTrigObj;

    protected override LevelProfile Profile => Game;
    protected override SceneObject? Panel => bgB;
    protected override SceneObject? ClickSound => button;

    protected override void BeforeFinds() => Physics.Gravity = TableGravity;

    protected override void FindGameObjects() => ball = Find("ball");

    protected override void OnPlay() => Send(ball, "initBall");

    /// <summary>After a goal: every rod back to the middle line of the table, the opponent's held still for a moment.</summary>
    public void reArrange()
    {
        SetOpponentGoaled(true);
        if (allRods.Length > 0 && allRods[0] is { } first)
        {
            float z = first.Transform.Position.Z;
            int n = Math.Min(AllRodCount, allRods.Length);
            for (int i = 0; i < n; i++)
            {
                if (allRods[i] is not { } rod) continue;
                rod.Transform.Position = new Vector3(rod.Transform.Position.X, 0f, z);
            }
        }
        StartSequence(ReleaseOpponent());
    }

    public void goalsCountAdd() => Send(admob, "showInterst");

    private IEnumerator ReleaseOpponent()
    {
        yield return new WaitSeconds(RodsHoldTime);
        SetOpponentGoaled(false);
    }

    private void SetOpponentGoaled(bool goaled)
    {
        int n = Math.Min(OpponentRods, allRods.Length);
        for (int i = 0; i < n; i++)
            if (GameBehaviour<rodsEnemyFB>(allRods[i]) is { } rod) rod.goaled = goaled;
    }
}
