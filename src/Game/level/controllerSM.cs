/*
 * Plugs one scene into LevelController: FindGameObjects fills hero and baby by object name, and
 * OnPlay messages those stored references.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Level;

/// <summary>SquirelMaple's controller: play sets the squirrel and its baby going.</summary>
public sealed class controllerSM : LevelController
{
    /// <summary>
    /// Sets no option beyond the end delay, so the rest keep LevelProfile's defaults.
    /// </summary>
    private static readonly LevelProfile Game = new(SceneNames.SquirelMaple, EndDelay: 0.7f);

    public SceneObject? bg;
    public SceneObject? button;
    public SceneObject? hero;
    public SceneObject? baby;
    public SceneObject? bgTitle;

    protected override LevelProfile Profile => Game;
    protected override SceneObject? Panel => bg;
    protected override SceneObject? ClickSound => button;

    protected override void FindGameObjects()
    {
        hero = Find("hero");
        baby = Find("baby");
    }

    protected override void OnPlay()
    {
        // The message is a string, so the compiler won't catch a renamed handler.
        Send(hero, "playF");
        Send(baby, "playF");
    }
}
