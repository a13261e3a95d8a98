using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Level;

/// <summary>
/// Bigfoot's controller: the common pattern with a short end delay and a sound button. Play also starts the race's
/// countdown, which nothing else would: the trucks wait held for its "Go".
/// </summary>
public sealed class controllerBF : LevelController
{
    private static readonly LevelProfile Game = new(SceneNames.Bigfoot, EndDelay: 0.5f) { ClicksOnPlay = true };

    public SceneObject? bg;
    public SceneObject? buttonSnd;
    public SceneObject? countDown;
    public SceneObject? ingameGUI;

    protected override LevelProfile Profile => Game;
    protected override SceneObject? Panel => bg;
    protected override SceneObject? ClickSound => buttonSnd;

    protected override void FindGameObjects() => countDown ??= Find("countDown");

    protected override void OnPlay() => Send(countDown, "countDownStart");

    public void sndF() => ToggleSound();
}
