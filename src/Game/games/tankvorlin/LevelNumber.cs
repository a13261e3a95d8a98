using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>The level number as the persistent state holds it, read at creation by the behaviours that set a level up.</summary>
public static class LevelNumber
{
    public static int Of(SceneObject? interScene) => interScene?.GetComponent<interScene>()?.scene ?? 1;
}
