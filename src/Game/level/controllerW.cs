using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Level;

/// <summary>The air raid's controller: the common pattern with a longer pause before the end screens.</summary>
public sealed class controllerW : LevelController
{
    private static readonly LevelProfile Game = new(SceneNames.Waratterror, EndDelay: 2f);

    public SceneObject? bg;
    public SceneObject? button;
    public SceneObject? bgTitle;

    protected override LevelProfile Profile => Game;
    protected override SceneObject? Panel => bg;
    protected override SceneObject? ClickSound => button;
}
