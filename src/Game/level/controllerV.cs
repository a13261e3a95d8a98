using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Level;

/// <summary>The dogfight's controller: the common pattern; a won fight replays the same level.</summary>
public sealed class controllerV : LevelController
{
    private static readonly LevelProfile Game = new(SceneNames.Vidvansak, EndDelay: 1f) { Win = WinEnding.Reload };

    public SceneObject? bg;
    public SceneObject? button;

    protected override LevelProfile Profile => Game;
    protected override SceneObject? Panel => bg;
    protected override SceneObject? ClickSound => button;
}
