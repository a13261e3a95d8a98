using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Level;

/// <summary>The tank game's controller: play lets the tank shoot; both endings freeze the battlefield first.</summary>
public sealed class controllerT : LevelController
{
    private static readonly LevelProfile Game = new(SceneNames.Tankvorlin, EndDelay: 1f) { FreezesAtEnd = true };

    public SceneObject? bg;
    public SceneObject? button;
    public SceneObject? hero;
    public SceneObject? bgTitle;

    protected override LevelProfile Profile => Game;
    protected override SceneObject? Panel => bg;
    protected override SceneObject? ClickSound => button;

    protected override void FindGameObjects() => hero = Find("hero");

    protected override void OnPlay() => Send(hero, "canShootF");
}
