using Jorvexa.Engine.Core;
using Jorvexa.Game.Games.Shootingzelquo;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Level;

/// <summary>
/// Shootingzelquo's controller: the gallery has one level, replayed after a win or a loss, so every reload shows
/// the title again; its music stays low throughout.
/// </summary>
public sealed class controllerSP : LevelController
{
    public const float MusicVolume = 0.1f;

    private static readonly LevelProfile Game = new(SceneNames.Shootingzelquo, EndDelay: 1f)
    {
        HiddenAtCreation = LevelParts.All,
        Win = WinEnding.Reload,
        HasNextButton = false,
    };

    public SceneObject? bgB;
    public SceneObject? buttonSnd;
    public SceneObject? hero;
    public SceneObject? gui;
    public SceneObject?[] hunts = [];
    public SceneObject?[] enemies = [];
    public SceneObject? ddd;

    protected override LevelProfile Profile => Game;
    protected override SceneObject? Panel => bgB;
    protected override SceneObject? ClickSound => buttonSnd;

    protected override void FindGameObjects()
    {
        hero = Find("hero");
        gui = Find("gui");
    }

    protected override void OnPlay()
    {
        SetOwnVolume(MusicVolume);
        if (GameBehaviour<heroSP>(hero) is { } gun) gun.playing = true;
    }

    protected override void OnPause() => SetOwnVolume(MusicVolume);

    protected override void OnResume() => SetOwnVolume(MusicVolume);
}
