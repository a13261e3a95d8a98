/*
 * Supplies the profile, panel and click sound that the shared level flow works with, and shows the
 * level's background at creation.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Level;

/// <summary>Catplay's controller: a background chosen by level, and Escape pauses even over the title.</summary>
public sealed class controllerC : LevelController
{
    /// <summary>
    /// Play leaves titleBG set here, so without PausesOnTitle a scene with a title would ignore
    /// Escape even during play.
    /// </summary>
    private static readonly LevelProfile Game = new(SceneNames.Catplay, EndDelay: 1f)
    {
        HiddenAtCreation = LevelParts.All,
        PausesOnTitle = true,
        ClicksOnPlay = true,
        PlayClearsTitle = false,
        PlayHidesNext = false,
    };

    public SceneObject? bgB;
    public SceneObject? button;
    public SceneObject? hero;
    public SceneObject? bg1, bg2, bg3;

    protected override LevelProfile Profile => Game;
    protected override SceneObject? Panel => bgB;
    protected override SceneObject? ClickSound => button;

    protected override void FindGameObjects()
    {
        hero = Find("hero");
        // The base reads scene before this hook: level 5 gives 4 % 3 + 1 = 2, and a level below 1
        // gives 0, hiding all three.
        int chosen = Backgrounds.CatplayBackground(scene);
        SetShown(bg1, chosen == 1);
        SetShown(bg2, chosen == 2);
        SetShown(bg3, chosen == 3);
    }
}
