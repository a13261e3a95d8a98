using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Games.Shootingball;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Level;

/// <summary>
/// Shootingball's controller: play begins with falling leaves that call "playF" when they are gone, time is never
/// frozen (the hero's tap switch stands in for it), and a sweep of the board wins with every colour ball falling.
/// </summary>
public sealed class controllerB : LevelController
{
    public const float WinningFallTime = 1.5f;

    private static readonly LevelProfile Game = new(SceneNames.Shootingball, EndDelay: 1f)
    {
        FreezesAtCreation = false,
        HiddenAtCreation = LevelParts.Buttons | LevelParts.Backdrop,
        ClicksOnPlay = true,
        PlaySetsTimeScale = false,
        PauseSetsTimeScale = false,
        Lose = LoseEnding.Stay,
    };

    public SceneObject? bg;
    public SceneObject? buttonSnd;
    public SceneObject? hero;
    public SceneObject? playHouse;
    public SceneObject? clockBird;
    public SceneObject[] leafsFall = [];
    public SceneObject[] bagR = [], bagG = [], bagB = [], bagY = [];
    public SceneObject? scramble;

    protected override LevelProfile Profile => Game;
    protected override SceneObject? Panel => bg;
    protected override SceneObject? ClickSound => buttonSnd;

    protected override void StartWithoutTitle() => playbeforeF();

    /// <summary>Starts the falling leaves; the last of them starts play.</summary>
    public void playbeforeF()
    {
        SetShown(btnBg, false);
        SetShown(playBtn, false);
        Click();
        foreach (var leaf in leafsFall) Send(leaf, "fallAnim");
    }

    protected override void OnPlay()
    {
        SetShown(clockBird, false);
        SetShown(playHouse, false);
        SetCanPress(true);
    }

    protected override void OnPause() => SetCanPress(false);

    protected override void OnResume() => SetCanPress(true);

    protected override void OnWinShown()
    {
        SetShown(clockBird, true);
        SetShown(playHouse, true);
    }

    /// <summary>Every colour ball left on the board falls, and the level is won a moment later.</summary>
    public void winningF()
    {
        bagR = FindAllWithTag("r");
        bagG = FindAllWithTag("g");
        bagB = FindAllWithTag("b");
        bagY = FindAllWithTag("y");
        Fall(bagR);
        Fall(bagG);
        Fall(bagB);
        Fall(bagY);
        StartSequence(WinAfterFall());
    }

    private void Fall(SceneObject[] balls)
    {
        foreach (var ball in balls) ball?.AddComponent<fallB>();
    }

    private IEnumerator WinAfterFall()
    {
        yield return new WaitSeconds(WinningFallTime);
        Send(Object, "winF");
    }

    private void SetCanPress(bool can)
    {
        if (GameBehaviour<heroB>(hero) is { } shooter) shooter.canPress = can;
    }
}
