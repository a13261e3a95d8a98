using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Level;

/// <summary>
/// Roadster's controller: play starts the countdown and the in-race display; the race pays its own points, and
/// "next" runs the race again. It never uses the level number.
/// </summary>
public sealed class controllerR : LevelController
{
    public const float MusicVolume = 1f;

    private static readonly LevelProfile Game = new(SceneNames.Roadster, EndDelay: 2f)
    {
        PaysWin = false,
        FreezesAtCreation = false,
        HiddenAtCreation = LevelParts.All,
        TitleOnlyOnFirstLevel = false,
        FindsInterScene = false,
        ReadsLevel = false,
        ClicksOnPlay = true,
        NextRaisesLevel = false,
    };

    public SceneObject? bg;
    public SceneObject? buttonSnd;
    public SceneObject? countDown;
    public SceneObject? ingameGUI;

    protected override LevelProfile Profile => Game;
    protected override SceneObject? Panel => bg;
    protected override SceneObject? ClickSound => buttonSnd;

    protected override void FindGameObjects() => countDown = Find("countDown");

    protected override void OnPlay()
    {
        Send(countDown, "countDownStart");
        SetShown(ingameGUI, true);
    }

    protected override void OnPause() => SetShown(nxtBtn, true);

    protected override void OnResume() => SetOwnVolume(MusicVolume);

    public void sndF() => ToggleSound();
}
