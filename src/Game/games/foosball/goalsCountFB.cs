/*
 * Keeps one side's score and turns it into text, sound, coins and messages to the controller. The
 * ball sends "increase" by name after a goal, and the name of the counter's own object decides
 * which side's effects follow. The player's third, sixth, ninth and twelfth goals send
 * "goalsCountAdd"; a fifteenth goal sends "winF", or "loseF" from the opponent's counter, after a
 * short delay.
 */
using System.Collections;
using System.Globalization;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>
/// A goal counter on screen ("hPoints" for the player, "vPoints" for the opponent). Each player goal sprays coins;
/// every third lights a star and shows an interstitial; fifteen goals decide the level.
/// </summary>
public sealed class goalsCountFB : Behaviour
{
    public const string PlayerCounter = "hPoints", OpponentCounter = "vPoints";
    public const int CoinsPerGoal = 9;
    public const int GoalsPerStar = 3;
    /// <summary>
    /// Must stay a multiple of GoalsPerStar, since increase returns before the win and lose checks
    /// on any other count.
    /// </summary>
    public const int GoalsToWin = 15;
    public const float EndDelay = 0.1f;
    public const Key TestKey = Key.Space;
    public static readonly System.Numerics.Vector3 CoinAngles = new(0f, -90f, 0f);

    public int goals;
    public string txt2no = "0";
    public SceneObject? controller;
    public List<SceneObject> star = [];
    public SceneObject? goalSnd;
    public SceneObject? goalHpos;
    public SceneObject? coins;

    private bool IsPlayers => Object.Name == PlayerCounter;

    protected override void OnCreate()
    {
        goals = 0;
        controller = Find("controller");
        Show();
    }

    protected override void OnFrame()
    {
        if (IsPlayers && TestKeys.On(App) && Input.GetKeyDown(TestKey)) SprayCoins();
    }

    public void increase()
    {
        goals += 1;
        Show();
        OneShotSound.Play(App, goalSnd, Transform, OneShotSound.ClickLifetime);
        if (IsPlayers) SprayCoins();
        // Goals past fifteen still count and sound, but stop here, so the result is not sent again
        // at eighteen.
        if (goals % GoalsPerStar != 0 || goals > GoalsToWin) return;
        if (IsPlayers)
        {
            // Goal 3 gives 1 and lights star[1], goal 15 gives 5; when the list is too short the
            // star is skipped but the message still goes out.
            int lit = goals / GoalsPerStar;
            if (lit < star.Count) star[lit].SetActive(true);
            if (goals == GoalsToWin) StartSequence(After(EndDelay, "winF"));
            else Send(controller, "goalsCountAdd");
        }
        else if (Object.Name == OpponentCounter && goals == GoalsToWin) StartSequence(After(EndDelay, "loseF"));
    }

    private void Show()
    {
        txt2no = goals.ToString(CultureInfo.InvariantCulture);
        if (GetComponent<Text>() is { } text) text.Value = txt2no;
    }

    private void SprayCoins()
    {
        if (coins == null || goalHpos == null) return;
        var at = goalHpos.Transform.Position;
        var rotation = Euler.ToQuaternion(CoinAngles);
        for (int i = 0; i < CoinsPerGoal; i++) Send(Clone(coins, at, rotation), "blst");
    }

    private IEnumerator After(float seconds, string message)
    {
        yield return new WaitSeconds(seconds);
        Send(controller, message);
    }
}
